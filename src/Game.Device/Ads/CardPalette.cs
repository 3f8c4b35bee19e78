using Engine;

namespace Game.Device;

/// <summary>The game's colours, repeated here because the device side cannot see the game's kit.</summary>
internal static class CardPalette
{
    public static readonly Color Night = Color.Hex("0B0F33");
    public static readonly Color NightDeep = Color.Hex("070A24");
    public static readonly Color PanelTop = Color.Hex("2F3C92");
    public static readonly Color PanelBottom = Color.Hex("1B225E");
    public static readonly Color PanelRim = Color.Hex("5A6BE0");
    public static readonly Color Inset = Color.Hex("121849");
    public static readonly Color Ink = Color.Hex("0A0B22");
    public static readonly Color Lime = Color.Hex("C2FE06");
    public static readonly Color LimeDeep = Color.Hex("6C9800");
    public static readonly Color LimeLight = Color.Hex("EEFF9C");
    public static readonly Color Muted = Color.Hex("7A80A8");
    public static readonly Color MutedDeep = Color.Hex("474C6E");
    public static readonly Color Text = Color.Hex("F2F4FF");
    public static readonly Color TextMuted = Color.Hex("AEB8F0");
    public static readonly Color Title = Color.Hex("FFE7A3");
    public static readonly Color TitleInk = Color.Hex("2A1142");
}
