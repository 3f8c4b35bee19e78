using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>Real time from the system's monotonic counter, unaffected by changes of the wall clock.</summary>
public sealed class MonotonicClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
