using Engine;

namespace Game.Content;

/// <summary>
/// The rooftop pieces of each stage, drawn in code in the run's flat, ink-outlined style: the start piece (its
/// left wall; the end piece is its mirror), the middle piece, and the rising slope (the falling one is its
/// mirror). Roofs carry a lit edge over a bold dark line; walls reach <see cref="PartGeometry.WallDepth"/> units
/// down. Every pattern repeats on a grid that divides the pieces' sizes, so neighbours and mirrors join up.
/// </summary>
internal static class PlatformArt
{
    /// <summary>Pixels a world unit.</summary>
    public const int Unit = 55;

    /// <summary>Room above the roof for what stands up from it (chimneys, bulbs).</summary>
    public const int Headroom = Unit;

    /// <summary>One stage's rooftop look.</summary>
    internal enum Style
    {
        Brick,
        Temple,
        Sandstone,
        Basalt,
        Booths,
    }

    /// <summary>A stage's wall, its shade at depth, the roof's lit edge and its highlight, and two accents.</summary>
    internal readonly record struct Palette(Style Style, Color Wall, Color WallDeep, Color Cap, Color CapLight, Color Accent, Color Detail);

    public static readonly Palette[] Stages =
    [
        // Maplecross: warm red brick, cream stone caps, lit windows.
        new(Style.Brick, Color.Hex("B4533C"), Color.Hex("4A1D26"), Color.Hex("F2D6A2"), Color.Hex("FFF4D8"), Color.Hex("FFCF6B"), Color.Hex("7E3328")),
        // Jungle: mossy temple stone, green caps, vines.
        new(Style.Temple, Color.Hex("8C8F6E"), Color.Hex("2E3A2A"), Color.Hex("5DBB3F"), Color.Hex("B8F27A"), Color.Hex("2F8A3A"), Color.Hex("6A6C50")),
        // Forsaken Desert: sandstone courses, striped awnings.
        new(Style.Sandstone, Color.Hex("E2B36A"), Color.Hex("7A4A2A"), Color.Hex("F6E2B0"), Color.Hex("FFF8E0"), Color.Hex("D8453A"), Color.Hex("C48C4A")),
        // Volcanic Planet: basalt columns, glowing seams.
        new(Style.Basalt, Color.Hex("3A3346"), Color.Hex("140F1C"), Color.Hex("6A5F7A"), Color.Hex("A99CBC"), Color.Hex("FF7A1F"), Color.Hex("2A2434")),
        // Carnival: striped booths, bulbs along the roof.
        new(Style.Booths, Color.Hex("E8384F"), Color.Hex("5A1030"), Color.Hex("FFD23F"), Color.Hex("FFF3B0"), Color.Hex("FFF6E8"), Color.Hex("3A7BE0")),
    ];

    /// <summary>A start, middle or slope piece of the stage's palette.</summary>
    public static Texture2D Piece(Palette p, string art, string name)
    {
        bool slope = art == BuildingPartArt.Inclined;
        bool edge = art == BuildingPartArt.Start;
        int w = (int)((edge ? PartGeometry.EdgeWidth : PartGeometry.MidWidth) * Unit);
        int rise = slope ? (int)(PartGeometry.SlopeRise * Unit) : 0;
        int h = Headroom + rise + (int)(PartGeometry.WallDepth * Unit);
        var canvas = new PixelCanvas(w, h);
        // Pattern rows count from the roof of a flat piece at the same base, so courses meet across pieces.
        int rowShift = rise;
        for (int x = 0; x < w; x++)
        {
            int roof = Roof(x, w, rise);
            for (int y = roof; y < h; y++)
            {
                float depth = (y - roof) / (float)(h - roof);
                canvas.Blend(x, y, Wall(p, x, y - rowShift, depth));
            }
        }
        Decorate(canvas, p, w, rise, rowShift, edge);
        Cap(canvas, p, w, rise, edge);
        if (edge)
        {
            // The building's outer wall: a bold ink edge with a lit strip beside it.
            canvas.FillRect(0, Headroom - 4, 6, h - Headroom + 4, KitPalette.Ink);
            for (int y = Headroom + 18; y < h; y++)
            {
                canvas.Blend(6, y, Color.Lerp(p.Wall, Color.White, 0.35f));
                canvas.Blend(7, y, Color.Lerp(p.Wall, Color.White, 0.2f));
            }
            if (p.Style == Style.Brick)
            {
                Chimney(canvas, p, 22);
            }
        }
        return canvas.ToTexture(name);
    }

