using Engine;

namespace ZVPlugins;

/// <summary>
/// The local wall clock the plug-ins read for file names and time stamps. Tests set it to a fixed moment,
/// since names like "Log_Monday_9_5_7" depend on when they are made.
/// </summary>
internal static class PluginClock
{
    private static Func<DateTime> s_localNow = static () => DateTime.Now;

    public static DateTime LocalNow => s_localNow();

    public static void Set(Func<DateTime> localNow) => s_localNow = localNow;

    [ProcessReset]
    public static void Reset() => s_localNow = static () => DateTime.Now;
}
