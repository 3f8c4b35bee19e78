using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

public sealed class DeviceFactsTests
{
    private static readonly Dictionary<string, Func<object?>> s_facade = new()
    {
        ["GetDeviceOSVersion"] = () => DeviceInfoManager.GetDeviceOSVersion(),
        ["GetVendorId"] = () => DeviceInfoManager.GetVendorId(),
        ["GetDeviceModel"] = () => DeviceInfoManager.GetDeviceModel(),
        ["GetDeviceMACId"] = () => DeviceInfoManager.GetDeviceMACId(),
        ["GetBuildVersion"] = () => DeviceInfoManager.GetBuildVersion(),
        ["GetApplicationName"] = () => DeviceInfoManager.GetApplicationName(),
        ["GetDeviceCurrentCountry"] = () => DeviceInfoManager.GetDeviceCurrentCountry(),
        ["GetPlatform"] = () => DeviceInfoManager.GetPlatform(),
        ["GetDeviceUniqueIdentifier"] = () => DeviceInfoManager.GetDeviceUniqueIdentifier(),
        ["GetDeviceAPILevel"] = () => DeviceInfoManager.GetDeviceAPILevel(),
        ["GetMillsecondsSinceBoot"] = () => DeviceInfoManager.GetMillsecondsSinceBoot(),
        ["GetLanguage"] = () => DeviceInfoManager.GetLanguage(),
    };

