using ZVPlugins;

namespace Game.Tests.RemoteConfig.Pricing;

/// <summary>Which variant a player gets, and how prices and extras are read from a variant.</summary>
public sealed class ItemLookupTests : IDisposable
{
    private readonly PricingBed _bed = new(wallClock: false);

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("[0, 5, 3]", "0,3", "3")]
    [InlineData("[0]", "0,3", "0")]
    [InlineData("[]", "0,3", "0")]
    [InlineData("[5, 3]", "0,5,3", "5")]
    [InlineData("[5]", "0,3", "0")]
    [InlineData("[5]", "3", null)]
    [InlineData("[0, 0, 3]", "0,3", "3")]
    public void A_player_gets_the_variant_of_his_first_cohort_that_has_one_else_the_default(string cohorts, string variants, string? expected)
    {
        var cohortPrices = new List<(string, string, double)>();
        foreach (string cohort in variants.Split(','))
        {
            cohortPrices.Add(("A", cohort, 100 + int.Parse(cohort, System.Globalization.CultureInfo.InvariantCulture)));
        }
        PricingItemCollection list = Parse(CurrentClientTests.List(1, CurrentClientTests.Items([.. cohortPrices]), cohorts: cohorts));

        // Asked twice: a lookup must not change which variant the next one finds.
        for (int i = 0; i < 2; i++)
        {
            PricingItem? item = list.GetItem("A");
            if (expected is null)
            {
                Assert.Null(item);
            }
            else
            {
                Assert.Equal(100 + int.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), item!.GetPrice("SOFT_CURRENCY"));
                Assert.Equal("A", item.Name);
            }
        }
    }

    [Theory]
    [InlineData("{\"items\":{}}", "B", "PricingItemCollection->>GetItem->>item not exist in pricing data list: B")]
    [InlineData("{\"items\":{\"B\":null}}", "B", "PricingItemCollection->>GetItem->>item fetch from pricing item list is null: B")]
    [InlineData("{\"serverItemVersion\":1}", "B", "PricingItemCollection->>GetItem->>items is null")]
    [InlineData("{\"items\":{}}", "", "PricingItemCollection->>GetItem->>itemName is null or empty")]
    public void A_lookup_that_finds_nothing_says_why(string json, string name, string line)
    {
        Assert.Null(Parse(json).GetItem(name));
        Assert.True(_bed.Logged(line));
    }

    [Theory]
    [InlineData(9.99, 9)]
    [InlineData(-9.99, -9)]
    [InlineData(0.5, 0)]
    [InlineData(3e12, int.MaxValue)]
    public void The_whole_price_is_cut_toward_zero(double price, int expected)
    {
        PricingItem item = Variant("{\"currencies\":\"{\\\"SOFT_CURRENCY\\\":" + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}\"}");

        Assert.Equal(expected, item.GetPrice_Int(TestCurrency.SOFT_CURRENCY));
    }

    [Theory]
    [InlineData("COINS", "coins", 5)]
    [InlineData("coins", "COINS", 5)]
    [InlineData("Coins", "Coins", 5)]
    [InlineData("Coins", "coins", 0)]
    [InlineData("Coins", "COINS", 0)]
    public void A_currency_is_found_as_asked_then_in_lower_then_in_upper_case(string listed, string asked, double expected)
    {
        PricingItem item = Variant("{\"currencies\":\"{\\\"" + listed + "\\\":5}\"}");

        Assert.Equal(expected, item.GetPrice(asked));
    }

    [Fact]
    public void Prices_and_extras_that_do_not_parse_give_nothing_and_say_so()
    {
        PricingItem item = Variant("{\"currencies\":\"{not json\",\"extras\":\"[1]\"}");

        Assert.Equal(0, item.GetPrice("SOFT_CURRENCY"));
        Assert.Equal("", item.Extra_1);
        Assert.True(_bed.LoggedStart("PricingItem->>GetExtra->>GetPrice: "));
        Assert.True(_bed.LoggedStart("PricingItem->>GetExtra->>Exception: "));
    }

    [Fact]
    public void Extras_and_flags_read_by_their_service_names()
    {
        PricingItem item = Variant("{\"categoryName\":\"Boost\",\"isHotSell\":true,\"isOnSell\":true,\"isNewItem\":true,\"isDiscounted\":true,"
            + "\"discountAmount\":\"20%\",\"quantity\":3,\"itemOrder\":4,\"extras\":\"{\\\"Extra_2\\\":\\\"glow\\\",\\\"Extra_11\\\":null}\"}");

        Assert.Equal(("Boost", true, true, true, true, "20%", 3, 4), (item.CategoryName, item.IsHotSale, item.IsOnSale, item.IsNewItem, item.IsOnDiscount, item.Discount, item.Quantity, item.Order));
        Assert.Equal("glow", item.Extra_2);
        Assert.Equal("", item.GetExtra("extra_2"));
        Assert.Equal("", item.Extra_11);
        Assert.Equal("", item.Extra_1);
        Assert.Contains("\"isHotSell\":true", item.ToJsonString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"items\":")]
    [InlineData("{\"items\":{\"A\":{\"0\":{\"quantity\":\"many\"}}}}")]
    public void An_empty_or_malformed_list_reads_as_nothing(string json) =>
        Assert.Null(PricingItemCollection.ParseFromJsonString(json));

    [Theory]
    [InlineData("{\"items\":{}}", true)]
    [InlineData("{\"items\":{},\"error\":true}", false)]
    [InlineData("{\"serverItemVersion\":2}", false)]
    public void A_list_is_valid_with_an_items_map_and_no_error_mark(string json, bool valid) =>
        Assert.Equal(valid, Parse(json).IsValid);

    private static PricingItemCollection Parse(string json) => PricingItemCollection.ParseFromJsonString(json)!;

    private static PricingItem Variant(string json) => Parse("{\"items\":{\"A\":{\"0\":" + json + "}}}").GetItem("A")!;
}
