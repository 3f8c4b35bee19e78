namespace Game.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until a quit.</summary>
    public int? Frames { get; init; }

    public int? Seed { get; init; }

    public string? ScriptPath { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The WAV file the mixer's output is written to as it plays; null writes none.</summary>
    public string? AudioCapturePath { get; init; }

    public bool Fps { get; init; }

    /// <summary>In the window, game time moves a sixtieth of a second a frame instead of with the real clock.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The benchmark scene in an uncapped window instead of the game.</summary>
    public bool Bench { get; init; }

    /// <summary>
    /// The run benchmark: the game's run scene on an autopilot that cannot die, through story mode's five
    /// stages. Only this option starts it; nothing saved or set in the game reaches it.
    /// </summary>
    public bool RunBench { get; init; }

    /// <summary>The engine's demonstration scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Every log line on the terminal, the device's own among them, as a debug build shows them.</summary>
    public bool Verbose { get; init; }

    /// <summary>The visual kit's sheet instead of the game.</summary>
    public bool Kit { get; init; }

    /// <summary>The developer aids' scene instead of the game.</summary>
    public bool DevAids { get; init; }

    /// <summary>The level preview scene instead of the game, with the design it lays alone (none: every design).</summary>
    public bool LevelPreview { get; init; }

    public string? PreviewDesign { get; init; }
}
