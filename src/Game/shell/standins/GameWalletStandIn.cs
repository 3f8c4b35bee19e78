using Engine;

namespace Game;

/// <summary>Stands in for the wallet <c>GameWallet</c> until the progression work: it records the direct credits.</summary>
public static class GameWalletStandIn
{
    private static readonly List<(eWalletCurrency Currency, int Amount)> s_credits = new();

    /// <summary>Every credit, in order.</summary>
    public static IReadOnlyList<(eWalletCurrency Currency, int Amount)> Credits => s_credits;

    public static void CreditCurrency(eWalletCurrency currency, int amount) => s_credits.Add((currency, amount));

    [ProcessReset]
    internal static void Reset() => s_credits.Clear();
}
