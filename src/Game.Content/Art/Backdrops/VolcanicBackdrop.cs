/*
 * Paints a volcanic landscape as three separate layers: the sky, distant volcanoes and near
 * spires. Far and Near each walk one table of peaks twice. The first pass puts the peaks into the
 * top array, which Silhouette then paints as a single ridge; the second places lava, smoke or
 * crystals at the same positions. Moving a table entry thus moves a mountain together with its
 * details, while merging the two passes would let the silhouette cover them.
 */
using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>The Volcanic Planet: a red sky with a ringed world and ash clouds, glowing volcanoes far off, and alien spires with lit crystals near.</summary>
internal static class VolcanicBackdrop
{
    private static readonly Color Lava = Color.Hex("FF7A1F");
    private static readonly Color Crystal = Color.Hex("C2FE06");

    public static void Sky(BackdropPainter p)
    {
        p.Gradient((0f, Color.Hex("1A0612")), (0.3f, Color.Hex("4A0C20")), (0.48f, Color.Hex("9A1E2A")), (0.62f, Color.Hex("E8502E")), (1f, Color.Hex("FF9A4A")));
        p.Stars(404, 40, 0.28f, new Color(1f, 0.8f, 0.7f, 0.8f));
        // A ringed world hangs in the red sky, and a small moon beside it.
        float px = p.Width * 0.22f, py = p.Height * 0.3f;
        Color ink = KitPalette.Ink;
        p.Shape(px - 60f, py - 60f, px + 60f, py + 60f, (x, y) => Circle(x, y, px, py, 58f), Color.Hex("D86A5A"), ink, 4f);
        // Cutting a slightly larger circle, shifted up and left, out of the planet leaves a
        // crescent of shade at the lower right. The planet's rightmost point is about 77 from the
        // shifted centre, beyond 60, so it stays; the leftmost is about 42 away and is cut.
        p.Paint(px - 60f, py - 60f, px + 60f, py + 60f, (x, y) => Subtract(Circle(x, y, px, py, 58f), Circle(x, y, px - 18f, py - 14f, 60f)), Color.Hex("A0404A"), 0f);
        // Dividing by 2.4 and 0.5 turns a circle of radius 40 into an ellipse reaching 96 sideways
        // and 20 up or down. Negative results lie inside the band.
        ShapeBrush.Distance ring = (x, y) =>
        {
            float dx = (x - px) / 2.4f, dy = (y - py) / 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // A value of 1 marks the stretch hidden behind the planet: at least 4 above its centre
            // and within 58 sideways. There the ring returns 99, far outside, so nothing is drawn;
            // at (px, py + 20) it passes in front.
            float inFront = y > py - 4f || MathF.Abs(x - px) > 58f ? 0f : 1f;
            return inFront > 0f ? 99f : MathF.Abs(r - 40f) * 0.7f - 4f;
        };
        p.Shape(px - 110f, py - 30f, px + 110f, py + 30f, ring, Color.Hex("FFC27A"), ink, 3f);
        p.Shape(p.Width * 0.62f - 20f, p.Height * 0.2f - 20f, p.Width * 0.62f + 20f, p.Height * 0.2f + 20f, (x, y) => Circle(x, y, p.Width * 0.62f, p.Height * 0.2f, 18f), Color.Hex("F6C8A0"), ink, 3f);
        Color ash = Color.Hex("5A1A2A"), rim = Color.Hex("2A0A18");
        p.Cloud(p.Width * 0.45f, p.Height * 0.42f, 280f, ash, rim);
        p.Cloud(p.Width * 0.85f, p.Height * 0.33f, 220f, ash, rim);
        p.Cloud(p.Width * 0.06f, p.Height * 0.5f, 200f, Color.Hex("7A2430"), rim);
    }

