using Engine;

namespace Game;

/// <summary>Stands in for the scrolling backgrounds <c>BGParalaxing</c> until their work: the static flag the run-off clears.</summary>
public static class BGParalaxingStandIn
{
    public static bool _gameStarted;

    [ProcessReset]
    internal static void Reset() => _gameStarted = false;
}
