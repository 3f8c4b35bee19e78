using Engine;

namespace ZVPlugins;

/// <summary>
/// The JSON forms of the legacy price list. An item is written with its fields and, for readers of the
/// service's older lists, its accessors too ("IsOnSale", "Price1" …); reading takes the fields, and a
/// writable accessor only where its field left the value out, so an item read back from its own JSON is
/// unchanged. The service's list is {"Items": [item, …]}, possibly sent as a JSON string of that text.
/// </summary>
internal static class ItemJson
{
    private const int Slots = 11;

    /// <summary>The item's JSON with absent values left out.</summary>
    public static string Write(Item item) => PlainJson.Write(Tree(item));

    /// <summary>A collection as a JSON object of item name → item.</summary>
    public static string WriteCollection(ItemCollection collection)
    {
        var tree = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, Item> entry in collection)
        {
            tree[entry.Key] = Tree(entry.Value);
        }
        return PlainJson.Write(tree);
    }

    /// <summary>A collection from its JSON object; null for malformed text. Entries that are not items are left out.</summary>
    public static ItemCollection? ReadCollection(string? text)
    {
        try
        {
            if (PlainJson.Read(text) is not Dictionary<string, object?> tree)
            {
                return null;
            }
            var collection = new ItemCollection();
            foreach (KeyValuePair<string, object?> entry in tree)
            {
                if (entry.Value is Dictionary<string, object?> member && Read(member) is Item item)
                {
                    collection[entry.Key] = item;
                }
            }
            return collection;
        }
        catch (JsonFormatException e)
        {
            ZVJsonHelper.PrintException(e, "Deserialize");
            return null;
        }
    }

    /// <summary>
    /// The service's item list keyed by name, the first item of each name kept; null for malformed text or
    /// a list without "Items". An item without a name, or one that is not an item, is skipped with a log line.
    /// </summary>
    public static ItemCollection? ReadItemList(string? text)
    {
        try
        {
            if (ReadDocument(text) is not Dictionary<string, object?> tree
                || !tree.TryGetValue("Items", out object? listed)
                || listed is not List<object?> entries)
            {
                return null;
            }
            var collection = new ItemCollection();
            for (int i = 0; i < entries.Count; i++)
            {
                Item? item = entries[i] is Dictionary<string, object?> member ? Read(member) : null;
                if (item is null || string.IsNullOrEmpty(item.ItemName))
                {
                    ZVPluginsLogs.Log("PricingTool.ParsePricingData()->>Item skipped, it has no name or is not an item, index: " + i);
                    continue;
                }
                collection.TryAdd(item.ItemName, item);
            }
            return collection;
        }
        catch (JsonFormatException e)
        {
            ZVJsonHelper.PrintException(e, "Deserialize");
            return null;
        }
    }

    /// <summary>
    /// The service may send its list as a JSON string holding the list's text. Such a reply is decoded as
    /// a string, so escapes inside the texts of the list stay what they mean; any other reply is parsed as it is.
    /// </summary>
    private static object? ReadDocument(string? text)
    {
        object? tree = PlainJson.Read(text);
        return tree is string inner ? PlainJson.Read(inner) : tree;
    }

    private static Item? Read(Dictionary<string, object?> member)
    {
        Item? item;
        try
        {
            item = JsonMapper.FromJson<Item>(PlainJson.Write(member));
        }
        catch (JsonFormatException e)
        {
            ZVJsonHelper.PrintException(e, "Deserialize");
            return null;
        }
        if (item is null)
        {
            return null;
        }
        if (!member.ContainsKey("IsDiscounted") && member.TryGetValue("IsOnDiscount", out object? discounted) && discounted is true)
        {
            item.IsOnDiscount = true;
        }
        if (!member.ContainsKey("DiscountValue") && member.TryGetValue("Discount", out object? discount) && discount is string { Length: > 0 } shown)
        {
            item.Discount = shown;
        }
        for (int slot = 1; slot <= Slots; slot++)
        {
            if (item.Price is not null && !item.Price.ContainsKey(Item.PriceKey(slot))
                && member.TryGetValue(Item.PriceKey(slot), out object? price) && price is long whole and not 0 and >= int.MinValue and <= int.MaxValue)
            {
                item.SetPriceSlot(slot, (int)whole);
            }
            if (item.Currency is not null && !item.Currency.ContainsKey(Item.CurrencyKey(slot))
                && member.TryGetValue(Item.CurrencyKey(slot), out object? currency) && currency is string { Length: > 0 } name)
            {
                item.SetCurrencySlot(slot, name);
            }
        }
        return item;
    }

    private static Dictionary<string, object?> Tree(Item item)
    {
        var tree = (Dictionary<string, object?>)PlainJson.Read(JsonMapper.ToJson(item, ZVJsonHelper.defaultSerializerSettings))!;
        tree["IsOnSale"] = item.IsOnSale;
        tree["IsNewItem"] = item.IsNewItem;
        tree["IsHotSelling"] = item.IsHotSelling;
        tree["IsOnDiscount"] = item.IsOnDiscount;
        tree["Discount"] = item.Discount;
        if (item.Name is not null)
        {
            tree["Name"] = item.Name;
        }
        for (int slot = 1; slot <= Slots; slot++)
        {
            tree[Item.PriceKey(slot)] = item.GetPriceSlot(slot);
        }
        for (int slot = 1; slot <= Slots; slot++)
        {
            tree[Item.CurrencyKey(slot)] = item.GetCurrencySlot(slot);
        }
        return tree;
    }
}
