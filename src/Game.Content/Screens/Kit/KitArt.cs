using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The kit's pictures, drawn in code: bold ink outlines, flat faces with a deeper lip below and a soft
/// highlight above, in the manner of the loading screen's art. Sliced pictures are small; their corners
/// keep their shape at any size.
/// </summary>
internal static class KitArt
{
    public const int PanelSize = 96;
    public const int PanelCorner = 26;
    public const int PanelSlice = 36;
    public const int ShadowSize = 128;
    public const int ShadowSlice = 56;
    public const int ButtonSize = 96;
    public const int ButtonLip = 9;
    public const int ButtonSlice = 34;
    public const int Outline = 5;

    /// <summary>A panel: ink outline, a lighter rim, a face that darkens downwards.</summary>
    public static Texture2D Panel(Color top, Color bottom, Color rim)
    {
        var canvas = new PixelCanvas(PanelSize, PanelSize);
        float h = PanelSize * 0.5f;
        Distance box = (x, y) => RoundBox(x, y, h, h, h - 1f, h - 1f, PanelCorner);
        Fill(canvas, box, KitPalette.Ink);
        Fill(canvas, box, rim, -Outline);
        Gradient(canvas, box, top, bottom, Outline, PanelSize - Outline, -Outline - 3f);
        return canvas.ToTexture("KitPanel");
    }

    /// <summary>The soft shadow a panel casts, for slicing behind it.</summary>
    public static Texture2D Shadow()
    {
        var canvas = new PixelCanvas(ShadowSize, ShadowSize);
        float h = ShadowSize * 0.5f;
        Soft(canvas, (x, y) => RoundBox(x, y, h, h, h - 22f, h - 22f, PanelCorner), Color.Black, 36f);
        return canvas.ToTexture("KitShadow");
    }

    /// <summary>A button's body: the face raised over its lip, or pressed down onto it.</summary>
    public static Texture2D Button(KitTone tone, bool pressed)
    {
        var canvas = new PixelCanvas(ButtonSize, ButtonSize);
        float h = ButtonSize * 0.5f;
        float lip = pressed ? 2f : ButtonLip;
        float top = ButtonLip - lip;
        Fill(canvas, (x, y) => RoundBox(x, y, h, h + top * 0.5f, h - 1f, h - 1f - top * 0.5f, 24f), KitPalette.Ink);
        Distance body = (x, y) => RoundBox(x, y, h, h + top * 0.5f, h - 1f - Outline, h - 1f - Outline - top * 0.5f, 20f);
        Fill(canvas, body, tone.Deep);
        float faceTop = Outline + 1f + top, faceBottom = ButtonSize - Outline - 1f - lip;
        float faceMid = (faceTop + faceBottom) * 0.5f, faceHalf = (faceBottom - faceTop) * 0.5f;
        Distance face = (x, y) => RoundBox(x, y, h, faceMid, h - 1f - Outline, faceHalf, 20f);
        Gradient(canvas, face, Color.Lerp(tone.Face, tone.Light, 0.25f), tone.Face, faceTop, faceBottom);
        // A gloss along the face's upper part.
        Fill(canvas, (x, y) => RoundBox(x, y, h, faceTop + 12f, h - 16f, 5f, 5f), new Color(tone.Light.R, tone.Light.G, tone.Light.B, 0.55f));
        return canvas.ToTexture("KitButton");
    }

    /// <summary>A round button with its glyph: a cross for close, an arrow for back.</summary>
    public static Texture2D RoundButton(KitTone tone, bool pressed, bool cross)
    {
        const int size = 112;
        var canvas = new PixelCanvas(size, size);
        float c = size * 0.5f;
        float lip = pressed ? 2f : ButtonLip;
        float drop = ButtonLip - lip;
        Fill(canvas, (x, y) => Circle(x, y, c, c + drop * 0.5f, c - 1f - drop * 0.5f), KitPalette.Ink);
        Fill(canvas, (x, y) => Circle(x, y, c, c + drop * 0.5f, c - 1f - drop * 0.5f - Outline), tone.Deep);
        float faceY = c - lip * 0.5f + drop * 0.5f;
        float faceR = c - 1f - Outline - lip * 0.5f - drop * 0.5f;
        Gradient(canvas, (x, y) => Circle(x, y, c, faceY, faceR), Color.Lerp(tone.Face, tone.Light, 0.25f), tone.Face, faceY - faceR, faceY + faceR);
        Fill(canvas, (x, y) => Arc(x, y, c, faceY, faceR - 9f, 3.5f, 0.55f * MathF.PI, 0.85f * MathF.PI), new Color(1f, 1f, 1f, 0.55f));
        Distance glyph = cross
            ? (x, y) => Union(Segment(x, y, c - 17f, faceY - 17f, c + 17f, faceY + 17f, 6.5f), Segment(x, y, c + 17f, faceY - 17f, c - 17f, faceY + 17f, 6.5f))
            : (x, y) => Union(Segment(x, y, c - 18f, faceY, c + 18f, faceY, 6.5f),
                Union(Segment(x, y, c - 18f, faceY, c - 2f, faceY - 16f, 6.5f), Segment(x, y, c - 18f, faceY, c - 2f, faceY + 16f, 6.5f)));
        Fill(canvas, glyph, KitPalette.Ink, 4f);
        Fill(canvas, glyph, Color.White);
        return canvas.ToTexture(cross ? "KitClose" : "KitBack");
    }

