using System.Diagnostics;
using System.Globalization;
using System.Net.Http;
using Engine;

namespace ZVPlugins;

/// <summary>
/// A clock from the date a web server reports, moved on by a monotonic stopwatch, so it does not follow
/// changes of the device's clock. Until a server has answered, the getters give the device's own time.
/// </summary>
public static class ZVDateTimeUtility
{
    public static DateTime dateTimeUtc = DateTime.MinValue;

    /// <summary>Elapsed time since the server's answer; none until <see cref="Initialize"/> succeeds.</summary>
    private static Func<TimeSpan>? stopwatch;

    /// <summary>Starts a monotonic stopwatch and gives its elapsed time (tests put in a manual one).</summary>
    internal static Func<Func<TimeSpan>> StartStopwatch { get; set; } = DefaultStopwatch;

    /// <summary>A blocking GET of the configured server's start page; on any failure the fields stay as they were.</summary>
    public static void Initialize()
    {
        string? url = PluginBuildSettings.DateTimeServerUrl;
        if (string.IsNullOrEmpty(url))
        {
            ZVPluginsLogs.Log("ZVDateTimeUtility->>Initialize->>no date-time server is configured, keeping the device's time");
            return;
        }
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? server) || (server.Scheme != Uri.UriSchemeHttps && server.Scheme != Uri.UriSchemeHttp))
            {
                throw new FormatException("the date-time server is not an http or https address");
            }
            string date;
            using (var request = new HttpRequestMessage(HttpMethod.Get, server))
            using (HttpResponseMessage response = PluginHttpClient.Shared.Send(request))
            {
                date = response.Headers.TryGetValues("date", out IEnumerable<string>? values)
                    ? string.Join(",", values)
                    : throw new InvalidDataException("the server's reply has no date header");
            }
            Func<TimeSpan> started = StartStopwatch();
            DateTime parsed = DateTime.ParseExact(date, "r", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            stopwatch = started;
            dateTimeUtc = parsed;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
        }
    }

    public static DateTime GetCurrentUTCTime()
    {
        Func<TimeSpan>? elapsed = stopwatch;
        return elapsed is null ? PluginClock.UtcNow : dateTimeUtc + elapsed();
    }

    public static DateTime GetCurrentLocalTime() => GetCurrentUTCTime().ToLocalTime();

    [ProcessReset]
    internal static void Reset()
    {
        dateTimeUtc = DateTime.MinValue;
        stopwatch = null;
        StartStopwatch = DefaultStopwatch;
    }

    private static Func<TimeSpan> DefaultStopwatch()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed;
    }
}
