namespace Game;

/// <summary>
/// Stands in for the ad facade <c>ZVAdSupportManager</c> until its work: it records each interstitial asked
/// for and answers whether a rewarded video is available from the placements a test (or nobody) offers.
/// </summary>
public static class ZVAdSupportManagerStandIn
{
    private static readonly List<string> s_interstitials = new();

    /// <summary>The placement of every interstitial asked for, in order.</summary>
    public static IReadOnlyList<string> Interstitials => s_interstitials;

    /// <summary>The rewarded placements that have a video now; none on the desktop.</summary>
    public static readonly HashSet<string> AvailableVideos = new();

    public static void ShowInterstitialAd(string placement) => s_interstitials.Add(placement);

    public static bool IsVideoAvailable(string placement) => AvailableVideos.Contains(placement);

    internal static void Reset()
    {
        s_interstitials.Clear();
        AvailableVideos.Clear();
    }
}
