namespace ZVPlugins;

/// <summary>
/// Where a time query's worker leaves its answer for the main-thread routine that polls it. The value is
/// written before the mark, and the mark is volatile, so a reader that sees the mark sees the value.
/// </summary>
internal sealed class ServerTimeResult
{
    private long value;
    private volatile bool isComplete;

    public long Value => Interlocked.Read(ref value);

    public bool IsComplete => isComplete;

    /// <summary>
    /// Stores the answer and marks it complete. An earlier try's late "no answer" does not wipe a time
    /// that another try already delivered.
    /// </summary>
    public void Complete(long millis)
    {
        long current = Interlocked.Read(ref value);
        while (millis > 0 || current <= 0)
        {
            long seen = Interlocked.CompareExchange(ref value, millis, current);
            if (seen == current)
            {
                break;
            }
            current = seen;
        }
        isComplete = true;
    }

    /// <summary>A new try waits for a new mark; the value stays, since it is 0 or less whenever a try starts.</summary>
    public void BeginTry() => isComplete = false;
}
