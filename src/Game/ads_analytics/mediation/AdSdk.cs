namespace ZVPlugins.AdMediation;

/// <summary>The ad networks; configuration files name them by member name, the stored values are the numbers.</summary>
public enum AdSdk
{
    NONE = 0,
    FYBER = 1,
    IRONSOURCE = 2,
    UPSIGHT = 3,
    GREEDYGAME = 4,
    ZAPR = 5,
    POKKT = 6,
}
