using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The intro's four story pictures, drawn in the kit's flat, ink-outlined style: Dax on the rooftops, the
/// Morphband falling from the sky, the band closing on his wrist, and Dax with the forms it unlocks.
/// </summary>
internal static class IntroArt
{
    public const int Width = 760;
    public const int Height = 430;

    private static readonly Color Ink = Color.Hex("0A0B22");
    private static readonly Color Skin = Color.Hex("F2B58A");
    private static readonly Color Hair = Color.Hex("3A1F5C");
    private static readonly Color Jacket = Color.Hex("FF6B3D");
    private static readonly Color JacketLight = Color.Hex("FFA07A");
    private static readonly Color Trousers = Color.Hex("2B3A8F");
    private static readonly Color Shoe = Color.Hex("F2F4FF");
    private static readonly Color Band = Color.Hex("2CB8E8");
    private static readonly Color BandCore = Color.Hex("C2FE06");
    private static readonly Color SkyTop = Color.Hex("1B1446");
    private static readonly Color SkyBottom = Color.Hex("B8407A");
    private static readonly Color City = Color.Hex("2A1F55");
    private static readonly Color RoofTop = Color.Hex("3B2E70");

    private const float Roof = Height * 0.80f;

    private static readonly Texture2D?[] s_pages = new Texture2D?[4];

    public static Texture2D Page(int index) => s_pages[index] ??= Paint(index);

    private static Texture2D Paint(int index)
    {
        var canvas = new PixelCanvas(Width, Height);
        PaintScene(canvas, index);
        switch (index)
        {
            case 0:
                Dax(canvas, 300f, Roof, 1f, running: true, glow: 0f);
                Streaks(canvas, 190f, Roof - 90f);
                break;
            case 1:
                Falling(canvas, 560f, 110f);
                Dax(canvas, 260f, Roof, 1f, running: false, glow: 0f);
                break;
            case 2:
                canvas.Glow(380f, Roof - 110f, 260f, BandCore, 0.55f);
                Dax(canvas, 380f, Roof, 1.15f, running: false, glow: 1f);
                Sparks(canvas, 380f, Roof - 110f);
                break;
            default:
                Forms(canvas);
                Dax(canvas, 380f, Roof, 1f, running: true, glow: 0.6f);
                break;
        }
        Frame(canvas);
        return canvas.ToTexture("IntroPage" + (index + 1));
    }

    private static void PaintScene(PixelCanvas canvas, int index)
    {
        float roof = Height * 0.80f;
        Gradient(canvas, (x, y) => -1f, SkyTop, index == 2 ? Color.Hex("3F2A8F") : SkyBottom, 0f, roof);
        for (int i = 0; i < 70; i++)
        {
            float sx = PixelCanvas.Hash(i, 7 + index) * Width, sy = PixelCanvas.Hash(i, 31) * roof * 0.6f;
            canvas.Disc(sx, sy, 1.1f + PixelCanvas.Hash(i, 3) * 1.2f, new Color(1f, 1f, 1f, 0.6f));
        }
        float x0 = 0f;
        int n = 0;
        while (x0 < Width)
        {
            float w = 50f + PixelCanvas.Hash(n, 11) * 90f;
            float h = 60f + PixelCanvas.Hash(n, 5) * 120f;
            float bx = x0, bw = w;
            Fill(canvas, (x, y) => RoundBox(x, y, bx + bw * 0.5f, roof - h * 0.5f, bw * 0.5f - 3f, h * 0.5f, 3f), City);
            for (int wy = 0; wy < (int)(h / 26f); wy++)
            {
                for (int wx = 0; wx < (int)(w / 22f); wx++)
                {
                    if (PixelCanvas.Hash(n * 31 + wx, wy) < 0.35f)
                    {
                        canvas.FillRect((int)(bx + 8 + wx * 22), (int)(roof - h + 12 + wy * 26), 8, 11, Color.Hex("FFCF6B"));
                    }
                }
            }
            x0 += w;
            n++;
        }
        Gradient(canvas, (x, y) => y > roof ? -1f : 1f, RoofTop, Ink, roof, Height);
        Fill(canvas, (x, y) => RoundBox(x, y, Width * 0.5f, roof + 8f, Width * 0.5f + 10f, 5f, 2f), RoofTop);
    }

