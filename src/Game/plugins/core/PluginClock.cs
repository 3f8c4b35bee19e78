using Engine;

namespace ZVPlugins;

/// <summary>
/// The wall clock the plug-ins read: local time for file names and time stamps, which tests set to a
/// fixed moment since names like "Log_Monday_9_5_7" depend on when they are made; and the system's UTC
/// time for the stamps that fall back on it when no server has given the time, which setting the local
/// time does not move.
/// </summary>
internal static class PluginClock
{
    private static Func<DateTime> s_localNow = SystemLocalNow;

    public static DateTime LocalNow => s_localNow();

#pragma warning disable RS0030 // the one place the plug-ins read the system's time
    public static DateTime UtcNow => DateTime.UtcNow;

    private static DateTime SystemLocalNow() => DateTime.Now;
#pragma warning restore RS0030

    public static void Set(Func<DateTime> localNow) => s_localNow = localNow;

    [ProcessReset]
    public static void Reset() => s_localNow = SystemLocalNow;
}
