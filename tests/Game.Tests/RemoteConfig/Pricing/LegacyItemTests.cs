using ZVPlugins;

namespace Game.Tests.RemoteConfig.Pricing;

/// <summary>Legacy items: their accessors, their JSON and their conversion to the current item type.</summary>
public sealed class LegacyItemTests : IDisposable
{
    private readonly PricingBed _bed = new(wallClock: false);

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Currencies_in_slots_1_and_3_convert_to_a_map_of_those_two_prices()
    {
        var item = new Item
        {
            ItemName = "A",
            Currency = new() { ["Currency1"] = "SOFT_CURRENCY", ["Currency2"] = "", ["Currency3"] = "HARD_CURRENCY" },
            Price = new() { ["Price1"] = 5, ["Price2"] = 6, ["Price3"] = 7 },
        };

        var converted = new PricingItem(item);

        Assert.Equal(5, converted.GetPrice(TestCurrency.SOFT_CURRENCY));
        Assert.Equal(7, converted.GetPrice(TestCurrency.HARD_CURRENCY));
        Assert.Equal(0, converted.GetPrice(""));
        Assert.Equal("A", converted.Name);
    }

    [Fact]
    public void The_conversion_carries_flags_numbers_and_the_ten_extras()
    {
        var item = new Item
        {
            ItemName = "A",
            Category = "SingleUse",
            newItem = "Y",
            HotSelling = "y",
            OnSale = "n",
            IsDiscounted = "y",
            Order = 3,
            Quantity = 2,
            Extra_1 = "one",
            Extra_10 = "ten",
        };

        var converted = new PricingItem(item);

        Assert.Equal(("SingleUse", true, true, false, true, "", 3, 2), (converted.CategoryName, converted.IsNewItem, converted.IsHotSale,
            converted.IsOnSale, converted.IsOnDiscount, converted.Discount, converted.Order, converted.Quantity));
        Assert.Equal(("one", "", "ten", ""), (converted.Extra_1, converted.Extra_2, converted.Extra_10, converted.Extra_11));
    }

    [Fact]
    public void Two_lookups_of_one_legacy_item_give_two_items_with_equal_content()
    {
        _bed.Refresh();

        PricingItem first = PricingPlugin.Instance.GetItem("ROAMHAULER")!;
        PricingItem second = PricingPlugin.Instance.GetItem("ROAMHAULER")!;

        Assert.NotSame(first, second);
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
        Assert.Equal(first.GetPrice("SOFT_CURRENCY"), second.GetPrice("SOFT_CURRENCY"));
        Assert.Null(PricingPlugin.Instance.GetItem("NOT_SOLD"));
        Assert.True(_bed.Logged("ZVPricingPlugins.GetItem->>Item Not Found In Old Pricing Plugin, name: NOT_SOLD"));
    }

    [Fact]
    public void An_item_read_back_from_its_own_json_is_unchanged()
    {
        var item = new Item
        {
            ItemId = 9_007_199_254_740_993,
            ItemName = "A",
            Extra_3 = "x",
            OnSale = "y",
            Currency = new() { ["Currency1"] = "SOFT_CURRENCY" },
            Price = new() { ["Price1"] = 5 },
            Order = 2,
        };
        var list = new ItemCollection { ["A"] = item };

        Item back = ItemJson.ReadCollection(ItemJson.WriteCollection(list))!["A"];

        Assert.Equal(item.ToString(), back.ToString());
        Assert.Null(back.IsDiscounted);
        Assert.Null(back.DiscountValue);
        Assert.Equal(["Price1"], back.Price!.Keys);
        Assert.Contains("\"Price1\":5", item.ToString(), StringComparison.Ordinal);
        Assert.Contains("\"IsOnSale\":true", item.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Accessors_fill_in_what_an_older_list_gives_only_by_their_names()
    {
        const string list = "{\"Items\":[{\"ItemName\":\"A\",\"IsOnDiscount\":true,\"Discount\":\"10%\",\"Price\":{},\"Price2\":4,\"Currency\":{},\"Currency2\":\"SOFT_CURRENCY\"}]}";

        Item item = ItemJson.ReadItemList(list)!["A"];

        Assert.Equal(("y", "10%", 4, "SOFT_CURRENCY"), (item.IsDiscounted, item.DiscountValue, item.Price2, item.Currency2));
    }

    [Fact]
    public void Slot_accessors_write_only_into_maps_that_exist()
    {
        var item = new Item { Currency = new() };

        item.Price4 = 9;
        item.Currency4 = "SOFT_CURRENCY";
        item.IsOnDiscount = false;

        Assert.Null(item.Price);
        Assert.Equal(0, item.Price4);
        Assert.Equal("SOFT_CURRENCY", item.Currency4);
        Assert.Equal("n", item.IsDiscounted);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Other\":[]}")]
    [InlineData("{\"Items\":{}}")]
    [InlineData("{\"Items\":[")]
    [InlineData("[1, 2]")]
    public void A_list_without_an_items_array_reads_as_nothing(string text) => Assert.Null(ItemJson.ReadItemList(text));
}
