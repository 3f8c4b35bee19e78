namespace ZVPlugins;

/// <summary>
/// Stands in for the project configuration until it exists: the two price-list base URLs and the game id
/// of the platform. The price lists read them only here, so the manager's configuration replaces this one
/// class. Tests set the values.
/// </summary>
public static class PricingConfigStandIn
{
    /// <summary>Base URL of the legacy price-list service; empty, as the shipped configuration has it.</summary>
    public static string pricingToolUrl = "";

    /// <summary>Base URL of the current price-list service; empty, as the shipped configuration has it.</summary>
    public static string pricingToolUrl_v2 = "";

    /// <summary>The configured game id of the running platform; none is configured on the desktop.</summary>
    public static string gameId = "";

    /// <summary>The configuration's platform, which is the device's.</summary>
    public static Plateform platform => DeviceInfoManager.GetPlatform();

    /// <summary>The game id; a configuration without a platform is a build fault and throws.</summary>
    public static string GameId =>
        platform == Plateform.None ? throw new InvalidOperationException("Please assign Plateform in ZVPluginManager Script") : gameId;

    internal static void Reset()
    {
        pricingToolUrl = "";
        pricingToolUrl_v2 = "";
        gameId = "";
    }
}
