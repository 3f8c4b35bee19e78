using Engine.Hosting;
using Game.Tests.RemoteConfig;
using ZVPlugins;

namespace Game.Tests.Plugins.Clock;

/// <summary>
/// A plug-in world for the clock and the time fetch: the plug-in bed (on the wall clock when asked), a
/// fresh server clock and connectivity component, worker sleeps recorded instead of slept when asked, and
/// every static of the time fetch put back afterwards.
/// </summary>
internal sealed class ClockBed : IDisposable
{
    private readonly List<int> _sleeps = new();

    public ClockBed(bool wallClock = false, bool recordSleeps = false, bool debug = false)
    {
        Plugins = new PluginBed(debug: debug, wallClock: wallClock);
        if (recordSleeps)
        {
            ZVInternetThread.SleepMillis = RecordSleep;
        }
    }

    public PluginBed Plugins { get; }

    public HeadlessHost Host => Plugins.Host;

    /// <summary>Runs on a worker thread when the sleep is recorded; the sleep's length comes first.</summary>
    public Action<int>? OnSleep { get; set; }

    public IReadOnlyList<int> Sleeps
    {
        get
        {
            lock (_sleeps)
            {
                return _sleeps.ToArray();
            }
        }
    }

    /// <summary>
    /// Points the time fetch at these servers through the configuration file, as a download would; the
    /// connectivity component is made first, as the plug-in start-up makes it before any download.
    /// </summary>
    public static void UseServers(params string[] servers)
    {
        _ = ZVInternet.Instance;
        ServedFiles.SetDownloaded(ZVInternetConfigData.fileName, ConfigWithServers(servers));
        ServedFiles.RaiseDownloaded(ZVInternetConfigData.fileName);
    }

    public static string ConfigWithServers(params string[] servers) =>
        "{\"timeServersList\":[" + string.Join(",", servers.Select(s => "\"" + s + "\"")) + "]}";

    /// <summary>Waits, without stepping frames, until a worker has done what the test needs.</summary>
    public static void WaitFor(Func<bool> condition, string what, double seconds = 10) => RealTime.Until(condition, what, seconds);

    public void Dispose()
    {
        if (ZVInternet.instance != null)
        {
            ZVInternet.instance.TerminateInternetMonitoring();
        }
        // A worker left running would sleep, log or call back into the next test.
        WaitFor(() => ZVInternet.RunningQueryCount == 0, "the end of every time query's worker");
        Plugins.Dispose();
    }

    private void RecordSleep(int millis)
    {
        lock (_sleeps)
        {
            _sleeps.Add(millis);
        }
        OnSleep?.Invoke(millis);
    }
}
