using Engine;

namespace Game.Content;

/// <summary>
/// Paints a stage background that repeats across: every stroke that crosses the right edge comes back on the
/// left, so the picture joins itself where it wraps. Silhouettes are height lines (the top row of the body
/// in each column) with the run's bold ink outline; shapes are signed distances painted inside their box.
/// </summary>
internal sealed class BackdropPainter
{
    public BackdropPainter(int width, int height)
    {
        Canvas = new PixelCanvas(width, height);
    }

    public PixelCanvas Canvas { get; }

    public int Width => Canvas.Width;

    public int Height => Canvas.Height;

    /// <summary>A column index brought back into the picture.</summary>
    public int Wrap(int x) => ((x % Width) + Width) % Width;

    /// <summary>An opaque top-to-bottom gradient through the stops (share of the height, colour).</summary>
    public void Gradient(params (float At, Color Color)[] stops)
    {
        for (int y = 0; y < Height; y++)
        {
            float t = (y + 0.5f) / Height;
            Color c = stops[^1].Color;
            for (int i = 1; i < stops.Length; i++)
            {
                if (t <= stops[i].At)
                {
                    float span = stops[i].At - stops[i - 1].At;
                    c = Color.Lerp(stops[i - 1].Color, stops[i].Color, span > 0f ? Mathf.Clamp01((t - stops[i - 1].At) / span) : 1f);
                    break;
                }
            }
            Canvas.FillRect(0, y, Width, 1, c);
        }
    }

    /// <summary>A soft horizontal band of haze, strongest at its middle row.</summary>
    public void Haze(float top, float bottom, Color color)
    {
        int y0 = Math.Max(0, (int)top), y1 = Math.Min(Height, (int)MathF.Ceiling(bottom));
        float middle = (top + bottom) * 0.5f, half = MathF.Max(1f, (bottom - top) * 0.5f);
        for (int y = y0; y < y1; y++)
        {
            float t = 1f - MathF.Abs(y + 0.5f - middle) / half;
            if (t <= 0f)
            {
                continue;
            }
            float cover = t * t * (3f - 2f * t);
            for (int x = 0; x < Width; x++)
            {
                Canvas.Blend(x, y, color, cover);
            }
        }
    }

    /// <summary>Heights that leave every column empty, to be raised by the silhouette builders.</summary>
    public int[] Empty()
    {
        var top = new int[Width];
        Array.Fill(top, Height);
        return top;
    }

    /// <summary>Raises the columns under a smooth periodic line: the sum of the waves (whole cycles across the picture, amplitude in rows, phase).</summary>
    public void Waves(int[] top, float baseRow, params (int Cycles, float Amplitude, float Phase)[] waves)
    {
        for (int x = 0; x < Width; x++)
        {
            float y = baseRow;
            foreach ((int cycles, float amplitude, float phase) in waves)
            {
                y += amplitude * MathF.Sin(2f * MathF.PI * cycles * x / Width + phase);
            }
            top[x] = Math.Min(top[x], (int)y);
        }
    }

    /// <summary>Raises a block of columns from <paramref name="x"/> (wrapped) to the row <paramref name="roof"/>.</summary>
    public void Block(int[] top, int x, int width, int roof)
    {
        for (int i = 0; i < width; i++)
        {
            int c = Wrap(x + i);
            top[c] = Math.Min(top[c], roof);
        }
    }

    /// <summary>Raises a peak: flanks falling from <paramref name="peak"/> at the given slope (rows per column), with a flat top of <paramref name="flat"/> columns.</summary>
    public void Peak(int[] top, float cx, int peak, float slope, int flat = 0)
    {
        int reach = (int)((Height - peak) / slope) + flat / 2 + 1;
        for (int dx = -reach; dx <= reach; dx++)
        {
            float off = MathF.Max(0f, MathF.Abs(dx) - flat * 0.5f);
            int c = Wrap((int)cx + dx);
            top[c] = Math.Min(top[c], peak + (int)(off * slope));
        }
    }

    /// <summary>
    /// Fills every column below its height with the body (a gradient from its top colour to its foot), under a
    /// lit rim, and draws the ink outline around it, over what is painted already.
    /// </summary>
    public void Silhouette(int[] top, Color body, Color foot, Color rim, Color ink, int outline, int rimWidth = 2)
    {
        int highest = Height;
        for (int x = 0; x < Width; x++)
        {
            highest = Math.Min(highest, top[x]);
        }
        float depth = MathF.Max(1f, Height - highest);
        for (int x = 0; x < Width; x++)
        {
            int near = top[x];
            for (int dx = -outline; dx <= outline; dx++)
            {
                near = Math.Min(near, top[Wrap(x + dx)]);
            }
            int inkTop = Math.Max(0, near - outline);
            int own = Math.Min(top[x], Height);
            for (int y = inkTop; y < own; y++)
            {
                Canvas.Blend(x, y, ink);
            }
            for (int y = own; y < Height; y++)
            {
                Color c = y < own + rimWidth ? rim : Color.Lerp(body, foot, (y - highest) / depth);
                Canvas.Blend(x, y, c);
            }
        }
    }

