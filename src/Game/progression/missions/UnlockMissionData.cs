namespace Game;

/// <summary>The saved mission progress "UnlockMission": the current set and one status per set of the table.</summary>
public sealed class UnlockMissionData
{
    public int MissionToCheck;
    public List<MissionStatus> MissionComplete = new();
}
