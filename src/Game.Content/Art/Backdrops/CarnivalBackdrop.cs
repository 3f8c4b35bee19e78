/*
 * Draws the carnival's three layers, each on a fresh painter that BackdropArt.Paint makes and
 * hands to Sky, Far or Near by layer index, 1280 columns wide and 960, 700 or 560 rows high. Sky
 * fills its whole picture, while the two bands raise one height per column, let Silhouette fill
 * below those heights, and add details on top. That order matters because Silhouette paints over
 * whatever already lies under a column's height. The layers share the Bulbs colours.
 */
using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>The carnival at night: stars and fireworks, the Ferris wheel and tent tops far off, and booths under strings of lights near.</summary>
internal static class CarnivalBackdrop
{
    /// <summary>
    /// The order counts: the bursts pick all four by index, the pennants take the second, and the
    /// awnings alternate between the first two.
    /// </summary>
    private static readonly Color[] Bulbs = [Color.Hex("FFD23F"), Color.Hex("FF4D6A"), Color.Hex("3FE0FF"), Color.Hex("C2FE06")];

    public static void Sky(BackdropPainter p)
    {
        // The gradient is opaque over the whole picture, so it has to come before the stars, moon
        // and fireworks.
        p.Gradient((0f, Color.Hex("070A24")), (0.3f, Color.Hex("0B0F33")), (0.5f, Color.Hex("231A5E")), (0.66f, Color.Hex("4A2A88")), (1f, Color.Hex("7A3AA8")));
        p.Stars(505, 110, 0.5f, new Color(1f, 1f, 0.95f, 0.95f));
        // A crescent moon.
        float mx = p.Width * 0.82f, my = p.Height * 0.24f;
        p.Glow(mx, my, 110f, Color.Hex("FFF3B0"), 0.25f);
        // Cutting a circle of 30, shifted 16 right and 10 up, out of one of 36 leaves a crescent
        // that is thickest at the lower left.
        p.Shape(mx - 40f, my - 40f, mx + 40f, my + 40f, (x, y) => Subtract(Circle(x, y, mx, my, 36f), Circle(x, y, mx + 16f, my - 10f, 30f)), Color.Hex("FFF3B0"), KitPalette.Ink, 3f);
        (float X, float Y, float R, int C)[] bursts = [(0.12f, 0.3f, 70f, 0), (0.36f, 0.2f, 55f, 1), (0.55f, 0.36f, 80f, 2), (0.68f, 0.16f, 45f, 3)];
        foreach ((float fx, float fy, float r, int c) in bursts)
        {
            Firework(p, fx * p.Width, fy * p.Height, r, Bulbs[c]);
        }
    }

    private static void Firework(BackdropPainter p, float cx, float cy, float r, Color color)
    {
        p.Glow(cx, cy, r * 1.4f, color, 0.3f);
        const int Rays = 14;
        for (int i = 0; i < Rays; i++)
        {
            float a = i * 2f * MathF.PI / Rays;
            // Rays start at 35% of the radius, leaving a gap around the white core; a burst of 70
            // has rays from 24.5 to 70 pixels out.
            float x0 = cx + MathF.Cos(a) * r * 0.35f, y0 = cy + MathF.Sin(a) * r * 0.35f;
            float x1 = cx + MathF.Cos(a) * r, y1 = cy + MathF.Sin(a) * r;
            p.Paint(MathF.Min(x0, x1) - 3f, MathF.Min(y0, y1) - 3f, MathF.Max(x0, x1) + 3f, MathF.Max(y0, y1) + 3f, (x, y) => Segment(x, y, x0, y0, x1, y1, 1.6f), color, 0f);
            p.Dot(x1, y1, 3.2f, Color.Lerp(color, Color.White, 0.5f));
        }
        p.Dot(cx, cy, 4f, Color.White);
    }

