using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The widget filler of one store tab: when it starts it copies its catalogue list into the tab's widgets
/// in order; the upgrades tab prices them from the upgrade table at the owned level.
/// </summary>
public sealed class StoreProductHandler : Behaviour
{
    public eStoreTab type;
    public List<StoreProduct> Products = new();
    public List<StoreDetails> tab = new();
    public List<DataValue> PowerUpsUpgrade = new();
    public Text?[] pricing = [];

    protected override void Start()
    {
        StoreData? catalogue = GameManager.SharedInstance != null ? GameManager.SharedInstance!.PersistanceData?.StoreData : null;
        if (catalogue is null)
        {
            return;
        }
        switch (type)
        {
            case eStoreTab.UPDATE:
                tab = catalogue.Upgrade;
                PowerUpsUpgrade = GameManager.SharedInstance!.PersistanceData!.UnlockAndUpgradeData.PowerUpsUpgrade;
                for (int i = 0; i < tab.Count && i < Products.Count; i++)
                {
                    Copy(tab[i], Products[i]);
                }
                UpgradeProduct();
                break;
            case eStoreTab.SINGLE_USE:
            case eStoreTab.DOLLARS:
                tab = type == eStoreTab.SINGLE_USE ? catalogue.SingleUse : catalogue.Dollars;
                for (int i = 0; i < tab.Count && i < Products.Count; i++)
                {
                    Copy(tab[i], Products[i]);
                    string price = tab[i].PurchaseAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    Products[i].PriceAmount = tab[i].PurchaseAmount;
                    Products[i].AmountToPurchase = price;
                    if (i < pricing.Length && pricing[i] != null)
                    {
                        pricing[i]!.Value = price;
                    }
                }
                break;
        }
    }

    /// <summary>Prices every upgrade widget at its owned level; also run after an upgrade.</summary>
    public void UpgradeProduct()
    {
        for (int i = 0; i < tab.Count && i < Products.Count; i++)
        {
            eStoreProducts product = tab[i].ProductType;
            int level = StoreRecords.Level(product);
            data? entry = StoreRecords.UpgradeEntry(PowerUpsUpgrade, product, level);
            StoreProduct widget = Products[i];
            if (entry is not null)
            {
                widget.CurrencyType = entry.CurrencyType;
                widget.PriceAmount = entry.Amount;
                widget.SetPriceText(StoreShow.Price(entry.Amount));
            }
            widget.CurrentLevel = level;
            widget.SetValue();
        }
    }

    private static void Copy(StoreDetails entry, StoreProduct widget)
    {
        widget.ProductType = entry.ProductType;
        widget.Title_text = entry.Title;
        widget.ProductDetail = entry.product;
    }
}
