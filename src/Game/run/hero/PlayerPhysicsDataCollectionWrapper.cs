using ZVPlugins;

namespace Game;

/// <summary>The root of the tuning table "JSONFile/PlayerPhysicsDataJson.txt".</summary>
public sealed class PlayerPhysicsDataCollectionWrapper : IContentTable
{
    public PlayerPhysicsData m_PlayerPhysicsData = new();

    public string? BrokenRule() => PlayerTuningTableRules.Check(this);
}
