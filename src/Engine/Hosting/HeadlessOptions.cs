namespace Engine.Hosting;

/// <summary>How a headless host runs.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Seconds the manual clock moves per frame.</summary>
    public double FrameSeconds { get; init; } = 1.0 / 60.0;

    /// <summary>Pace frames to real time, for tests that wait on sockets or threads.</summary>
    public bool WallClock { get; init; }

    public HostOptions Host { get; init; } = new();
}