    /// <summary>The ramp a head-start vehicle runs up or down onto a roof: a steel deck with hazard stripes on struts.</summary>
    public static Texture2D Ramp(float fromHeight, string name)
    {
        int w = (int)(PartGeometry.VehicleGap * Unit);
        int drop = (int)(MathF.Abs(fromHeight) * Unit);
        int h = drop + Unit * 2;
        var canvas = new PixelCanvas(w, h);
        // The deck runs from the far end (left) to the roof (right, at the top when climbing).
        float y0 = fromHeight < 0f ? 14 + drop : 14;
        float y1 = fromHeight < 0f ? 14 : 14 + drop;
        for (int i = 1; i < 4; i++)
        {
            float sx = w * i / 4f;
            float sy = y0 + (y1 - y0) * i / 4f;
            ShapeBrush.Fill(canvas, (x, y) => ShapeBrush.Segment(x, y, sx, sy, sx - 12, h - 4, 4f), KitPalette.Ink, 3f);
            ShapeBrush.Fill(canvas, (x, y) => ShapeBrush.Segment(x, y, sx, sy, sx - 12, h - 4, 4f), Color.Hex("5A6B86"));
        }
        ShapeBrush.Fill(canvas, (x, y) => ShapeBrush.Segment(x, y, 8, y0, w - 8, y1, 9f), KitPalette.Ink, 4f);
        ShapeBrush.Fill(canvas, (x, y) => ShapeBrush.Segment(x, y, 8, y0, w - 8, y1, 9f), Color.Hex("9FB0C8"));
        for (int x = 0; x < w; x++)
        {
            float t = x / (float)(w - 1);
            int top = (int)(y0 + (y1 - y0) * t) - 6;
            for (int y = top; y < top + 5; y++)
            {
                bool stripe = ((x + y) / 14) % 2 == 0;
                canvas.Blend(x, y, stripe ? KitPalette.Coin : KitPalette.Ink, 0.95f);
            }
        }
        return canvas.ToTexture(name);
    }

    // The roof line in pixels from the top: flat pieces at the headroom, the slope climbing one unit left to right.
    private static int Roof(int x, int w, int rise) => Headroom + (rise == 0 ? 0 : (int)MathF.Round(rise * (1f - x / (float)(w - 1))));

    private static Color Wall(Palette p, int x, int y, float depth)
    {
        Color shade = Color.Lerp(p.Wall, p.WallDeep, MathF.Pow(depth, 0.7f));
        int row = y - Headroom;
        switch (p.Style)
        {
            case Style.Brick:
            {
                // Bricks 22 × 11 px, every other course offset by half a brick.
                int course = Math.Max(row, 0) / 11;
                int bx = (x + (course % 2 == 0 ? 0 : 11)) % 22;
                bool mortar = row % 11 == 0 || bx == 0;
                float tone = PixelCanvas.Hash((x + (course % 2 == 0 ? 0 : 11)) / 22, course) * 0.12f;
                return mortar ? Color.Lerp(shade, p.WallDeep, 0.55f) : Color.Lerp(shade, p.Detail, tone);
            }
            case Style.Temple:
            {
                // Big blocks 55 × 27.5 px with dark joints.
                int course = Math.Max(row, 0) * 2 / 55;
                int bx = (x + (course % 2 == 0 ? 0 : 27)) % 55;
                bool joint = (row * 2) % 55 < 2 || bx < 2;
                float tone = PixelCanvas.Hash((x + (course % 2 == 0 ? 0 : 27)) / 55, course) * 0.25f;
                return joint ? Color.Lerp(shade, KitPalette.Ink, 0.55f) : Color.Lerp(shade, p.Detail, tone);
            }
            case Style.Sandstone:
            {
                // Courses of 11 px in two tones, sand-grain speckle.
                bool dark = (Math.Max(row, 0) / 11) % 2 == 1;
                float grain = PixelCanvas.Hash(x, y) < 0.06f ? 0.15f : 0f;
                Color c = dark ? Color.Lerp(shade, p.Detail, 0.35f) : shade;
                return Color.Lerp(c, p.WallDeep, grain);
            }
            case Style.Basalt:
            {
                // Basalt columns 22 px wide with dark edges.
                int col = x % 22;
                bool edge = col < 2;
                float tone = PixelCanvas.Hash(x / 22, 7) * 0.2f;
                return edge ? Color.Lerp(shade, KitPalette.Ink, 0.6f) : Color.Lerp(shade, p.Detail, tone);
            }
            default:
            {
                // Booth stripes 22 px wide, the second colour the cream accent.
                bool cream = (x / 22) % 2 == 1;
                Color c = cream ? Color.Lerp(p.Accent, p.WallDeep, MathF.Pow(depth, 0.7f)) : shade;
                return c;
            }
        }
    }

