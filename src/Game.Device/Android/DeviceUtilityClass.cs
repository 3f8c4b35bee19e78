using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>
/// The maker's device utility on the desktop: a random id kept per install, the app's version, the
/// machine's model and maker from the firmware tables, the locale's language, and empty advertising and
/// hardware ids, which a desktop has none of.
/// </summary>
public sealed class DeviceUtilityClass : AndroidSideClass
{
    public DeviceUtilityClass()
        : base(AndroidNativeManager.CLASS_DEVICE_UTILITIES)
    {
        Method("getAndroidId", _ => DesktopDevice.Store.AndroidId, Activity);
        Method("getBuildVersion", _ => DesktopDevice.BuildVersion, Activity);
        Method("getApplicationName", _ => DesktopFacts.ApplicationName, Activity);
        Method("getBundleIdentifier", _ => DesktopFacts.BundleIdentifier, Activity);
        Method("getAdvertiserId", _ => "", Activity);
        Method("getDeviceModel", _ => DesktopFacts.Model());
        Method("getDeviceLanguage", _ => DesktopFacts.LanguageCode());
        Method("getMACId", _ => "");
        Method("getMACIdSHA1", _ => "");
        Method("getODIN1", _ => "");
        Method("getDeviceManufacturer", _ => DesktopFacts.Manufacturer());
        Method("getCPU_ABI1", _ => DesktopFacts.CpuAbi());
        Method("getCPU_ABI2", _ => "");
        Method("getDeviceAPILevel", _ => DesktopFacts.ApiLevel);
    }
}
