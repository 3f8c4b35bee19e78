using Engine;

namespace Game.Content;

/// <summary>
/// The coin and the three collect effects, drawn in code in the run's flat, ink-outlined style: a gold coin with
/// a lighter rim and an embossed star in eight turning frames and a glinting face, a gold spark with a short
/// trail, a cyan crystal shard and a lime energy orb in a halo.
/// </summary>
internal static class CoinArt
{
    public const int Frames = 8;
    public const int CoinPixels = 96;

    /// <summary>The coin is this wide in world units.</summary>
    public const float CoinWidth = 0.45f;

    public const int EffectPixels = 64;

    private static readonly Color Gold = Color.Hex("FFC21A");
    private static readonly Color GoldDeep = Color.Hex("E08A00");
    private static readonly Color Rim = Color.Hex("FFE98A");
    private static readonly Color EdgeGold = Color.Hex("B86A00");
    private static readonly Color StarLight = Color.Hex("FFF6C8");
    private static readonly Color Cyan = Color.Hex("3FE6FF");
    private static readonly Color CyanLight = Color.Hex("D4FBFF");
    private static readonly Color CyanDeep = Color.Hex("1486C8");
    private static readonly Color LimeDeep = Color.Hex("5E9E00");

    /// <summary>One turning frame: 0 face on, 4 edge on; the second half shows the back, mirrored.</summary>
    public static Texture2D Coin(int frame, bool glint, string name)
    {
        var c = new PixelCanvas(CoinPixels, CoinPixels);
        float cx = CoinPixels / 2f, cy = CoinPixels / 2f;
        const float ink = 6f;
        float r = CoinPixels / 2f - ink - 1f;
        float turn = MathF.Abs(MathF.Cos(frame * MathF.PI / Frames));
        float sx = MathF.Max(turn, 0.16f);
        // The coin's thickness shows on the side it turns away from.
        float side = (1f - turn) * 7f * (frame < Frames / 2 ? 1f : -1f);
        ShapeBrush.Fill(c, (x, y) => Ellipse(x - side, y, cx, cy, r * sx + ink, r + ink), KitPalette.Ink);
        ShapeBrush.Fill(c, (x, y) => Ellipse(x, y, cx, cy, r * sx + ink, r + ink), KitPalette.Ink);
        ShapeBrush.Fill(c, (x, y) => Ellipse(x - side, y, cx, cy, r * sx, r), EdgeGold);
        ShapeBrush.Fill(c, (x, y) => Ellipse(x, y, cx, cy, r * sx, r), Rim);
        ShapeBrush.Gradient(c, (x, y) => Ellipse(x, y, cx, cy, r * sx * 0.8f, r * 0.8f), Gold, GoldDeep, cy - r, cy + r);
        if (turn > 0.3f)
        {
            // The star stands out of the face: a dark bevel below, the light face above.
            ShapeBrush.Fill(c, (x, y) => Star(x, y - 2.5f, cx, cy, r * 0.55f, sx), GoldDeep);
            ShapeBrush.Fill(c, (x, y) => Star(x, y, cx, cy, r * 0.55f, sx), StarLight);
            ShapeBrush.Fill(c, (x, y) => Star(x, y, cx, cy, r * 0.3f, sx), Rim);
        }
        else
        {
            // Edge on: the milled rim.
            for (int i = -3; i <= 3; i++)
            {
                float y0 = cy + i * r / 3.6f;
                ShapeBrush.Fill(c, (x, y) => ShapeBrush.Segment(x, y, cx - r * sx * 0.5f, y0, cx + r * sx * 0.5f, y0, 1.2f), GoldDeep);
            }
        }
        // A highlight on the upper left of the face.
        ShapeBrush.Fill(c, (x, y) => ShapeBrush.Arc(x, y, cx, cy, r * 0.88f, 2f * sx + 0.5f, 2.3f, 3.4f), Color.White.WithAlpha(0.8f));
        if (glint)
        {
            Sparkle(c, cx + r * 0.45f, cy - r * 0.5f, r * 0.7f, Color.White);
        }
        return c.ToTexture(name);
    }