    private static void Cap(PixelCanvas canvas, Palette p, int w, int rise, bool edge)
    {
        for (int x = 0; x < w; x++)
        {
            int roof = Roof(x, w, rise);
            // A bold ink line on top, the lit edge, its highlight, and ink under the cap.
            for (int y = roof - 4; y < roof; y++)
            {
                canvas.Blend(x, y, KitPalette.Ink);
            }
            for (int y = roof; y < roof + 12; y++)
            {
                canvas.Blend(x, y, y < roof + 3 ? p.CapLight : p.Cap);
            }
            for (int y = roof + 12; y < roof + 16; y++)
            {
                canvas.Blend(x, y, KitPalette.Ink);
            }
            canvas.Blend(x, roof + 16, Color.Lerp(p.WallDeep, p.Wall, 0.3f), 0.6f);
        }
        if (edge)
        {
            // The cap's end: ink down its side.
            canvas.FillRect(0, Headroom - 4, 6, 20, KitPalette.Ink);
        }
    }

    private static void Decorate(PixelCanvas canvas, Palette p, int w, int rise, int rowShift, bool edge)
    {
        int h = canvas.Height;
        int first = edge ? 30 : 14;
        switch (p.Style)
        {
            case Style.Brick:
            case Style.Sandstone:
                // Windows in rows two units apart, lit by chance; the desert's with striped awnings.
                for (int wy = Headroom + rise + 55; wy < h - 40; wy += 110)
                {
                    for (int wx = first; wx + 30 < w; wx += 55)
                    {
                        bool lit = PixelCanvas.Hash(wx * 3 + w, wy) < 0.55f;
                        Window(canvas, wx, wy, lit ? p.Accent : Color.Lerp(p.WallDeep, KitPalette.Ink, 0.3f), p.Style == Style.Sandstone);
                        if (p.Style == Style.Sandstone && wy < Headroom + rise + 300)
                        {
                            Awning(canvas, p, wx - 6, wy - 14, 40);
                        }
                    }
                }
                break;
            case Style.Temple:
                for (int x = 6; x < w; x += 27)
                {
                    int roof = Roof(x, w, rise);
                    canvas.Disc(x + 8, roof + 18, 9f, Color.Lerp(p.Accent, KitPalette.Ink, 0.2f));
                    canvas.Disc(x + 8, roof + 17, 6f, p.Cap);
                    if (PixelCanvas.Hash(x, w) < 0.6f)
                    {
                        Vine(canvas, p, x + 8, roof + 16, 50 + (int)(PixelCanvas.Hash(x, 3) * 110));
                    }
                }
                break;
            case Style.Basalt:
                for (int x = 11; x < w; x += 44)
                {
                    int top = Roof(x, w, rise) + 40 + (int)(PixelCanvas.Hash(x, 11) * 120);
                    Seam(canvas, p, x, top, 160 + (int)(PixelCanvas.Hash(x, 13) * 200));
                }
                break;
            default:
                for (int x = 11; x < w; x += 22)
                {
                    int roof = Roof(x, w, rise);
                    canvas.Glow(x, roof - 6, 12f, p.CapLight, 0.5f);
                    canvas.Disc(x, roof - 6, 5.5f, KitPalette.Ink);
                    canvas.Disc(x, roof - 6, 3.8f, (x / 22) % 2 == 0 ? p.CapLight : p.Detail);
                }
                // A bunting of triangles under the cap.
                for (int x = 0; x < w; x += 22)
                {
                    int roof = Roof(x + 11, w, rise);
                    Color flag = (x / 22) % 2 == 0 ? p.Detail : p.Cap;
                    Vector2[] corners = [new(x + 2, roof + 18), new(x + 20, roof + 18), new(x + 11, roof + 36)];
                    ShapeBrush.Fill(canvas, (px, py) => ShapeBrush.Convex(px, py, corners), KitPalette.Ink, 2f);
                    ShapeBrush.Fill(canvas, (px, py) => ShapeBrush.Convex(px, py, corners), flag);
                }
                break;
        }
    }