    /// <summary>A shape given by its signed distance, inked then filled, painted inside its box (which may cross the edges).</summary>
    public void Shape(float x0, float y0, float x1, float y1, ShapeBrush.Distance shape, Color fill, Color ink, float outline)
    {
        if (outline > 0f)
        {
            Paint(x0 - outline, y0 - outline, x1 + outline, y1 + outline, shape, ink, outline);
        }
        Paint(x0, y0, x1, y1, shape, fill, 0f);
    }

    /// <summary>A shape without outline (light, glass, haze).</summary>
    public void Paint(float x0, float y0, float x1, float y1, ShapeBrush.Distance shape, Color color, float grow)
    {
        int ya = Math.Max(0, (int)MathF.Floor(y0) - 1), yb = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        int xa = (int)MathF.Floor(x0) - 1, xb = (int)MathF.Ceiling(x1) + 1;
        for (int y = ya; y <= yb; y++)
        {
            for (int x = xa; x <= xb; x++)
            {
                float d = shape(x + 0.5f, y + 0.5f) - grow;
                if (d < 0.5f)
                {
                    Canvas.Blend(Wrap(x), y, color, Mathf.Clamp01(0.5f - d));
                }
            }
        }
    }

    /// <summary>A rectangle of light or detail, wrapped across the edges.</summary>
    public void Rect(int x, int y, int width, int height, Color color)
    {
        for (int i = 0; i < width; i++)
        {
            Canvas.FillRect(Wrap(x + i), y, 1, height, color);
        }
    }

    /// <summary>Light added with a soft falloff, wrapped across the edges.</summary>
    public void Glow(float cx, float cy, float radius, Color color, float strength)
    {
        int ya = Math.Max(0, (int)(cy - radius)), yb = Math.Min(Height - 1, (int)(cy + radius));
        for (int y = ya; y <= yb; y++)
        {
            for (int x = (int)(cx - radius); x <= (int)(cx + radius); x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float t = 1f - MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (t > 0f)
                {
                    Canvas.Add(Wrap(x), y, color, strength * t * t);
                }
            }
        }
    }

    /// <summary>A small round light.</summary>
    public void Dot(float cx, float cy, float radius, Color color) =>
        Paint(cx - radius, cy - radius, cx + radius, cy + radius, (x, y) => ShapeBrush.Circle(x, y, cx, cy, radius), color, 0f);

    /// <summary>Stars in the upper share of the picture: tiny dots, a few with a glint.</summary>
    public void Stars(int seed, int count, float lowest, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            float x = PixelCanvas.Hash(seed, i * 3) * Width;
            float y = PixelCanvas.Hash(seed, i * 3 + 1) * Height * lowest;
            float size = PixelCanvas.Hash(seed, i * 3 + 2);
            Color c = new(color.R, color.G, color.B, color.A * (0.45f + 0.55f * (1f - y / (Height * lowest))));
            Dot(x, y, 0.8f + size * 1.2f, c);
            if (size > 0.85f)
            {
                Rect((int)x - 4, (int)y, 9, 1, new Color(c.R, c.G, c.B, c.A * 0.6f));
                Canvas.FillRect(Wrap((int)x), (int)y - 4, 1, 9, new Color(c.R, c.G, c.B, c.A * 0.6f));
            }
        }
    }

    /// <summary>A flat cartoon cloud of overlapping puffs on a flat base, with a soft darker rim.</summary>
    public void Cloud(float cx, float cy, float width, Color fill, Color rim)
    {
        float h = width * 0.28f;
        ShapeBrush.Distance shape = (x, y) =>
        {
            float d = ShapeBrush.RoundBox(x, y, cx, cy + h * 0.35f, width * 0.5f, h * 0.3f, h * 0.3f);
            d = ShapeBrush.Union(d, ShapeBrush.Circle(x, y, cx - width * 0.2f, cy, h * 0.55f));
            d = ShapeBrush.Union(d, ShapeBrush.Circle(x, y, cx + width * 0.12f, cy - h * 0.2f, h * 0.75f));
            d = ShapeBrush.Union(d, ShapeBrush.Circle(x, y, cx + width * 0.33f, cy + h * 0.1f, h * 0.45f));
            return d;
        };
        Shape(cx - width * 0.55f, cy - h * 1.2f, cx + width * 0.55f, cy + h * 0.8f, shape, fill, rim, 3f);
    }
}
