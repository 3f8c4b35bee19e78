namespace ZVPlugins;

/// <summary>The legacy price list: item name → item. The collection is the map itself.</summary>
public sealed class ItemCollection : Dictionary<string, Item>
{
    public ItemCollection()
        : base(StringComparer.Ordinal)
    {
    }

    public ItemCollection(IDictionary<string, Item> items)
        : base(items, StringComparer.Ordinal)
    {
    }

    /// <summary>The item of that name in this list, or null.</summary>
    public Item? GetItem(string? itemName) =>
        itemName is not null && TryGetValue(itemName, out Item? item) ? item : null;
}
