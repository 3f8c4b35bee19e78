using Engine;

namespace Game.Desktop;

/// <summary>
/// Shapes for the demonstration clips, drawn by sampling each pixel four by four times so edges are smooth.
/// Sizes are in pixels at 64 pixels per world unit.
/// </summary>
internal static class DemoClipArt
{
    private const float PixelsPerUnit = 64f;
    private const int Samples = 4;

    public static Sprite Star() => Draw("Sprites/Demo/Star", 64, 64, (x, y) =>
    {
        if (!InStar(x / 0.97f, y / 0.97f))
        {
            return Color.Clear;
        }
        return InStar(x / 0.8f, y / 0.8f) ? new Color(1f, 0.85f, 0.2f) : new Color(0.85f, 0.55f, 0.05f);
    });

    public static Sprite Shadow() => Draw("Sprites/Demo/Shadow", 64, 16, (x, y) =>
    {
        float d = x * x + y * y;
        return d > 1f ? Color.Clear : new Color(0f, 0f, 0f, 0.5f * (1f - d));
    });

    public static Sprite EyeWhite() => Draw("Sprites/Demo/EyeWhite", 64, 64, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        return r > 0.95f ? Color.Clear : r > 0.85f ? new Color(0.15f, 0.1f, 0.1f) : new Color(0.97f, 0.97f, 0.95f);
    });

    public static Sprite EyeIris() => Draw("Sprites/Demo/EyeIris", 28, 28, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.95f)
        {
            return Color.Clear;
        }
        // A small highlight up and to the left keeps the eye alive when still.
        float hx = x + 0.3f, hy = y - 0.3f;
        if (hx * hx + hy * hy < 0.04f)
        {
            return Color.White;
        }
        return r < 0.45f ? new Color(0.05f, 0.05f, 0.08f) : new Color(0.2f, 0.45f, 0.85f);
    });

    public static Sprite EyeLid() => Draw("Sprites/Demo/EyeLid", 64, 64, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.97f)
        {
            return Color.Clear;
        }
        // The closed lid: skin with a dark lash line across the middle.
        return MathF.Abs(y + 0.1f) < 0.06f || r > 0.87f ? new Color(0.15f, 0.1f, 0.1f) : new Color(0.95f, 0.75f, 0.6f);
    });

    public static Sprite Gear() => Draw("Sprites/Demo/Gear", 64, 64, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float tooth = MathF.Cos(MathF.Atan2(y, x) * 8f) > 0.2f ? 1f : 0.78f;
        if (r > tooth * 0.98f || r < 0.22f)
        {
            return Color.Clear;
        }
        return r < 0.32f || (r > 0.55f && r < 0.62f) ? new Color(0.55f, 0.55f, 0.6f) : Color.White;
    });

    /// <summary>A gold coin seen at an angle: <paramref name="width"/> is its apparent width as a share of its height.</summary>
    public static Sprite Coin(string name, float width) => Draw(name, 48, 48, (x, y) =>
    {
        float sx = x / width;
        float d = sx * sx + y * y;
        if (d > 1f)
        {
            return Color.Clear;
        }
        return d > 0.7f ? new Color(0.8f, 0.55f, 0.1f) : new Color(1f, 0.8f, 0.25f);
    });

    /// <summary>Inside a five-pointed star of radius 1, one point up (crossings of a ray to the right).</summary>
    private static bool InStar(float x, float y)
    {
        bool inside = false;
        for (int i = 0; i < 10; i++)
        {
            (float ax, float ay) = StarCorner(i);
            (float bx, float by) = StarCorner(i + 1);
            if ((ay > y) != (by > y) && x < ax + (y - ay) / (by - ay) * (bx - ax))
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private static (float X, float Y) StarCorner(int i)
    {
        float angle = MathF.PI / 2f + i * MathF.PI / 5f;
        float radius = i % 2 == 0 ? 1f : 0.42f;
        return (radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }

    /// <summary>A sprite whose pixels <paramref name="shade"/> colours, given points scaled to [-1, 1] across the image.</summary>
    private static Sprite Draw(string name, int width, int height, Func<float, float, Color> shade)
    {
        var texture = new Texture2D(width, height) { Name = name };
        for (int py = 0; py < height; py++)
        {
            for (int px = 0; px < width; px++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float x = (px + (sx + 0.5f) / Samples) / width * 2f - 1f;
                        float y = (py + (sy + 0.5f) / Samples) / height * 2f - 1f;
                        Color c = shade(x, y);
                        // Premultiplied while averaging, so a transparent sample adds no colour.
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }
                texture.SetPixel(px, py, a > 0f ? new Color(r / a, g / a, b / a, a / (Samples * Samples)) : Color.Clear);
            }
        }
        var sprite = Sprite.Create(texture, PixelsPerUnit);
        sprite.Name = name;
        return sprite;
    }
}
