/*
 * Draws the jungle's three layers, each method called by BackdropArt.Paint with a fresh painter of
 * that layer's height. Sky works back to front from an opaque gradient. Far and Near collect their
 * outline as one height per column, from waves and temple courses or from round crowns, and
 * Silhouette turns it into a filled, inked band. Details and haze follow, since Silhouette would
 * paint over them.
 */
using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>The jungle: a misty green sky with a pale sun, a distant stepped temple over the hills, and a near canopy of round crowns.</summary>
internal static class JungleBackdrop
{
    public static void Sky(BackdropPainter p)
    {
        p.Gradient((0f, Color.Hex("1F6E7A")), (0.3f, Color.Hex("3F9A92")), (0.5f, Color.Hex("8CCFAE")), (0.64f, Color.Hex("D6F0C2")), (1f, Color.Hex("EEF8DA")));
        float sx = p.Width * 0.7f, sy = p.Height * 0.4f;
        p.Glow(sx, sy, 220f, Color.Hex("FFF6C8"), 0.35f);
        p.Shape(sx - 50f, sy - 50f, sx + 50f, sy + 50f, (x, y) => Circle(x, y, sx, sy, 48f), Color.Hex("FFF8D8"), Color.Hex("CDEBB0"), 4f);
        Color cloud = Color.Hex("E6F6E4"), rim = Color.Hex("8CC8A8");
        p.Cloud(p.Width * 0.2f, p.Height * 0.3f, 250f, cloud, rim);
        p.Cloud(p.Width * 0.52f, p.Height * 0.22f, 170f, cloud, rim);
        // This cloud is centred near column 1178 and its puffs pass the right edge, so its end
        // shows at the left of the picture.
        p.Cloud(p.Width * 0.92f, p.Height * 0.34f, 210f, cloud, rim);
        p.Haze(p.Height * 0.5f, p.Height * 0.72f, new Color(1f, 1f, 0.95f, 0.35f));
    }

    public static void Far(BackdropPainter p)
    {
        Color body = Color.Hex("5E9C84"), foot = Color.Hex("7FB89A");
        int[] top = p.Empty();
        p.Waves(top, 330f, (2, 30f, 0.4f), (5, 14f, 1.3f), (11, 6f, 2.1f));
        // Temples only raise heights, so they must come before Silhouette; hills and temples then
        // share one body and one outline.
        Temple(p, top, p.Width * 0.42f, 150, 7);
        Temple(p, top, p.Width * 0.9f, 250, 4);
        p.Silhouette(top, body, foot, Color.Hex("8ECCAA"), BackdropArt.Ink(body, 0.45f), 3);
        Color ink = BackdropArt.Ink(body, 0.45f);
        float cx = p.Width * 0.42f;
        // The shrine sits on the large temple's top course, so its column share of 0.42 and its
        // foot at row 150 must match the Temple call above.
        p.Shape(cx - 14f, 108f, cx + 14f, 150f, (x, y) => RoundBox(x, y, cx, 136f, 12f, 14f, 4f), Color.Hex("3F6E5C"), ink, 3f);
        p.Shape(cx - 26f, 96f, cx + 26f, 114f, (x, y) => Convex(x, y, [new(cx - 24f, 114f), new(cx, 98f), new(cx + 24f, 114f)]), Color.Hex("4E8A72"), ink, 3f);
        for (int i = 0; i < 5; i++)
        {
            p.Rect((int)cx - 4, 160 + i * 22, 8, 12, Color.Hex("3F6E5C"));
        }
        // The two hazes overlap between rows 490 and 560 and fade the band's foot, while the
        // temple's upper courses stay clear.
        p.Haze(p.Height * 0.5f, p.Height * 0.8f, new Color(0.93f, 1f, 0.93f, 0.45f));
        p.Haze(p.Height * 0.7f, p.Height, new Color(0.93f, 1f, 0.93f, 0.3f));
    }

    // A stepped pyramid: courses narrowing to the shrine at its top.
    private static void Temple(BackdropPainter p, int[] top, float cx, int peak, int steps)
    {
        int course = 24;
        for (int i = 0; i < steps; i++)
        {
            int half = 30 + i * 22;
            // Each course is 22 columns wider on both sides and 24 rows lower than the one above.
            // Block keeps the higher height, so a wide course shows only beyond the narrower ones:
            // seven steps from row 150 end at row 294, 324 columns wide.
            p.Block(top, (int)cx - half, half * 2, peak + i * course);
        }
    }

    public static void Near(BackdropPainter p)
    {
        Color body = Color.Hex("2F6B3F"), foot = Color.Hex("1B4228");
        int[] top = p.Empty();
        var crowns = new List<(float X, float Y, float R)>();
        for (int i = 0; i < 26; i++)
        {
            // Every crown has its own slot of about 49 columns and shifts within it by up to 0.6
            // of a slot, which spreads them without an even rhythm.
            float x = (i + PixelCanvas.Hash(17, i) * 0.6f) * p.Width / 26f;
            float r = 34f + PixelCanvas.Hash(17, i + 100) * 30f;
            float y = 250f + PixelCanvas.Hash(17, i + 200) * 60f;
            crowns.Add((x, y, r));
        }
        // Three tall trees rise over the canopy.
        crowns.Add((p.Width * 0.15f, 150f, 46f));
        crowns.Add((p.Width * 0.55f, 170f, 40f));
        crowns.Add((p.Width * 0.8f, 140f, 50f));
        for (int x = 0; x < p.Width; x++)
        {
            foreach ((float cx, float cy, float r) in crowns)
            {
                // Testing the crown one picture width to either side carries it over the wrap: one
                // at column 1270 with radius 40 also raises columns 0 to 29.
                for (int k = -1; k <= 1; k++)
                {
                    float dx = x + 0.5f - (cx + k * p.Width);
                    if (MathF.Abs(dx) < r)
                    {
                        // This is the upper half of the circle: a crown at row 150 with radius 46
                        // reaches row 104 at its middle and falls back towards row 150 at its
                        // sides.
                        top[x] = Math.Min(top[x], (int)(cy - MathF.Sqrt(r * r - dx * dx)));
                    }
                }
            }
        }
        p.Silhouette(top, body, foot, Color.Hex("6FB85A"), KitPalette.Ink, 4, 3);
        // Leaf highlights: lighter arcs on the crowns' upper left.
        foreach ((float cx, float cy, float r) in crowns)
        {
            float hx = cx - r * 0.3f, hy = cy - r * 0.35f;
            p.Paint(hx - r * 0.5f, hy - r * 0.5f, hx + r * 0.5f, hy + r * 0.5f, (x, y) => Arc(x, y, hx + r * 0.1f, hy + r * 0.25f, r * 0.5f, 3f, 1.7f, 2.9f), Color.Hex("5FA65A"), 0f);
        }
        // Vines hang from the crowns.
        for (int i = 0; i < 14; i++)
        {
            float x = PixelCanvas.Hash(29, i) * p.Width;
            float y0 = 300f, y1 = 360f + PixelCanvas.Hash(29, i + 50) * 120f;
            // The lower end of the segment shifts with the row being sampled, by up to 4 columns,
            // so the vine sways more the further it hangs from its fixed top. The box's 8 columns
            // a side leave room for the sway.
            p.Paint(x - 8f, y0, x + 8f, y1 + 6f, (px, py) => Segment(px, py, x, y0, x + 4f * MathF.Sin(py * 0.05f), y1, 2f), Color.Hex("4F9A4A"), 0f);
            p.Dot(x, y1, 4f, Color.Hex("8ED86A"));
        }
    }
}
