/*
 * Paints a dusk town as three separate layers, sky, far skyline and near roofs, on whatever
 * painter the caller passes. Far and Near work alike: a fresh top array goes through the building
 * calls, Silhouette paints the result, and details such as windows, the clock and the water towers
 * go over it. A building therefore has to enter top before Silhouette runs, and its details have
 * to come after. The methods keep no state between calls.
 */
using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>Maplecross at dusk: a violet-to-amber sky with a low sun, a far skyline with the clock tower, near roofs with water towers.</summary>
internal static class MaplecrossBackdrop
{
    private static readonly Color Window = Color.Hex("FFCF6B");

    public static void Sky(BackdropPainter p)
    {
        p.Gradient((0f, Color.Hex("1B1F5E")), (0.28f, Color.Hex("4E2C82")), (0.47f, Color.Hex("B04C80")), (0.6f, Color.Hex("FF8A5E")), (1f, Color.Hex("FFC27A")));
        p.Stars(101, 70, 0.3f, new Color(1f, 0.95f, 0.85f, 0.9f));
        float sx = p.Width * 0.64f, sy = p.Height * 0.5f;
        // The glow goes down before the sun's disc, so the disc keeps a crisp edge over it.
        p.Glow(sx, sy, 260f, Color.Hex("FF9E5E"), 0.35f);
        p.Shape(sx - 62f, sy - 62f, sx + 62f, sy + 62f, (x, y) => Circle(x, y, sx, sy, 62f), Color.Hex("FFE2A8"), Color.Hex("FF9E5E"), 4f);
        Color cloud = Color.Hex("D9708E"), rim = Color.Hex("8E3F7E");
        p.Cloud(p.Width * 0.12f, p.Height * 0.36f, 230f, cloud, rim);
        p.Cloud(p.Width * 0.47f, p.Height * 0.26f, 160f, cloud, rim);
        p.Cloud(p.Width * 0.83f, p.Height * 0.42f, 260f, Color.Hex("F0907A"), rim);
    }

    public static void Far(BackdropPainter p)
    {
        Color body = Color.Hex("6E4290"), foot = Color.Hex("4A2F72");
        int[] top = p.Empty();
        List<(int X, int W, int Roof)> blocks = BackdropArt.Blocks(p, top, 11, 37, 44, 96, 220, 350, 6);
        // The clock tower stands over the skyline.
        float tx = p.Width * 0.3f;
        // The tower joins top after Blocks has returned its list, so it is part of the silhouette
        // but not of blocks. The window loop skips it, and its three windows are set by hand
        // below.
        p.Block(top, (int)tx - 26, 52, 130);
        p.Silhouette(top, body, foot, Color.Hex("9A6CC0"), BackdropArt.Ink(body, 0.35f), 3);
        foreach ((int X, int W, int Roof) block in blocks)
        {
            BackdropArt.Windows(p, block, 7, 5, 7, 14, 20, 0.22f, new Color(Window.R, Window.G, Window.B, 0.7f), Color.Hex("563478"));
        }
        Color ink = BackdropArt.Ink(body, 0.35f);
        // The roof overhangs the 52-wide tower by 6 on either side, and its base at 132 dips just
        // below the tower's 130 so no gap shows.
        p.Shape(tx - 34f, 70f, tx + 34f, 132f, (x, y) => Convex(x, y, [new(tx - 32f, 132f), new(tx, 72f), new(tx + 32f, 132f)]), Color.Hex("5A3680"), ink, 3f);
        p.Shape(tx - 20f, 152f, tx + 20f, 192f, (x, y) => Circle(x, y, tx, 172f, 19f), Color.Hex("F6E2B0"), ink, 3f);
        p.Paint(tx - 2f, 156f, tx + 2f, 172f, (x, y) => Segment(x, y, tx, 172f, tx, 159f, 1.6f), ink, 0f);
        // This hand ends 10 right and 5 up from the centre, about 63 degrees from upright, so the
        // clock reads roughly two.
        p.Paint(tx, 164f, tx + 12f, 174f, (x, y) => Segment(x, y, tx, 172f, tx + 10f, 167f, 1.6f), ink, 0f);
        for (int i = 0; i < 3; i++)
        {
            p.Rect((int)tx - 16 + i * 13, 210, 6, 12, Window);
        }
        p.Haze(p.Height * 0.62f, p.Height, new Color(1f, 0.62f, 0.5f, 0.18f));
    }

    public static void Near(BackdropPainter p)
    {
        Color body = Color.Hex("2E2152"), foot = Color.Hex("1C1538");
        int[] top = p.Empty();
        List<(int X, int W, int Roof)> blocks = BackdropArt.Blocks(p, top, 37, 11, 90, 170, 200, 300, 10);
        // Water towers stand on three roofs.
        int[] with = [1, 4, 7];
        p.Silhouette(top, body, foot, Color.Hex("5A3F8A"), KitPalette.Ink, 4);
        foreach ((int X, int W, int Roof) block in blocks)
        {
            BackdropArt.Windows(p, block, 3, 8, 11, 20, 28, 0.45f, Window, Color.Hex("241A44"));
        }
        // The modulo keeps the indexes in range: with 5 blocks, 1, 4 and 7 become 1, 4 and 2. It
        // needs at least one block, as a count of zero would throw.
        foreach (int i in with)
        {
            (int X, int W, int Roof) b = blocks[i % blocks.Count];
            WaterTower(p, b.X + b.W / 2, b.Roof, body);
        }
    }

    /// <summary>
    /// Everything is measured up from the roof row: for a roof at 250 the tank spans 172 to 214 and
    /// the cone's tip is at 157. Legs and brace come first so that the tank covers their upper
    /// ends.
    /// </summary>
    private static void WaterTower(BackdropPainter p, int cx, int roof, Color body)
    {
        Color wood = Color.Hex("5A3F8A"), ink = KitPalette.Ink;
        float tankTop = roof - 78f, tankBottom = roof - 36f;
        for (int side = -1; side <= 1; side += 2)
        {
            float lx = cx + side * 14f;
            // The lambda reads side, which a C# for loop shares between passes, so it must be
            // evaluated before this call returns.
            p.Shape(lx - 4f, tankBottom - 2f, lx + 4f, roof, (x, y) => Segment(x, y, lx, tankBottom, lx + side * 4f, roof - 1f, 2.2f), body, ink, 2.5f);
        }
        p.Shape(cx - 16f, tankBottom - 8f, cx + 16f, tankBottom + 8f, (x, y) => Segment(x, y, cx - 13f, tankBottom + 4f, cx + 13f, tankBottom + 4f, 1.6f), body, ink, 2f);
        p.Shape(cx - 20f, tankTop, cx + 20f, tankBottom, (x, y) => RoundBox(x, y, cx, (tankTop + tankBottom) * 0.5f, 19f, (tankBottom - tankTop) * 0.5f, 5f), wood, ink, 3.5f);
        p.Shape(cx - 23f, tankTop - 16f, cx + 23f, tankTop + 2f, (x, y) => Convex(x, y, [new(cx - 22f, tankTop + 1f), new(cx, tankTop - 15f), new(cx + 22f, tankTop + 1f)]), body, ink, 3.5f);
        for (int i = 1; i < 3; i++)
        {
            p.Rect(cx - 17, (int)(tankTop + i * (tankBottom - tankTop) / 3f), 34, 2, Color.Hex("3B2A66"));
        }
    }
}
