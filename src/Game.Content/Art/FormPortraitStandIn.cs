using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// Stands in for the forms' portraits until each form has its own art: a round badge in the form's colour
/// under the kit's ink outline, with the form's initial in bold white strokes, registered at each form's
/// portrait path.
/// </summary>
internal static class FormPortraitStandIn
{
    public const int Size = 256;
    private const float Stroke = 15f;

    /// <summary>Where a form's portrait is loaded from.</summary>
    public static string Path(eAlien form) => "Art/Aliens/" + form + "/Portrait";

    /// <summary>Each alien form's colour, face then its deeper shade.</summary>
    public static (Color Face, Color Deep) Colours(eAlien form) => form switch
    {
        eAlien.FLAREKIN => (Color.Hex("FF7A2E"), Color.Hex("B2380E")),
        eAlien.BUZZWING => (Color.Hex("FFD23A"), Color.Hex("B98300")),
        eAlien.GEMSKULL => (KitPalette.Crystal, KitPalette.CrystalDeep),
        eAlien.ROLLSHELL => (Color.Hex("35D6A8"), Color.Hex("157A62")),
        eAlien.BRAWLOX => (KitPalette.Danger, KitPalette.DangerDeep),
        eAlien.THORNLASH => (KitPalette.Success, KitPalette.SuccessDeep),
        eAlien.DASHVOLT => (Color.Hex("4F8CFF"), Color.Hex("1D3FA8")),
        eAlien.SURGETIDE => (Color.Hex("2FB5C9"), Color.Hex("0F5C7A")),
        eAlien.CIRCUITRON => (Color.Hex("E05CFF"), Color.Hex("8420A3")),
        _ => (KitPalette.Disabled, KitPalette.DisabledDeep),
    };

    public static void Register()
    {
        foreach (eAlien form in HeroForms.Aliens)
        {
            eAlien drawn = form;
            Resources.Register<Sprite>(Path(form), () => Sprite.Create(Draw(drawn), 100f));
        }
    }

    public static Texture2D Draw(eAlien form)
    {
        (Color face, Color deep) = Colours(form);
        var canvas = new PixelCanvas(Size, Size);
        const float c = Size * 0.5f;
        Distance badge = (x, y) => Circle(x, y, c, c, c - 4f);
        Fill(canvas, badge, KitPalette.Ink);
        Fill(canvas, badge, Color.Lerp(face, Color.White, 0.45f), -10f);
        Gradient(canvas, badge, face, deep, 20f, Size - 20f, -20f);
        Fill(canvas, (x, y) => Arc(x, y, c, c, c - 40f, 7f, 0.5f, 2.2f), new Color(1f, 1f, 1f, 0.35f));
        Distance letter = Initial(form.ToString()[0], c, c + 4f);
        Fill(canvas, letter, KitPalette.Ink, 9f);
        Fill(canvas, letter, Color.White);
        return canvas.ToTexture("Portrait_" + form);
    }

    // The initial as round-ended strokes in a box about 100 wide and 120 high around (cx, cy).
    private static Distance Initial(char initial, float cx, float cy)
    {
        float l = cx - 46f, r = cx + 46f, t = cy - 60f, b = cy + 60f;
        float bowl = (b - t) * 0.25f;
        const float pi = MathF.PI;
        return initial switch
        {
            'F' => (x, y) => Union(Union(Segment(x, y, l, t, l, b, Stroke), Segment(x, y, l, t, r, t, Stroke)), Segment(x, y, l, cy, r - 22f, cy, Stroke)),
            'T' => (x, y) => Union(Segment(x, y, l, t, r, t, Stroke), Segment(x, y, cx, t, cx, b, Stroke)),
            'D' => (x, y) => Union(Union(Segment(x, y, l, t, l, b, Stroke), Segment(x, y, l, t, r - 60f, t, Stroke)),
                Union(Segment(x, y, l, b, r - 60f, b, Stroke), Arc(x, y, r - 60f, cy, 60f, Stroke, -pi * 0.5f, pi * 0.5f))),
            'B' => (x, y) => Union(Union(Segment(x, y, l, t, l, b, Stroke), Bowl(x, y, l, t, cy, r - 8f - bowl)),
                Bowl(x, y, l, cy, b, r - bowl)),
            'R' => (x, y) => Union(Union(Segment(x, y, l, t, l, b, Stroke), Bowl(x, y, l, t, cy, r - 4f - bowl)),
                Segment(x, y, cx - 6f, cy, r, b, Stroke)),
            'C' => (x, y) => Arc(x, y, cx + 4f, cy, 52f, Stroke, pi * 0.27f, pi * 1.73f),
            'G' => (x, y) => Union(Union(Arc(x, y, cx + 4f, cy, 52f, Stroke, pi * 0.27f, pi * 2f), Segment(x, y, cx + 14f, cy, cx + 56f, cy, Stroke)),
                Segment(x, y, cx + 56f, cy, cx + 56f, cy + 24f, Stroke)),
            'S' => (x, y) => Union(Arc(x, y, cx, t + bowl, bowl, Stroke, pi / 6f, pi * 1.5f), Arc(x, y, cx, b - bowl, bowl, Stroke, -pi * 5f / 6f, pi * 0.5f)),
            _ => (x, y) => Circle(x, y, cx, cy, 26f),
        };
    }

    // A letter's closed bowl on its stem: flat top and bottom strokes joined by a half ring on the right.
    private static float Bowl(float x, float y, float stem, float top, float bottom, float centre)
    {
        float radius = (bottom - top) * 0.5f;
        float mid = (top + bottom) * 0.5f;
        return Union(Union(Segment(x, y, stem, top, centre, top, Stroke), Segment(x, y, stem, bottom, centre, bottom, Stroke)),
            Arc(x, y, centre, mid, radius, Stroke, -MathF.PI * 0.5f, MathF.PI * 0.5f));
    }
}
