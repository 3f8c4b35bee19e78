using Engine;

namespace Game;

/// <summary>
/// Stands in for the HUD's alien selection wheel until its work: the layout it runs each time the HUD is
/// shown and the wheel buttons it answers ("Morphband", "AlienSelection", "LockedAlien"), recorded.
/// </summary>
public static class AlienWheelStandIn
{
    /// <summary>How often the wheel was laid out, hidden and marked closed.</summary>
    public static int Layouts;

    /// <summary>Every wheel button pressed, in order.</summary>
    public static readonly List<string> Buttons = new();

    public static void LayOut(PanelInGameHUD hud) => Layouts++;

    public static void ButtonFunct(PanelInGameHUD hud, string funct) => Buttons.Add(funct);

    [ProcessReset]
    internal static void Reset()
    {
        Layouts = 0;
        Buttons.Clear();
    }
}