    public static void Far(BackdropPainter p)
    {
        Color body = Color.Hex("3A2A7A"), foot = Color.Hex("2A1E5E");
        int[] top = p.Empty();
        p.Waves(top, 440f, (3, 8f, 0.3f));
        (float X, int Peak)[] tents = [(0.08f, 300), (0.6f, 280), (0.72f, 330), (0.92f, 290)];
        foreach ((float fx, int peak) in tents)
        {
            p.Peak(top, fx * p.Width, peak, 1.1f, 10);
        }
        Color ink = BackdropArt.Ink(body, 0.3f);
        // The wheel is painted before Silhouette so that the band's body covers the feet of its
        // legs: they end at row 448, while the ground line lies between rows 432 and 448.
        float wx = p.Width * 0.33f, wy = 230f, wr = 150f;
        // The wheel's legs stand in the band's body.
        for (int side = -1; side <= 1; side += 2)
        {
            float fx = wx + side * 90f;
            p.Shape(MathF.Min(wx, fx) - 8f, wy - 8f, MathF.Max(wx, fx) + 8f, 450f, (x, y) => Segment(x, y, wx, wy, fx, 448f, 6f), body, ink, 3f);
        }
        // The absolute distance to the circle, less 5, turns the disc into a ring from radius 145
        // to 155; the box's margin of 8 leaves room for that half width.
        p.Shape(wx - wr - 8f, wy - wr - 8f, wx + wr + 8f, wy + wr + 8f, (x, y) => MathF.Abs(Circle(x, y, wx, wy, wr)) - 5f, body, ink, 3f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            float ex = wx + MathF.Cos(a) * wr, ey = wy + MathF.Sin(a) * wr;
            p.Paint(MathF.Min(wx, ex) - 3f, MathF.Min(wy, ey) - 3f, MathF.Max(wx, ex) + 3f, MathF.Max(wy, ey) + 3f, (x, y) => Segment(x, y, wx, wy, ex, ey, 1.5f), Color.Hex("5A4AA0"), 0f);
        }
        for (int i = 0; i < 12; i++)
        {
            // Half a step of 15 degrees puts the cabins between the spokes, and the 14 rows added
            // below hang them under the rim.
            float a = i * MathF.PI / 6f + MathF.PI / 12f;
            float gx = wx + MathF.Cos(a) * wr, gy = wy + MathF.Sin(a) * wr + 14f;
            p.Shape(gx - 12f, gy - 10f, gx + 12f, gy + 10f, (x, y) => RoundBox(x, y, gx, gy, 11f, 9f, 4f), Bulbs[i % Bulbs.Length], ink, 3f);
        }
        p.Shape(wx - 14f, wy - 14f, wx + 14f, wy + 14f, (x, y) => Circle(x, y, wx, wy, 12f), Color.Hex("FFD23F"), ink, 3f);
        for (int i = 0; i < 36; i++)
        {
            float a = i * MathF.PI / 18f;
            p.Dot(wx + MathF.Cos(a) * wr, wy + MathF.Sin(a) * wr, 2.2f, Color.Hex("FFF3B0"));
        }
        p.Silhouette(top, body, foot, Color.Hex("5A4AA0"), ink, 3);
        // Tent stripes and pennants.
        foreach ((float fx, int peak) in tents)
        {
            float cx = fx * p.Width;
            for (int s = -3; s <= 3; s += 2)
            {
                // Stripes fan from the tip to 26 and 78 columns either side. They come after
                // Silhouette, which would otherwise cover them, and end at row 455, just below the
                // lowest ground line.
                float bx = cx + s * 26f;
                p.Paint(MathF.Min(cx, bx) - 6f, peak, MathF.Max(cx, bx) + 6f, 460f, (x, y) => Segment(x, y, cx, peak + 6f, bx, 455f, 5f), Color.Hex("5A3A9A"), 0f);
            }
            p.Shape(cx - 2f, peak - 34f, cx + 18f, peak, (x, y) => Convex(x, y, [new(cx, peak - 32f), new(cx + 16f, peak - 26f), new(cx, peak - 20f)]), Bulbs[1], ink, 2f);
            p.Paint(cx - 2f, peak - 34f, cx + 2f, peak, (x, y) => Segment(x, y, cx, peak - 32f, cx, peak, 1.2f), ink, 0f);
        }
    }

