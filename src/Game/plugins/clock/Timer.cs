namespace ZVPlugins;

/// <summary>
/// A clock that tells the time as a server sees it, whatever the device's clock is set to: the last
/// server time received (ms since 1970-01-01 00:00 UTC) plus a monotonic stopwatch started at that moment.
/// Read and set on the main thread only.
/// </summary>
public partial class Timer
{
    private const long SignificantDifferenceInMillis = 10000;

    private MonotonicStopwatch? stopwatch;
    private long initialServerTime;

    /// <summary>The monotonic clock the stopwatch reads; tests hold it still or move it.</summary>
    internal Func<long> monotonicMillis = MonotonicStopwatch.SystemMillis;

    public bool IsInitialized => stopwatch is not null;

    /// <summary>A server time was taken once; stays true after a stop.</summary>
    public bool IsTimerReady => initialServerTime > 0;

    public long CurrentMilliSeconds
    {
        get
        {
            if (stopwatch is null)
            {
                ZVPluginsLogs.Log("ZVTimer->>GetCurrentMilliSeconds()->>No server Time setup, returning 0");
                return 0;
            }
            return initialServerTime + stopwatch.ElapsedMilliseconds;
        }
    }

    /// <summary>The server time as a date-time; the device's UTC time while there is none.</summary>
    public DateTime CurrentDateTime
    {
        get
        {
            long millis = CurrentMilliSeconds;
            return millis > 0 ? Util.GetDateFromMillis(millis) : PluginClock.UtcNow;
        }
    }

    public long CurrentTimeInSeconds => CurrentMilliSeconds / 1000;

    /// <summary>The last time the connectivity monitor measured; 0 while it has not run.</summary>
    public long CurrentRealTimeInMillis => ZVInternet.Instance.CurrentRealTimeMillis;

    public void StartStopwatch(long serverTimeInMillis)
    {
        ZVPluginsLogs.Log("ZVTimer->>StartStopwatch()->>Setting serverTime: " + serverTimeInMillis);
        initialServerTime = serverTimeInMillis;
        if (stopwatch is null)
        {
            stopwatch = new MonotonicStopwatch(monotonicMillis);
        }
        else
        {
            stopwatch.Restart();
        }
    }

    public void StopStopwatch()
    {
        if (stopwatch is null)
        {
            return;
        }
        stopwatch = null;
        ZVPluginsLogs.Log("ZVTimer->>StopStopwatch->> Called");
    }

    /// <summary>
    /// Whether a received time should set the clock: never for 0 or less, always for the first one, and
    /// otherwise only when it differs from the clock by more than 10 s, so small network delays do not
    /// make the clock jitter.
    /// </summary>
    public bool ShouldUpdate(long currentMillisFromServer)
    {
        try
        {
            if (currentMillisFromServer <= 0)
            {
                return false;
            }
            if (stopwatch is null)
            {
                return true;
            }
            long difference = checked(currentMillisFromServer - CurrentMilliSeconds);
            return difference > SignificantDifferenceInMillis || difference < -SignificantDifferenceInMillis;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("ZVTimer->>ShouldUpdate->>Exception->>" + e.Message);
            return false;
        }
    }

    public void SetServerTimeInMillis(long timeInMillis, bool shouldForceUpdate)
    {
        if (shouldForceUpdate || ShouldUpdate(timeInMillis))
        {
            StartStopwatch(timeInMillis);
        }
    }

    /// <summary>Sets the clock from an HTTP reply's "Date" header, however close it is; a missing or unreadable date changes nothing.</summary>
    public void SetServerTimeFromServerResponse(ResponseHeader? responseHeaders)
    {
        try
        {
            string? date = responseHeaders?.Date;
            if (string.IsNullOrEmpty(date))
            {
                return;
            }
            long millis = Util.GetMillisFromServerTime(date);
            ZVPluginsLogs.Log("ZVTimer->>ServerTime: " + date + ", Millis: " + millis);
            if (millis > 0)
            {
                StartStopwatch(millis);
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
        }
    }
}
