using Engine;

namespace Game.Content;

/// <summary>
/// The run's stage backgrounds, back to front: a sky, a far and a near silhouette band over a clear sky. Each
/// texture repeats across without a visible join and is drawn at the rooftops' pixel density, so on a 720-row
/// view one texture pixel is one screen pixel; it is as wide as a 16:9 view, so nothing shows twice there,
/// and the layers repeat it to fill the widest view.
/// </summary>
internal static class BackdropArt
{
    /// <summary>Pixels a world unit: the rooftops' density.</summary>
    public const int Unit = PlatformArt.Unit;

    /// <summary>Each texture's width: a 16:9 view's at the rooftops' density.</summary>
    public const int Width = 1280;

    /// <summary>The layers' heights back to front: the sky fills the widest view, the bands its lower part.</summary>
    public static readonly int[] Heights = [960, 700, 560];

    // Each stage's sky, far band and near band.
    private static readonly Action<BackdropPainter>[][] s_painters =
    [
        [MaplecrossBackdrop.Sky, MaplecrossBackdrop.Far, MaplecrossBackdrop.Near],
        [JungleBackdrop.Sky, JungleBackdrop.Far, JungleBackdrop.Near],
        [DesertBackdrop.Sky, DesertBackdrop.Far, DesertBackdrop.Near],
        [VolcanicBackdrop.Sky, VolcanicBackdrop.Far, VolcanicBackdrop.Near],
        [CarnivalBackdrop.Sky, CarnivalBackdrop.Far, CarnivalBackdrop.Near],
    ];

    /// <summary>The outline of the run's ink, softened towards a far colour so distance reads.</summary>
    public static Color Ink(Color body, float distance) => Color.Lerp(KitPalette.Ink, body, distance);

    /// <summary>Paints stage <paramref name="stage"/>'s (from 0) layer <paramref name="layer"/> (0 the sky).</summary>
    public static PixelCanvas Paint(int stage, int layer)
    {
        var p = new BackdropPainter(Width, Heights[layer]);
        s_painters[Math.Clamp(stage, 0, s_painters.Length - 1)][layer](p);
        if (layer > 0)
        {
            // The band repeats up its height too; its last rows stay clear so filtering never wraps the body onto its top.
            p.Canvas.ClearRows(p.Height - 2, 2);
        }
        return p.Canvas;
    }

    /// <summary>
    /// A row of blocks across the whole picture from column <paramref name="start"/>, so the last block ends
    /// where the first begins and no edge falls on the wrap; each block as (column, width, roof row).
    /// </summary>
    public static List<(int X, int W, int Roof)> Blocks(BackdropPainter p, int[] top, int seed, int start, int minWidth, int maxWidth, int highest, int lowest, int gap = 0)
    {
        var blocks = new List<(int, int, int)>();
        int x = start;
        for (int i = 0; x < start + p.Width; i++)
        {
            int w = minWidth + (int)(PixelCanvas.Hash(seed, i * 7) * (maxWidth - minWidth));
            if (start + p.Width - x - w < minWidth)
            {
                w = start + p.Width - x;
            }
            int roof = highest + (int)(PixelCanvas.Hash(seed, i * 7 + 1) * (lowest - highest));
            int built = Math.Max(1, w - gap);
            p.Block(top, x, built, roof);
            blocks.Add((x, built, roof));
            x += w;
        }
        return blocks;
    }

    /// <summary>A grid of windows in a block, some lit.</summary>
    public static void Windows(BackdropPainter p, (int X, int W, int Roof) block, int seed, int w, int h, int stepX, int stepY, float lit, Color light, Color dark)
    {
        int margin = Math.Max(4, stepX - w);
        for (int y = block.Roof + stepY; y < p.Height - h; y += stepY)
        {
            for (int x = block.X + margin; x + w <= block.X + block.W - margin + 1; x += stepX)
            {
                bool on = PixelCanvas.Hash(seed + x * 13, y) < lit;
                p.Rect(x, y, w, h, on ? light : dark);
            }
        }
    }
}
