namespace Game;

/// <summary>What a purchase assumes of "JSONFile/StoreDataJson.txt": every lookup takes the first match and needs one.</summary>
internal static class StoreTableRules
{
    public const string EveryProduct = "an entry for every product in its tab";
    public const string CoinPackAward = "a coin award a coin pack";
    public const string Prices = "prices not below 0";

    private static readonly eStoreProducts[] s_upgrades = [eStoreProducts.MAGNET, eStoreProducts.SHIELD, eStoreProducts.TWO_X_COIN];
    private static readonly eStoreProducts[] s_singleUse = [eStoreProducts.HOVERBOARD, eStoreProducts.ROAMHAULER, eStoreProducts.MYSTERY_BOX];
    private static readonly eStoreProducts[] s_coinPacks = [eStoreProducts.THE_STACK_COIN, eStoreProducts.THE_BAG_COIN, eStoreProducts.THE_CRATE_COIN];
    private static readonly eStoreProducts[] s_crystalTab = [eStoreProducts.FACEBOOK_GIFT];

    public static string? Check(StoreDataWrapper table) =>
        Listed(table.Upgrade, s_upgrades, "Upgrade") ?? Listed(table.SingleUse, s_singleUse, "SingleUse")
        ?? Listed(table.Dollars, s_coinPacks, "Dollars") ?? Listed(table.Crystal, s_crystalTab, "Crystal")
        ?? CoinAwards(table.Dollars) ?? PricesOf(table);

    private static string? Listed(List<StoreDetails> tab, eStoreProducts[] products, string name)
    {
        foreach (eStoreProducts product in products)
        {
            if (tab.Find(entry => entry.ProductType == product) is null)
            {
                return TableRule.Broken(EveryProduct, name + " has no " + product);
            }
        }
        return null;
    }

    private static string? CoinAwards(List<StoreDetails> packs)
    {
        foreach (StoreDetails pack in packs)
        {
            if (pack.product.Find(award => award.AwardType == eStoreAward.SOFT_CURRENCY) is not { Amount: > 0 })
            {
                return TableRule.Broken(CoinPackAward, pack.ProductType.ToString());
            }
        }
        return null;
    }

    private static string? PricesOf(StoreDataWrapper table)
    {
        foreach (List<StoreDetails> tab in new[] { table.Upgrade, table.Dollars, table.SingleUse, table.Crystal })
        {
            StoreDetails? negative = tab.Find(entry => entry.PurchaseAmount < 0);
            if (negative is not null)
            {
                return TableRule.Broken(Prices, negative.ProductType + ": " + negative.PurchaseAmount);
            }
        }
        return null;
    }
}
