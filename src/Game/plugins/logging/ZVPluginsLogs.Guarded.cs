namespace ZVPlugins;

public static partial class ZVPluginsLogs
{
    /// <summary>
    /// Runs <paramref name="body"/>; an exception is logged as the plug-ins log one (<see cref="LogException"/>)
    /// and <paramref name="fallback"/> is the answer. The plug-ins never let a failure reach the game.
    /// </summary>
    public static T Guarded<T>(Func<T> body, T fallback, string logPrefix = "")
    {
        try
        {
            return body();
        }
        catch (Exception e)
        {
            LogException(e, logPrefix);
            return fallback;
        }
    }

    /// <summary>Runs <paramref name="body"/>; an exception is logged as the plug-ins log one and goes no further.</summary>
    public static void Guarded(Action body, string logPrefix = "")
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            LogException(e, logPrefix);
        }
    }
}
