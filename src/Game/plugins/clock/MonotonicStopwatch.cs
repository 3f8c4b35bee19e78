using System.Diagnostics;

namespace ZVPlugins;

/// <summary>
/// Whole milliseconds since it was last restarted, on a clock that changes of the device's time do not
/// move. The clock is given, so tests can hold it still or move it by exact amounts.
/// </summary>
internal sealed class MonotonicStopwatch
{
    private readonly Func<long> nowMillis;
    private long startedAt;

    public MonotonicStopwatch(Func<long> nowMillis)
    {
        this.nowMillis = nowMillis;
        startedAt = nowMillis();
    }

    public long ElapsedMilliseconds => nowMillis() - startedAt;

    public void Restart() => startedAt = nowMillis();

    /// <summary>The process's monotonic clock in whole milliseconds.</summary>
    public static long SystemMillis() => (long)Stopwatch.GetElapsedTime(0).TotalMilliseconds;
}
