using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>The transformation banner's pictures: its speed-line strips and the green burst over the hero.</summary>
internal static class TransformationArt
{
    public const int StripWidth = 400;
    public const int StripHeight = 70;

    /// <summary>The banner lays this many strips side by side, seeded 1 up.</summary>
    public const int StripCount = 3;

    /// <summary>
    /// One strip of white and lime streaks on nothing, each kept clear of the ends so strips laid side by
    /// side join without a seam; the seed varies the pattern between strips.
    /// </summary>
    public static Texture2D Streaks(int seed) => HudArt.Kept("SpeedLines_" + seed, () => PaintStreaks(seed));

    /// <summary>A spiky green star under an ink rim with a bright core, the moment of the change.</summary>
    public static Texture2D Burst() => HudArt.Kept("TransformationBurst", PaintBurst);

    /// <summary>The banner's pictures, painted ahead (any thread) so the banner's build only takes them.</summary>
    public static void PaintAhead()
    {
        for (int seed = 1; seed <= StripCount; seed++)
        {
            Streaks(seed);
        }
        Burst();
    }

    private static Texture2D PaintStreaks(int seed)
    {
        var canvas = new PixelCanvas(StripWidth, StripHeight);
        for (int i = 0; i < 26; i++)
        {
            float row = 4f + PixelCanvas.Hash(seed, i * 3) * (StripHeight - 8f);
            float length = 30f + PixelCanvas.Hash(seed, i * 3 + 1) * 150f;
            float start = 6f + PixelCanvas.Hash(seed, i * 3 + 2) * (StripWidth - 12f - length);
            bool lime = i % 3 == 0;
            float half = lime ? 1.6f : 0.9f + PixelCanvas.Hash(seed + 7, i) * 1.1f;
            Color color = lime ? KitPalette.Lime : new Color(1f, 1f, 1f, 0.55f + 0.4f * PixelCanvas.Hash(seed + 3, i));
            Fill(canvas, (x, y) => Segment(x, y, start, row, start + length, row, half), color);
        }
        return canvas.ToTexture("SpeedLines_" + seed);
    }

    private static Texture2D PaintBurst()
    {
        const int size = 256;
        const float c = size * 0.5f;
        var canvas = new PixelCanvas(size, size);
        Distance star = (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float spike = MathF.Pow(MathF.Abs(MathF.Cos(MathF.Atan2(dy, dx) * 5f)), 4f);
            return MathF.Sqrt(dx * dx + dy * dy) - (62f + 56f * spike);
        };
        Fill(canvas, star, KitPalette.Ink, 5f);
        Fill(canvas, star, KitPalette.Success);
        Fill(canvas, star, KitPalette.Lime, -12f);
        canvas.Disc(c, c, 34f, KitPalette.LimeLight);
        canvas.Glow(c, c, 60f, Color.White, 0.6f);
        return canvas.ToTexture("TransformationBurst");
    }
}
