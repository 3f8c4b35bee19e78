/*
 * Draws the desert's three layers, each method called by BackdropArt.Paint with a fresh painter of
 * that layer's height. Sky lays an opaque gradient and stacks stars, sun and cloud over it. Far
 * and Near build a height per column, fill it with Silhouette, and then reuse the same heights to
 * place strata, ripples and cacti, so the heights must not change in between.
 */
using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>The Forsaken Desert at sunset: a burning sky with a great low sun, striped mesas far off, and rolling dunes with cacti near.</summary>
internal static class DesertBackdrop
{
    public static void Sky(BackdropPainter p)
    {
        p.Gradient((0f, Color.Hex("2E1A5A")), (0.3f, Color.Hex("7A2E6A")), (0.46f, Color.Hex("D8503A")), (0.6f, Color.Hex("FF9A40")), (1f, Color.Hex("FFD98A")));
        p.Stars(303, 30, 0.22f, new Color(1f, 0.9f, 0.8f, 0.8f));
        float sx = p.Width * 0.35f, sy = p.Height * 0.55f;
        p.Glow(sx, sy, 300f, Color.Hex("FFB060"), 0.4f);
        p.Shape(sx - 100f, sy - 100f, sx + 100f, sy + 100f, (x, y) => Circle(x, y, sx, sy, 96f), Color.Hex("FFE7A0"), Color.Hex("FF9A40"), 5f);
        // Thin streaks of cloud across the sun.
        Color streak = Color.Hex("E8705A"), rim = Color.Hex("A0405A");
        (float X, float Y, float W)[] streaks = [(0.3f, 0.5f, 300f), (0.45f, 0.58f, 220f), (0.78f, 0.4f, 260f), (0.05f, 0.33f, 180f)];
        // Painted after the sun so the first two cross its disc. The last is centred on column 64
        // and 180 wide, so it starts at column -26 and its left end comes back at the right edge.
        foreach ((float fx, float fy, float w) in streaks)
        {
            float cx = fx * p.Width, cy = fy * p.Height;
            p.Shape(cx - w * 0.5f, cy - 9f, cx + w * 0.5f, cy + 9f, (x, y) => RoundBox(x, y, cx, cy, w * 0.5f, 8f, 8f), streak, rim, 3f);
        }
    }

    public static void Far(BackdropPainter p)
    {
        Color body = Color.Hex("B85E3E"), foot = Color.Hex("D88A5A");
        int[] top = p.Empty();
        p.Waves(top, 380f, (3, 12f, 0.2f), (7, 6f, 1.1f));
        (float X, int Peak, int Flat)[] mesas = [(0.1f, 230, 150), (0.33f, 270, 90), (0.58f, 210, 210), (0.86f, 250, 120)];
        foreach ((float fx, int peak, int flat) in mesas)
        {
            // The steep slope of 2.6 rows a column makes cliffs beside the flat tops. The first
            // mesa's left flank meets the ground about column -5, which Peak wraps.
            p.Peak(top, fx * p.Width, peak, 2.6f, flat);
        }
        p.Silhouette(top, body, foot, Color.Hex("F0A068"), BackdropArt.Ink(body, 0.4f), 3);
        // Strata: darker courses following each column's depth under its top.
        Color stratum = new(0.55f, 0.25f, 0.18f, 0.35f);
        for (int x = 0; x < p.Width; x++)
        {
            // Courses are 6 rows high and 30 apart, measured from the column's own top: under a
            // top at row 230 they start at 256, 286 and so on, and they slant along the flanks.
            for (int d = 26; top[x] + d < p.Height; d += 30)
            {
                p.Canvas.FillRect(x, top[x] + d, 1, 6, stratum);
            }
        }
        p.Haze(p.Height * 0.6f, p.Height, new Color(1f, 0.75f, 0.5f, 0.3f));
    }

    public static void Near(BackdropPainter p)
    {
        Color body = Color.Hex("E0A050"), foot = Color.Hex("B0703A");
        int[] top = p.Empty();
        p.Waves(top, 300f, (2, 36f, 0.9f), (3, 22f, 2.4f), (7, 8f, 0.3f));
        p.Silhouette(top, body, foot, Color.Hex("FFD89A"), KitPalette.Ink, 4, 3);
        // Wind ripples on the dunes.
        for (int i = 0; i < 40; i++)
        {
            // This column indexes the heights unwrapped, so the share from Hash must stay below 1.
            // The offsets 90 and 180 keep the three draws of the 40 ripples on separate hash
            // inputs.
            int x = (int)(PixelCanvas.Hash(41, i) * p.Width);
            int y = top[x] + 30 + (int)(PixelCanvas.Hash(41, i + 90) * 120f);
            p.Rect(x, y, 30 + (int)(PixelCanvas.Hash(41, i + 180) * 40f), 3, Color.Hex("C98446"));
        }
        float[] cacti = [0.12f, 0.47f, 0.74f];
        foreach (float f in cacti)
        {
            int x = (int)(f * p.Width);
            // Standing 6 rows below the dune's top sinks the foot into the sand.
            Cactus(p, x, top[x] + 6f);
        }
    }

    private static void Cactus(BackdropPainter p, float cx, float ground)
    {
        Color green = Color.Hex("3F8A4A"), ink = KitPalette.Ink;
        float h = 110f;
        // Trunk and arms are joined into one distance so that the ink runs around the whole plant
        // and not across the joints. The box below must hold the arms, which reach 38 columns left
        // and 35 right.
        ShapeBrush.Distance shape = (x, y) =>
        {
            float d = RoundBox(x, y, cx, ground - h * 0.5f, 12f, h * 0.5f, 12f);
            d = Union(d, Segment(x, y, cx - 12f, ground - 50f, cx - 30f, ground - 50f, 8f));
            d = Union(d, Segment(x, y, cx - 30f, ground - 50f, cx - 30f, ground - 80f, 8f));
            d = Union(d, Segment(x, y, cx + 12f, ground - 66f, cx + 28f, ground - 66f, 7f));
            d = Union(d, Segment(x, y, cx + 28f, ground - 66f, cx + 28f, ground - 92f, 7f));
            return d;
        };
        p.Shape(cx - 40f, ground - h - 2f, cx + 38f, ground, shape, green, ink, 4f);
        p.Paint(cx - 6f, ground - h + 8f, cx - 2f, ground - 8f, (x, y) => Segment(x, y, cx - 4f, ground - h + 12f, cx - 4f, ground - 10f, 2f), Color.Hex("6FB85A"), 0f);
    }
}
