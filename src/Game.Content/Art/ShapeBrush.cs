using Engine;

namespace Game.Content;

/// <summary>
/// Paints shapes given as signed distances (negative inside, in pixels) into a canvas, with a one-pixel
/// soft edge: the kit's outlines are the same shape grown by the outline's width, painted first.
/// </summary>
internal static class ShapeBrush
{
    public delegate float Distance(float x, float y);

    /// <summary>Fills the shape grown by <paramref name="grow"/> pixels with one colour.</summary>
    public static void Fill(PixelCanvas canvas, Distance shape, Color color, float grow = 0f) =>
        Gradient(canvas, shape, color, color, 0f, canvas.Height, grow);

    /// <summary>Fills the shape with a vertical gradient from <paramref name="top"/> at row <paramref name="y0"/> to <paramref name="bottom"/> at <paramref name="y1"/>.</summary>
    public static void Gradient(PixelCanvas canvas, Distance shape, Color top, Color bottom, float y0, float y1, float grow = 0f)
    {
        for (int y = 0; y < canvas.Height; y++)
        {
            float t = y1 > y0 ? Mathf.Clamp01((y + 0.5f - y0) / (y1 - y0)) : 0f;
            Color color = Color.Lerp(top, bottom, t);
            for (int x = 0; x < canvas.Width; x++)
            {
                float d = shape(x + 0.5f, y + 0.5f) - grow;
                if (d < 0.5f)
                {
                    canvas.Blend(x, y, color, Mathf.Clamp01(0.5f - d));
                }
            }
        }
    }

    /// <summary>A soft shadow of the shape: full at <paramref name="solid"/> pixels inside, fading to nothing over <paramref name="softness"/>.</summary>
    public static void Soft(PixelCanvas canvas, Distance shape, Color color, float softness)
    {
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float d = shape(x + 0.5f, y + 0.5f);
                float cover = Mathf.Clamp01(0.5f - d / softness);
                if (cover > 0f)
                {
                    canvas.Blend(x, y, color, cover * cover * (3f - 2f * cover));
                }
            }
        }
    }

    public static float Circle(float x, float y, float cx, float cy, float radius)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    /// <summary>A box of half-size (hw, hh) centred on (cx, cy) with corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundBox(float x, float y, float cx, float cy, float hw, float hh, float radius)
    {
        float qx = MathF.Abs(x - cx) - hw + radius;
        float qy = MathF.Abs(y - cy) - hh + radius;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>A stroke of half-width <paramref name="radius"/> from (ax, ay) to (bx, by) with round ends.</summary>
    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float radius)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float h = Mathf.Clamp01((px * dx + py * dy) / (dx * dx + dy * dy));
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - radius;
    }

    /// <summary>
    /// A convex polygon, corners in order (either turn). A span, so corners written in place as a
    /// collection live on the stack: this runs once a pixel, and an array there would be one a pixel.
    /// </summary>
    public static float Convex(float x, float y, ReadOnlySpan<Vector2> corners)
    {
        float inside = float.NegativeInfinity;
        float area = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i], b = corners[(i + 1) % corners.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        float turn = area >= 0f ? 1f : -1f;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i], b = corners[(i + 1) % corners.Length];
            float ex = b.X - a.X, ey = b.Y - a.Y;
            float length = MathF.Sqrt(ex * ex + ey * ey);
            // Distance to the edge's line, positive outside.
            float side = turn * ((x - a.X) * ey - (y - a.Y) * ex) / length;
            inside = MathF.Max(inside, side);
        }
        return inside;
    }

    /// <summary>A ring arc of thickness 2·<paramref name="half"/> around (cx, cy), between the angles (radians, 0 right, counter-clockwise on screen).</summary>
    public static float Arc(float x, float y, float cx, float cy, float radius, float half, float from, float to)
    {
        float dx = x - cx, dy = cy - y;
        float angle = MathF.Atan2(dy, dx);
        if (angle < from)
        {
            angle += 2f * MathF.PI;
        }
        if (angle <= to)
        {
            return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - half;
        }
        float ax = cx + MathF.Cos(from) * radius, ay = cy - MathF.Sin(from) * radius;
        float bx = cx + MathF.Cos(to) * radius, by = cy - MathF.Sin(to) * radius;
        return MathF.Min(Circle(x, y, ax, ay, half), Circle(x, y, bx, by, half));
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);
}
