using Engine;

namespace Game.Content;

/// <summary>The stage cards' pictures: each stage's sky, sun and three skyline rows in its own palette, over a lit roof edge.</summary>
internal static class StageCardArt
{
    public const int Width = 320;
    public const int Height = 200;

    private static readonly Texture2D?[] s_cards = new Texture2D?[RunArt.Stages.Length];

    public static Texture2D Card(int stage) => s_cards[stage] ??= Paint(stage);

    private static Texture2D Paint(int stage)
    {
        RunArt.StagePalette p = RunArt.Stages[stage];
        var canvas = new PixelCanvas(Width, Height);
        for (int y = 0; y < Height; y++)
        {
            float t = (float)y / (Height - 1);
            Color c = t < 0.55f ? Color.Lerp(p.SkyTop, p.SkyMid, t / 0.55f) : Color.Lerp(p.SkyMid, p.Horizon, (t - 0.55f) / 0.45f);
            canvas.FillRect(0, y, Width, 1, c);
        }
        canvas.Glow(Width * 0.7f, Height * 0.5f, Height * 0.42f, p.Horizon, 0.55f);
        canvas.Disc(Width * 0.7f, Height * 0.5f, Height * 0.12f, Color.Lerp(p.Horizon, Color.White, 0.6f));
        Skyline(canvas, p.Far, Color.Lerp(p.Window, p.Far, 0.6f), 11 + stage, 0.34f, 0.52f, 0.06f);
        Skyline(canvas, p.Mid, Color.Lerp(p.Window, p.Mid, 0.4f), 23 + stage, 0.48f, 0.66f, 0.14f);
        Skyline(canvas, p.Near, p.Window, 37 + stage, 0.6f, 0.78f, 0.24f);
        // The roof the run starts on: its lit trim with an ink line under it.
        int roof = (int)(Height * 0.86f);
        canvas.FillRect(0, roof, Width, Height - roof, p.Face);
        canvas.FillRect(0, roof, Width, 5, p.Trim);
        canvas.FillRect(0, roof + 5, Width, 3, KitPalette.Ink);
        return canvas.ToTexture("StageCard_" + stage);
    }

    private static void Skyline(PixelCanvas canvas, Color body, Color window, int seed, float highest, float lowest, float windows)
    {
        int x = 0;
        for (int i = 0; x < Width; i++)
        {
            int width = Math.Min(16 + (int)(PixelCanvas.Hash(seed, i * 5 + 1) * 30f), Width - x);
            int top = (int)(Height * (highest + PixelCanvas.Hash(seed, i * 5 + 2) * (lowest - highest)));
            canvas.FillRect(x, top, width, Height - top, body);
            for (int wy = top + 5; wy < Height - 4; wy += 7)
            {
                for (int wx = x + 3; wx < x + width - 4; wx += 6)
                {
                    if (PixelCanvas.Hash(seed * 31 + wx, wy) < windows)
                    {
                        canvas.FillRect(wx, wy, 2, 3, window);
                    }
                }
            }
            x += width + (int)(PixelCanvas.Hash(seed, i * 5 + 4) * 5f);
        }
    }
}