    /// <summary>A tab: rounded above, square below where it meets its page.</summary>
    public static Texture2D Tab(Color top, Color bottom, Color rim)
    {
        const int width = 96, height = 72;
        var canvas = new PixelCanvas(width, height);
        Distance box = (x, y) => RoundBox(x, y, width * 0.5f, height * 0.5f + 16f, width * 0.5f - 1f, height * 0.5f + 15f, 22f);
        Fill(canvas, box, KitPalette.Ink);
        Fill(canvas, box, rim, -Outline);
        Gradient(canvas, box, top, bottom, Outline, height, -Outline - 3f);
        return canvas.ToTexture("KitTab");
    }

    public const int PillHeight = 48;

    /// <summary>A capsule with an ink outline, for badges, key hints and counters.</summary>
    public static Texture2D Pill(Color face, Color rim)
    {
        const int width = 64, height = PillHeight;
        var canvas = new PixelCanvas(width, height);
        Distance pill = (x, y) => RoundBox(x, y, width * 0.5f, height * 0.5f, width * 0.5f - 1f, height * 0.5f - 1f, height * 0.5f - 1f);
        Fill(canvas, pill, KitPalette.Ink);
        Fill(canvas, pill, rim, -4f);
        Fill(canvas, pill, face, -6f);
        return canvas.ToTexture("KitPill");
    }

    /// <summary>A progress bar's track: an ink capsule with a dark inset.</summary>
    public static Texture2D BarTrack(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        Distance bar = (x, y) => RoundBox(x, y, width * 0.5f, height * 0.5f, width * 0.5f - 1f, height * 0.5f - 1f, height * 0.5f - 1f);
        Fill(canvas, bar, KitPalette.Ink);
        Gradient(canvas, bar, KitPalette.NightDeep, KitPalette.Inset, 0f, height, -Outline);
        return canvas.ToTexture("KitBarTrack");
    }

    /// <summary>A progress bar's fill, inside the track's outline, lit along its top.</summary>
    public static Texture2D BarFill(int width, int height, KitTone tone)
    {
        var canvas = new PixelCanvas(width, height);
        float inset = Outline + 2f;
        Distance bar = (x, y) => RoundBox(x, y, width * 0.5f, height * 0.5f, width * 0.5f - inset, height * 0.5f - inset, height * 0.5f - inset);
        Gradient(canvas, bar, tone.Light, tone.Deep, inset, height - inset);
        Fill(canvas, (x, y) => RoundBox(x, y, width * 0.5f, height * 0.5f + 2f, width * 0.5f - inset, height * 0.5f - inset - 2f, height * 0.5f - inset), tone.Face, -1f);
        Fill(canvas, (x, y) => RoundBox(x, y, width * 0.5f, inset + 4f, width * 0.5f - inset - 8f, 2f, 2f), new Color(1f, 1f, 1f, 0.5f));
        return canvas.ToTexture("KitBarFill");
    }

    /// <summary>A soft burst of light behind a prize.</summary>
    public static Texture2D Burst(Color color)
    {
        const int size = 256;
        var canvas = new PixelCanvas(size, size);
        float c = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float r = MathF.Sqrt(dx * dx + dy * dy) / c;
                float rays = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(dy, dx) * 12f);
                float glow = Mathf.Clamp01(1f - r);
                canvas.Blend(x, y, color, glow * glow * (0.35f + 0.45f * rays));
            }
        }
        return canvas.ToTexture("KitBurst");
    }

    /// <summary>The please-wait spinner: three quarters of a lime ring, inked.</summary>
    public static Texture2D Spinner()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        Distance ring = (x, y) => Arc(x, y, size * 0.5f, size * 0.5f, 32f, 7f, 0f, 1.5f * MathF.PI);
        Fill(canvas, ring, KitPalette.Ink, 4f);
        Gradient(canvas, ring, KitPalette.LimeLight, KitPalette.Lime, 8f, 88f);
        return canvas.ToTexture("KitSpinner");
    }

    public static Texture2D Icon(KitIcon icon) => icon switch
    {
        KitIcon.Coin => KitIconArt.Coin(),
        KitIcon.Crystal => KitIconArt.Crystal(),
        KitIcon.MysteryBox => KitIconArt.MysteryBox(),
        KitIcon.Wifi => KitIconArt.Wifi(),
        KitIcon.Lock => KitIconArt.Lock(),
        _ => KitIconArt.Tick(),
    };
}
