using System.Diagnostics;
using System.Globalization;

namespace ZVPlugins;

public static partial class Util
{
    private const string ServerTimePattern = "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'";

    // Stamps count from this clock value with no zone conversion: local and UTC callers pass their own.
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static Stopwatch? stopwatch;

    /// <summary>Whole milliseconds from 1970-01-01 00:00:00 to the date's clock value, truncated toward zero.</summary>
    public static long GetMilliSeconds(DateTime dateTime) => (long)((double)(dateTime.Ticks - Epoch.Ticks) * 0.0001);

    /// <summary>1970-01-01 00:00:00 plus the milliseconds rounded half away from zero; out of range throws.</summary>
    public static DateTime GetDateFromMillis(double milliseconds) =>
        Epoch.AddMilliseconds(Math.Round(milliseconds, MidpointRounding.AwayFromZero));

    /// <summary>As the double form; text that is not a number counts as 0.</summary>
    public static DateTime GetDateFromMillis(string? milliseconds)
    {
        if (!double.TryParse(milliseconds, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out double value))
        {
            value = 0;
        }
        return GetDateFromMillis(value);
    }

    /// <summary>The UTC stamp of an HTTP date ("Sun, 06 Nov 1994 08:49:37 GMT"); 0 for anything else.</summary>
    public static long GetMillisFromServerTime(string? time)
    {
        try
        {
            // ParseExact checks the weekday against the date, and accepts only the literal GMT.
            DateTime parsed = DateTime.ParseExact(time!, ServerTimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None);
            return GetMilliSeconds(parsed);
        }
        catch (Exception e) when (e is FormatException or ArgumentNullException)
        {
            ZVPluginsLogs.LogException(e, "");
            return 0;
        }
    }

    /// <summary>Local now as 18 digits: year, month, day, hour, minute, second and ten-thousandths.</summary>
    public static string GetTimestamp() => PluginClock.LocalNow.ToString("yyyyMMddHHmmssffff", CultureInfo.InvariantCulture);

    /// <summary>The local day of month, hour, minute and second without leading zeros, joined by "_".</summary>
    public static string GetTimeStampWithDate() => ZVPluginsLogs.GetTimeStampWithDate();

    public static void StartProcessWatchTimer() => stopwatch = Stopwatch.StartNew();

    public static void StopProcessWatchTimer(string logMsg)
    {
        Stopwatch? watch = stopwatch;
        if (watch is null)
        {
            return;
        }
        watch.Stop();
        ZVPluginsLogs.Log(logMsg + ", TimeTake (Milis): " + LogText.Number(watch.ElapsedMilliseconds));
    }
}
