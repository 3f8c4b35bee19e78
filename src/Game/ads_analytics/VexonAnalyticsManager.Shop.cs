using ZVPlugins;

namespace Game;

public sealed partial class VexonAnalyticsManager
{
    // Event names by product value: the gift group, the single-use items, the coin packs. A product
    // outside the table gets the empty name, which the bridge drops.
    private static readonly string[] s_shopEventNames =
    [
        "Shop_Store", "Shop_Store", "Shop_Store", "Shop_Store", "Shop_Store", "Shop_Store",
        "Shop_SingleUse", "Shop_SingleUse", "Shop_SingleUse",
        "Shop_CoinPacks", "Shop_CoinPacks", "Shop_CoinPacks",
    ];

    private static readonly string[] s_shopPurchaseModes =
    [
        "Currency", "Currency", "Currency", "Currency", "Currency", "Currency",
        "Coins", "Coins", "Coins",
        "Crystals", "Crystals", "Crystals",
    ];

    /// <summary>A product got, or a store video that could not be shown ("Fail"); a free video's mode is "Free".</summary>
    public void SendAnalyticEvent_ShopPurchase(eStoreProducts Product, bool bIsFreeVideoPurchaseTemp, string? strStatus)
    {
        int group = (int)Product;
        string mode = bIsFreeVideoPurchaseTemp ? "Free" : ShopEntry(s_shopPurchaseModes, group);
        var map = MapWithProgress();
        map["PackName"] = Product.ToString();
        map["PurchaseMode"] = mode;
        map["PackPurchased"] = Text(strStatus);
        ZVFirebaseManager.LogFirebaseAnalyticEvent(ShopEntry(s_shopEventNames, group), map);
    }

    /// <summary>The answer to the not-enough-currency pop-up, under the product's shop event.</summary>
    public void SendAnalyticEvent_ShopPurchase_Insufficient(eStoreProducts Product, string? strAction)
    {
        var map = MapWithProgress();
        map["NotEnough"] = Text(strAction);
        ZVFirebaseManager.LogFirebaseAnalyticEvent(ShopEntry(s_shopEventNames, (int)Product), map);
    }

    private static string ShopEntry(string[] table, int product) =>
        product >= 0 && product < table.Length ? table[product] : "";
}
