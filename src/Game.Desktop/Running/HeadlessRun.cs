using Engine;
using Engine.Hosting;

namespace Game.Desktop;

/// <summary>The game on a simulated clock: frames of 1/60 s back to back, no window, no sound device (a capture still hears it).</summary>
internal static class HeadlessRun
{
    public static int Run(LaunchOptions options, IReadOnlyList<ScriptAction> script, Func<string, string?> environment, FrameStats stats)
    {
        JitProfile.Start(Session.UseDataFolder(options));
        using var host = new HeadlessHost(new HeadlessOptions { Host = new HostOptions { Seed = options.Seed } });
        Session.Prepare(options, environment);
        var player = new ScriptPlayer(script, host.FrameSeconds, static action =>
            Debug.Log($"script line {action.Line}: screenshot {action.Target} skipped: a headless run draws nothing"));
        RunWalk? walk = RunWalk.For(options, static () => 0, paceCovers: true);
        while (host.IsRunning && !QuitSignals.QuitIfRequested(host))
        {
            // Input queued now lands in the frame about to run, which the clock puts one step ahead.
            player.Advance(host.Now + host.FrameSeconds);
            walk?.BeforeFrame();
            stats.BeginFrame();
            host.Step(1);
            stats.EndFrame();
            walk?.AfterFrame();
            if (stats.Frames >= options.Frames || walk is { Done: true })
            {
                host.QuitNow();
            }
        }
        if (options.ScreenshotPath is not null)
        {
            Debug.Log($"--screenshot {options.ScreenshotPath} skipped: a headless run draws nothing");
        }
        if (options.Fps)
        {
            Console.Write(stats.Report(firstPresent: 0));
        }
        int code = walk is null ? ExitCodes.Clean : RunWalk.Report(walk, "headless, nothing drawn");
        RunEnd.Report(options.Fps);
        return code;
    }
}
