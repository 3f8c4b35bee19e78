using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Game.Device;

namespace Game.Desktop;

/// <summary>The game in a window on the real clock.</summary>
internal static class WindowRun
{
    // Raylib sees the mouse only by polling once a frame, so a scripted press is held long enough for any
    // frame rate to show it, as a player's would be.
    private const double PressHoldSeconds = 0.1;

    public static int Run(LaunchOptions options, IReadOnlyList<ScriptAction> script, Func<string, string?> environment, FrameStats stats)
    {
        // First, so the window's own start-up is in the profile too.
        JitProfile.Start(Session.UseDataFolder(options));
        using var backend = new RaylibBackend(new WindowSettings { Title = DesktopFacts.ApplicationName, Uncapped = options.Bench });
        using var host = new GameHost(options.FixedStep || options.RunBench ? new FrameStepClock() : new MonotonicClock(), backend, new HostOptions
        {
            Seed = options.Seed,
            // A player's game runs past a faulty hook: logged once with its place, then counted.
            StopOnHookError = false,
        });
        backend.SyncScreen();
        Session.Prepare(options, environment);
        var player = new ScriptPlayer(script, PressHoldSeconds, action => backend.RequestScreenshot(action.Target));
        RunWalk? walk = RunWalk.For(options, () => backend.TextureUploads, paceCovers: false);
        StartTimeline? timeline = options.Fps ? new StartTimeline(stats.ProcessStart) : null;
        while (host.IsRunning)
        {
            if (backend.CloseRequested)
            {
                host.QuitNow();
                break;
            }
            if (QuitSignals.QuitIfRequested(host))
            {
                break;
            }
            player.Advance(host.Clock.Now);
            walk?.BeforeFrame();
            stats.BeginFrame();
            host.RunFrame();
            stats.EndFrame();
            walk?.AfterFrame();
            timeline?.AfterFrame(stats.LastFrameTicks);
            if (stats.Frames >= options.Frames || walk is { Done: true })
            {
                host.QuitNow();
            }
        }
        if (options.ScreenshotPath is not null)
        {
            backend.SaveLastFrame(options.ScreenshotPath);
        }
        if (options.Fps)
        {
            Console.Write(stats.Report(backend.FirstPresentTimestamp));
            Console.Write(timeline?.Report());
            Console.WriteLine($"texture uploads: {backend.TextureUploads}");
        }
        int code = walk is null ? ExitCodes.Clean : RunWalk.Report(walk, "window");
        RunEnd.Report(options.Fps);
        return code;
    }
}
