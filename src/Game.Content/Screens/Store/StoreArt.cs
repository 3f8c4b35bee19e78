using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The store's pictures at 160 pixels, inked round their edges like the kit's icons: the three power-ups,
/// the coin heaps from stack to crate, the two head starts, the gift and the video mark.
/// </summary>
internal static class StoreArt
{
    public const int Size = 160;
    private const float Ink = 6f;
    private static readonly Dictionary<string, Sprite> s_sprites = new(StringComparer.Ordinal);
    private static readonly Color Gloss = new(1f, 1f, 1f, 0.55f);

    public static Sprite Magnet => Get("magnet", DrawMagnet);

    public static Sprite Shield => Get("shield", DrawShield);

    public static Sprite Doubler => Get("doubler", DrawDoubler);

    public static Sprite Hoverboard => Get("hoverboard", DrawHoverboard);

    public static Sprite Roamhauler => Get("roamhauler", DrawRoamhauler);

    public static Sprite Gift => Get("gift", DrawGift);

    public static Sprite Play => Get("play", DrawPlay);

    /// <summary>A heap of coins: 0 a stack, 1 a bag, 2 a crate.</summary>
    public static Sprite CoinHeap(int size) => Get("heap" + size, () => DrawHeap(size));

    private static Sprite Get(string key, Func<Texture2D> draw)
    {
        if (!s_sprites.TryGetValue(key, out Sprite? sprite))
        {
            sprite = Sprite.Create(draw(), 100f);
            s_sprites[key] = sprite;
        }
        return sprite;
    }

    private static Texture2D DrawMagnet()
    {
        var c = new PixelCanvas(Size, Size);
        Distance horseshoe = (x, y) => Union(Arc(x, y, 80f, 76f, 44f, 16f, MathF.PI, 2f * MathF.PI),
            Union(RoundBox(x, y, 36f, 96f, 16f, 24f, 3f), RoundBox(x, y, 124f, 96f, 16f, 24f, 3f)));
        Fill(c, horseshoe, KitPalette.Ink, Ink);
        Gradient(c, horseshoe, KitPalette.Danger, KitPalette.DangerDeep, 20f, 140f);
        Fill(c, (x, y) => RoundBox(x, y, 36f, 114f, 16f, 9f, 2f), KitPalette.Text);
        Fill(c, (x, y) => RoundBox(x, y, 124f, 114f, 16f, 9f, 2f), KitPalette.Text);
        Fill(c, (x, y) => Arc(x, y, 80f, 76f, 52f, 3f, 1.15f * MathF.PI, 1.45f * MathF.PI), Gloss);
        return c.ToTexture("StoreMagnet");
    }

    private static Texture2D DrawShield()
    {
        var c = new PixelCanvas(Size, Size);
        Vector2[] outline = [new(80f, 150f), new(22f, 96f), new(24f, 30f), new(80f, 12f), new(136f, 30f), new(138f, 96f)];
        Fill(c, (x, y) => Convex(x, y, outline), KitPalette.Ink, Ink);
        Gradient(c, (x, y) => Convex(x, y, outline), KitPalette.SkyLight, KitPalette.SkyDeep, 12f, 150f);
        Vector2[] inner = [new(80f, 128f), new(40f, 90f), new(42f, 42f), new(80f, 30f), new(118f, 42f), new(120f, 90f)];
        Fill(c, (x, y) => Convex(x, y, inner), KitPalette.Sky);
        Fill(c, (x, y) => Segment(x, y, 80f, 44f, 80f, 112f, 7f), KitPalette.SkyLight);
        Fill(c, (x, y) => Segment(x, y, 52f, 74f, 108f, 74f, 7f), KitPalette.SkyLight);
        return c.ToTexture("StoreShield");
    }

