using Engine;

namespace Game.Content;

/// <summary>The picture of the daily challenge's completed notice: a gold star on a teal medal, both outlined in the game's dark ink.</summary>
internal static class DailyChallengeArt
{
    private const int Samples = 4;

    public static Texture2D CompletedBadge(int size)
    {
        var canvas = new PixelCanvas(size, size);
        float c = size * 0.5f;
        canvas.Disc(c, c, size * 0.48f, Color.Hex("1B1033"));
        canvas.Disc(c, c, size * 0.42f, Color.Hex("23B5A8"));
        canvas.Disc(c, c, size * 0.35f, Color.Hex("39D8C6"));
        Star(canvas, c, c * 1.04f, size * 0.36f, Color.Hex("1B1033"));
        Star(canvas, c, c * 1.04f, size * 0.29f, Color.Hex("FFC93C"));
        Star(canvas, c, c * 0.98f, size * 0.16f, Color.Hex("FFE9A0"));
        return canvas.ToTexture("DailyChallengeCompleted");
    }

    // A five-pointed star, point up, its edge smoothed by sampling each pixel at Samples² points.
    private static void Star(PixelCanvas canvas, float cx, float cy, float radius, Color color)
    {
        int x0 = (int)MathF.Floor(cx - radius);
        int x1 = (int)MathF.Ceiling(cx + radius);
        int y0 = (int)MathF.Floor(cy - radius);
        int y1 = (int)MathF.Ceiling(cy + radius);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float px = x + (sx + 0.5f) / Samples - cx;
                        float py = y + (sy + 0.5f) / Samples - cy;
                        if (InStar(px, py, radius))
                        {
                            inside++;
                        }
                    }
                }
                if (inside > 0)
                {
                    canvas.Blend(x, y, color, inside / (float)(Samples * Samples));
                }
            }
        }
    }

    private static bool InStar(float x, float y, float radius)
    {
        float distance = MathF.Sqrt(x * x + y * y);
        if (distance > radius)
        {
            return false;
        }
        // Rows count from the top, so a point up is at negative y.
        float angle = MathF.Atan2(x, -y);
        const float sector = MathF.PI * 2f / 5f;
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector * 0.5f);
        float inner = radius * 0.45f;
        // The edge from a point (angle 0 in the sector's frame) to the notch between two points.
        float tipX = 0f;
        float tipY = radius;
        float notchX = inner * MathF.Sin(sector * 0.5f);
        float notchY = inner * MathF.Cos(sector * 0.5f);
        float qx = distance * MathF.Sin(sector * 0.5f - a);
        float qy = distance * MathF.Cos(sector * 0.5f - a);
        return (notchX - tipX) * (qy - tipY) - (notchY - tipY) * (qx - tipX) <= 0f;
    }
}
