using Engine;

namespace Game.Content;

/// <summary>The three shades of one coloured part: its face, its deeper lip and its highlight.</summary>
public readonly record struct KitTone(Color Face, Color Deep, Color Light)
{
    public static KitTone Lime => new(KitPalette.Lime, KitPalette.LimeDeep, KitPalette.LimeLight);
    public static KitTone Sky => new(KitPalette.Sky, KitPalette.SkyDeep, KitPalette.SkyLight);
    public static KitTone Danger => new(KitPalette.Danger, KitPalette.DangerDeep, KitPalette.DangerLight);
    public static KitTone Coin => new(KitPalette.Coin, KitPalette.CoinDeep, KitPalette.CoinLight);
    public static KitTone Grape => new(KitPalette.Grape, KitPalette.GrapeDeep, KitPalette.GrapeLight);
    public static KitTone Disabled => new(KitPalette.Disabled, KitPalette.DisabledDeep, KitPalette.DisabledLight);
    public static KitTone Panel => new(KitPalette.PanelBottom, KitPalette.Inset, KitPalette.PanelRim);
}
