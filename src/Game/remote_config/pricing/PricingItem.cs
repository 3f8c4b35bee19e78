using System.Globalization;
using Engine;

namespace ZVPlugins;

/// <summary>
/// One variant of one item of the server price list, as either price-list client hands it out: prices by
/// currency name, sale and novelty flags, a discount, a quantity, a display order and free-form extras.
/// The price and extra maps travel as JSON texts and are parsed at their first use. Main thread only.
/// </summary>
public sealed class PricingItem
{
    private const int LegacySlots = 11;
    private const int LegacyExtras = 10;

    private string? categoryName;
    private string? itemName;
    private string? discountAmount;
    private bool isNewItem;
    private bool isHotSale;
    private bool isOnSale;
    private bool isDiscounted;
    private int quantity;
    private int itemOrder;
    private string? currencies;
    private string? extras;
    private Dictionary<string, double>? currenciesDict;
    private Dictionary<string, string?>? extrasDict;

    public PricingItem()
    {
    }

    /// <summary>
    /// The current form of a legacy item: its flags and numbers, its ten extras as "Extra_1" … "Extra_10",
    /// and every filled currency slot as name → that slot's price. A name that fills two slots keeps the
    /// first slot's price.
    /// </summary>
    public PricingItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        itemName = item.ItemName;
        categoryName = item.Category;
        discountAmount = item.DiscountValue ?? "";
        isNewItem = item.IsNewItem;
        isHotSale = item.IsHotSelling;
        isOnSale = item.IsOnSale;
        isDiscounted = item.IsOnDiscount;
        quantity = item.Quantity;
        itemOrder = item.Order;
        extrasDict = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (int slot = 1; slot <= LegacyExtras; slot++)
        {
            extrasDict["Extra_" + slot.ToString(CultureInfo.InvariantCulture)] = item.GetExtraSlot(slot);
        }
        currenciesDict = new Dictionary<string, double>(StringComparer.Ordinal);
        for (int slot = 1; slot <= LegacySlots; slot++)
        {
            string currency = item.GetCurrencySlot(slot);
            if (currency.Length > 0)
            {
                currenciesDict.TryAdd(currency, item.GetPriceSlot(slot));
            }
        }
    }

    public string? CategoryName => categoryName;

    public string? Name => itemName;

    public string? Discount
    {
        get => discountAmount;
        set => discountAmount = value;
    }

    public bool IsNewItem => isNewItem;

    public bool IsHotSale => isHotSale;

    public bool IsOnSale => isOnSale;

    public bool IsOnDiscount
    {
        get => isDiscounted;
        set => isDiscounted = value;
    }

    public int Quantity
    {
        get => quantity;
        set => quantity = value;
    }

    public int Order => itemOrder;

    public string Extra_1 => GetExtra("Extra_1");

    public string Extra_2 => GetExtra("Extra_2");

    public string Extra_3 => GetExtra("Extra_3");

    public string Extra_4 => GetExtra("Extra_4");

    public string Extra_5 => GetExtra("Extra_5");

    public string Extra_6 => GetExtra("Extra_6");

    public string Extra_7 => GetExtra("Extra_7");

    public string Extra_8 => GetExtra("Extra_8");

    public string Extra_9 => GetExtra("Extra_9");

    public string Extra_10 => GetExtra("Extra_10");

    public string Extra_11 => GetExtra("Extra_11");

    /// <summary>The price in the named currency (as given, then lower case, then upper case); 0 when there is none.</summary>
    public double GetPrice(string currencyName)
    {
        try
        {
            if (currenciesDict is null)
            {
                if (string.IsNullOrEmpty(currencies))
                {
                    return 0;
                }
                // A text that does not parse is tried again at the next call.
                currenciesDict = ParsePrices(currencies);
            }
            return TryFind(currenciesDict, currencyName, out double price) ? price : 0;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("PricingItem->>GetExtra->>GetPrice: " + e.Message);
            return 0;
        }
    }

    /// <summary>The price in the currency named by the enumeration member.</summary>
    public double GetPrice<TCurrency>(TCurrency currency) where TCurrency : struct, Enum => GetPrice(currency.ToString());

    /// <summary>The price truncated toward zero (9.99 is 9, -9.99 is -9), held inside the 32-bit range.</summary>
    public int GetPrice_Int<TCurrency>(TCurrency currency) where TCurrency : struct, Enum
    {
        double price = Math.Truncate(GetPrice(currency));
        return price >= int.MaxValue ? int.MaxValue : price <= int.MinValue ? int.MinValue : (int)price;
    }

    /// <summary>The named extra (as given, then lower case, then upper case); "" when there is none.</summary>
    public string GetExtra(string extraName)
    {
        try
        {
            if (extrasDict is null)
            {
                if (string.IsNullOrEmpty(extras))
                {
                    return "";
                }
                extrasDict = ParseTexts(extras);
            }
            return TryFind(extrasDict, extraName, out string? value) ? value ?? "" : "";
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("PricingItem->>GetExtra->>Exception: " + e.Message);
            return "";
        }
    }

    /// <summary>Kept for callers of the library; a cohort variant is already whole, so there is nothing to merge.</summary>
    public void MergeWithCohortedItem(PricingItem item)
    {
    }

    public string ToJsonString() => JsonMapper.ToJson(ToJson(), ZVJsonHelper.ignoreNullAndDefaultSettings);

    public override string ToString() => ToJsonString();

    internal void SetName(string name) => itemName = name;

    internal static PricingItem FromJson(PricingItemJson json) => new()
    {
        categoryName = json.categoryName,
        discountAmount = json.discountAmount,
        isNewItem = json.isNewItem,
        isHotSale = json.isHotSell,
        isOnSale = json.isOnSell,
        isDiscounted = json.isDiscounted,
        quantity = json.quantity,
        itemOrder = json.itemOrder,
        currencies = json.currencies,
        extras = json.extras,
    };

    internal PricingItemJson ToJson() => new()
    {
        categoryName = categoryName,
        discountAmount = discountAmount,
        isNewItem = isNewItem,
        isHotSell = isHotSale,
        isOnSell = isOnSale,
        isDiscounted = isDiscounted,
        quantity = quantity,
        itemOrder = itemOrder,
        currencies = currencies,
        extras = extras,
    };

    private static bool TryFind<T>(Dictionary<string, T> map, string name, out T value) =>
        map.TryGetValue(name, out value!)
        || map.TryGetValue(name.ToLowerInvariant(), out value!)
        || map.TryGetValue(name.ToUpperInvariant(), out value!);

    private static Dictionary<string, double> ParsePrices(string text)
    {
        if (PlainJson.Read(text) is not Dictionary<string, object?> tree)
        {
            throw new JsonFormatException("the currencies are not a JSON object");
        }
        var prices = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, object?> member in tree)
        {
            prices[member.Key] = member.Value switch
            {
                long whole => whole,
                double real => real,
                _ => throw new JsonFormatException("the price of " + member.Key + " is not a number"),
            };
        }
        return prices;
    }

    private static Dictionary<string, string?> ParseTexts(string text)
    {
        if (PlainJson.Read(text) is not Dictionary<string, object?> tree)
        {
            throw new JsonFormatException("the extras are not a JSON object");
        }
        var texts = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, object?> member in tree)
        {
            texts[member.Key] = member.Value switch
            {
                null => null,
                string value => value,
                long whole => whole.ToString(CultureInfo.InvariantCulture),
                double real => real.ToString(CultureInfo.InvariantCulture),
                bool flag => flag ? "True" : "False",
                _ => PlainJson.Write(member.Value),
            };
        }
        return texts;
    }
}