    [Theory]
    [InlineData(59, 59)]
    [InlineData(60, 60)]
    [InlineData(61, 59)]
    [InlineData(200, 59)]
    public void A_device_id_longer_than_60_characters_is_answered_as_its_first_59(int length, int answered)
    {
        using var bed = new DeviceBed();
        string id = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));
        AndroidClassRegistry.Register(AndroidNativeManager.CLASS_DEVICE_UTILITIES, new ScriptedAndroidClass().Answer("getAndroidId", id));

        Assert.Equal(id[..answered], DeviceInfoManager.GetDeviceUniqueIdentifier());
        Assert.Equal(id[..answered], DeviceInfoManager.GetDeviceUniqueIdentifier());
        // The cut is made on every answer and never stored.
        Assert.Equal(id, DeviceInformation.deviceUniqueId);
    }

    [Theory]
    [InlineData("GetDeviceOSVersion", "1.0.0")]
    [InlineData("GetVendorId", "7E9F7EEE-EB62-4A17-A2C1-6BE104D2D591")]
    [InlineData("GetDeviceModel", "null")]
    [InlineData("GetDeviceMACId", "null")]
    [InlineData("GetBuildVersion", "null")]
    [InlineData("GetApplicationName", "null")]
    [InlineData("GetDeviceCurrentCountry", "null")]
    [InlineData("GetPlatform", Plateform.None)]
    [InlineData("GetDeviceUniqueIdentifier", null)]
    [InlineData("GetDeviceAPILevel", 0)]
    [InlineData("GetMillsecondsSinceBoot", 0L)]
    [InlineData("GetLanguage", "English")]
    public void Without_a_registered_instance_each_fact_gives_its_fixed_answer(string operation, object? expected)
    {
        using var bed = new DeviceBed(bridge: false);

        Assert.Equal(expected, s_facade[operation]());
    }

    [Fact]
    public void The_vendor_id_without_an_instance_is_the_engine_device_id()
    {
        using var bed = new DeviceBed(bridge: false);

        Assert.Equal(Util.GetEngineDeviceID(), DeviceInfoManager.GetVendorId());
    }

    [Fact]
    public void A_model_answered_as_NULL_is_asked_again_while_a_unique_id_NULL_is_kept()
    {
        using var bed = new DeviceBed();
        var utility = new ScriptedAndroidClass().Answer("getDeviceModel", "NULL").Answer("getAndroidId", "NULL");
        AndroidClassRegistry.Register(AndroidNativeManager.CLASS_DEVICE_UTILITIES, utility);

        Assert.Equal("NULL", DeviceInfoManager.GetDeviceModel());
        Assert.Equal("NULL", DeviceInfoManager.GetDeviceModel());
        Assert.Equal("NULL", DeviceInfoManager.GetDeviceUniqueIdentifier());
        Assert.Equal("NULL", DeviceInfoManager.GetDeviceUniqueIdentifier());

        Assert.Equal(2, utility.CallsOf("getDeviceModel"));
        Assert.Equal(1, utility.CallsOf("getAndroidId"));
    }

    [Fact]
    public void A_failed_build_version_is_asked_again_and_a_failed_API_level_stays_0()
    {
        using var bed = new DeviceBed();
        var utility = new ScriptedAndroidClass().Fail("getBuildVersion").Fail("getDeviceAPILevel");
        AndroidClassRegistry.Register(AndroidNativeManager.CLASS_DEVICE_UTILITIES, utility);

        Assert.Null(DeviceInfoManager.GetBuildVersion());
        Assert.Null(DeviceInfoManager.GetBuildVersion());
        Assert.Equal(0, DeviceInfoManager.GetDeviceAPILevel());
        Assert.Equal(0, DeviceInfoManager.GetDeviceAPILevel());

        Assert.Equal(2, utility.CallsOf("getBuildVersion"));
        Assert.Equal(1, utility.CallsOf("getDeviceAPILevel"));
        // Each failed call is reported once by the bridge, and none reaches the caller.
        Assert.Equal(3, bed.Errors.Count(e => e.Contains("failed on the device", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_desktop_answers_its_own_facts_and_empty_hardware_ids()
    {
        using var bed = new DeviceBed();
        DesktopDevice.BuildVersion = "3.2.1";

        string? id = DeviceInfoManager.GetDeviceUniqueIdentifier();
        Assert.Matches("^[0-9a-f]{16}$", id);
        Assert.Equal("3.2.1", DeviceInfoManager.GetBuildVersion());
        Assert.Equal("", DeviceInfoManager.GetAdvertiserId());
        Assert.Equal("", DeviceInfoManager.GetDeviceMACId());
        Assert.Equal("", DeviceInfoManager.GetDeviceMACIdSHA1());
        Assert.Equal("", DeviceInfoManager.GetDeviceODIN1());
        Assert.Equal(DesktopFacts.Model(), DeviceInfoManager.GetDeviceModel());
        Assert.Equal(DesktopFacts.ApplicationName, DeviceInfoManager.GetApplicationName());
        Assert.Equal(DesktopFacts.ApiLevel, DeviceInfoManager.GetDeviceAPILevel());
        Assert.Equal(Plateform.Android, DeviceInfoManager.GetPlatform());
        Assert.False(DeviceInfoManager.isEditor);
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void The_device_language_is_logged_at_every_call_but_asked_once()
    {
        using var bed = new DeviceBed();
        var utility = new ScriptedAndroidClass().Answer("getDeviceLanguage", "de");
        AndroidClassRegistry.Register(AndroidNativeManager.CLASS_DEVICE_UTILITIES, utility);
        var android = (DeviceInfoAndroid)DeviceInfoManager.GetInstance()!;

        Assert.Equal("de", android.GetDeviceLanguage());
        Assert.Equal("de", android.GetDeviceLanguage());
        bed.Host.Step();

        Assert.Equal(1, utility.CallsOf("getDeviceLanguage"));
        Assert.Equal(2, bed.PluginLines().Count(l => l == "Device language: de"));
    }

    [Fact]
    public void A_fetched_fact_is_logged_with_its_label_once()
    {
        using var bed = new DeviceBed();
        DesktopDevice.BuildVersion = "2.0";

        DeviceInfoManager.GetBuildVersion();
        DeviceInfoManager.GetBuildVersion();
        bed.Host.Step();

        Assert.Single(bed.PluginLines(), l => l == "Build Version: 2.0");
    }

    [Fact]
    public void The_language_is_English_until_a_user_stores_one()
    {
        using var bed = new DeviceBed();
        Assert.Equal("English", DeviceInfoManager.GetLanguage());
        DeviceInfoManager.language = "";
        Assert.Equal("English", DeviceInfoManager.GetLanguage());
        DeviceInfoManager.language = "Hindi";
        Assert.Equal("Hindi", DeviceInfoManager.GetLanguage());
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    [InlineData(5, true, false)]
    [InlineData(6, false, false)]
    public void Platform_families_follow_the_bit_masks(int value, bool android, bool ios)
    {
        Assert.Equal(android, PlateformFamily.IsAndroid((Plateform)value));
        Assert.Equal(ios, PlateformFamily.IsIos((Plateform)value));
    }

    [Fact]
    public void Each_variant_registers_once_and_another_variant_replaces_it()
    {
        using var bed = new DeviceBed(bridge: false);

        DeviceInformation android = DeviceInfoAndroid.Initialize();
        Assert.Same(android, DeviceInfoAndroid.Initialize());
        Assert.Equal(Plateform.Android, DeviceInfoManager.GetPlatform());

        DeviceInfoAmazon.Initialize();
        Assert.Equal(Plateform.Amazon, DeviceInfoManager.GetPlatform());

        DeviceInformation editor = DeviceInfoEngineEditor.Initialize();
        Assert.Same(editor, DeviceInfoManager.GetInstance());
        Assert.Equal(Plateform.Android, DeviceInfoManager.GetPlatform());
        Assert.Equal("Engine Editor", DeviceInfoManager.GetDeviceManufacturer());
        Assert.Equal(8, DeviceInfoManager.GetDeviceAPILevel());

        // The Android singleton exists already, so asking for it again registers nothing.
        DeviceInfoAndroid.Initialize();
        Assert.Same(editor, DeviceInfoManager.GetInstance());
    }

    [Fact]
    public void Milliseconds_since_boot_come_from_the_native_library_and_are_0_without_it()
    {
        using var bed = new DeviceBed();

        long before = Environment.TickCount64;
        long answered = DeviceInfoManager.GetMillsecondsSinceBoot();
        Assert.InRange(answered, before, Environment.TickCount64);

        NativeLibraryRegistry.Clear();
        DeviceInfoAndroid.ResetState();
        DeviceInfoAndroid.Initialize();
        Assert.Equal(0, DeviceInfoManager.GetMillsecondsSinceBoot());
        bed.Host.Step();
        Assert.Contains(bed.PluginLines(), l => l.Contains("zvplugins", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, null, null, "en")]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, "POSIX", "en")]
    [InlineData("fr_FR", null, "de_DE.UTF-8", "fr")]
    [InlineData(null, "hi_IN", "de_DE", "hi")]
    [InlineData(null, null, "ta", "ta")]
    [InlineData(null, null, "../x", "en")]
    public void The_device_language_is_the_code_of_the_first_set_locale(string? lcAll, string? lcMessages, string? lang, string expected) =>
        Assert.Equal(expected, DesktopFacts.LanguageCode(lcAll, lcMessages, lang));

    [Theory]
    [InlineData("Tuxedo Pro 15\n", "Tuxedo Pro 15")]
    [InlineData("  \n", "Linux")]
    [InlineData(null, "Linux")]
    public void The_model_comes_from_the_firmware_tables_else_Linux(string? content, string expected)
    {
        string folder = Path.Combine(Path.GetTempPath(), "dmi-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            if (content is not null)
            {
                File.WriteAllText(Path.Combine(folder, "product_name"), content);
            }
            Assert.Equal(expected, DesktopFacts.ReadDmi("product_name", folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
