using Engine.Audio;

namespace Game.Desktop;

/// <summary>From the command line to an exit code: options, script, display check, then the run.</summary>
public static class Launcher
{
    private const string Program = "morphband-run";

    public static int Run(IReadOnlyList<string> args, Func<string, string?> environment, long processStart)
    {
        LaunchOptions? options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            if (string.IsNullOrEmpty(error))
            {
                Console.Out.WriteLine(CommandLine.Usage);
                return ExitCodes.Clean;
            }
            Console.Error.WriteLine($"{Program}: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.Usage;
        }

        IReadOnlyList<ScriptAction> script = [];
        if (options.ScriptPath is string path)
        {
            try
            {
                script = ScriptParser.Parse(File.ReadAllText(path), path);
            }
            catch (ScriptFormatException e)
            {
                Console.Error.WriteLine($"{Program}: {e.Message}");
                return ExitCodes.Usage;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"{Program}: cannot read the script {path}: {e.Message}");
                return ExitCodes.Usage;
            }
        }

        // Checked before anything touches Raylib, which takes the whole process down without a display.
        if (!options.Headless && Engine.Raylib.DisplayCheck.MissingDisplayMessage(environment) is string noDisplay)
        {
            Console.Error.WriteLine($"{Program}: {noDisplay}");
            return ExitCodes.NoDisplay;
        }

        AudioCapture? capture = null;
        if (options.AudioCapturePath is string wav)
        {
            try
            {
                capture = AudioCapture.Start(AudioSystem.Mixer, wav);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"{Program}: cannot write the audio capture {wav}: {e.Message}");
                return ExitCodes.Usage;
            }
        }

        // The capture closes whole after a quit, a quit by signal and an error alike.
        using (capture)
        {
            var stats = new FrameStats(processStart);
            QuitSignals.Listen();
            try
            {
                return options.Headless
                    ? HeadlessRun.Run(options, script, environment, stats)
                    : WindowRun.Run(options, script, environment, stats);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"{Program}: unhandled error after {stats.Frames} frames: {e}");
                // The store goes to disk as the last save point left it; the records are not copied again from
                // the state that has just failed, and no quit hook runs.
                Engine.PlayerPrefs.Save();
                return ExitCodes.Error;
            }
        }
    }
}
