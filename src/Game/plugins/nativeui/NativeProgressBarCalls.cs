namespace ZVPlugins;

/// <summary>
/// The calls both native progress bars make on their Android-side classes, which differ only in name. The
/// editor has no device side, so there nothing is called.
/// </summary>
internal static class NativeProgressBarCalls
{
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
