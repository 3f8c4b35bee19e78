using Engine;

namespace Game.Content;

/// <summary>
/// The two currencies' icons in the game's flat, bold-outlined style: a gold coin with a stamped star and a
/// cut crystal. They stand where the visual kit's icons go until it has its own.
/// </summary>
public static class CurrencyArt
{
    private static readonly Color Outline = Color.Hex("1B1230");

    /// <summary>A gold coin: dark outline, rim, face, a star stamped in the middle and a glint.</summary>
    public static Texture2D Coin(int size)
    {
        var canvas = new PixelCanvas(size, size);
        float c = size * 0.5f;
        float r = size * 0.46f;
        canvas.Disc(c, c, r, Outline);
        canvas.Disc(c, c, r * 0.86f, Color.Hex("E9A21C"));
        canvas.Disc(c, c, r * 0.72f, Color.Hex("FFD23F"));
        Star(canvas, c, c, r * 0.42f, Color.Hex("E9A21C"));
        canvas.Disc(c - r * 0.35f, c - r * 0.38f, r * 0.13f, Color.Hex("FFF6C8"));
        return canvas.ToTexture("CoinIcon");
    }

    /// <summary>A crystal: a six-sided cut gem, outlined, with a light and a dark facet.</summary>
    public static Texture2D Crystal(int size)
    {
        var canvas = new PixelCanvas(size, size);
        float c = size * 0.5f;
        float h = size * 0.46f;
        float w = size * 0.40f;
        Gem(canvas, c, c, w, h, Outline);
        float inset = size * 0.07f;
        Gem(canvas, c, c, w - inset, h - inset * 1.3f, Color.Hex("3FC8F2"));
        // The facets: the crown's left catches the light, the point's right is in shade.
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - c) / (w - inset);
                float dy = (y + 0.5f - c) / (h - inset * 1.3f);
                if (!Inside(dx, dy))
                {
                    continue;
                }
                if (dx < -0.1f && dy < -0.35f)
                {
                    canvas.Blend(x, y, Color.Hex("B9F1FF"));
                }
                else if (dx > 0.1f && dy > -0.35f)
                {
                    canvas.Blend(x, y, Color.Hex("1E8FC9"));
                }
            }
        }
        canvas.Disc(c - w * 0.35f, c - h * 0.45f, size * 0.04f, Color.Hex("FFFFFF"));
        return canvas.ToTexture("CrystalIcon");
    }

    // A hexagon standing on its point: a short crown on top, widest a third of the way down, a long point
    // below. Canvas rows run downwards, so up is negative.
    private static bool Inside(float dx, float down)
    {
        float dy = -down;
        float ax = MathF.Abs(dx);
        if (dy > 1f || dy < -1f)
        {
            return false;
        }
        return dy >= 0.35f ? ax <= (1f - dy) / 0.65f : ax <= 1f - (0.35f - dy) / 1.35f * 0.999f;
    }

    private static void Gem(PixelCanvas canvas, float cx, float cy, float w, float h, Color color)
    {
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                if (Inside((x + 0.5f - cx) / w, (y + 0.5f - cy) / h))
                {
                    canvas.Blend(x, y, color);
                }
            }
        }
    }

    private static void Star(PixelCanvas canvas, float cx, float cy, float radius, Color color)
    {
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float dx = x + 0.5f - cx;
                float dy = y + 0.5f - cy;
                float angle = MathF.Atan2(dy, dx) + MathF.PI / 2f;
                // Five points: the edge swings between the full and the inner radius.
                float wave = MathF.Abs(MathF.Cos(2.5f * angle));
                float edge = radius * (0.45f + 0.55f * MathF.Pow(wave, 3f));
                if (MathF.Sqrt(dx * dx + dy * dy) <= edge)
                {
                    canvas.Blend(x, y, color);
                }
            }
        }
    }
}
