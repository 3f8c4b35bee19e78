using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>The kit's icons at 128 pixels: coin, crystal, mystery box, wifi, lock and tick, each inked round its edge.</summary>
internal static class KitIconArt
{
    public const int Size = 128;
    private const float Ink = 6f;
    private static readonly Color Gloss = new(1f, 1f, 1f, 0.6f);

    public static Texture2D Coin()
    {
        var canvas = new PixelCanvas(Size, Size);
        Fill(canvas, (x, y) => Circle(x, y, 64f, 66f, 56f), KitPalette.Ink, Ink);
        Fill(canvas, (x, y) => Circle(x, y, 64f, 66f, 56f), KitPalette.CoinDeep);
        Gradient(canvas, (x, y) => Circle(x, y, 64f, 60f, 50f), KitPalette.CoinLight, KitPalette.Coin, 10f, 70f);
        Fill(canvas, (x, y) => MathF.Abs(Circle(x, y, 64f, 60f, 36f)) - 2.5f, KitPalette.CoinDeep);
        // The stamped band across the face.
        Fill(canvas, (x, y) => RoundBox(x, y, 64f, 60f, 9f, 24f, 8f), KitPalette.CoinDeep);
        Fill(canvas, (x, y) => RoundBox(x, y, 62f, 57f, 5f, 19f, 5f), KitPalette.CoinLight);
        Fill(canvas, (x, y) => Arc(x, y, 64f, 60f, 42f, 3.5f, 0.6f * MathF.PI, 0.9f * MathF.PI), Gloss);
        return canvas.ToTexture("KitCoin");
    }

    public static Texture2D Crystal()
    {
        var canvas = new PixelCanvas(Size, Size);
        Vector2[] gem = [new(64f, 118f), new(12f, 50f), new(34f, 14f), new(94f, 14f), new(116f, 50f)];
        Fill(canvas, (x, y) => Convex(x, y, gem), KitPalette.Ink, Ink);
        Fill(canvas, (x, y) => Convex(x, y, gem), KitPalette.CrystalDeep);
        Vector2[] left = [new(64f, 118f), new(12f, 50f), new(40f, 50f)];
        Vector2[] middle = [new(64f, 118f), new(40f, 50f), new(88f, 50f)];
        Vector2[] crown = [new(12f, 50f), new(34f, 14f), new(94f, 14f), new(116f, 50f)];
        Vector2[] table = [new(40f, 50f), new(50f, 18f), new(78f, 18f), new(88f, 50f)];
        Fill(canvas, (x, y) => Convex(x, y, middle), KitPalette.Crystal);
        Fill(canvas, (x, y) => Convex(x, y, left), Color.Lerp(KitPalette.Crystal, KitPalette.CrystalLight, 0.35f));
        Fill(canvas, (x, y) => Convex(x, y, crown), Color.Lerp(KitPalette.Crystal, KitPalette.CrystalDeep, 0.25f));
        Fill(canvas, (x, y) => Convex(x, y, table), KitPalette.CrystalLight);
        Fill(canvas, (x, y) => Segment(x, y, 12f, 50f, 116f, 50f, 1.5f), KitPalette.Ink);
        Fill(canvas, (x, y) => Segment(x, y, 28f, 44f, 40f, 24f, 3f), Gloss);
        return canvas.ToTexture("KitCrystal");
    }

