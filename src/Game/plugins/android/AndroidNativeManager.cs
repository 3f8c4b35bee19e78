/*
 * Routes static calls from the game to one installed bridge object, which subclasses implement
 * through the abstract methods. SetInstance has to run first, since the Installed property throws
 * while the field is null. Wrappers such as CallStatic read Installed inside their try block, so a
 * missing bridge and a failing Android call end the same way: a logged exception and an empty
 * result. Calls that need the running activity get it from GetContextForAndroid, itself a guarded
 * lookup.
 */
using Engine;

namespace ZVPlugins;

/// <summary>
/// The callers' side of the Android bridge: static operations that reach the installed implementation and
/// never let an Android-side failure through. Failures go to the engine's exception log and the caller
/// gets the empty result (nothing, absent, false, 0 or empty text).
/// </summary>
public abstract class AndroidNativeManager
{
    /// <summary>
    /// AndroidClassRegistry compares names ordinally, so a constant that differs even in letter
    /// case finds no class there.
    /// </summary>
    public const string CLASS_DEVICE_UTILITIES = "rir.erororudazad.udivaro.dodeveraz.DeviceUtility";
    public const string CLASS_UTIL = "did.odarirevavid.ovorivi.zovididov.Ovar";
    public const string CLASS_NETWORK_UTIL = "rir.erororudazad.udivaro.dodeveraz.NetworkUtil";
    /// <summary>
    /// Same text as CLASS_UTIL, so both reach one class; if that class is renamed, change the two
    /// together.
    /// </summary>
    public const string CLASS_ZORVANE_GAMES_UTIL = "did.odarirevavid.ovorivi.zovididov.Ovar";
    public const string CLASS_ANDROID_DIALOG_UTIL = "rir.erororudazad.udivaro.dodeveraz.AndroidDialogUtil";
    public const string METHOD_ANDROID_LOG = "printLog";

    /// <summary>The engine's activity class, whose static field names the activity the game runs in.</summary>
    public const string CLASS_ENGINE_ACTIVITY = "com.morphband.engine.EnginePlayerActivity";
    public const string FIELD_CURRENT_ACTIVITY = "currentActivity";

    public const string NATIVE_LOG_TAG = "ZVPlugins_Native->>";

    /// <summary>
    /// Null until SetInstance runs; a later call replaces the bridge for all callers.
    /// </summary>
    internal static AndroidNativeManager? instance;

    /// <summary>
    /// Implementations may throw from these methods: the catching is done by the static wrappers.
    /// </summary>
    public abstract void CallStaticMethod(string className, string methodName, params object?[] parameters);

    public abstract ReturnType? CallStaticMethod<ReturnType>(string className, string methodName, params object?[] parameters);

    public abstract void CallMethod(string className, string methodName, params object?[] parameters);

    public abstract ReturnType? CallMethod<ReturnType>(string className, string methodName, params object?[] parameters);

    public abstract AndroidObjectHandle? GetAndroidJavaObjectStatic(string className, string variableName);

    public abstract void SetAndroidVariableStatic<Type>(string className, string variableName, Type value);

    /// <summary>
    /// The parameter hides the field of the same name, hence the class name in front of the
    /// assignment.
    /// </summary>
    public static void SetInstance(AndroidNativeManager instance) => AndroidNativeManager.instance = instance;

    public static void CallStatic(string className, string methodName, params object?[] parameters)
    {
        // In the editor the call is dropped before Installed is read, so no missing-bridge
        // exception is logged.
        if (DeviceInfoManager.isEditor)
        {
            return;
        }
        try
        {
            // parameters is already an object array, so it is passed on as the argument list
            // itself, not wrapped as a single argument.
            Installed.CallStaticMethod(className, methodName, parameters);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public static ReturnType? CallStatic<ReturnType>(string className, string methodName, params object?[] parameters)
    {
        try
        {
            return Installed.CallStaticMethod<ReturnType>(className, methodName, parameters);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            // Gives null for a string, false for a bool and 0 for an int, so a caller cannot tell
            // a failure from a real answer of that value.
            return default;
        }
    }

    public static AndroidObjectHandle? GetAndroidJavaObject_Static(string className, string variableName)
    {
        try
        {
            return Installed.GetAndroidJavaObjectStatic(className, variableName);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return null;
        }
    }

    /// <summary>
    /// Nothing is returned, so a failed write shows only in the exception log.
    /// </summary>
    public static void SetAndroidVariable_Static<Type>(string className, string variableName, Type value)
    {
        try
        {
            Installed.SetAndroidVariableStatic(className, variableName, value);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>The activity the game runs in: the first argument of most Android-side calls.</summary>
    public static AndroidObjectHandle? GetContextForAndroid() => GetAndroidJavaObject_Static(CLASS_ENGINE_ACTIVITY, FIELD_CURRENT_ACTIVITY);

    public static void NativeLog(string message)
    {
        try
        {
            Installed.CallStaticMethod(CLASS_UTIL, METHOD_ANDROID_LOG, NATIVE_LOG_TAG, message);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>
    /// The flag is not remembered here: set before a bridge is installed, it is logged as a failure
    /// and has to be set again.
    /// </summary>
    public static void SetNativeLogs(bool value)
    {
        try
        {
            Installed.CallStaticMethod(CLASS_UTIL, "setDebugFlag", value);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public static string? GetAppDataDir()
    {
        try
        {
            // Installed is evaluated before the arguments, so without a bridge the activity lookup
            // is not even tried and one exception is logged, not two.
            return Installed.CallStaticMethod<string>(CLASS_UTIL, "getAppDataDir", GetContextForAndroid());
        }
        catch (Exception e)
        {
            // Asked while the bridge is not up yet (early logging): callers fall back to the engine's folder.
            Debug.Log("This Exception is not harmfull, Please Ignore");
            Debug.LogException(e);
            return "";
        }
    }

    public static string? GetExternalStoragePath()
    {
        try
        {
            // If the activity lookup fails, it logs its own exception and the call still goes out
            // with one null argument. A null answer is returned as null; the empty text stands for
            // an exception.
            return Installed.CallStaticMethod<string>(CLASS_UTIL, "getExternalStoragePath", GetContextForAndroid());
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return "";
        }
    }

    public static bool IsAppInPinnedMode() => Installed.CallMethod<bool>(CLASS_UTIL, "isAppInPinnedMode", GetContextForAndroid());

    /// <summary>
    /// Throws a message that names the missing setup step, where using the null field would give a
    /// bare null reference error.
    /// </summary>
    private static AndroidNativeManager Installed =>
        instance ?? throw new InvalidOperationException("No Android bridge is installed: ZVAndroidNativeManager.Initilize has not run");
}
