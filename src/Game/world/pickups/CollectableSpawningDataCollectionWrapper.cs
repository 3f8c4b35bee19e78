using ZVPlugins;

namespace Game;

/// <summary>The root of the spawner's tuning table "JSONFile/CollectableSpawningDataJson.txt".</summary>
public sealed class CollectableSpawningDataCollectionWrapper : IContentTable
{
    public CollectableSpawningData m_CollectableSpawningData = new();

    public string? BrokenRule() => SpawningTableRules.Check(this);
}
