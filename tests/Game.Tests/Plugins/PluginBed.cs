using Engine;
using Engine.Hosting;
using ZVPlugins;

namespace Game.Tests.Plugins;

/// <summary>
/// A fresh plug-in world per test: a temporary data folder, a headless host, a recording native log, the
/// engine's console captured, and every registered process-wide static put back before and afterwards.
/// </summary>
internal sealed class PluginBed : IDisposable
{
    private readonly List<string> _console = new();
    private readonly bool _ownsRoot;

    /// <param name="root">A data folder that outlives the bed (a test's own, for a restart); by default a new one the bed removes.</param>
    public PluginBed(bool debug = false, bool createQueue = true, bool wallClock = false, string? root = null)
    {
        _ownsRoot = root is null;
        Root = root ?? Path.Combine(Path.GetTempPath(), "zvplugins-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Debug.WriteToConsole = false;
        Debug.MessageLogged += OnMessage;
        // Tests that wait on sockets pace frames to real time, so routines' real-time waits match the servers'.
        Host = new HeadlessHost(new HeadlessOptions { WallClock = wallClock });
        ResetStatics();
        Application.SetDataPath(Root);
        ZVEngineManager.persistentDataPathEngine = Root;
        PlayerPrefs.Configure(Path.Combine(Root, "engine-prefs.json"));
        Application.SetDebugBuild(debug);
        NativeLog = new RecordingNativeLog();
        if (createQueue)
        {
            InstallNativeLog();
        }
        ZVPluginsLogs.DebugLogEnabled = debug;
        lock (_console)
        {
            // What setting up said (a fresh preference store has no file yet) is not the test's business.
            _console.Clear();
        }
    }

    public string Root { get; }

    /// <summary>The plug-in data folder as the engine manager computes it on this desktop.</summary>
    public string DataFolder => Root + "/vizivavivi";

    public HeadlessHost Host { get; }

    public RecordingNativeLog NativeLog { get; }

    public IReadOnlyList<string> Console
    {
        get
        {
            lock (_console)
            {
                return _console.ToArray();
            }
        }
    }

    /// <summary>Installs the recording log with the plug-in data folder, which also creates the main-thread queue.</summary>
    public void InstallNativeLog() => NativeLogs.SetInstance(NativeLog, ZVEngineManager.GetZVPluginsDataFolderPath(), false);

    /// <summary>
    /// Runs frames until the condition holds, giving worker threads and loopback servers real time between
    /// frames, within a limit of real time: on the manual clock a socket's answer takes the same real time
    /// however many frames pass.
    /// </summary>
    public void StepUntilDone(Func<bool> condition, string what, double limitSeconds = 10) =>
        RealTime.Until(condition, what, limitSeconds, () => Host.Step());

    /// <summary>
    /// Frames for this much host time, each with a little real time for workers, so a callback or request
    /// that should not come has had its chance on either clock.
    /// </summary>
    public void Linger(double seconds)
    {
        double end = Host.Now + seconds - 1e-9;
        RealTime.Until(() => Host.Now >= end || !Host.IsRunning, "the linger's end", double.MaxValue, () => Host.Step());
    }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Dispose()
    {
        // The server clock's time queries run on workers; one left running would log into the next test.
        SpinWait.SpinUntil(() => ZVInternet.RunningQueryCount == 0, TimeSpan.FromSeconds(10));
        Debug.MessageLogged -= OnMessage;
        Debug.WriteToConsole = true;
        ResetStatics();
        Host.Dispose();
        if (!_ownsRoot)
        {
            return;
        }
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // Every class that holds process-wide state registers its reset with the engine; one call puts them all back.
    private static void ResetStatics() => ProcessState.ResetAll();

    private void OnMessage(LogLevel level, string message)
    {
        lock (_console)
        {
            _console.Add(message);
        }
    }
}
