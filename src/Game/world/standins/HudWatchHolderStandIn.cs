using Engine;

namespace Game;

/// <summary>
/// Stands in for the in-run HUD's watch holder (<c>_WatchHolder</c>) until the HUD exposes it: records that the
/// first-run tutorial asked to show it when a power core's energy reached the meter.
/// </summary>
public static class HudWatchHolderStandIn
{
    public static int ShowCalls;

    public static void Show() => ShowCalls++;

    [ProcessReset]
    internal static void Reset() => ShowCalls = 0;
}
