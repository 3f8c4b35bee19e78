using ZVPlugins;

namespace Game;

/// <summary>The JSON root of the mission table "JSONFile/MissionJSON.txt".</summary>
public sealed class MissionDataWrapper : IContentTable
{
    public List<MissionsTier> Tier = new();

    public string? BrokenRule() => MissionTableRules.Check(this);
}
