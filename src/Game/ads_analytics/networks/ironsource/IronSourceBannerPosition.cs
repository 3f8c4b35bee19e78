namespace Game.AdNetworks;

/// <summary>Where the SDK's adaptive banner sits.</summary>
public enum IronSourceBannerPosition
{
    TOP = 1,
    BOTTOM = 2,
}
