using Engine;

namespace Game;

/// <summary>
/// Stands in for the HUD's missile launch (<c>PanelInGameHUD.InstantiateMissile</c>), its power-up recall
/// (<c>HidePowerUps</c>) and the hovering drone's flight until they exist: it counts what the world asks for.
/// </summary>
public static class HudPickupAndDroneStandIn
{
    public static int MissileLaunches;
    public static int HoveringLaunches;
    public static int HidePowerUpsCalls;

    public static void HidePowerUps() => HidePowerUpsCalls++;

    public static void InstantiateMissile() => MissileLaunches++;

    public static void LaunchHoveringDrone() => HoveringLaunches++;

    [ProcessReset]
    internal static void Reset()
    {
        MissileLaunches = 0;
        HoveringLaunches = 0;
        HidePowerUpsCalls = 0;
    }
}
