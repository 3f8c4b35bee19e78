using ZVPlugins;

namespace Game.Device;

/// <summary>
/// The maker's expansion-file class on the desktop. The game ships whole, with no expansion file, and the
/// bridge never calls it; the class is here so its name resolves as on a device.
/// </summary>
public sealed class OBBHelperClass : AndroidSideClass
{
    public OBBHelperClass()
        : base(OBBDownloader.CLASS_NAME)
    {
    }
}
