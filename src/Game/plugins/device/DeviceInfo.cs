namespace ZVPlugins;

/// <summary>The Android facts under a plain name.</summary>
public sealed class DeviceInfo : DeviceInfoAndroid
{
    public DeviceInfo()
    {
    }
}
