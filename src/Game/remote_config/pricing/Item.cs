/*
 * Holds one price list item and offers the entries of its Price and Currency maps as numbered
 * properties. Each property goes through the slot methods, which build the map key from the slot
 * number, so equal numbers tie a price to its currency. Reading works without the maps and gives 0
 * or ""; writing needs the map to exist already. The flags stay in their text form and are
 * interpreted on each read.
 */
using System.Globalization;

namespace ZVPlugins;

/// <summary>
/// One item of the legacy price list: up to eleven prices, each in the currency named by the slot of the
/// same number ("Currency1" with "Price1" …), ten free extras and "y"/"n" flags.
/// </summary>
public sealed class Item
{
    /// <summary>
    /// Equal to the keys that CurrencyKey and PriceKey build for slot 11, so a change to the key
    /// format has to cover both places.
    /// </summary>
    public const string CURRENCY_11 = "Currency11";
    public const string PRICE_11 = "Price11";

    public long ItemId;
    public string? Category;
    public string? Extra_1;
    public string? Extra_2;
    public string? Extra_3;
    public string? Extra_4;
    public string? Extra_5;
    public string? Extra_6;
    public string? Extra_7;
    public string? Extra_8;
    public string? Extra_9;
    public string? Extra_10;
    public string? newItem;
    public string? HotSelling;
    public string? ItemName;
    public string? OnSale;
    public string? IsDiscounted;
    /// <summary>
    /// Kept as text and not parsed here; the Discount property turns null into "".
    /// </summary>
    public string? DiscountValue;
    /// <summary>
    /// Keyed "Currency1" to "Currency11", with the currency's name as the value. While this is
    /// null, each currency reads as "" and assignments are dropped.
    /// </summary>
    public Dictionary<string, string>? Currency;
    /// <summary>
    /// Keyed "Price1" to "Price11". The map may have gaps: a price without an entry reads as 0.
    /// </summary>
    public Dictionary<string, int>? Price;
    public int Order;
    public int Quantity;

    public bool IsOnSale => IsYes(OnSale);

    public bool IsNewItem => IsYes(newItem);

    public bool IsHotSelling => IsYes(HotSelling);

    /// <summary>
    /// Setting it stores "y" or "n", so a flag that was absent becomes an explicit one.
    /// </summary>
    public bool IsOnDiscount
    {
        get => IsYes(IsDiscounted);
        set => IsDiscounted = value ? "y" : "n";
    }

    /// <summary>
    /// Reading gives "" for an absent value but leaves the field null, so looking at an item does
    /// not change it.
    /// </summary>
    public string Discount
    {
        get => DiscountValue ?? "";
        set => DiscountValue = value;
    }

    public string? Name => ItemName;

    /// <summary>
    /// A result of 0 can mean a price of 0 or a missing slot; only the Price map tells them apart.
    /// </summary>
    public int Price1 { get => GetPriceSlot(1); set => SetPriceSlot(1, value); }

    public int Price2 { get => GetPriceSlot(2); set => SetPriceSlot(2, value); }

    public int Price3 { get => GetPriceSlot(3); set => SetPriceSlot(3, value); }

    public int Price4 { get => GetPriceSlot(4); set => SetPriceSlot(4, value); }

    public int Price5 { get => GetPriceSlot(5); set => SetPriceSlot(5, value); }

    public int Price6 { get => GetPriceSlot(6); set => SetPriceSlot(6, value); }

    public int Price7 { get => GetPriceSlot(7); set => SetPriceSlot(7, value); }

    public int Price8 { get => GetPriceSlot(8); set => SetPriceSlot(8, value); }

    public int Price9 { get => GetPriceSlot(9); set => SetPriceSlot(9, value); }

    public int Price10 { get => GetPriceSlot(10); set => SetPriceSlot(10, value); }

    public int Price11 { get => GetPriceSlot(11); set => SetPriceSlot(11, value); }

    /// <summary>
    /// With "Currency1" set to "gold" and "Price1" to 250, the item costs 250 gold in slot 1.
    /// Currency2 then reads as "" and Price2 as 0 if their keys are absent.
    /// </summary>
    public string Currency1 { get => GetCurrencySlot(1); set => SetCurrencySlot(1, value); }

    public string Currency2 { get => GetCurrencySlot(2); set => SetCurrencySlot(2, value); }

    public string Currency3 { get => GetCurrencySlot(3); set => SetCurrencySlot(3, value); }

    public string Currency4 { get => GetCurrencySlot(4); set => SetCurrencySlot(4, value); }

    public string Currency5 { get => GetCurrencySlot(5); set => SetCurrencySlot(5, value); }

    public string Currency6 { get => GetCurrencySlot(6); set => SetCurrencySlot(6, value); }

    public string Currency7 { get => GetCurrencySlot(7); set => SetCurrencySlot(7, value); }

    public string Currency8 { get => GetCurrencySlot(8); set => SetCurrencySlot(8, value); }

    public string Currency9 { get => GetCurrencySlot(9); set => SetCurrencySlot(9, value); }

    public string Currency10 { get => GetCurrencySlot(10); set => SetCurrencySlot(10, value); }

    public string Currency11 { get => GetCurrencySlot(11); set => SetCurrencySlot(11, value); }

    /// <summary>
    /// Gives the item as ItemJson writes it, not a label for display; Name is the item's name.
    /// </summary>
    public override string ToString() => ItemJson.Write(this);

    /// <summary>The price of a slot (1 to 11); 0 when the map or the slot is absent.</summary>
    internal int GetPriceSlot(int slot) =>
        Price is not null && Price.TryGetValue(PriceKey(slot), out int price) ? price : 0;

    /// <summary>Sets a slot's price; without a price map there is nowhere to put it, and nothing changes.</summary>
    internal void SetPriceSlot(int slot, int value)
    {
        if (Price is not null)
        {
            Price[PriceKey(slot)] = value;
        }
    }

    /// <summary>The currency name of a slot (1 to 11); "" when the map or the slot is absent.</summary>
    internal string GetCurrencySlot(int slot) =>
        Currency is not null && Currency.TryGetValue(CurrencyKey(slot), out string? name) && name is not null ? name : "";

    /// <summary>
    /// As with prices, a missing map means the value is dropped without an error. The slot number
    /// is not checked here; the properties pass 1 to 11.
    /// </summary>
    internal void SetCurrencySlot(int slot, string value)
    {
        if (Currency is not null)
        {
            Currency[CurrencyKey(slot)] = value;
        }
    }

    /// <summary>The extra of a slot (1 to 10), absent ones included.</summary>
    internal string? GetExtraSlot(int slot) => slot switch
    {
        1 => Extra_1,
        2 => Extra_2,
        3 => Extra_3,
        4 => Extra_4,
        5 => Extra_5,
        6 => Extra_6,
        7 => Extra_7,
        8 => Extra_8,
        9 => Extra_9,
        10 => Extra_10,
        _ => null,
    };

    /// <summary>
    /// Slot 3 gives "Price3". The list's own keys must have this exact form, because the map lookup
    /// finds no near matches.
    /// </summary>
    internal static string PriceKey(int slot) => "Price" + slot.ToString(CultureInfo.InvariantCulture);

    internal static string CurrencyKey(int slot) => "Currency" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Ignores case but nothing else: "Y" is yes, while "yes", " y", "" and null are no.
    /// </summary>
    private static bool IsYes(string? flag) => flag is not null && flag.ToLowerInvariant() == "y";
}
