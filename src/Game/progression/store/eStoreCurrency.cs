namespace Game;

/// <summary>The currency label of a price in the data tables.</summary>
public enum eStoreCurrency
{
    SOFT_CURRENCY = 0,
    HARD_CURRENCY = 1,
    FB_LOGIN = 3,
}