    public static void Far(BackdropPainter p)
    {
        Color body = Color.Hex("4A2030"), foot = Color.Hex("6A2A30");
        int[] top = p.Empty();
        p.Waves(top, 400f, (4, 10f, 0.5f), (9, 5f, 2f));
        (float X, int Peak, int Flat)[] volcanoes = [(0.18f, 200, 50), (0.52f, 240, 40), (0.8f, 170, 60)];
        // X is a fraction of the width, Peak a row counted from the top, and Flat the crater's
        // width.
        foreach ((float fx, int peak, int flat) in volcanoes)
        {
            p.Peak(top, fx * p.Width, peak, 1.3f, flat);
        }
        p.Silhouette(top, body, foot, Color.Hex("7A3A48"), BackdropArt.Ink(body, 0.3f), 3);
        foreach ((float fx, int peak, int flat) in volcanoes)
        {
            float cx = fx * p.Width;
            p.Glow(cx, peak, 120f, Lava, 0.55f);
            p.Paint(cx - flat * 0.5f, peak - 2f, cx + flat * 0.5f, peak + 8f, (x, y) => RoundBox(x, y, cx, peak + 3f, flat * 0.5f - 4f, 4f, 4f), Color.Hex("FFD24A"), 0f);
            // Lava runs down both flanks.
            for (int side = -1; side <= 1; side += 2)
            {
                // With a peak of 200 and a flat of 50, the streams start 15 from the centre at row
                // 204 and end 95 out at row 330.
                float x0 = cx + side * flat * 0.3f, y0 = peak + 4f;
                float x1 = cx + side * (flat * 0.5f + 70f), y1 = peak + 130f;
                // On the left flank x1 is smaller than x0, so Min and Max put the box's edges in
                // order. The margin of 6 leaves room for the stroke's radius of 3.5.
                p.Paint(MathF.Min(x0, x1) - 6f, y0 - 6f, MathF.Max(x0, x1) + 6f, y1 + 6f, (x, y) => Segment(x, y, x0, y0, x1, y1, 3.5f), Lava, 0f);
            }
            // Smoke rises from the crater.
            for (int i = 0; i < 4; i++)
            {
                // The four puffs climb, drift right and grow from radius 20 to 38. Above the
                // highest crater, at 170, the last one just touches row 0, so a higher peak would
                // push smoke off the canvas.
                float sx = cx + (i - 1.5f) * 14f, sy = peak - 30f - i * 34f, r = 20f + i * 8f;
                p.Paint(sx - r, sy - r, sx + r, sy + r, (x, y) => Circle(x, y, sx, sy, r), new Color(0.2f, 0.06f, 0.1f, 0.55f), 0f);
            }
        }
        // The haze comes last so that it tints the lava as well as the slopes.
        p.Haze(p.Height * 0.62f, p.Height, new Color(1f, 0.4f, 0.2f, 0.25f));
    }

    public static void Near(BackdropPainter p)
    {
        Color body = Color.Hex("2A1630"), foot = Color.Hex("180C20");
        int[] top = p.Empty();
        p.Waves(top, 320f, (3, 16f, 1.2f), (8, 6f, 0.4f));
        (float X, int Peak)[] spires = [(0.06f, 120), (0.14f, 200), (0.33f, 90), (0.41f, 180), (0.6f, 140), (0.74f, 60), (0.82f, 190), (0.93f, 130)];
        foreach ((float fx, int peak) in spires)
        {
            p.Peak(top, fx * p.Width, peak, 7f, 6);
        }
        p.Silhouette(top, body, foot, Color.Hex("5A3A6A"), KitPalette.Ink, 4, 3);
        foreach ((float fx, int peak) in spires)
        {
            // The crystal's centre is 14 above the tip and its half height is 15, so its lower
            // point sinks one pixel into the rock.
            float cx = fx * p.Width, cy = peak - 14f;
            p.Glow(cx, cy, 60f, Crystal, 0.45f);
            p.Shape(cx - 12f, cy - 16f, cx + 12f, cy + 16f, (x, y) => Convex(x, y, [new(cx, cy - 15f), new(cx + 10f, cy), new(cx, cy + 15f), new(cx - 10f, cy)]), Crystal, KitPalette.Ink, 3f);
            // A glowing seam down the spire.
            float y1 = MathF.Min(p.Height - 4f, peak + 150f);
            // The seam runs to 150 below the tip, or stops 4 short of the canvas's bottom edge if
            // that comes first.
            p.Paint(cx - 4f, peak + 10f, cx + 4f, y1, (x, y) => Segment(x, y, cx - 1f, peak + 14f, cx + 1f, y1, 1.5f), Lava, 0f);
        }
    }
}