    private static Texture2D DrawDoubler()
    {
        var c = new PixelCanvas(Size, Size);
        Distance coin = (x, y) => Circle(x, y, 80f, 80f, 66f);
        Fill(c, coin, KitPalette.Ink, Ink);
        Gradient(c, coin, KitPalette.CoinLight, KitPalette.Coin, 14f, 146f);
        Fill(c, (x, y) => MathF.Abs(Circle(x, y, 80f, 80f, 52f)) - 3f, KitPalette.CoinDeep);
        // "2x" in strokes: the 2 and the cross.
        Distance two = (x, y) => Union(Union(Arc(x, y, 62f, 64f, 16f, 6f, -MathF.PI, 0.25f * MathF.PI),
            Segment(x, y, 74f, 76f, 46f, 104f, 6f)), Segment(x, y, 46f, 104f, 80f, 104f, 6f));
        Distance cross = (x, y) => Union(Segment(x, y, 90f, 76f, 116f, 104f, 6f), Segment(x, y, 116f, 76f, 90f, 104f, 6f));
        Fill(c, (x, y) => Union(two(x, y), cross(x, y)), KitPalette.Ink, 3f);
        Fill(c, (x, y) => Union(two(x, y), cross(x, y)), Color.White);
        return c.ToTexture("StoreDoubler");
    }

    private static Texture2D DrawHoverboard()
    {
        var c = new PixelCanvas(Size, Size);
        Distance board = (x, y) => RoundBox(x, y, 80f, 82f, 66f, 16f, 16f);
        Fill(c, (x, y) => RoundBox(x, y, 80f, 122f, 50f, 6f, 6f), new Color(0.25f, 0.9f, 1f, 0.5f));
        Fill(c, board, KitPalette.Ink, Ink);
        Gradient(c, board, KitPalette.LimeLight, KitPalette.LimeDeep, 66f, 98f);
        Fill(c, (x, y) => RoundBox(x, y, 80f, 78f, 46f, 4f, 4f), KitPalette.Lime);
        Fill(c, (x, y) => Circle(x, y, 42f, 106f, 9f), KitPalette.Ink, 3f);
        Fill(c, (x, y) => Circle(x, y, 118f, 106f, 9f), KitPalette.Ink, 3f);
        Fill(c, (x, y) => Circle(x, y, 42f, 106f, 9f), KitPalette.CrystalLight);
        Fill(c, (x, y) => Circle(x, y, 118f, 106f, 9f), KitPalette.CrystalLight);
        return c.ToTexture("StoreHoverboard");
    }

    private static Texture2D DrawRoamhauler()
    {
        var c = new PixelCanvas(Size, Size);
        Distance body = (x, y) => Union(RoundBox(x, y, 72f, 84f, 58f, 26f, 8f), RoundBox(x, y, 118f, 62f, 24f, 22f, 6f));
        Fill(c, body, KitPalette.Ink, Ink);
        Gradient(c, body, KitPalette.CoinLight, KitPalette.CoinDeep, 40f, 110f);
        Fill(c, (x, y) => RoundBox(x, y, 120f, 58f, 14f, 10f, 3f), KitPalette.SkyLight);
        Fill(c, (x, y) => RoundBox(x, y, 60f, 84f, 38f, 6f, 3f), KitPalette.Ink);
        for (int i = 0; i < 3; i++)
        {
            float cx = 38f + i * 44f;
            Fill(c, (x, y) => Circle(x, y, cx, 118f, 16f), KitPalette.Ink, 4f);
            Fill(c, (x, y) => Circle(x, y, cx, 118f, 16f), KitPalette.DisabledDeep);
            Fill(c, (x, y) => Circle(x, y, cx, 118f, 6f), KitPalette.DisabledLight);
        }
        return c.ToTexture("StoreRoamhauler");
    }

