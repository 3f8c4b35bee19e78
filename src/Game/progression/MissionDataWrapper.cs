namespace Game;

/// <summary>The JSON root of the mission table "JSONFile/MissionJSON.txt".</summary>
public sealed class MissionDataWrapper
{
    public List<MissionsTier> Tier = new();
}