    // Dax, feet on the roof line at (cx, feet): head, hair, jacket, arms and legs, the band on his left wrist.
    private static void Dax(PixelCanvas canvas, float cx, float feet, float s, bool running, float glow)
    {
        float hip = feet - 66f * s, shoulder = feet - 128f * s, head = feet - 160f * s;
        float stride = running ? 26f * s : 8f * s;
        (float ax, float ay, float bx, float by, float r, Color c)[] limbs =
        [
            (cx, hip, cx - stride, feet - 6f * s, 10f * s, Trousers),
            (cx, hip, cx + stride, feet - (running ? 20f : 6f) * s, 10f * s, Trousers),
        ];
        foreach (var l in limbs)
        {
            Fill(canvas, (x, y) => Segment(x, y, l.ax, l.ay, l.bx, l.by, l.r), Ink, 4f);
        }
        foreach (var l in limbs)
        {
            Fill(canvas, (x, y) => Segment(x, y, l.ax, l.ay, l.bx, l.by, l.r), l.c);
            float fx = l.bx, fy = l.by;
            Fill(canvas, (x, y) => RoundBox(x, y, fx + 8f * s, fy + 2f * s, 14f * s, 7f * s, 6f * s), Ink, 3f);
            Fill(canvas, (x, y) => RoundBox(x, y, fx + 8f * s, fy + 2f * s, 14f * s, 7f * s, 6f * s), Shoe);
        }
        float armBack = running ? -30f * s : -24f * s;
        float handX = cx + (glow > 0f && !running ? 36f : 30f) * s, handY = glow > 0f && !running ? shoulder - 30f * s : shoulder + 40f * s;
        Fill(canvas, (x, y) => Segment(x, y, cx - 8f * s, shoulder + 8f * s, cx + armBack, shoulder + 46f * s, 8f * s), Ink, 4f);
        Fill(canvas, (x, y) => Segment(x, y, cx - 8f * s, shoulder + 8f * s, cx + armBack, shoulder + 46f * s, 8f * s), Jacket);
        Fill(canvas, (x, y) => RoundBox(x, y, cx, (hip + shoulder) * 0.5f, 24f * s, 36f * s, 14f * s), Ink, 4f);
        Gradient(canvas, (x, y) => RoundBox(x, y, cx, (hip + shoulder) * 0.5f, 24f * s, 36f * s, 14f * s), JacketLight, Jacket, shoulder - 10f, hip);
        Fill(canvas, (x, y) => Segment(x, y, cx + 8f * s, shoulder + 8f * s, handX, handY, 8f * s), Ink, 4f);
        Fill(canvas, (x, y) => Segment(x, y, cx + 8f * s, shoulder + 8f * s, handX, handY, 8f * s), Jacket);
        // The band on his wrist, glowing once it has chosen him.
        float wx = cx + 8f * s + (handX - cx - 8f * s) * 0.8f, wy = shoulder + 8f * s + (handY - shoulder - 8f * s) * 0.8f;
        if (glow > 0f)
        {
            canvas.Glow(wx, wy, 46f * s, BandCore, 0.5f * glow);
            Fill(canvas, (x, y) => Circle(x, y, wx, wy, 10f * s), Ink, 3f);
            Fill(canvas, (x, y) => Circle(x, y, wx, wy, 10f * s), Band);
            Fill(canvas, (x, y) => Circle(x, y, wx, wy, 5f * s), BandCore);
        }
        Fill(canvas, (x, y) => Circle(x, y, handX, handY, 8f * s), Ink, 3f);
        Fill(canvas, (x, y) => Circle(x, y, handX, handY, 8f * s), Skin);
        Fill(canvas, (x, y) => Circle(x, y, cx + 2f * s, head, 25f * s), Ink, 4f);
        Fill(canvas, (x, y) => Circle(x, y, cx + 2f * s, head, 25f * s), Skin);
        Fill(canvas, (x, y) => Subtract(Circle(x, y, cx - 2f * s, head - 8f * s, 26f * s), Circle(x, y, cx + 14f * s, head + 6f * s, 24f * s)), Hair);
        Fill(canvas, (x, y) => Circle(x, y, cx + 14f * s, head - 2f * s, 3.5f * s), Ink);
        Fill(canvas, (x, y) => Segment(x, y, cx + 8f * s, head + 11f * s, cx + 18f * s, head + 9f * s, 1.6f * s), Ink);
    }

