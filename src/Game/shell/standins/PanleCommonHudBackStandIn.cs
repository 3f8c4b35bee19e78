namespace Game;

/// <summary>
/// Stands in for hiding the top bar's back button and wallet counters (<c>PanleCommonHud.Back</c> and
/// <c>WalletUI</c>) until the top bar is built (issue 39): it counts the requests.
/// </summary>
public static class PanleCommonHudBackStandIn
{
    public static int HideRequests { get; private set; }

    public static void HideBackAndWallet() => HideRequests++;

    [Engine.ProcessReset]
    internal static void Reset() => HideRequests = 0;
}
