using System.Text.Json;

namespace Game.Tests.Progression.Store;

/// <summary>
/// The store charges from its catalogue and the upgrade table and never reads the price lists; the two
/// built-in price lists must still say the same, or a later reader of them would charge differently.
/// </summary>
public sealed class PriceListAgreementTests
{
    private const string Lists = "resources/VidorevUduzaVuza/pricing_tool_data/";

    [Fact]
    public void Both_built_in_price_lists_match_the_catalogue_and_the_first_upgrade_prices()
    {
        Dictionary<string, (string Currency, int Price, int Quantity)> expected = Expected();
        var legacy = new Dictionary<string, (string, int, int)>();
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Root(), Lists + "pricing_data_android.txt"))))
        {
            foreach (JsonElement item in doc.RootElement.GetProperty("Items").EnumerateArray())
            {
                if (item.TryGetProperty("Price", out JsonElement price))
                {
                    legacy[item.GetProperty("ItemName").GetString()!] = (item.GetProperty("Currency").GetProperty("Currency1").GetString()!,
                        price.GetProperty("Price1").GetInt32(), item.GetProperty("Quantity").GetInt32());
                }
            }
        }
        var current = new Dictionary<string, (string, int, int)>();
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Root(), Lists + "pricing_data_android_v2.txt"))))
        {
            foreach (JsonProperty item in doc.RootElement.GetProperty("items").EnumerateObject())
            {
                JsonElement entry = item.Value.GetProperty("0");
                if (entry.TryGetProperty("currencies", out JsonElement currencies))
                {
                    using JsonDocument prices = JsonDocument.Parse(currencies.GetString()!);
                    JsonProperty only = prices.RootElement.EnumerateObject().Single();
                    current[item.Name] = (only.Name, only.Value.GetInt32(), entry.GetProperty("quantity").GetInt32());
                }
            }
        }

        Assert.Equal(expected.OrderBy(p => p.Key), legacy.OrderBy(p => p.Key));
        Assert.Equal(expected.OrderBy(p => p.Key), current.OrderBy(p => p.Key));
    }

    private static Dictionary<string, (string, int, int)> Expected()
    {
        StoreDataWrapper catalogue = StoreBed.Read<StoreDataWrapper>(StoreBed.Catalogue);
        UnlockAndUpgradeWrapper table = StoreBed.Read<UnlockAndUpgradeWrapper>(StoreBed.UpgradeTable);
        var expected = new Dictionary<string, (string, int, int)>();
        foreach (DataValue row in table.PowerUpsUpgrade)
        {
            expected[row.powerUps.ToString()] = ("SOFT_CURRENCY", (int)row.UpgradeData[0].Amount, 1);
        }
        foreach (StoreDetails pack in catalogue.Dollars)
        {
            expected[pack.ProductType.ToString()] = ("HARD_CURRENCY", pack.PurchaseAmount, pack.product.First(a => a.AwardType == eStoreAward.SOFT_CURRENCY).Amount);
        }
        foreach (StoreDetails item in catalogue.SingleUse)
        {
            expected[item.ProductType.ToString()] = ("SOFT_CURRENCY", item.PurchaseAmount, 1);
        }
        return expected;
    }
}
