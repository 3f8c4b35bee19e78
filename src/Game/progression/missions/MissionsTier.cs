namespace Game;

/// <summary>A tier of the mission table: its sets in play order.</summary>
public sealed class MissionsTier
{
    public List<MissionSet> missionSet = new();
}
