using System.Globalization;
using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>
/// The maker's native background image on the desktop, where nothing is drawn above the engine's view:
/// each call is a line in the device log, and an image counts as held.
/// </summary>
public sealed class BackgroundImageClass : AndroidSideClass
{
    private const string Tag = "EngineBGImageManager: ";

    public BackgroundImageClass()
        : base(EngineBGImageManager.ANDROID_CLASS_NAME)
    {
        Method("isImageAlreadyInitialized", _ => true);
        Method("initializeBackgroundImage", a => DeviceConsole.WriteLine(Tag + "initializeBackgroundImage bytes: "
            + (a[1] is byte[] bytes ? bytes.Length.ToString(CultureInfo.InvariantCulture) : "none")), Activity, ByteArray);
        Method("showBackgroudImage", _ => DeviceConsole.WriteLine(Tag + "showBackgroudImage"), Activity);
        Method("hideBackgroudImage", _ => DeviceConsole.WriteLine(Tag + "hideBackgroudImage"), Activity);
    }
}
