using Engine;
using Engine.Hosting;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

/// <summary>
/// A plug-in world with the desktop device side installed in a temporary data folder, the Android bridge
/// and the Android device facts registered, and the engine's log and the device log captured with their
/// levels. The plug-in bed puts every registered static back, the device side's among them.
/// </summary>
internal sealed class DeviceBed : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _engineLog = [];
    private readonly List<string> _deviceLog = [];

    public DeviceBed(bool debug = true, bool install = true, bool bridge = true, bool wallClock = false, string? root = null)
    {
        Plugins = new PluginBed(debug, wallClock: wallClock, root: root);
        Debug.MessageLogged += OnEngineLine;
        DeviceConsole.LineWritten += OnDeviceLine;
        DesktopDevice.DataFolder = Plugins.Root;
        if (install)
        {
            DesktopDevice.Install();
        }
        if (bridge)
        {
            ZVAndroidNativeManager.Initilize();
            DeviceInfoAndroid.Initialize();
        }
    }

    public PluginBed Plugins { get; }

    public HeadlessHost Host => Plugins.Host;

    public string Root => Plugins.Root;

    public AndroidObjectHandle Activity => EnginePlayerActivityClass.Activity;

    /// <summary>Errors on the engine's log: the bridge's exception reports among them.</summary>
    public List<string> Errors => EngineLines(LogLevel.Error);

    /// <summary>Plug-in log lines that reached the native log (after a frame's drain), without their prefix.</summary>
    public List<string> PluginLines()
    {
        var lines = new List<string>();
        foreach (string line in Plugins.NativeLog.Lines)
        {
            lines.Add(line.StartsWith("ZV_Logger: ", StringComparison.Ordinal) ? line["ZV_Logger: ".Length..] : line);
        }
        return lines;
    }

    public List<string> DeviceLog
    {
        get
        {
            lock (_deviceLog)
            {
                return [.. _deviceLog];
            }
        }
    }

    public List<string> EngineLines(LogLevel level)
    {
        lock (_engineLog)
        {
            return _engineLog.Where(l => l.Level == level).Select(l => l.Text).ToList();
        }
    }

    public void Dispose()
    {
        Debug.MessageLogged -= OnEngineLine;
        DeviceConsole.LineWritten -= OnDeviceLine;
        Plugins.Dispose();
    }

    /// <summary>
    /// The device side and the plug-ins' device facts as a new process finds them, while the rest of the
    /// bed (data folder, logs, host) stays: what a restart of the app over the same folder forgets.
    /// </summary>
    public static void ForgetDevice()
    {
        DesktopDevice.Uninstall();
        AndroidClassRegistry.Clear();
        NativeLibraryRegistry.Clear();
        ZVAndroidNativeManager.ResetState();
        ZVIOSNativeManager.ResetState();
        ZVPluginsCPPManager.ResetState();
        DeviceInfoAndroid.ResetState();
        DeviceInfoAmazon.ResetState();
        DeviceInfoEngineEditor.ResetState();
        DeviceInformation.ResetCache();
        DeviceInfoManager.ResetState();
    }

    private void OnEngineLine(LogLevel level, string text)
    {
        lock (_engineLog)
        {
            _engineLog.Add((level, text));
        }
    }

    private void OnDeviceLine(string line)
    {
        lock (_deviceLog)
        {
            _deviceLog.Add(line);
        }
    }
}
