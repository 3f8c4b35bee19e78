namespace ZVPlugins;

/// <summary>What the live services read of the project configuration.</summary>
internal static class LiveProject
{
    /// <summary>The game id of the current platform; "" (with a log line) while no platform is set, so no request throws.</summary>
    public static string GameId()
    {
        try
        {
            return ProjectManager.GetInstance().GameId;
        }
        catch (InvalidOperationException e)
        {
            ZVPluginsLogs.LogException(e, "LiveProject.GameId()->>");
            return "";
        }
    }
}
