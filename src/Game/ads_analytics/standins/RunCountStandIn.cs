using Engine;

namespace Game;

/// <summary>
/// Stands in for the player record's lifetime run count until the saved player data exists. Null is a
/// player record that is not loaded.
/// </summary>
public static class RunCountStandIn
{
    public static long? iTotalRunsPlayed { get; internal set; }

    [ProcessReset]
    internal static void Reset()
    {
        iTotalRunsPlayed = null;
    }
}
