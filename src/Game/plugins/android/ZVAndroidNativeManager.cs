using Engine;

namespace ZVPlugins;

/// <summary>
/// The Android bridge over the engine's class handles, one handle per class name made at its first use
/// and kept for the process.
/// </summary>
public sealed class ZVAndroidNativeManager : AndroidNativeManager
{
    internal static ZVAndroidNativeManager? _instance;
    internal static Dictionary<string, AndroidClassHandle>? nativeClassCache;

    private ZVAndroidNativeManager()
    {
    }

    /// <summary>Makes the one bridge at the first call and installs it at every call.</summary>
    public static void Initilize()
    {
        _instance ??= new ZVAndroidNativeManager();
        SetInstance(_instance);
    }

    public override void CallStaticMethod(string className, string methodName, params object?[] parameters)
    {
        try
        {
            GetAndroidJavaClassObject(className).CallStatic(methodName, parameters);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public override ReturnType? CallStaticMethod<ReturnType>(string className, string methodName, params object?[] parameters)
        where ReturnType : default
    {
        try
        {
            return GetAndroidJavaClassObject(className).CallStatic<ReturnType>(methodName, parameters);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return default;
        }
    }

    public override void CallMethod(string className, string methodName, params object?[] parameters) =>
        GetAndroidJavaClassObject(className).Call(methodName, parameters);

    public override ReturnType? CallMethod<ReturnType>(string className, string methodName, params object?[] parameters)
        where ReturnType : default =>
        GetAndroidJavaClassObject(className).Call<ReturnType>(methodName, parameters);

    public override AndroidObjectHandle? GetAndroidJavaObjectStatic(string className, string variableName)
    {
        try
        {
            AndroidClassHandle? handle = GetAndroidJavaClassObject(className);
            return handle?.GetStatic<AndroidObjectHandle>(variableName);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(e.Message);
            return null;
        }
    }

    public override void SetAndroidVariableStatic<Type>(string className, string variableName, Type value)
    {
        try
        {
            AndroidClassHandle? handle = GetAndroidJavaClassObject(className);
            handle?.SetStatic(variableName, value);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(e.Message);
        }
    }

    /// <summary>Forgets the bridge and its handles, as a new process would start.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        _instance = null;
        nativeClassCache = null;
        instance = null;
    }

    private static AndroidClassHandle GetAndroidJavaClassObject(string className)
    {
        nativeClassCache ??= new Dictionary<string, AndroidClassHandle>(StringComparer.Ordinal);
        if (!nativeClassCache.TryGetValue(className, out AndroidClassHandle? handle))
        {
            handle = new AndroidClassHandle(className);
            nativeClassCache[className] = handle;
        }
        return handle;
    }
}
