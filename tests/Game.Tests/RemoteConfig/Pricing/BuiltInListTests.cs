using Game;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.Pricing;

/// <summary>Both built-in lists price the store's products, and both clients read the same prices from them.</summary>
public sealed class BuiltInListTests : IDisposable
{
    private readonly PricingBed _bed = new(wallClock: false);

    public void Dispose() => _bed.Dispose();

    public static TheoryData<bool> Clients => new() { true, false };

    [Theory]
    [MemberData(nameof(Clients))]
    public void Every_store_product_has_a_price_or_is_free_in_the_built_in_list(bool legacy)
    {
        if (!legacy)
        {
            ProjectManager.Instance.pricingToolUrl_v2 = "pricing_v2/";
        }
        _bed.Refresh();

        Assert.Equal(legacy, PricingPlugin.Instance.ShouldUseOldPlugin());
        foreach (eStoreProducts product in Enum.GetValues<eStoreProducts>())
        {
            PricingItem? item = PricingPlugin.Instance.GetItem(product.ToString());
            Assert.True(item is not null, product + " is missing");
            Assert.Equal(product.ToString(), item.Name);
            double price = item.GetPrice(TestCurrency.SOFT_CURRENCY) + item.GetPrice(TestCurrency.HARD_CURRENCY);
            Assert.True(product == eStoreProducts.FACEBOOK_GIFT ? price == 0 : price > 0, product + " costs " + price);
        }
    }

    [Fact]
    public void The_two_built_in_lists_agree_on_every_price_quantity_order_and_category()
    {
        var legacy = Snapshot(legacyClient: true);
        _bed.Restart();
        var current = Snapshot(legacyClient: false);

        Assert.Equal(legacy, current);
    }

    private List<string> Snapshot(bool legacyClient)
    {
        ProjectManager.Instance.pricingToolUrl_v2 = legacyClient ? "" : "pricing_v2/";
        _bed.Refresh();
        var rows = new List<string>();
        foreach (eStoreProducts product in Enum.GetValues<eStoreProducts>())
        {
            PricingItem item = PricingPlugin.Instance.GetItem(product.ToString())!;
            rows.Add(string.Join("|", product, item.CategoryName, item.Quantity, item.Order,
                item.GetPrice(TestCurrency.SOFT_CURRENCY), item.GetPrice(TestCurrency.HARD_CURRENCY)));
        }
        return rows;
    }
}
