using System.Diagnostics;
using System.Globalization;

namespace Game.Desktop;

/// <summary>
/// Wall time of each frame, for the figures <c>--fps</c> prints at exit. The samples live in one array
/// sized up front, so measuring adds no allocation to the frames measured; past its end the oldest
/// frames give way.
/// </summary>
public sealed class FrameStats
{
    private const int Capacity = 1 << 16;

    // Start-up allocates freely (scene building, glyph baking, JIT); steady frames are what is measured.
    private const int WarmUpFrames = 60;

    private readonly long[] _ticks = new long[Capacity];
    private readonly long _processStart;
    private long _count;
    private long _frameStart;
    private long _firstFrameEnd;
    private long _runStart;
    private long _warmAllocated = -1;
    private long _lastAllocated;

    /// <param name="processStart">Stopwatch timestamp of the process's start, for the time to the first frame.</param>
    public FrameStats(long processStart) => _processStart = processStart;

    public long Frames => _count;

    /// <summary>Stopwatch timestamp of the process's start.</summary>
    public long ProcessStart => _processStart;

    /// <summary>Stopwatch ticks of the last frame measured.</summary>
    public long LastFrameTicks { get; private set; }

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        if (_runStart == 0)
        {
            _runStart = _frameStart;
        }
    }

    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        LastFrameTicks = end - _frameStart;
        _ticks[_count % Capacity] = LastFrameTicks;
        _count++;
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        if (_count == WarmUpFrames)
        {
            _warmAllocated = _lastAllocated;
        }
        if (_firstFrameEnd == 0)
        {
            _firstFrameEnd = end;
        }
    }

    /// <summary>The figures as lines of "name: value".</summary>
    /// <param name="firstPresent">Stopwatch timestamp of the first frame shown in a window; 0 headless.</param>
    public string Report(long firstPresent)
    {
        var text = new System.Text.StringBuilder();
        CultureInfo c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"frames: {_count}");
        if (_count == 0)
        {
            return text.ToString();
        }
        int kept = (int)Math.Min(_count, Capacity);
        var ms = new double[kept];
        double sum = 0;
        for (int i = 0; i < kept; i++)
        {
            ms[i] = _ticks[i] * 1000.0 / Stopwatch.Frequency;
            sum += ms[i];
        }
        Array.Sort(ms);
        double seconds = Stopwatch.GetElapsedTime(_runStart).TotalSeconds;
        text.AppendLine(c, $"run seconds: {seconds:0.000}");
        text.AppendLine(c, $"frames per second: {_count / seconds:0.0}");
        text.AppendLine(c, $"frame ms mean: {sum / kept:0.000}");
        text.AppendLine(c, $"frame ms p50: {Percentile(ms, 0.50):0.000}");
        text.AppendLine(c, $"frame ms p95: {Percentile(ms, 0.95):0.000}");
        text.AppendLine(c, $"frame ms p99: {Percentile(ms, 0.99):0.000}");
        text.AppendLine(c, $"frame ms max: {ms[^1]:0.000}");
        text.AppendLine(c, $"slowest frames: {Slowest(kept, 5)}");
        if (_warmAllocated >= 0 && _count > WarmUpFrames)
        {
            text.AppendLine(c, $"bytes allocated per frame after the first {WarmUpFrames}: {(double)(_lastAllocated - _warmAllocated) / (_count - WarmUpFrames):0.0}");
        }
        GCMemoryInfo heap = GC.GetGCMemoryInfo();
        text.AppendLine(c, $"managed heap MiB: {heap.HeapSizeBytes / 1048576.0:0.0} in use, {heap.TotalCommittedBytes / 1048576.0:0.0} committed");
        long first = firstPresent != 0 ? firstPresent : _firstFrameEnd;
        string what = firstPresent != 0 ? "first presented frame" : "first frame";
        text.AppendLine(c, $"ms from process start to {what}: {(first - _processStart) * 1000.0 / Stopwatch.Frequency:0.0}");
        return text.ToString();
    }

    // Frame numbers count from 1; once the ring has wrapped they count from the oldest frame kept.
    private string Slowest(int kept, int count)
    {
        long firstNumber = _count - kept + 1;
        var order = new int[kept];
        for (int i = 0; i < kept; i++)
        {
            order[i] = i;
        }
        long[] ticks = _ticks;
        long offset = _count > Capacity ? _count % Capacity : 0;
        Array.Sort(order, (a, b) => ticks[(b + offset) % Capacity].CompareTo(ticks[(a + offset) % Capacity]));
        var parts = new List<string>();
        for (int i = 0; i < Math.Min(count, kept); i++)
        {
            int at = order[i];
            double ms = ticks[(at + offset) % Capacity] * 1000.0 / Stopwatch.Frequency;
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"#{firstNumber + at} {ms:0.0} ms"));
        }
        return string.Join(", ", parts);
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
