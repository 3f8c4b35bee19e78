using Engine;

namespace Game.Content;

/// <summary>The kit's sprites, drawn once per process on first use and shared by every screen.</summary>
internal static class KitSprites
{
    private static readonly Dictionary<string, Sprite> s_sprites = new(StringComparer.Ordinal);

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

    public static Sprite BarTrack(int width, int height) => Get("track" + width + "x" + height, () => KitArt.BarTrack(width, height));

    public static Sprite BarFill(int width, int height, KitTone tone) => Get("fill" + width + "x" + height + tone, () => KitArt.BarFill(width, height, tone));

    public static Sprite Spinner => Get("spinner", KitArt.Spinner);

    public static Sprite Icon(KitIcon icon) => Get("icon" + icon, () => KitArt.Icon(icon));

    private static Sprite Get(string key, Func<Texture2D> draw)
    {
        if (!s_sprites.TryGetValue(key, out Sprite? sprite))
        {
            sprite = Sprite.Create(draw(), 100f);
            s_sprites[key] = sprite;
        }
        return sprite;
    }
}
