namespace ZVPlugins;

/// <summary>
/// The calls both native progress bars make on their Android-side classes, which differ only in name. The
/// editor has no device side, so there nothing is called.
/// </summary>
internal static class NativeProgressBarCalls
{
    /// <summary>Hides the bar where the platform has one; elsewhere says so.</summary>
    public static void HideRouted(string className)
    {
        switch (PlatformRouting.Current())
        {
            case PlatformRoute.Android:
                Hide(className);
                break;
            case PlatformRoute.Unsupported:
                ZVPluginsLogs.Log("HideProgressBar not supported platform");
                break;
        }
    }

    /// <summary>Whether the bar's images are loaded: the editor and unknown platforms say yes, iOS no.</summary>
    public static bool IsImagesAlreadyInitializedRouted(string className)
    {
        switch (PlatformRouting.Current())
        {
            case PlatformRoute.Editor:
                return true;
            case PlatformRoute.Android:
                return IsImagesAlreadyInitialized(className);
            case PlatformRoute.Ios:
                return false;
            default:
                ZVPluginsLogs.Log("IsImagesAlredyInitialized not supported platform");
                return true;
        }
    }

    /// <summary>Shows the bar where the platform has one; elsewhere says so.</summary>
    public static void ShowRouted(string className, string? position, int padding)
    {
        switch (PlatformRouting.Current())
        {
            case PlatformRoute.Android:
                Show(className, position, padding);
                break;
            case PlatformRoute.Unsupported:
                ZVPluginsLogs.Log("ShowProgressBar not supported platform");
                break;
        }
    }

    public static void Hide(string className) => CallWithContext(className, "hideProgressBar");

    public static bool IsImagesAlreadyInitialized(string className) =>
        DeviceInfoManager.isEditor || AndroidNativeManager.CallStatic<bool>(className, "isImagesAlreadyInitialized");

    public static void Show(string className, string? position, int padding) => CallWithContext(className, "showProgressBar", position, padding);

    /// <summary>Calls a static method with the current activity before the given arguments.</summary>
    public static void CallWithContext(string className, string method, params object?[] args)
    {
        if (DeviceInfoManager.isEditor)
        {
            return;
        }
        var withContext = new object?[args.Length + 1];
        withContext[0] = AndroidNativeManager.GetContextForAndroid();
        args.CopyTo(withContext, 1);
        AndroidNativeManager.CallStatic(className, method, withContext);
    }
}
