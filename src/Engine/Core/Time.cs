namespace Engine;

/// <summary>
/// The frame clock. Scaled values follow <see cref="TimeScale"/>; unscaled and real-time values do not.
/// The host advances it; nothing else writes it.
/// </summary>
public static class Time
{
    private static float s_timeScale = 1f;
    private static float s_fixedDeltaTime = 0.02f;
    private static float s_frameDeltaTime;

    /// <summary>Seconds of scaled time in this frame (the fixed step while fixed steps run).</summary>
    public static float DeltaTime => InFixedStep ? s_fixedDeltaTime : s_frameDeltaTime;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>A running average of <see cref="DeltaTime"/>, steadier for speed-dependent effects.</summary>
    public static float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public static float ElapsedTime { get; private set; }

    public static float UnscaledTime { get; private set; }

    /// <summary>Real seconds since the host started, read from the clock at every call.</summary>
    public static float RealtimeSinceStartup => (float)(Clock?.Invoke() ?? UnscaledTime);

    /// <summary>Scaled time at the current fixed step.</summary>
    public static float FixedTime { get; private set; }

    public static float FixedDeltaTime
    {
        get => s_fixedDeltaTime;
        set => s_fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative");
    }

    /// <summary>A long frame counts as at most this much scaled time, so a stall cannot spiral.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The number of the running frame, counting from 1; between frames, the last one's.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; -1 leaves the platform's default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>0 turns vertical sync off; 1 waits for every vertical blank.</summary>
    public static int VSyncCount { get; set; } = 1;

    public static bool InFixedStep { get; internal set; }

    internal static Func<double>? Clock { get; set; }

    internal static void Reset()
    {
        s_timeScale = 1f;
        s_fixedDeltaTime = 0.02f;
        s_frameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        SmoothDeltaTime = 0f;
        ElapsedTime = 0f;
        UnscaledTime = 0f;
        FixedTime = 0f;
        FrameCount = 0;
        TargetFrameRate = -1;
        VSyncCount = 1;
        InFixedStep = false;
        MaximumDeltaTime = 1f / 3f;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        s_frameDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * s_timeScale;
        ElapsedTime += s_frameDeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? s_frameDeltaTime : SmoothDeltaTime + (s_frameDeltaTime - SmoothDeltaTime) * 0.2f;
    }

    internal static void AdvanceFixed() => FixedTime += s_fixedDeltaTime;
}
