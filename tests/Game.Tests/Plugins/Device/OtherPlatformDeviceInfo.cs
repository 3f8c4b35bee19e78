using ZVPlugins;

namespace Game.Tests.Plugins.Device;

/// <summary>The Android facts under another platform, to drive the platform switches of the plug-ins.</summary>
internal sealed class OtherPlatformDeviceInfo : DeviceInfoAndroid
{
    private readonly Plateform _platform;

    public OtherPlatformDeviceInfo(Plateform platform)
    {
        _platform = platform;
    }

    public override Plateform GetPlatform() => _platform;
}
