using Engine;
using Engine.Hosting;
using Game.Device;
using Game.Tests.Plugins.Device;

namespace Game.Tests.Analytics;

/// <summary>
/// The desktop device world of <see cref="DeviceBed"/> with the analytics file's clock fixed; the game
/// state that analytics reads starts at "nothing loaded", as the plug-in bed resets it.
/// </summary>
internal sealed class AnalyticsBed : IDisposable
{
    public const string Time = "2024-05-06T07:08:09.010Z";

    private readonly DeviceBed _device;

    public AnalyticsBed()
    {
        _device = new DeviceBed();
        AnalyticsFile.Clock = new FixedClock(DateTimeOffset.Parse(Time, System.Globalization.CultureInfo.InvariantCulture));
    }

    public HeadlessHost Host => _device.Host;

    public string Root => _device.Root;

    public string FilePath => Path.Combine(Root, AnalyticsFile.FileName);

    /// <summary>Errors on the engine's log.</summary>
    public List<string> Errors => _device.Errors;

    /// <summary>Plug-in lines that reached the native log by the last frame, without their prefix.</summary>
    public List<string> PluginLines() => _device.PluginLines();

    /// <summary>The analytics file's lines, none when it was never written.</summary>
    public string[] Lines() => File.Exists(FilePath) ? File.ReadAllLines(FilePath) : [];

    /// <summary>The line the desktop writes for a game event with these parameters.</summary>
    public static string Firebase(string name, string parameters) =>
        "{\"time\":\"" + Time + "\",\"sink\":\"firebase\",\"name\":\"" + name + "\",\"parameters\":" + parameters + "}";

    public void Dispose()
    {
        _device.Dispose();
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
