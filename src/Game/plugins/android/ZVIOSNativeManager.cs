using Engine;

namespace ZVPlugins;

/// <summary>
/// The iOS bridge of this build: fixed answers and no native calls, since no iOS side exists here.
/// </summary>
public sealed class ZVIOSNativeManager : IOSNativeManager
{
    public bool isAttributionFunctionCalled;

    /// <summary>Installs a new bridge at every call.</summary>
    public static void Initialize() => SetInstance(new ZVIOSNativeManager());

    public override string GetPersistentDataPath() => Application.PersistentDataPath;

    public override void PrintNativeLog(string msg)
    {
    }

    public override void SetZVPluginsLoggerState(bool value)
    {
    }

    public static void RegisterForAdNetworkAttribution()
    {
    }

    public static bool IsIDFATrackingAllowed() => true;

    public static bool CanAskIDFATrackingPermission() => false;

    public static void ShowIDFAPermissionPopup()
    {
    }

    public static bool IsReplayKitAvailable()
    {
        ReadPlatformOutsideEditor();
        return false;
    }

    public static void InitializeAttributionPlugin() => ReadPlatformOutsideEditor();

    public static bool IsPermissionRestricted(string permissionName)
    {
        ReadPlatformOutsideEditor();
        return true;
    }

    public static bool IsAppleSignInAvailable() => false;

    /// <summary>Forgets the installed bridge, as a new process would start.</summary>
    [ProcessReset]
    internal static void ResetState() => instance = null;

    // Like every platform switch these read the platform outside the editor, though no answer depends on it.
    private static void ReadPlatformOutsideEditor()
    {
        if (!DeviceInfoManager.isEditor)
        {
            DeviceInfoManager.GetPlatform();
        }
    }
}
