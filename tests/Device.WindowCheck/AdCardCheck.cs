using Engine;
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

    public static int Run(CheckHost check)
    {
        CheckHost.Backdrop();
        // The receiver the adapter would place, so the network's messages find their object.
        new GameObject(IronSource.EventsObjectName).AddComponent<IronSourceEvents>();
        IIronSourceAgent network = IronSource.Agent;
        DesktopAdNetworks.IronSource!.Settings.videoSeconds = 3f;
        network.Init("");
        network.ShowRewardedVideo("Revive");
        check.Frames(SettleFrames);
        check.Shot("countdown.png");
        string countdown = TestAdCard.Live?.CountdownText ?? "none";

        // The card counts down on game time: 20 s of it is far past the video's 3.
        check.Until(() => TestAdCard.Live is not { Watched: false }, frames: CheckHost.FramesOf(20));
        check.Frames(SettleFrames);
        check.Shot("close.png");
        Console.WriteLine("device-window-check: ad card countdown " + countdown + ", watched: " + (TestAdCard.Live?.Watched.ToString() ?? "no card"));
        return TestAdCard.Live is { Watched: true } ? 0 : 1;
    }
}