    public static void Near(BackdropPainter p)
    {
        Color body = Color.Hex("1E1646"), foot = Color.Hex("140E30");
        int[] top = p.Empty();
        // Each booth is 26 columns narrower than its plot, which leaves the gaps. Plots run from
        // column 23 to 1303, so a booth's columns can pass the right edge; the Rect calls below
        // wrap them back.
        List<(int X, int W, int Roof)> booths = BackdropArt.Blocks(p, top, 55, 23, 100, 160, 250, 310, 26);
        foreach ((int X, int W, int Roof) b in booths)
        {
            // The gable rises 40 rows above the roof and falls 0.8 rows a column, so it is back at
            // roof height 50 columns from the middle. Its flanks run on past the booth's sides and
            // fill the lower part of the gaps.
            p.Peak(top, b.X + b.W * 0.5f, b.Roof - 40, 0.8f, 0);
            p.Block(top, b.X, b.W, b.Roof);
        }
        p.Silhouette(top, body, foot, Color.Hex("3A2A7A"), KitPalette.Ink, 4, 3);
        int n = 0;
        foreach ((int X, int W, int Roof) b in booths)
        {
            // An awning of stripes and a lit counter.
            for (int x = 0; x < b.W - 8; x += 16)
            {
                p.Rect(b.X + 4 + x, b.Roof + 4, 8, 16, Bulbs[(n + 1) % 2]);
            }
            p.Rect(b.X + 12, b.Roof + 36, b.W - 24, 26, Color.Hex("FFB35E"));
            // The ink ledge overlaps the last 4 rows of the lit counter, so it has to be painted
            // after it.
            p.Rect(b.X + 12, b.Roof + 58, b.W - 24, 4, KitPalette.Ink);
            n++;
        }
        // Strings of lights sag between poles over the booths.
        const int Poles = 7;
        // Dividing the width evenly lets the strings close on the wrap: the seventh runs from
        // column 1137 to 1320, which is column 40, where the first pole stands.
        float span = p.Width / (float)Poles;
        for (int i = 0; i < Poles; i++)
        {
            float x0 = 40f + i * span;
            p.Shape(x0 - 4f, 120f, x0 + 4f, 320f, (x, y) => RoundBox(x, y, x0, 220f, 3f, 100f, 2f), body, KitPalette.Ink, 2f);
            for (int b = 0; b <= 14; b++)
            {
                float t = b / 14f;
                // The parabola 4t(1 - t) is 0 at both poles and 1 halfway, so a string hangs from
                // row 126 to row 186 at its middle.
                float x = x0 + t * span, y = 126f + 60f * 4f * t * (1f - t);
                if (b < 14)
                {
                    float tn = (b + 1) / 14f;
                    float nx = x0 + tn * span, ny = 126f + 60f * 4f * tn * (1f - tn);
                    p.Paint(MathF.Min(x, nx) - 2f, MathF.Min(y, ny) - 2f, MathF.Max(x, nx) + 2f, MathF.Max(y, ny) + 2f, (px, py) => Segment(px, py, x, y, nx, ny, 1f), KitPalette.Ink, 0f);
                }
                // The two end points lie on the poles and get no bulb, which leaves 13 a string.
                // Adding the string's index shifts the colours from one string to the next.
                if (b > 0 && b < 14)
                {
                    Color bulb = Bulbs[(b + i) % Bulbs.Length];
                    p.Glow(x, y + 5f, 14f, bulb, 0.5f);
                    p.Shape(x - 5f, y, x + 5f, y + 10f, (px, py) => Circle(px, py, x, y + 5f, 4f), bulb, KitPalette.Ink, 1.5f);
                }
            }
        }
    }
}