    private static void Streaks(PixelCanvas canvas, float x, float y)
    {
        for (int i = 0; i < 4; i++)
        {
            float sy = y - 70f + i * 34f, sx = x - i * 14f;
            Fill(canvas, (px, py) => Segment(px, py, sx - 90f, sy, sx, sy, 3f), new Color(1f, 1f, 1f, 0.7f));
        }
    }

    private static void Falling(PixelCanvas canvas, float x, float y)
    {
        Fill(canvas, (px, py) => Segment(px, py, x + 160f, y - 120f, x, y, 10f), new Color(0.76f, 1f, 0.02f, 0.35f));
        Fill(canvas, (px, py) => Segment(px, py, x + 120f, y - 90f, x, y, 4f), new Color(1f, 1f, 1f, 0.8f));
        canvas.Glow(x, y, 90f, BandCore, 0.7f);
        Fill(canvas, (px, py) => Subtract(Circle(px, py, x, y, 30f), Circle(px, py, x, y, 18f)), Ink, 4f);
        Fill(canvas, (px, py) => Subtract(Circle(px, py, x, y, 30f), Circle(px, py, x, y, 18f)), Band);
        Fill(canvas, (px, py) => Circle(px, py, x, y - 24f, 7f), BandCore);
    }

    private static void Sparks(PixelCanvas canvas, float x, float y)
    {
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f + 0.3f;
            float r0 = 110f, r1 = 150f + PixelCanvas.Hash(i, 9) * 40f;
            float ax = x + MathF.Cos(a) * r0, ay = y + MathF.Sin(a) * r0, bx = x + MathF.Cos(a) * r1, by = y + MathF.Sin(a) * r1;
            Fill(canvas, (px, py) => Segment(px, py, ax, ay, bx, by, 4f), i % 2 == 0 ? BandCore : Color.Hex("FFF1A6"));
        }
    }

    // Five of the forms as bold coloured silhouettes behind him.
    private static void Forms(PixelCanvas canvas)
    {
        (float x, float y, float r, Color c)[] forms =
        [
            (110f, 210f, 52f, Color.Hex("FF4D6A")),
            (230f, 150f, 44f, Color.Hex("FFC531")),
            (530f, 150f, 44f, Color.Hex("3FE0FF")),
            (650f, 210f, 52f, Color.Hex("8E4DFF")),
            (380f, 90f, 40f, Color.Hex("4BE37A")),
        ];
        foreach (var f in forms)
        {
            canvas.Glow(f.x, f.y, f.r * 1.8f, f.c, 0.35f);
            Fill(canvas, (x, y) => Circle(x, y, f.x, f.y, f.r), Ink, 4f);
            Gradient(canvas, (x, y) => Circle(x, y, f.x, f.y, f.r), Color.Lerp(f.c, Color.White, 0.35f), f.c, f.y - f.r, f.y + f.r);
            Fill(canvas, (x, y) => Circle(x, y, f.x - f.r * 0.3f, f.y - f.r * 0.15f, f.r * 0.2f), Color.White);
            Fill(canvas, (x, y) => Circle(x, y, f.x + f.r * 0.3f, f.y - f.r * 0.15f, f.r * 0.2f), Color.White);
            Fill(canvas, (x, y) => Circle(x, y, f.x - f.r * 0.27f, f.y - f.r * 0.12f, f.r * 0.09f), Ink);
            Fill(canvas, (x, y) => Circle(x, y, f.x + f.r * 0.33f, f.y - f.r * 0.12f, f.r * 0.09f), Ink);
        }
    }

    // A rounded ink frame, so the picture reads as a story panel.
    private static void Frame(PixelCanvas canvas)
    {
        float hw = Width * 0.5f, hh = Height * 0.5f;
        Fill(canvas, (x, y) => -RoundBox(x, y, hw, hh, hw - 7f, hh - 7f, 26f), Ink);
    }
}
