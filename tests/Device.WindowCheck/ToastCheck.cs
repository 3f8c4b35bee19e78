using Engine;
using Game.Device;
using ZVPlugins;

namespace Device.WindowCheck;

/// <summary>
/// A screenshot of the backdrop (before.png), then one with a toast the plug-ins show (toast.png), so the
/// script can see that a toast reaches the real window.
/// </summary>
internal static class ToastCheck
{
    public const string ToastText = "Toast from the device side";

    // Long enough for the window to settle and draw a few frames of each picture.
    private const int SettleFrames = 30;

    public static int Run(CheckHost check)
    {
        CheckHost.Backdrop();
        check.Frames(SettleFrames);
        check.Shot("before.png");
        AndroidUtil.ShowToast(ToastText, ToastDuration.LENGTH_LONG, ToastPosition.CENTER_BOTTOM);
        check.Frames(SettleFrames);
        check.Shot("toast.png");
        Console.WriteLine("device-window-check: toast on screen: " + (DeviceOverlay.Live?.ToastText ?? "none"));
        return 0;
    }
}
