namespace ZVPlugins;

/// <summary>The native log of the running platform: the Android log on the Android family, nothing in the editor.</summary>
public sealed class ZVNativeLogs : NativeLogs
{
    public static void Initialize() =>
        SetInstance(new ZVNativeLogs(), ZVEngineManager.GetZVPluginsDataFolderPath(), DeviceInfoManager.isEditor);

    public override void PrintNativeLog(string message)
    {
        if (isEditor)
        {
            return;
        }
        // The iOS family has no native log on this build; only the Android family prints.
        if (PlateformFamily.IsAndroid(DeviceInfoManager.GetPlatform()))
        {
            AndroidNativeManager.NativeLog(message);
        }
    }

    public override void SetNativeLogState(bool value)
    {
        if (!isEditor && PlateformFamily.IsAndroid(DeviceInfoManager.GetPlatform()))
        {
            AndroidNativeManager.SetNativeLogs(value);
        }
    }
}
