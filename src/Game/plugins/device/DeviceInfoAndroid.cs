using Engine;

namespace ZVPlugins;

/// <summary>
/// The device facts as the Android side's device utility gives them. Each text fact is asked until a usable
/// answer is cached; a failed call comes back empty and is cached like an answer, so an absent text is
/// asked again while a failed API level (0) stays.
/// </summary>
public class DeviceInfoAndroid : DeviceInformation
{
    public const string CLASS_DEVICE_UTILITIES = "rir.erororudazad.udivaro.dodeveraz.DeviceUtility";
    public const string CLASS_UTIL = "did.odarirevavid.ovorivi.zovididov.Ovar";

    internal static DeviceInfoAndroid? _instance;

    private static Func<long>? s_millisecondsSinceBoot;

    protected DeviceInfoAndroid()
    {
    }

    public static DeviceInformation Initialize()
    {
        if (_instance is not null)
        {
            return _instance;
        }
        _instance = new DeviceInfoAndroid();
        DeviceInfoManager.Initialize(_instance);
        return _instance;
    }

    public override string? GetDeviceUniqueIdentifier() => Cached(ref deviceUniqueId, "getAndroidId", true, false, "Device Unique Id: ");

    public override string? GetVendorId() => NotFetched;

    public override string? GetDeviceOSVersion() => NotFetched;

    public override string? GetDeviceModel() => Cached(ref deviceModel, "getDeviceModel", false, true, "Device Model: ");

    public override string? GetDeviceMACId() => Cached(ref deviceMACId, "getMACId", false, false, "Mac ID: ");

    public override string? GetDeviceMACIdSHA1() => Cached(ref deviceMACSha1, "getMACIdSHA1", false, false, "MacSHA1: ");

    public override string? GetDeviceODIN1() => Cached(ref deviceODIN1, "getODIN1", false, false, "DeviceODIN1: ");

    public override string? GetDeviceManufacturer() => Cached(ref deviceManufacturer, "getDeviceManufacturer", false, false, "Device Manufacturer: ");

    public override string? GetBuildVersion() => Cached(ref buildVersion, "getBuildVersion", true, false, "Build Version: ");

    public override string? GetAdvertiserId() => Cached(ref advertiserId, "getAdvertiserId", true, false, "Advertiser ID: ");

    public override string? GetBundleIdentifier() => Cached(ref bundleIdentifier, "getBundleIdentifier", true, false, "Bundle Identifier: ");

    public override string? GetApplicationName() => Cached(ref applicationName, "getApplicationName", true, false, "Application Name: ");

    public override string? GetDeviceCurrentCountry() => deviceCurrentCountry;

    public override int GetDeviceAPILevel()
    {
        if (deviceAPILevel < 0)
        {
            deviceAPILevel = CallNativeMethod<int>("getDeviceAPILevel");
            ZVPluginsLogs.Log("Device API Level: " + LogText.Number(deviceAPILevel));
        }
        return deviceAPILevel;
    }

    /// <summary>The language the device is set to; logged on every call, asked or not.</summary>
    public string? GetDeviceLanguage()
    {
        if (NeedsQuery(deviceLanguage, anyLetterCase: true))
        {
            deviceLanguage = CallNativeMethod("getDeviceLanguage");
        }
        ZVPluginsLogs.Log("Device language: " + deviceLanguage);
        return deviceLanguage;
    }

    public override string? GetCPU_ABI1() => CallNativeMethod("getCPU_ABI1");

    public override string? GetCPU_ABI2() => CallNativeMethod("getCPU_ABI2");

    public override long GetMillsecondsSinceBoot()
    {
        // Bound at the first use and kept; a failed binding is tried again at the next call.
        s_millisecondsSinceBoot ??= NativeLibraryRegistry.GetEntry<Func<long>>(NativeLibraryRegistry.ZVPLUGINS, "_GetMillisecondsSinceBoot");
        return s_millisecondsSinceBoot();
    }

    /// <summary>The Android side's code of a language name; "en" when the call fails.</summary>
    public static string? GetLanguageCode(string language)
    {
        try
        {
            // Straight to the class, not through the bridge, which would hide the failure behind an absent text.
            return new AndroidClassHandle(CLASS_UTIL).CallStatic<string>("getLanguageCode", language);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(e.Message);
            return "en";
        }
    }

    public static string? CallNativeMethod(string methodName, AndroidObjectHandle? context) =>
        AndroidNativeManager.CallStatic<string>(CLASS_DEVICE_UTILITIES, methodName, context);

    public static string? CallNativeMethod(string methodName) =>
        AndroidNativeManager.CallStatic<string>(CLASS_DEVICE_UTILITIES, methodName);

    public static T? CallNativeMethod<T>(string methodName) =>
        AndroidNativeManager.CallStatic<T>(CLASS_DEVICE_UTILITIES, methodName);

    /// <summary>Forgets the singleton and the native binding, as a new process starts without them.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        _instance = null;
        s_millisecondsSinceBoot = null;
    }

    private static string? Cached(ref string? field, string methodName, bool withActivity, bool anyLetterCase, string label)
    {
        if (NeedsQuery(field, anyLetterCase))
        {
            field = withActivity ? CallNativeMethod(methodName, AndroidNativeManager.GetContextForAndroid()) : CallNativeMethod(methodName);
            ZVPluginsLogs.Log(label + field);
        }
        return field;
    }

    // Absent, empty and the not-fetched mark call for a query; for a few facts "NULL" and "Null" do too.
    private static bool NeedsQuery(string? value, bool anyLetterCase) =>
        string.IsNullOrEmpty(value)
        || (anyLetterCase ? string.Equals(value, NotFetched, StringComparison.OrdinalIgnoreCase) : value == NotFetched);
}
