/*
 * Reduces the editor flag and the registered platform to one PlatformRoute for the plug-ins'
 * switches, worked out again on each call; a platform in neither family becomes Unsupported.
 */
namespace ZVPlugins;

internal static class PlatformRouting
{
    /// <summary>The editor first, then the registered platform's family.</summary>
    public static PlatformRoute Current()
    {
        if (DeviceInfoManager.isEditor)
        {
            return PlatformRoute.Editor;
        }
        Plateform platform = DeviceInfoManager.GetPlatform();
        if (PlateformFamily.IsAndroid(platform))
        {
            return PlatformRoute.Android;
        }
        return PlateformFamily.IsIos(platform) ? PlatformRoute.Ios : PlatformRoute.Unsupported;
    }
}