    private static void Window(PixelCanvas canvas, int x, int y, Color glass, bool arched)
    {
        canvas.FillRect(x - 4, y - 4, 36, 52, KitPalette.Ink);
        canvas.FillRect(x, y, 28, 44, glass);
        if (arched)
        {
            canvas.Disc(x + 14, y, 14f, glass);
        }
        canvas.FillRect(x + 12, y, 4, 44, KitPalette.Ink);
        canvas.FillRect(x, y + 20, 28, 4, KitPalette.Ink);
        canvas.FillRect(x + 2, y + 2, 8, 3, Color.Lerp(glass, Color.White, 0.5f));
    }

    private static void Awning(PixelCanvas canvas, Palette p, int x, int y, int width)
    {
        canvas.FillRect(x - 3, y - 3, width + 6, 20, KitPalette.Ink);
        for (int i = 0; i < width; i++)
        {
            Color c = (i / 8) % 2 == 0 ? p.Accent : p.CapLight;
            for (int j = 0; j < 14; j++)
            {
                canvas.Blend(x + i, y + j, c);
            }
        }
    }

    private static void Vine(PixelCanvas canvas, Palette p, int x, int top, int length)
    {
        for (int y = top; y < top + length; y++)
        {
            float sway = MathF.Sin(y * 0.12f) * 3f;
            canvas.Disc(x + sway, y, 2.6f, KitPalette.Ink);
            canvas.Disc(x + sway, y, 1.5f, p.Accent);
            if ((y - top) % 18 == 9)
            {
                float side = ((y - top) / 18) % 2 == 0 ? 6f : -6f;
                canvas.Disc(x + sway + side, y, 5f, KitPalette.Ink);
                canvas.Disc(x + sway + side, y, 3.6f, p.Cap);
            }
        }
    }

    private static void Seam(PixelCanvas canvas, Palette p, int x, int top, int length)
    {
        float cx = x;
        for (int y = top; y < top + length && y < canvas.Height - 4; y++)
        {
            cx += (PixelCanvas.Hash(x, y / 9) - 0.5f) * 1.6f;
            canvas.Glow(cx, y, 9f, p.Accent, 0.06f);
            canvas.Disc(cx, y, 2.2f, Color.Lerp(p.Accent, Color.Hex("FFE08A"), 0.3f));
        }
    }

    private static void Chimney(PixelCanvas canvas, Palette p, int x)
    {
        int top = Headroom - 44;
        canvas.FillRect(x - 4, top - 4, 38, 48, KitPalette.Ink);
        canvas.FillRect(x, top + 8, 30, 36, p.Wall);
        for (int y = top + 8; y < Headroom; y += 9)
        {
            canvas.FillRect(x, y, 30, 2, p.WallDeep);
        }
        canvas.FillRect(x - 2, top, 34, 8, p.CapLight);
    }
}
