using Engine;

namespace Game;

/// <summary>
/// Stands in for the hovering drone's flight until it exists: it counts the launches the spawner asks for.
/// </summary>
public static class HudPickupAndDroneStandIn
{
    public static int HoveringLaunches;

    public static void LaunchHoveringDrone() => HoveringLaunches++;

    [ProcessReset]
    internal static void Reset() => HoveringLaunches = 0;
}
