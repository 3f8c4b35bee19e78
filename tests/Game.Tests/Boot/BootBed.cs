using Engine;
using Engine.Hosting;
using Game.Content;
using Game.Device;
using Game.Tests.Plugins.Device;
using ZVPlugins;

namespace Game.Tests.Boot;

/// <summary>
/// A fresh profile for the game's boot: the desktop device side over a temporary data folder, nothing of
/// the plug-ins started, the game's scenes registered, English as the system language, and every
/// recording stand-in of the shell empty. <see cref="Boot"/> loads the first scene as the executable does.
/// </summary>
internal sealed class BootBed : IDisposable
{
    private readonly DeviceBed _device;

    /// <param name="root">A data folder that outlives the bed, so a later bed boots over what this one left on disk.</param>
    public BootBed(bool debug = false, bool wallClock = false, string? root = null)
    {
        _device = new DeviceBed(debug, install: true, bridge: false, wallClock: wallClock, root: root);
        DesktopDevice.BuildVersion = "1.0.0";
        DesktopLocaleCountry.ReadEnvironment = name => name == "LC_ALL" ? "en_GB.UTF-8" : null;
        Application.SetSystemLanguage("English");
        GameScenes.Register();
    }

    public HeadlessHost Host => _device.Host;

    public string DataFolder => _device.Plugins.DataFolder;

    public List<string> EngineLog => [.. _device.Plugins.Console];

    public List<string> Errors => _device.Errors;

    /// <summary>What the device side printed: the plug-ins' log lines among them, once the plug-ins run.</summary>
    public List<string> DeviceLog => _device.DeviceLog;

    /// <summary>The first scene, as the executable starts it; it is built at the end of the next frame.</summary>
    public void Boot() => SceneManager.LoadScene(GameScenes.FirstScene);

    public PanelLoading Screen => PanelLoading.SharedInstance ?? throw new InvalidOperationException("no loading screen");

    public static bool PushRegistered() => DeviceCallLog.CallsOf("registerForGCM").Count > 0;

    public static bool FacadeExists() => GameObject.Find(VexonAnalyticsManager.ObjectName) != null;

    public void Dispose()
    {
        _device.Dispose();
    }
}
