using ZVPlugins;

namespace Game;

/// <summary>The root of the store catalogue "JSONFile/StoreDataJson.txt": its four tabs.</summary>
public sealed class StoreDataWrapper : IContentTable
{
    public List<StoreDetails> Upgrade = new();
    public List<StoreDetails> Dollars = new();
    public List<StoreDetails> SingleUse = new();
    public List<StoreDetails> Crystal = new();

    public string? BrokenRule() => StoreTableRules.Check(this);
}
