namespace ZVPlugins;

/// <summary>Dynamic home-screen shortcuts of the Android side and the id of the one that launched the app.</summary>
public static class ZVNativeShortcutIconUtil
{
    public const string CLASS_APP_SHORTCUTS_UTIL = "com.davirevazivi.plugins.appshortcuts.ZVAppShortcutsUtil";

    public static void AddHomeScreenIcon(string title, string subTitle, string developerData, string imgName)
    {
        ZVPluginsLogs.Log("ZVNativeShortcutIconUtil()->>Adding Shortcut for Title: " + title);
        if (!DeviceInfoManager.isEditor && PlateformFamily.IsAndroid(DeviceInfoManager.GetPlatform()))
        {
            AndroidNativeManager.CallStatic(CLASS_APP_SHORTCUTS_UTIL, "setDynamicShortcut", AndroidNativeManager.GetContextForAndroid(),
                developerData, title, subTitle, imgName);
        }
    }

    /// <summary>The id the Android side keeps for the shortcut that launched the app; absent when the call fails.</summary>
    public static string? GetShortcutIconLaunchValue()
    {
        if (DeviceInfoManager.isEditor)
        {
            return "";
        }
        string? value = PlateformFamily.IsAndroid(DeviceInfoManager.GetPlatform())
            ? AndroidNativeManager.CallStatic<string>(CLASS_APP_SHORTCUTS_UTIL, "getClickedShortIconId", AndroidNativeManager.GetContextForAndroid())
            : "";
        ZVPluginsLogs.Log("ZVNativeShortcutIconUtil.GetShortcutIconLaunchValue()->>Value: " + value);
        return value;
    }

    public static void ResetShortcutIconLaunchValue()
    {
        ZVPluginsLogs.Log("ZVNativeShortcutIconUtil.ResetShortcutIconLaunchValue()->>Called");
        if (!DeviceInfoManager.isEditor && PlateformFamily.IsAndroid(DeviceInfoManager.GetPlatform()))
        {
            AndroidNativeManager.CallStatic(CLASS_APP_SHORTCUTS_UTIL, "resetClickedShortIconValueInPref", AndroidNativeManager.GetContextForAndroid());
        }
    }
}
