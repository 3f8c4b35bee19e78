namespace Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed class WindowSettings
{
    /// <summary>The window's title: the name of what the host runs.</summary>
    public required string Title { get; init; }

    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    /// <summary>Frames as fast as the machine draws them: no vertical sync and no frame cap (benchmarks).</summary>
    public bool Uncapped { get; init; }
}