    public static Texture2D MysteryBox()
    {
        var canvas = new PixelCanvas(Size, Size);
        Distance body = (x, y) => RoundBox(x, y, 64f, 78f, 44f, 38f, 8f);
        Distance lid = (x, y) => RoundBox(x, y, 64f, 38f, 54f, 16f, 8f);
        Fill(canvas, (x, y) => Union(body(x, y), lid(x, y)), KitPalette.Ink, Ink);
        Gradient(canvas, body, KitPalette.Grape, KitPalette.GrapeDeep, 40f, 116f);
        Gradient(canvas, lid, KitPalette.GrapeLight, KitPalette.Grape, 22f, 54f);
        Fill(canvas, (x, y) => Segment(x, y, 10f, 54f, 118f, 54f, 2f), KitPalette.Ink);
        // The gold ribbon and its question mark.
        Fill(canvas, (x, y) => Subtract(RoundBox(x, y, 64f, 70f, 10f, 48f, 2f), RoundBox(x, y, 64f, 56f, 60f, 1.5f, 0f)), KitPalette.Coin);
        Distance mark = (x, y) => Union(
            Union(Arc(x, y, 64f, 66f, 14f, 5f, -0.35f * MathF.PI, 1.05f * MathF.PI), Segment(x, y, 72f, 78f, 64f, 88f, 5f)),
            Circle(x, y, 64f, 102f, 6f));
        Fill(canvas, mark, KitPalette.Ink, 4f);
        Fill(canvas, mark, KitPalette.CoinLight);
        return canvas.ToTexture("KitMysteryBox");
    }

    public static Texture2D Wifi()
    {
        var canvas = new PixelCanvas(Size, Size);
        float from = 0.25f * MathF.PI, to = 0.75f * MathF.PI;
        Distance waves = (x, y) => Union(
            Union(Arc(x, y, 64f, 104f, 30f, 7f, from, to), Arc(x, y, 64f, 104f, 58f, 7f, from, to)),
            Union(Arc(x, y, 64f, 104f, 86f, 7f, from, to), Circle(x, y, 64f, 104f, 11f)));
        Fill(canvas, waves, KitPalette.Ink, Ink);
        Gradient(canvas, waves, KitPalette.SkyLight, KitPalette.Sky, 20f, 110f);
        return canvas.ToTexture("KitWifi");
    }

    public static Texture2D Lock()
    {
        var canvas = new PixelCanvas(Size, Size);
        Distance shackle = (x, y) => Union(Arc(x, y, 64f, 50f, 26f, 7f, 0f, MathF.PI),
            Union(Segment(x, y, 38f, 50f, 38f, 66f, 7f), Segment(x, y, 90f, 50f, 90f, 66f, 7f)));
        Distance body = (x, y) => RoundBox(x, y, 64f, 84f, 44f, 34f, 10f);
        Fill(canvas, (x, y) => Union(shackle(x, y), body(x, y)), KitPalette.Ink, Ink);
        Gradient(canvas, shackle, KitPalette.DisabledLight, KitPalette.Disabled, 16f, 66f);
        Gradient(canvas, body, KitPalette.CoinLight, KitPalette.Coin, 50f, 118f);
        Fill(canvas, (x, y) => RoundBox(x, y, 64f, 110f, 40f, 4f, 4f), KitPalette.CoinDeep);
        Fill(canvas, (x, y) => Union(Circle(x, y, 64f, 80f, 9f), Segment(x, y, 64f, 80f, 64f, 98f, 4.5f)), KitPalette.Ink);
        return canvas.ToTexture("KitLock");
    }

    public static Texture2D Tick()
    {
        var canvas = new PixelCanvas(Size, Size);
        Fill(canvas, (x, y) => Circle(x, y, 64f, 66f, 54f), KitPalette.Ink, Ink);
        Fill(canvas, (x, y) => Circle(x, y, 64f, 66f, 54f), KitPalette.SuccessDeep);
        Gradient(canvas, (x, y) => Circle(x, y, 64f, 61f, 49f), Color.Lerp(KitPalette.Success, Color.White, 0.3f), KitPalette.Success, 12f, 110f);
        Distance mark = (x, y) => Union(Segment(x, y, 38f, 62f, 56f, 80f, 8f), Segment(x, y, 56f, 80f, 92f, 42f, 8f));
        Fill(canvas, mark, KitPalette.Ink, 4f);
        Fill(canvas, mark, Color.White);
        return canvas.ToTexture("KitTick");
    }
}
