using Engine;
using ZVPlugins;

namespace Game.Device;

/// <summary>
/// The device side of the desktop: registers the Android classes under the names the game calls and the
/// native library "zvplugins", and holds the few facts a test or the command line sets (the user data
/// folder, the build version).
/// </summary>
public static class DesktopDevice
{
    private static string? s_dataFolder;
    private static string? s_buildVersion;
    private static DeviceStore? s_store;
    private static readonly List<string> s_registered = [];

    /// <summary>
    /// The user data folder: the engine's persistent data path, unless set. The device's own file lies
    /// here, beside the plug-in folder.
    /// </summary>
    public static string DataFolder
    {
        get => s_dataFolder ?? Application.PersistentDataPath;
        set
        {
            s_dataFolder = value;
            s_store = null;
        }
    }

    /// <summary>The app's build version: the engine's, unless set; null returns to it.</summary>
    public static string? BuildVersion
    {
        get => s_buildVersion ?? Application.Version;
        set => s_buildVersion = value;
    }

    /// <summary>What the device keeps across runs, read from the data folder when first needed.</summary>
    public static DeviceStore Store
    {
        get
        {
            string folder = DataFolder;
            if (s_store is null || s_store.DataFolder != folder)
            {
                s_store = new DeviceStore(folder);
            }
            return s_store;
        }
    }

    /// <summary>Registers every desktop Android class and the native library; again, it replaces them.</summary>
    public static void Install()
    {
        Register(new EnginePlayerActivityClass());
        Register(new OvarClass());
        Register(new DeviceUtilityClass());
        Register(new PermissionUtilClass());
        Register(new PermissionManagerClass());
        Register(new AndroidDialogUtilClass());
        Register(new NetworkUtilClass());
        Register(new ProgressBarClass(ZVProgressBar.ProgressBarAndroid.ANDROID_CLASS_NAME, "ProgressBarManager"));
        Register(new ProgressBarClass(ZVProgressBar_Circle.ProgressBarAndroid.ANDROID_CLASS_NAME, "ProgressBarCircleManager"));
        Register(new BackgroundImageClass());
        Register(new AppShortcutsClass());
        Register(new ZVFirebaseAnalyticsManagerClass());
        Register(new ZVPushNotificationClass());
        Register(new ZVLocalNotificationClass());
        Register(new ZVFuseLocationServiceClass());
        Register(new OBBHelperClass());
        NativeLibraryRegistry.Register(NativeLibraryRegistry.ZVPLUGINS, new ZVPluginsNativeLibrary());
        InstallClock();
        LocalNotificationSchedule.Start();
        GamesService.Install(new DesktopGamesService());
        DesktopAdNetworks.Install(DataFolder);
    }

    /// <summary>The tamper-resistant clock with its anchor in the data folder, saved again at a clean quit.</summary>
    public static DesktopUnbiasedClock? Clock { get; private set; }

    private static void InstallClock()
    {
        if (Clock is not null)
        {
            Application.Quitting -= Clock.Save;
        }
        Clock = new DesktopUnbiasedClock(DataFolder);
        Application.Quitting += Clock.Save;
        UnbiasedTime.Install(Clock);
    }

    /// <summary>Removes what <see cref="Install"/> registered and forgets the settings and the kept state.</summary>
    [ProcessReset]
    public static void Uninstall()
    {
        foreach (string name in s_registered)
        {
            AndroidClassRegistry.Unregister(name);
        }
        s_registered.Clear();
        NativeLibraryRegistry.Unregister(NativeLibraryRegistry.ZVPLUGINS);
        if (Clock is not null)
        {
            Application.Quitting -= Clock.Save;
            Clock = null;
            UnbiasedTime.Install(null);
        }
        s_dataFolder = null;
        s_buildVersion = null;
        s_store = null;
        DesktopAdNetworks.Uninstall();
        DeviceOverlay.ResetState();
        OvarClass.ResetState();
        AndroidMessages.Clear();
        DeviceCallLog.Clear();
        AnalyticsFile.ResetState();
        LocalNotificationSchedule.ResetState();
        DesktopNotifier.ResetState();
        GamesService.Install(null);
    }

    internal static void ShowToast(string text, int duration) =>
        DeviceOverlay.Current.ShowToast(text, duration == (int)ToastDuration.LENGTH_LONG ? DeviceOverlay.LongToastSeconds : DeviceOverlay.ShortToastSeconds);

    private static void Register(AndroidSideClass androidClass)
    {
        AndroidClassRegistry.Register(androidClass.ClassName, androidClass);
        if (!s_registered.Contains(androidClass.ClassName))
        {
            s_registered.Add(androidClass.ClassName);
        }
    }
}
