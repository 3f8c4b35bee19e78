using Engine;

namespace Game;

/// <summary>
/// Stands in for the HUD's missile launch (<c>PanelInGameHUD.InstantiateMissile</c>) and for the hovering
/// drone's flight until they exist: it counts the launches the spawner asks for.
/// </summary>
public static class HudMissileLaunchStandIn
{
    public static int MissileLaunches;
    public static int HoveringLaunches;

    public static void InstantiateMissile() => MissileLaunches++;

    public static void LaunchHoveringDrone() => HoveringLaunches++;

    [ProcessReset]
    internal static void Reset()
    {
        MissileLaunches = 0;
        HoveringLaunches = 0;
    }
}
