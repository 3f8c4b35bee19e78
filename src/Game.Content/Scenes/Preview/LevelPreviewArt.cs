using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The level preview's own pictures in the run's ink-outlined style: its coin, and one marker a kind of
/// obstacle slot (three static obstacles, two enemies that walk or shoot), so an author sees what stands where.
/// </summary>
internal static class LevelPreviewArt
{
    private const int Size = 64;

    private static readonly Dictionary<string, Sprite> s_sprites = new();

    public static Sprite Coin => Get("Coin", () => Draw(40, 40, c =>
    {
        Fill(c, (x, y) => Circle(x, y, 20f, 20f, 17f), KitPalette.Ink, 3f);
        Fill(c, (x, y) => Circle(x, y, 20f, 20f, 17f), KitPalette.CoinDeep);
        Fill(c, (x, y) => Circle(x, y, 19f, 19f, 13f), KitPalette.Coin);
        Fill(c, (x, y) => RoundBox(x, y, 20f, 20f, 3f, 8f, 2f), KitPalette.CoinLight);
    }), 64f);

    /// <summary>A static obstacle's marker: a crate, a striped barrier or a row of spikes.</summary>
    public static Sprite Static(int kind) => Get("Static" + kind, () => Draw(Size, Size, c =>
    {
        switch (kind)
        {
            case 0:
                Fill(c, (x, y) => RoundBox(x, y, 32f, 36f, 24f, 24f, 4f), KitPalette.Ink, 3f);
                Fill(c, (x, y) => RoundBox(x, y, 32f, 36f, 24f, 24f, 4f), Color.Hex("C27A3A"));
                Fill(c, (x, y) => Union(Segment(x, y, 12f, 16f, 52f, 56f, 3f), Segment(x, y, 52f, 16f, 12f, 56f, 3f)), Color.Hex("7A4320"));
                break;
            case 1:
                Fill(c, (x, y) => RoundBox(x, y, 32f, 30f, 28f, 10f, 3f), KitPalette.Ink, 3f);
                Fill(c, (x, y) => RoundBox(x, y, 32f, 30f, 28f, 10f, 3f), Color.White);
                for (int i = 0; i < 4; i++)
                {
                    float sx = 10f + i * 14f;
                    Fill(c, (x, y) => Subtract(Segment(x, y, sx, 40f, sx + 10f, 20f, 3.5f), -RoundBox(x, y, 32f, 30f, 27f, 9f, 2f)), KitPalette.Danger);
                }
                Fill(c, (x, y) => Union(RoundBox(x, y, 14f, 50f, 3f, 10f, 1f), RoundBox(x, y, 50f, 50f, 3f, 10f, 1f)), KitPalette.Ink, 1f);
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    float sx = 11f + i * 14f;
                    Vector2[] spike = [new(sx - 7f, 60f), new(sx, 24f), new(sx + 7f, 60f)];
                    Fill(c, (x, y) => Convex(x, y, spike), KitPalette.Ink, 3f);
                    Fill(c, (x, y) => Convex(x, y, spike), Color.Hex("B8C2D8"));
                }
                break;
        }
    }), Size / 1.6f);

    /// <summary>An enemy's marker, its colour by enemy kind; a shooter holds a blaster.</summary>
    public static Sprite Enemy(int kind, bool shooting) => Get("Enemy" + kind + shooting, () => Draw(Size, Size, c =>
    {
        Color body = kind == 0 ? KitPalette.Danger : Color.Hex("9A5AE0");
        Fill(c, (x, y) => RoundBox(x, y, 30f, 38f, 16f, 20f, 12f), KitPalette.Ink, 3f);
        Fill(c, (x, y) => RoundBox(x, y, 30f, 38f, 16f, 20f, 12f), body);
        Fill(c, (x, y) => Circle(x, y, 30f, 30f, 7f), Color.White);
        Fill(c, (x, y) => Circle(x, y, 32f, 30f, 3f), KitPalette.Ink);
        if (shooting)
        {
            Fill(c, (x, y) => RoundBox(x, y, 50f, 42f, 10f, 4f, 2f), KitPalette.Ink, 2f);
            Fill(c, (x, y) => RoundBox(x, y, 50f, 42f, 10f, 4f, 2f), KitPalette.Crystal);
        }
    }), Size / 1.6f);

    private static Texture2D Draw(int w, int h, Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(w, h);
        paint(canvas);
        return canvas.ToTexture("Preview");
    }

    private static Sprite Get(string key, Func<Texture2D> draw, float pixelsPerUnit)
    {
        lock (s_sprites)
        {
            if (!s_sprites.TryGetValue(key, out Sprite? sprite) || sprite.Texture.IsDestroyed)
            {
                sprite = Sprite.Create(draw(), pixelsPerUnit);
                s_sprites[key] = sprite;
            }
            return sprite;
        }
    }
}
