using Engine;

namespace ZVPlugins;

/// <summary>
/// Stands in for the plug-in manager's values until it exists: the project configuration's game id and
/// game-variables service URL, and the device's unique id, build version, platform and chosen language.
/// The game-variables client reads them only here, so the manager replaces this one class. Tests set the
/// values; null for the id or the version means the device's own.
/// </summary>
public static class PluginManagerValuesStandIn
{
    private const string DefaultLanguage = "English";

    /// <summary>The project's game id of the current platform; none configured on the desktop.</summary>
    public static string GameId = "";

    /// <summary>The project configuration's game-variables base URL; empty, as the shipped configuration has it.</summary>
    public static string gameVariableApiUrl = "";

    /// <summary>The language the facade chose at start-up (the device's system language name).</summary>
    public static string? language;

    public static string? uniqueIdentifier;

    public static string? buildVersion;

    public static string? GetDeviceUniqueIdentifier() => uniqueIdentifier ?? Application.DeviceUniqueIdentifier;

    public static string? GetBuildVersion() => buildVersion ?? Application.Version;

    public static string GetLanguage() => string.IsNullOrEmpty(language) ? DefaultLanguage : language;

    public static Plateform GetPlatform() => DeviceBridgeStandIn.GetPlatform();

    internal static void Reset()
    {
        GameId = "";
        gameVariableApiUrl = "";
        language = null;
        uniqueIdentifier = null;
        buildVersion = null;
    }
}
