namespace ZVPlugins;

/// <summary>
/// Stands in for the plug-in manager's values until it exists: the project configuration's game id of the
/// current platform and its game-variables service URL. The game-variables facade reads them only here,
/// so the manager replaces this one class. Tests set them.
/// </summary>
public static class PluginManagerValuesStandIn
{
    /// <summary>The project's game id of the current platform; none configured on the desktop.</summary>
    public static string GameId = "";

    /// <summary>The project configuration's game-variables base URL; empty, as the shipped configuration has it.</summary>
    public static string gameVariableApiUrl = "";

    internal static void Reset()
    {
        GameId = "";
        gameVariableApiUrl = "";
    }
}
