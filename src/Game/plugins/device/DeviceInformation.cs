/*
 * Defines the queries a platform class must answer and holds the static cache behind them.
 * DeviceInfoManager forwards its callers to the registered subclass; DeviceInfoAndroid fills a
 * field on the first query and returns it afterwards, while the editor class mostly answers with
 * constants. Because the fields are static, values outlive a change of the registered instance
 * until ResetCache runs.
 */
using Engine;

namespace ZVPlugins;

/// <summary>
/// The facts of the device and the installed app, answered by one registered subclass. The cache is one
/// set of static fields for the whole process, shared by every subclass; "null" marks a fact not fetched.
/// </summary>
public abstract class DeviceInformation
{
    /// <summary>
    /// This is a four-letter text, not a null reference, so string.IsNullOrEmpty does not catch it;
    /// code reading a fact must compare with this constant as well.
    /// </summary>
    public const string NotFetched = "null";

    public static string? deviceUniqueId = NotFetched;
    public static string? vendorId = NotFetched;
    public static string? deviceOSVersion = NotFetched;
    public static string? deviceModel = NotFetched;
    public static string? deviceLanguage = NotFetched;
    public static string? locale = NotFetched;
    public static string? deviceMACId = NotFetched;
    public static string? deviceMACSha1 = NotFetched;
    public static string? deviceODIN1 = NotFetched;
    public static string? deviceManufacturer = NotFetched;
    public static string? buildVersion = NotFetched;
    public static string? advertiserId = NotFetched;
    public static string? bundleIdentifier = NotFetched;
    public static string? applicationName = NotFetched;
    /// <summary>
    /// The Android and editor classes return this field as it stands, without a query to fill it.
    /// </summary>
    public static string? deviceCurrentCountry = NotFetched;
    /// <summary>
    /// Negative means not asked yet: DeviceInfoAndroid queries only below 0, so a stored 0 is kept
    /// and not asked again.
    /// </summary>
    public static int deviceAPILevel = -1;

    public abstract string? GetDeviceUniqueIdentifier();

    public abstract string? GetVendorId();

    public abstract string? GetDeviceOSVersion();

    public abstract string? GetDeviceModel();

    public abstract string? GetDeviceMACId();

    public abstract string? GetDeviceMACIdSHA1();

    public abstract string? GetDeviceODIN1();

    public abstract string? GetDeviceManufacturer();

    public abstract string? GetBuildVersion();

    public abstract string? GetAdvertiserId();

    public abstract string? GetBundleIdentifier();

    public abstract string? GetApplicationName();

    public abstract string? GetDeviceCurrentCountry();

    public abstract int GetDeviceAPILevel();

    public abstract string? GetCPU_ABI1();

    public abstract string? GetCPU_ABI2();

    public abstract long GetMillsecondsSinceBoot();

    /// <summary>
    /// Virtual rather than abstract, so a subclass overrides it only when the runtime lookup would
    /// not give the platform it stands for.
    /// </summary>
    public virtual Plateform GetPlatform() => Util.GetRuntimePlatform();

    /// <summary>Empties the cache, as a new process starts with it.</summary>
    [ProcessReset]
    internal static void ResetCache()
    {
        // Must repeat the initial value of each field above; a fact left out here would carry its
        // old value past the reset.
        deviceUniqueId = NotFetched;
        vendorId = NotFetched;
        deviceOSVersion = NotFetched;
        deviceModel = NotFetched;
        deviceLanguage = NotFetched;
        locale = NotFetched;
        deviceMACId = NotFetched;
        deviceMACSha1 = NotFetched;
        deviceODIN1 = NotFetched;
        deviceManufacturer = NotFetched;
        buildVersion = NotFetched;
        advertiserId = NotFetched;
        bundleIdentifier = NotFetched;
        applicationName = NotFetched;
        deviceCurrentCountry = NotFetched;
        deviceAPILevel = -1;
    }
}
