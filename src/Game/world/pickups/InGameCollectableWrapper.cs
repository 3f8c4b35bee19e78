using ZVPlugins;

namespace Game;

/// <summary>The root of the in-game collectable table "JSONFile/InGameCollectableJson.txt".</summary>
public sealed class InGameCollectableWrapper : IContentTable
{
    public List<Collectable> InGameCollectable = new();

    public string? BrokenRule() => CollectableTableRules.Check(this);
}
