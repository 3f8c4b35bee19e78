using Engine;

namespace ZVPlugins;

/// <summary>
/// The one entry to the device facts. It forwards to the registered <see cref="DeviceInformation"/>; no
/// error leaves it (but the CPU ABIs'), each answer falling back as documented per operation.
/// </summary>
public static class DeviceInfoManager
{
    private const int MaxUniqueIdLength = 60;
    private const int CutUniqueIdLength = 59;
    private const string WithoutDeviceOSVersion = "1.0.0";
    private const string DefaultLanguage = "English";

    public static DeviceInformation? instance;
    public static string? language;
    public static bool isEditor;

    public static void Initialize(DeviceInformation obj)
    {
        instance = obj;
        isEditor = Application.IsEditor;
    }

    public static DeviceInformation? GetInstance() => instance;

    /// <summary>The device id; one longer than 60 characters is answered as its first 59.</summary>
    public static string? GetDeviceUniqueIdentifier()
    {
        try
        {
            string? id = Registered().GetDeviceUniqueIdentifier();
            return !string.IsNullOrEmpty(id) && id.Length > MaxUniqueIdLength ? id[..CutUniqueIdLength] : id;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            return null;
        }
    }

    public static string? GetVendorId() => Fact(static i => i.GetVendorId(), Util.GetEngineDeviceID());

    public static string? GetDeviceOSVersion() => Fact(static i => i.GetDeviceOSVersion(), WithoutDeviceOSVersion);

    public static string? GetDeviceModel() => Fact(static i => i.GetDeviceModel());

    public static string? GetDeviceMACId() => Fact(static i => i.GetDeviceMACId());

    public static string? GetDeviceMACIdSHA1() => Fact(static i => i.GetDeviceMACIdSHA1());

    public static string? GetDeviceODIN1() => Fact(static i => i.GetDeviceODIN1());

    public static string? GetDeviceManufacturer() => Fact(static i => i.GetDeviceManufacturer());

    public static string? GetBuildVersion() => Fact(static i => i.GetBuildVersion());

    public static string? GetAdvertiserId() => Fact(static i => i.GetAdvertiserId());

    public static string? GetBundleIdentifier() => Fact(static i => i.GetBundleIdentifier());

    public static string? GetApplicationName() => Fact(static i => i.GetApplicationName());

    public static string? GetDeviceCurrentCountry() => Fact(static i => i.GetDeviceCurrentCountry());

    public static int GetDeviceAPILevel()
    {
        return ZVPluginsLogs.Guarded(() => Registered().GetDeviceAPILevel(), 0);
    }

    public static long GetMillsecondsSinceBoot()
    {
        return ZVPluginsLogs.Guarded(() => Registered().GetMillsecondsSinceBoot(), 0);
    }

    /// <summary>The platform; None without an instance or after an error, and nothing is reported.</summary>
    public static Plateform GetPlatform()
    {
        if (instance is null)
        {
            return Plateform.None;
        }
        try
        {
            return instance.GetPlatform();
        }
        catch (Exception)
        {
            return Plateform.None;
        }
    }

    /// <summary>Errors of the instance reach the caller here. Without an instance there is no ABI to tell.</summary>
    public static string? getCPU_ABI1() => instance is null ? "" : instance.GetCPU_ABI1();

    public static string? getCPU_ABI2() => instance is null ? "" : instance.GetCPU_ABI2();

    /// <summary>The language the game chose; its users store it.</summary>
    public static string GetLanguage() => string.IsNullOrEmpty(language) ? DefaultLanguage : language;

    /// <summary>Back to a process that registered nothing.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        instance = null;
        language = null;
        isEditor = false;
    }

    private static string? Fact(Func<DeviceInformation, string?> read, string? withoutInstance = DeviceInformation.NotFetched)
    {
        DeviceInformation? current = instance;
        if (current is null)
        {
            return withoutInstance;
        }
        return ZVPluginsLogs.Guarded(() => read(current), null);
    }

    private static DeviceInformation Registered() =>
        instance ?? throw new InvalidOperationException("DeviceInfoManager has no registered DeviceInformation");
}
