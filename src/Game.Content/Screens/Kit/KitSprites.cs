using System.Collections.Concurrent;
using Engine;

namespace Game.Content;

/// <summary>
/// The kit's sprites, drawn once per process on first use and shared by every screen; any thread may ask
/// (the menu scene's load paints the fixed ones on workers), and each is drawn once however many ask.
/// </summary>
internal static class KitSprites
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> s_sprites = new(StringComparer.Ordinal);

    private static readonly KitTone[] s_tones = [KitTone.Lime, KitTone.Sky, KitTone.Danger, KitTone.Coin, KitTone.Grape, KitTone.Disabled, KitTone.Panel];

    public static Sprite Panel => Get("panel", () => KitArt.Panel(KitPalette.PanelTop, KitPalette.PanelBottom, KitPalette.PanelRim));

    public static Sprite InsetPanel => Get("inset", () => KitArt.Panel(KitPalette.NightDeep, KitPalette.Inset, KitPalette.PanelBottom));

    public static Sprite Shadow => Get("shadow", KitArt.Shadow);

    public static Sprite Burst(Color color) => Get("burst" + color, () => KitArt.Burst(color));

    public static Sprite Button(KitTone tone, bool pressed) => Get("button" + tone + pressed, () => KitArt.Button(tone, pressed));

    public static Sprite Round(KitTone tone, bool pressed, bool cross) => Get("round" + tone + pressed + cross, () => KitArt.RoundButton(tone, pressed, cross));

    public static Sprite Tab(bool selected) => Get("tab" + selected, () => selected
        ? KitArt.Tab(KitPalette.LimeLight, KitPalette.Lime, KitPalette.LimeDeep)
        : KitArt.Tab(KitPalette.PanelBottom, KitPalette.Inset, KitPalette.PanelTop));

    public static Sprite Pill(Color face, Color rim) => Get("pill" + face + rim, () => KitArt.Pill(face, rim));

    /// <summary>
    /// The pill for a face less than <see cref="PillCap"/> twice over high: the same art with more pixels to
    /// a unit, so its round ends, sliced at <see cref="PillCap"/>, are still half circles of the face's height
    /// instead of a stretched curve (a short chip drew as an ellipse its label ran out of).
    /// </summary>
    public static Sprite Pill(Color face, Color rim, float height) => height >= 2f * PillCap
        ? Pill(face, rim)
        : Get("pill" + face + rim + height, () => KitArt.Pill(face, rim), 100f * KitArt.PillHeight / height);

    /// <summary>The pill art's round end, in its pixels: a slice border that keeps the whole curve.</summary>
    public const float PillCap = 23f;

    public static Sprite BarTrack(int width, int height) => Get("track" + width + "x" + height, () => KitArt.BarTrack(width, height));

    public static Sprite BarFill(int width, int height, KitTone tone) => Get("fill" + width + "x" + height + tone, () => KitArt.BarFill(width, height, tone));

    public static Sprite Spinner => Get("spinner", KitArt.Spinner);

    public static Sprite Icon(KitIcon icon) => Get("icon" + icon, () => KitArt.Icon(icon));

    /// <summary>
    /// The drawing of every sprite that takes no colour or size of its caller's (the panels, the shadow,
    /// the tabs, each tone's buttons, the icons, the spinner), one piece of work each, to run ahead.
    /// </summary>
    public static List<Action> FixedPictures()
    {
        var work = new List<Action> { () => _ = Panel, () => _ = InsetPanel, () => _ = Shadow, () => _ = Spinner, () => Tab(true), () => Tab(false) };
        foreach (KitTone tone in s_tones)
        {
            work.Add(() => Button(tone, false));
            work.Add(() => Button(tone, true));
            work.Add(() => Round(tone, false, false));
            work.Add(() => Round(tone, true, false));
            work.Add(() => Round(tone, false, true));
            work.Add(() => Round(tone, true, true));
        }
        foreach (KitIcon icon in Enum.GetValues<KitIcon>())
        {
            work.Add(() => Icon(icon));
        }
        return work;
    }

    private static Sprite Get(string key, Func<Texture2D> draw, float pixelsPerUnit = 100f) =>
        s_sprites.GetOrAdd(key, static (_, art) => new Lazy<Sprite>(() => Sprite.Create(art.draw(), art.pixelsPerUnit)), (draw, pixelsPerUnit)).Value;
}
