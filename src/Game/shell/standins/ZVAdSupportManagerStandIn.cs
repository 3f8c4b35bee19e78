namespace Game;

/// <summary>Stands in for the ad facade <c>ZVAdSupportManager</c> until its work: it records each interstitial asked for.</summary>
public static class ZVAdSupportManagerStandIn
{
    private static readonly List<string> s_interstitials = new();

    /// <summary>The placement of every interstitial asked for, in order.</summary>
    public static IReadOnlyList<string> Interstitials => s_interstitials;

    public static void ShowInterstitialAd(string placement) => s_interstitials.Add(placement);

    internal static void Reset() => s_interstitials.Clear();
}
