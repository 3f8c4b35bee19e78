namespace ZVPlugins;

/// <summary>
/// One priced variant as the price-list service and the cache file spell it. Three members differ from the
/// item's own field names ("isHotSell", "isOnSell"), so the item goes through this record to and from JSON.
/// </summary>
internal sealed class PricingItemJson
{
    public string? categoryName;
    public string? discountAmount;
    public bool isNewItem;
    public bool isHotSell;
    public bool isOnSell;
    public bool isDiscounted;
    public int quantity;
    public int itemOrder;
    public string? currencies;
    public string? extras;
}