    private static Texture2D DrawGift()
    {
        var c = new PixelCanvas(Size, Size);
        Distance box = (x, y) => RoundBox(x, y, 80f, 100f, 56f, 44f, 6f);
        Distance lid = (x, y) => RoundBox(x, y, 80f, 56f, 64f, 14f, 6f);
        Distance bow = (x, y) => Union(Circle(x, y, 62f, 32f, 16f), Circle(x, y, 98f, 32f, 16f));
        Fill(c, (x, y) => Union(Union(box(x, y), lid(x, y)), bow(x, y)), KitPalette.Ink, Ink);
        Fill(c, bow, KitPalette.Coin);
        Gradient(c, box, KitPalette.Danger, KitPalette.DangerDeep, 56f, 144f);
        Gradient(c, lid, KitPalette.DangerLight, KitPalette.Danger, 42f, 70f);
        Fill(c, (x, y) => RoundBox(x, y, 80f, 92f, 10f, 52f, 1f), KitPalette.Coin);
        Fill(c, (x, y) => Segment(x, y, 18f, 70f, 142f, 70f, 2f), KitPalette.Ink);
        return c.ToTexture("StoreGift");
    }

    private static Texture2D DrawPlay()
    {
        var c = new PixelCanvas(Size, Size);
        Fill(c, (x, y) => Circle(x, y, 80f, 80f, 66f), KitPalette.Ink, Ink);
        Fill(c, (x, y) => Circle(x, y, 80f, 80f, 66f), KitPalette.Grape);
        Vector2[] arrow = [new(62f, 46f), new(116f, 80f), new(62f, 114f)];
        Fill(c, (x, y) => Convex(x, y, arrow), Color.White);
        return c.ToTexture("StorePlay");
    }

    // Coins stacked in columns: more and taller columns for the bigger packs, the crate behind the largest.
    private static Texture2D DrawHeap(int size)
    {
        var c = new PixelCanvas(Size, Size);
        if (size >= 2)
        {
            Distance crate = (x, y) => RoundBox(x, y, 80f, 108f, 70f, 40f, 6f);
            Fill(c, crate, KitPalette.Ink, Ink);
            Gradient(c, crate, Color.Hex("C98A4B"), Color.Hex("7A4A22"), 68f, 148f);
            Fill(c, (x, y) => Segment(x, y, 14f, 96f, 146f, 96f, 2.5f), KitPalette.Ink);
            Fill(c, (x, y) => Segment(x, y, 14f, 124f, 146f, 124f, 2.5f), KitPalette.Ink);
        }
        else if (size == 1)
        {
            Distance bag = (x, y) => Union(Circle(x, y, 80f, 104f, 46f), RoundBox(x, y, 80f, 52f, 16f, 14f, 6f));
            Fill(c, bag, KitPalette.Ink, Ink);
            Gradient(c, bag, Color.Hex("E0B27A"), Color.Hex("9A6A3A"), 40f, 150f);
            Fill(c, (x, y) => Segment(x, y, 60f, 66f, 100f, 66f, 4f), KitPalette.CoinDeep);
        }
        int[] heights = size switch { 0 => [4, 6, 3], 1 => [3, 4, 2], _ => [5, 7, 6, 4] };
        float spacing = size >= 2 ? 32f : 38f;
        float left = 80f - spacing * (heights.Length - 1) * 0.5f;
        float baseY = size >= 2 ? 88f : size == 1 ? 128f : 140f;
        for (int col = 0; col < heights.Length; col++)
        {
            float cx = left + col * spacing;
            for (int k = 0; k < heights[col]; k++)
            {
                float cy = baseY - k * 10f;
                Distance coin = (x, y) => RoundBox(x, y, cx, cy, 17f, 6f, 6f);
                Fill(c, coin, KitPalette.Ink, 3f);
                Fill(c, coin, k == heights[col] - 1 ? KitPalette.CoinLight : KitPalette.Coin);
                Fill(c, (x, y) => Segment(x, y, cx - 12f, cy + 2f, cx + 12f, cy + 2f, 1f), KitPalette.CoinDeep);
            }
        }
        return c.ToTexture("StoreHeap" + size);
    }
}
