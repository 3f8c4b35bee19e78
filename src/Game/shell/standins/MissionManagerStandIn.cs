using Engine;

namespace Game;

/// <summary>
/// Stands in for the mission manager <c>MissionManager</c> and its records until the progression work: the
/// current set, whether it is complete and each mission's done flag, as tests set them; a move to the next
/// set puts the next of <see cref="NextSets"/> in place and is counted.
/// </summary>
public static class MissionManagerStandIn
{
    /// <summary>A mission of the table: its kind, its description with {0} for the target, and the target.</summary>
    public sealed class Mission
    {
        public eMissions missionType = eMissions.NONE;
        public string missionDescription_English = "";
        public int ValueToCheck;
    }

    /// <summary>A set of three missions and its reward.</summary>
    public sealed class MissionSet
    {
        public Mission easyMission = new();
        public Mission mediumMission = new();
        public Mission hardMission = new();
        public eReward rewardType = eReward.NONE;
        public int rewardQuantity;
    }

    /// <summary>A set's done flags: easy, medium, hard.</summary>
    public sealed class MissionStatus
    {
        public bool[] MissionUnlocked = new bool[3];
    }

    public static bool _CompletedInGame;

    public static MissionSet SelectedMission = new();

    public static MissionStatus CurrentStatus = new();

    /// <summary>Whether every mission of the current set is done.</summary>
    public static bool SetCompleted;

    /// <summary>The sets a move to the next set takes in turn.</summary>
    public static Queue<(MissionSet Set, MissionStatus Status)> NextSets = new();

    public static int NextMissionSetCalls { get; private set; }

    public static bool IsMissionSetCompleted() => SetCompleted;

    public static int GetCurrentMissionIndex() => NextMissionSetCalls;

    public static MissionStatus GetMissionStatus(int index) => CurrentStatus;

    public static void NextMissionSet(bool init)
    {
        NextMissionSetCalls++;
        SetCompleted = false;
        if (NextSets.Count > 0)
        {
            (SelectedMission, CurrentStatus) = NextSets.Dequeue();
        }
    }

    [ProcessReset]
    internal static void Reset()
    {
        _CompletedInGame = false;
        SelectedMission = new MissionSet();
        CurrentStatus = new MissionStatus();
        SetCompleted = false;
        NextSets = new Queue<(MissionSet Set, MissionStatus Status)>();
        NextMissionSetCalls = 0;
    }
}
