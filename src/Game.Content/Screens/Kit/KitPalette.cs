using Engine;

namespace Game.Content;

/// <summary>
/// The game's colours: night-blue grounds and panels under a near-black ink outline, the lime accent of
/// the main actions, coin gold and crystal cyan, each with the deeper shade of its lip or facet. The
/// grounds, panels, lime, greys and text are in <c>KitPalette.Shared.cs</c>, which the device side shares.
/// </summary>
internal static partial class KitPalette
{
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.5f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.1f, 0.72f);

    public static readonly Color Sky = Color.Hex("2CB8E8");
    public static readonly Color SkyDeep = Color.Hex("13639A");
    public static readonly Color SkyLight = Color.Hex("A6EDFF");

    public static readonly Color Coin = Color.Hex("FFC531");
    public static readonly Color CoinDeep = Color.Hex("C27400");
    public static readonly Color CoinLight = Color.Hex("FFF1A6");

    public static readonly Color Crystal = Color.Hex("3FE0FF");
    public static readonly Color CrystalDeep = Color.Hex("1279C4");
    public static readonly Color CrystalLight = Color.Hex("DDFBFF");

    public static readonly Color Danger = Color.Hex("FF4D6A");
    public static readonly Color DangerDeep = Color.Hex("A3173A");
    public static readonly Color DangerLight = Color.Hex("FFB3C0");

    public static readonly Color Grape = Color.Hex("8E4DFF");
    public static readonly Color GrapeDeep = Color.Hex("4B1FA6");
    public static readonly Color GrapeLight = Color.Hex("C9A8FF");

    public static readonly Color Success = Color.Hex("4BE37A");
    public static readonly Color SuccessDeep = Color.Hex("1E8A45");

    public static readonly Color DisabledLight = Color.Hex("A9AECB");

    public static readonly Color TextDark = Color.Hex("10122E");
}
