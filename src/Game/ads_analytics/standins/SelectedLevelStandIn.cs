using Engine;

namespace Game;

/// <summary>Stands in for the game manager's chosen stage until the game manager exists: the first stage, as a new game starts.</summary>
public static class SelectedLevelStandIn
{
    public static eInGameEnvironment _SelectedLevel { get; internal set; } = eInGameEnvironment.STAGE_1;

    [ProcessReset]
    internal static void Reset()
    {
        _SelectedLevel = eInGameEnvironment.STAGE_1;
    }
}
