namespace ZVPlugins.AdMediation;

/// <summary>The interstitial delays: sessions without interstitials, and seconds since launch and since the last shows.</summary>
public class AdMonetizationKeys
{
    public int interstitialDelayOnConsecutiveLaunch;
    public int interstitialDelayInSec;
    public int interstitialDelayOnRewardedAdsInSec;
    public int interstitialDelayAfterLaunchInSec;

    /// <summary>For log lines only.</summary>
    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";
}