    /// <summary>A gold spark with a short trail behind it (the trail points down and right, away from the counters).</summary>
    public static Texture2D Spark(string name)
    {
        var c = new PixelCanvas(EffectPixels, EffectPixels);
        float hx = EffectPixels * 0.4f, hy = EffectPixels * 0.4f;
        for (int i = 5; i >= 1; i--)
        {
            float t = i / 6f;
            c.Disc(hx + t * 26f, hy + t * 26f, 7f * (1f - t) + 1.5f, Gold.WithAlpha(0.85f * (1f - t)));
        }
        c.Glow(hx, hy, 26f, Rim, 0.7f);
        ShapeBrush.Fill(c, (x, y) => FourPoint(x, y, hx, hy, 17f), KitPalette.Ink, 3f);
        ShapeBrush.Fill(c, (x, y) => FourPoint(x, y, hx, hy, 17f), Gold);
        ShapeBrush.Fill(c, (x, y) => FourPoint(x, y, hx, hy, 9f), StarLight);
        return c.ToTexture(name);
    }

    /// <summary>A cyan crystal shard: a long diamond with a lit facet, outlined in ink.</summary>
    public static Texture2D Shard(string name)
    {
        var c = new PixelCanvas(EffectPixels, EffectPixels);
        float m = EffectPixels / 2f;
        c.Glow(m, m, 30f, Cyan, 0.6f);
        Vector2[] outer = [new(m, m - 24f), new(m + 13f, m - 2f), new(m, m + 24f), new(m - 13f, m - 2f)];
        Vector2[] lit = [new(m, m - 24f), new(m + 13f, m - 2f), new(m, m + 2f), new(m - 13f, m - 2f)];
        Vector2[] face = [new(m - 2f, m - 18f), new(m - 10f, m - 2f), new(m - 2f, m - 2f)];
        ShapeBrush.Fill(c, (x, y) => ShapeBrush.Convex(x, y, outer), KitPalette.Ink, 3.5f);
        ShapeBrush.Fill(c, (x, y) => ShapeBrush.Convex(x, y, outer), CyanDeep);
        ShapeBrush.Fill(c, (x, y) => ShapeBrush.Convex(x, y, lit), Cyan);
        ShapeBrush.Fill(c, (x, y) => ShapeBrush.Convex(x, y, face), CyanLight);
        return c.ToTexture(name);
    }

    /// <summary>A lime energy orb in a soft halo ring.</summary>
    public static Texture2D Orb(string name)
    {
        var c = new PixelCanvas(EffectPixels, EffectPixels);
        float m = EffectPixels / 2f;
        c.Glow(m, m, 31f, KitPalette.Lime, 0.9f);
        ShapeBrush.Fill(c, (x, y) => MathF.Abs(ShapeBrush.Circle(x, y, m, m, 22f)) - 2f, KitPalette.Lime.WithAlpha(0.7f));
        ShapeBrush.Fill(c, (x, y) => ShapeBrush.Circle(x, y, m, m, 14f), KitPalette.Ink, 3f);
        ShapeBrush.Gradient(c, (x, y) => ShapeBrush.Circle(x, y, m, m, 14f), KitPalette.Lime, LimeDeep, m - 14f, m + 14f);
        ShapeBrush.Fill(c, (x, y) => ShapeBrush.Circle(x, y, m - 5f, m - 5f, 4.5f), Color.White.WithAlpha(0.9f));
        return c.ToTexture(name);
    }

    private static void Sparkle(PixelCanvas c, float x0, float y0, float size, Color color)
    {
        c.Glow(x0, y0, size * 0.8f, color, 0.8f);
        ShapeBrush.Fill(c, (x, y) => FourPoint(x, y, x0, y0, size * 0.5f), color);
    }

    // A rough distance to an ellipse; exact enough for a one-pixel soft edge.
    private static float Ellipse(float x, float y, float cx, float cy, float a, float b)
    {
        float dx = (x - cx) / a, dy = (y - cy) / b;
        return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(a, b);
    }

    // A five-point star, point up, squeezed across by sx as the coin turns.
    private static float Star(float x, float y, float cx, float cy, float radius, float sx)
    {
        float dx = (x - cx) / sx, dy = y - cy;
        float angle = MathF.Atan2(dx, -dy);
        float sector = MathF.PI * 2f / 5f;
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float reach = radius * (0.45f + 0.55f * a * a);
        return (MathF.Sqrt(dx * dx + dy * dy) - reach) * sx;
    }

    // A four-point twinkle.
    private static float FourPoint(float x, float y, float cx, float cy, float radius)
    {
        float dx = MathF.Abs(x - cx), dy = MathF.Abs(y - cy);
        float d = MathF.Sqrt(dx * dx + dy * dy);
        float pinch = MathF.Min(dx, dy);
        return d - radius + pinch * 2.2f;
    }
}
