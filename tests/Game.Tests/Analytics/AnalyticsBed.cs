using Engine;
using Engine.Hosting;
using Game.Device;
using Game.Tests.Plugins;
using ZVPlugins;

namespace Game.Tests.Analytics;

/// <summary>
/// The plug-in world of <see cref="PluginBed"/> with the desktop device installed, the analytics file's
/// clock fixed, and the game state that analytics reads back at "nothing loaded" before and after.
/// </summary>
internal sealed class AnalyticsBed : IDisposable
{
    public const string Time = "2024-05-06T07:08:09.010Z";

    private readonly PluginBed _plugins;

    public AnalyticsBed(bool debug = false)
    {
        _plugins = new PluginBed(debug);
        ResetGameState();
        DesktopDevice.Install();
        ZVAndroidNativeManager.Initilize();
        AnalyticsFile.Clock = new FixedClock(DateTimeOffset.Parse(Time, System.Globalization.CultureInfo.InvariantCulture));
    }

    public HeadlessHost Host => _plugins.Host;

    public string Root => _plugins.Root;

    public string FilePath => Path.Combine(Root, AnalyticsFile.FileName);

    /// <summary>What the engine's console and the native log were given.</summary>
    public IReadOnlyList<string> Logged => [.. _plugins.Console, .. _plugins.NativeLog.Lines];

    /// <summary>The analytics file's lines, none when it was never written.</summary>
    public string[] Lines() => File.Exists(FilePath) ? File.ReadAllLines(FilePath) : [];

    /// <summary>The line the desktop writes for a game event with these parameters.</summary>
    public static string Firebase(string name, string parameters) =>
        "{\"time\":\"" + Time + "\",\"sink\":\"firebase\",\"name\":\"" + name + "\",\"parameters\":" + parameters + "}";

    public void Dispose()
    {
        DesktopDevice.Uninstall();
        ZVAndroidNativeManager.ResetState();
        DeviceInfoManager.ResetState();
        ResetGameState();
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _plugins.Dispose();
    }

    private static void ResetGameState()
    {
        MissionSetStandIn.CurrentMissionIndex = null;
        RunCountStandIn.iTotalRunsPlayed = null;
        UnlockedFormsStandIn.UnlockedAliensCount = 0;
        SelectedLevelStandIn._SelectedLevel = eInGameEnvironment.STAGE_1;
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
