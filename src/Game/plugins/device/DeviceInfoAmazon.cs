/*
 * Answers the platform query with Amazon and inherits the Android queries for the other facts;
 * Initialize keeps one instance and registers it with DeviceInfoManager.
 */
using Engine;

namespace ZVPlugins;

/// <summary>The Android facts under the Amazon platform.</summary>
public sealed class DeviceInfoAmazon : DeviceInfoAndroid
{
    /// <summary>
    /// Hides the base field, so this singleton is kept and reset apart from the Android one.
    /// </summary>
    internal static new DeviceInfoAmazon? _instance;

    private DeviceInfoAmazon()
    {
    }

    public static new DeviceInformation Initialize()
    {
        if (_instance is not null)
        {
            return _instance;
        }
        _instance = new DeviceInfoAmazon();
        DeviceInfoManager.Initialize(_instance);
        return _instance;
    }

    public override Plateform GetPlatform() => Plateform.Amazon;

    [ProcessReset]
    internal static new void ResetState() => _instance = null;
}
