namespace Game;

/// <summary>Stands in for the wallet <c>GameWallet</c> until the progression work: it records credits and debits.</summary>
public static class GameWalletStandIn
{
    private static readonly List<(eWalletCurrency Currency, int Amount)> s_credits = new();
    private static readonly List<(eWalletCurrency Currency, int Amount)> s_debits = new();

    /// <summary>Every credit, in order.</summary>
    public static IReadOnlyList<(eWalletCurrency Currency, int Amount)> Credits => s_credits;

    /// <summary>Every debit, in order.</summary>
    public static IReadOnlyList<(eWalletCurrency Currency, int Amount)> Debits => s_debits;

    public static void CreditCurrency(eWalletCurrency currency, int amount) => s_credits.Add((currency, amount));

    public static void DebitCurrency(eWalletCurrency currency, int amount) => s_debits.Add((currency, amount));

    internal static void Reset()
    {
        s_credits.Clear();
        s_debits.Clear();
    }
}
