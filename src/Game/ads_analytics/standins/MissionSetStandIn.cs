using Engine;

namespace Game;

/// <summary>
/// Stands in for the mission manager's current mission-set index until the mission manager exists.
/// Null is a mission manager that is not there.
/// </summary>
public static class MissionSetStandIn
{
    public static int? CurrentMissionIndex { get; internal set; }

    [ProcessReset]
    internal static void Reset()
    {
        CurrentMissionIndex = null;
    }
}
