using System.Globalization;

namespace Game.Desktop;

/// <summary>Reads the executable's options; any fault comes back as a message for the usage text.</summary>
public static class CommandLine
{
    public const string Usage = """
        usage: morphband-run [options]
          --data-dir DIR      user data folder (default $XDG_DATA_HOME/morphband-run or ~/.local/share/morphband-run)
          --headless          no window and no sound device; frames of 1/60 s on a simulated clock, as fast as possible
          --frames N          quit after N frames
          --seed N            seed of the random source
          --script FILE       replay a script of timed actions
          --screenshot FILE   save a PNG of the last frame (window only)
          --audio-capture FILE.wav  write what the game plays to a WAV file as it plays, sounds labelled in FILE.labels.txt
          --fixed-step        in the window, game and script time move 1/60 s a frame, however slow the frames
          --fps               print frame-time figures at exit
          --bench             the benchmark scene in an uncapped window (with --fps for its figures)
          --run-bench         the run benchmark: an autopilot plays story mode's five stages (window at 60 Hz, or --headless)
          --demo              the engine's demonstration scene instead of the game
          --verbose           every log line on the terminal (else warnings and errors only, unless a debug build)
          --kit               the visual kit's sheet (and its generic pop-up) instead of the game
          --dev-aids          the developer aids' scene instead of the game
          --level-preview [DESIGN]  the level preview: the level table's buildings (or only DESIGN) laid by the scene builder
          --help              this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> set (empty when help was asked for).</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h")
            {
                error = "";
                return null;
            }
            if (!seen.Add(name))
            {
                error = $"{name} is given twice";
                return null;
            }
            switch (name)
            {
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--fps":
                    options = options with { Fps = true };
                    continue;
                case "--bench":
                    options = options with { Bench = true };
                    continue;
                case "--run-bench":
                    options = options with { RunBench = true };
                    continue;
                case "--demo":
                    options = options with { Demo = true };
                    continue;
                case "--fixed-step":
                    options = options with { FixedStep = true };
                    continue;
                case "--verbose":
                    options = options with { Verbose = true };
                    continue;
                case "--kit":
                    options = options with { Kit = true };
                    continue;
                case "--dev-aids":
                    options = options with { DevAids = true };
                    continue;
                case "--level-preview":
                    // The design's name is optional: the next argument, unless it is an option.
                    bool named = i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
                    options = options with { LevelPreview = true, PreviewDesign = named ? args[++i] : null };
                    continue;
                case "--data-dir" or "--frames" or "--seed" or "--script" or "--screenshot" or "--audio-capture":
                    break;
                default:
                    error = name.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument '{name}'";
                    return null;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value";
                return null;
            }
            string value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--script":
                    options = options with { ScriptPath = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--audio-capture":
                    options = options with { AudioCapturePath = value };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of frames of at least 1, not '{value}'";
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not '{value}'";
                        return null;
                    }
                    options = options with { Seed = seed };
                    break;
            }
        }
        if (options.Bench && options.Headless)
        {
            error = "--bench measures the window; it cannot run with --headless";
            return null;
        }
        if (options.FixedStep && (options.Headless || options.Bench))
        {
            error = options.Headless
                ? "--fixed-step is for the window; --headless steps its own clock already"
                : "--bench measures the real clock; it cannot run with --fixed-step";
            return null;
        }
        if ((options.Bench ? 1 : 0) + (options.RunBench ? 1 : 0) + (options.Demo ? 1 : 0) + (options.Kit ? 1 : 0) + (options.DevAids ? 1 : 0) + (options.LevelPreview ? 1 : 0) > 1)
        {
            error = "--bench, --run-bench, --demo, --kit, --dev-aids and --level-preview each choose the scene; give one of them";
            return null;
        }
        if (options.RunBench && (options.ScriptPath is not null || options.FixedStep))
        {
            error = options.FixedStep
                ? "--run-bench steps 1/60 s a frame already"
                : "--run-bench plays by its own autopilot; it takes no script";
            return null;
        }
        error = null;
        return options;
    }
}
