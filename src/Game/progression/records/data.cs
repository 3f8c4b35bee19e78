namespace Game;

// The level record keeps its lower-case name: the unlock table and its editors know it by that name.
#pragma warning disable CS8981
/// <summary>One level of an unlock and upgrade row: its price, its effect and the price's currency label.</summary>
public sealed class data
{
    public float Amount;
    public float Value;
    public eStoreCurrency CurrencyType;
}
#pragma warning restore CS8981
