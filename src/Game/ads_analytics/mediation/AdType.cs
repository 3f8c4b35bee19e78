namespace ZVPlugins.AdMediation;

/// <summary>Kinds of ad; offer walls are never requested from a network.</summary>
public enum AdType
{
    NONE = 0,
    AD_REWARD_VIDEO = 1,
    AD_INTERSTITIAL = 2,
    AD_OFFERWALL = 3,
}
