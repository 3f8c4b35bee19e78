/*
 * Supplies constant answers to the device queries, apart from the device id, the country and the
 * boot time, which are read when asked. Initialize creates the single instance and hands it to
 * DeviceInfoManager, whose static methods then forward to it. ResetState drops only this
 * singleton; the manager's own reset clears the registration.
 */
using Engine;

namespace ZVPlugins;

/// <summary>Fixed facts for runs inside the engine's editor, where no device answers.</summary>
public sealed class DeviceInfoEngineEditor : DeviceInformation
{
    internal static DeviceInfoEngineEditor? _instance;

    private DeviceInfoEngineEditor()
    {
    }

    public static DeviceInformation Initialize()
    {
        // A repeated call returns before registering, so it does not replace another instance
        // registered in the meantime.
        if (_instance is not null)
        {
            return _instance;
        }
        _instance = new DeviceInfoEngineEditor();
        DeviceInfoManager.Initialize(_instance);
        return _instance;
    }

    public override string? GetDeviceUniqueIdentifier() => Util.GetEngineDeviceID();

    public override string? GetVendorId() => NotFetched;

    public override string? GetDeviceOSVersion() => NotFetched;

    public override string? GetDeviceModel() => NotFetched;

    public override string? GetDeviceMACId() => NotFetched;

    public override string? GetDeviceMACIdSHA1() => NotFetched;

    public override string? GetDeviceODIN1() => NotFetched;

    public override string? GetDeviceManufacturer() => "Engine Editor";

    public override string? GetBuildVersion() => NotFetched;

    public override string? GetAdvertiserId() => NotFetched;

    public override string? GetBundleIdentifier() => NotFetched;

    public override string? GetApplicationName() => NotFetched;

    /// <summary>
    /// Reads the shared static field, so it gives "null" until some code assigns a country.
    /// </summary>
    public override string? GetDeviceCurrentCountry() => deviceCurrentCountry;

    public override int GetDeviceAPILevel() => 8;

    /// <summary>
    /// Empty rather than "null", matching what DeviceInfoManager answers when no instance is
    /// registered.
    /// </summary>
    public override string? GetCPU_ABI1() => "";

    public override string? GetCPU_ABI2() => "";

    /// <summary>The host's milliseconds since boot: the same monotonic count the system's tick gives.</summary>
    public override long GetMillsecondsSinceBoot() => Environment.TickCount64;

    /// <summary>
    /// Replaces the base's runtime lookup, so code that branches on the platform sees Android in
    /// editor runs.
    /// </summary>
    public override Plateform GetPlatform() => Plateform.Android;

    [ProcessReset]
    internal static void ResetState() => _instance = null;
}
