using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Game.AdNetworks;
using Game.Device;

namespace Device.WindowCheck;

/// <summary>
/// Shows the IronSource test network's video card in the real window and screenshots it twice: while it
/// counts down (countdown.png) and once the video can be closed with its reward (close.png).
/// </summary>
internal static class AdCardCheck
{
    // Long enough for the window to settle and draw a few frames of each picture.
    private const int SettleFrames = 30;

    public static int Run(GameHost host, RaylibBackend backend, string output)
    {
        // The receiver the adapter would place, so the network's messages find their object.
        new GameObject(IronSource.EventsObjectName).AddComponent<IronSourceEvents>();
        IIronSourceAgent network = IronSource.Agent;
        DesktopAdNetworks.IronSource!.Settings.videoSeconds = 3f;
        network.Init("");
        network.ShowRewardedVideo("Revive");
        Frames(host, SettleFrames);
        backend.RequestScreenshot(Path.Combine(output, "countdown.png"));
        Frames(host, 1);
        string countdown = TestAdCard.Live?.CountdownText ?? "none";

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (TestAdCard.Live is { Watched: false } && clock.Elapsed < TimeSpan.FromSeconds(20) && host.IsRunning)
        {
            host.RunFrame();
        }
        Frames(host, SettleFrames);
        backend.RequestScreenshot(Path.Combine(output, "close.png"));
        Frames(host, 1);
        Console.WriteLine("device-window-check: ad card countdown " + countdown + ", watched: " + (TestAdCard.Live?.Watched.ToString() ?? "no card"));
        return TestAdCard.Live is { Watched: true } ? 0 : 1;
    }

    private static void Frames(GameHost host, int frames)
    {
        for (int i = 0; i < frames && host.IsRunning; i++)
        {
            host.RunFrame();
        }
    }
}
