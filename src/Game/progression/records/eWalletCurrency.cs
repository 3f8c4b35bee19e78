namespace Game;

/// <summary>The two currencies: coins and crystals.</summary>
public enum eWalletCurrency
{
    SOFT_CURRENCY = 0,
    HARD_CURRENCY = 1,
}
