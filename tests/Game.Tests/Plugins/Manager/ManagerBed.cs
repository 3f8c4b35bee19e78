using Engine;
using Engine.Hosting;
using Game.Device;
using Game.Tests.Plugins.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Manager;

/// <summary>
/// A fresh profile for the plug-in start-up: the desktop device side installed over a temporary data
/// folder, nothing of the plug-ins registered yet (the manager registers the bridges itself), the build
/// version and the locale fixed. <see cref="Restart"/> is the next launch on the same machine.
/// </summary>
internal sealed class ManagerBed : IDisposable
{
    public const string BuildVersion = "3.1.4";
    public const string NativeLogPrefix = "ZVPlugins_Native->>";
    public const string ImportantPrefix = "ZVLogger->";

    private readonly bool _debug;
    private DeviceBed _device;

    public ManagerBed(bool debug = false, string buildVersion = BuildVersion)
    {
        _debug = debug;
        _device = Open(debug, buildVersion);
    }

    public HeadlessHost Host => _device.Host;

    public string Root => _device.Root;

    /// <summary>The plug-in data folder on this desktop.</summary>
    public string DataFolder => _device.Plugins.DataFolder;

    public List<string> Errors => _device.Errors;

    /// <summary>Every line on the engine's log.</summary>
    public List<string> EngineLog => [.. _device.Plugins.Console];

    /// <summary>Important plug-in lines that reached the device log, without their prefixes.</summary>
    public List<string> ImportantLines()
    {
        var lines = new List<string>();
        foreach (string line in _device.DeviceLog)
        {
            string text = line.StartsWith(NativeLogPrefix, StringComparison.Ordinal) ? line[NativeLogPrefix.Length..] : line;
            if (text.StartsWith(ImportantPrefix, StringComparison.Ordinal))
            {
                lines.Add(text[ImportantPrefix.Length..]);
            }
        }
        return lines;
    }

    /// <summary>Debug plug-in lines that reached the device log (debug builds only), without their prefixes.</summary>
    public List<string> DebugLines()
    {
        const string debugPrefix = "ZV_Logger: ";
        var lines = new List<string>();
        foreach (string line in _device.DeviceLog)
        {
            string text = line.StartsWith(NativeLogPrefix, StringComparison.Ordinal) ? line[NativeLogPrefix.Length..] : line;
            if (text.StartsWith(debugPrefix, StringComparison.Ordinal))
            {
                lines.Add(text[debugPrefix.Length..]);
            }
        }
        return lines;
    }

    /// <summary>Runs frames, giving workers real time between them, until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, string what) => _device.Plugins.StepUntilDone(condition, what);

    /// <summary>Everything the device log and the engine's log hold.</summary>
    public List<string> AllLogLines() => [.. _device.DeviceLog, .. EngineLog];

    /// <summary>The recorded device calls of the given methods and entries, in order.</summary>
    public static List<DeviceCall> CallsOf(params string[] members) =>
        DeviceCallLog.Calls().Where(c => members.Contains(c.Member)).ToList();

    /// <summary>Starts the plug-ins and lets one frame pass, so queued log lines reach the device log.</summary>
    public ZVPluginsManager Start()
    {
        ZVPluginsManager manager = ZVPluginsManager.Initialize();
        Host.Step();
        return manager;
    }

    /// <summary>
    /// The next launch: the process ends (every static forgotten, the world dropped) and a new one starts
    /// over the same data folder, optionally as another build.
    /// </summary>
    public void Restart(string buildVersion = BuildVersion)
    {
        string kept = Path.Combine(Path.GetTempPath(), "zvplugins-kept-" + Guid.NewGuid().ToString("N"));
        CopyTree(Root, kept);
        _device.Dispose();
        _device = Open(_debug, buildVersion);
        CopyTree(kept, Root);
        Directory.Delete(kept, recursive: true);
    }

    public void Dispose() => _device.Dispose();

    private static DeviceBed Open(bool debug, string buildVersion)
    {
        var device = new DeviceBed(debug, install: true, bridge: false);
        DesktopDevice.BuildVersion = buildVersion;
        DesktopLocaleCountry.ReadEnvironment = name => name == "LC_ALL" ? "fr_FR.UTF-8" : null;
        return device;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
        }
    }
}
