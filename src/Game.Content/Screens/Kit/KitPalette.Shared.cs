using Engine;

// The device side draws its ad cards in the game's colours but cannot see the kit, so it compiles this
// part of the palette in as well, in its own namespace: one table keeps the two alike.
#if DEVICE_SIDE
namespace Game.Device;
#else
namespace Game.Content;
#endif

/// <summary>The ground, panel, accent and text colours the kit and the device's ad cards share.</summary>
internal static partial class KitPalette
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

    public static readonly Color Disabled = Color.Hex("7A80A8");
    public static readonly Color DisabledDeep = Color.Hex("474C6E");

    public static readonly Color Text = Color.Hex("F2F4FF");
    public static readonly Color TextMuted = Color.Hex("AEB8F0");
    public static readonly Color Title = Color.Hex("FFE7A3");
    public static readonly Color TitleInk = Color.Hex("2A1142");
}
