using Engine;

namespace ZVPlugins;

/// <summary>
/// The long-lived home of the time fetch and the optional connectivity monitor: it holds the current
/// configuration, starts one-off time queries on worker threads, and is the object the server clock runs
/// its waiting routines on. The configuration follows the content file "zv_internet_check_config.json".
/// </summary>
public sealed class ZVInternet : Behaviour
{
    public const string ObjectName = "ZVInternetPlugin";

    internal static ZVInternet? instance;

    // The handlers are static and act on the current instance, so a re-created component must not add
    // them a second time: each event would then re-read the file once per creation.
    private static bool s_joinedFacadeEvents;

    private static int s_runningQueries;

    private bool isInternetMonitoringInitialized;
    private ZVInternetThread? currentInternetCheckThread;
    private ZVInternetConfigData configData = ZVInternetConfigData.GetDefaultData();

    /// <summary>The one component; made again when its object was destroyed.</summary>
    public static ZVInternet Instance
    {
        get
        {
            if (instance == null)
            {
                var holder = new GameObject(ObjectName);
                instance = holder.AddComponent<ZVInternet>();
                instance.configData = ZVInternetConfigData.GetDefaultData();
                JoinFacadeEventsOnce();
            }
            return instance;
        }
    }

    public bool IsInternetMonitoringInProgress => currentInternetCheckThread is { IsThreadRunning: true };

    /// <summary>The monitor's verdict; true, after a log line, while there is no monitor.</summary>
    public bool IsInternetConnected
    {
        get
        {
            if (currentInternetCheckThread is null)
            {
                ZVPluginsLogs.Log("ZVInternet->>Internet monitoring is not initialized, please call initialize first");
                return true;
            }
            return currentInternetCheckThread.IsInternetConnected;
        }
    }

    public bool IsInitialized => isInternetMonitoringInitialized;

    public long CurrentTimeMillis => ZVTimer.Instance.CurrentMilliSeconds;

    public long CurrentRealTimeMillis => currentInternetCheckThread?.CurrentMillis ?? 0;

    internal ZVInternetConfigData ConfigData => configData;

    /// <summary>One-off queries whose workers have not ended yet.</summary>
    internal static int RunningQueryCount => Volatile.Read(ref s_runningQueries);

    /// <summary>Reads the configuration file again: an empty text keeps the current record, an unreadable one gives the default.</summary>
    public void UpdateConfigData()
    {
        string? text = GameBalancingPlugin.GetFileData(ZVInternetConfigData.fileName, false);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        ZVInternetConfigData read = ZVJsonHelper.Deserialize<ZVInternetConfigData>(text) ?? ZVInternetConfigData.GetDefaultData();
        configData = read.WithDefaultsForUnset();
    }

    /// <summary>One time query on a new worker thread with the current record; the callback runs once, on that thread.</summary>
    public void GetCurrentTimeMillisFromServer(Action<long>? callback)
    {
        ZVPluginsLogs.Log("ZVInternet->>Fetching time from Internet Start");
        ZVInternetConfigData data = configData;
        Interlocked.Increment(ref s_runningQueries);
        var worker = new Thread(() =>
        {
            try
            {
                long millis = new ZVInternetThread(data).GetCurrentMillis(callback, out _);
                ZVPluginsLogs.Log("ZVInternet->>Fetching time from Internet End, currMillis: " + millis);
            }
            catch (Exception e)
            {
                // A throwing callback must not take the process down with its worker.
                ZVPluginsLogs.Log("ZVInternet->>GetCurrentTimeMillisFromServer->>Exception: " + e.Message);
            }
            finally
            {
                Interlocked.Decrement(ref s_runningQueries);
            }
        })
        {
            IsBackground = true,
            Name = "ZVInternetTimeQuery",
        };
        worker.Start();
    }

    public void InitializeInternetMonitoring()
    {
        isInternetMonitoringInitialized = true;
        if (IsInternetMonitoringInProgress)
        {
            ZVPluginsLogs.Log("ZVInternet->>CheckInternetConnection->>Thread is already running");
            return;
        }
        StartInternetMonitoringThread();
    }

    public void TerminateInternetMonitoring()
    {
        isInternetMonitoringInitialized = false;
        currentInternetCheckThread?.StopInternetMonitorThread();
    }

    /// <summary>Starts the loop while monitoring is wanted and none runs; the monitor keeps the record it was made with.</summary>
    public void StartInternetMonitoringThread()
    {
        if (IsInternetMonitoringInProgress || !isInternetMonitoringInitialized)
        {
            return;
        }
        currentInternetCheckThread ??= new ZVInternetThread(configData);
        currentInternetCheckThread.StartInternetMonitorThread();
    }

    public void StopInternetMonitoringThread() => currentInternetCheckThread?.StopInternetMonitorThread();

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    // Only two flags are read here unless monitoring is wanted and its loop has ended.
    protected override void Update() => StartInternetMonitoringThread();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            currentInternetCheckThread?.StopInternetMonitorThread();
        }
        else
        {
            StartInternetMonitoringThread();
        }
    }

    protected override void OnApplicationQuit() => currentInternetCheckThread?.StopInternetMonitorThread();

    protected override void OnDestroy() => currentInternetCheckThread?.StopInternetMonitorThread();

    private static void JoinFacadeEventsOnce()
    {
        if (s_joinedFacadeEvents)
        {
            return;
        }
        s_joinedFacadeEvents = true;
        GameBalancingPlugin.OnGameBalancingInitializeComplete += OnGameBalancingInitializeComplete;
        GameBalancingPlugin.OnFileDownloadComplete += OnFileDownloadComplete;
    }

    /// <summary>For tests that reset the facade, which drops its listeners: the next creation joins again.</summary>
    [ProcessReset]
    internal static void ForgetFacadeEvents() => s_joinedFacadeEvents = false;

    private static void OnGameBalancingInitializeComplete() => Instance.UpdateConfigData();

    private static void OnFileDownloadComplete(string fileName)
    {
        if (!string.IsNullOrEmpty(fileName) && fileName.Contains(ZVInternetConfigData.fileName, StringComparison.Ordinal))
        {
            Instance.UpdateConfigData();
        }
    }

    [ProcessReset]
    internal static void ResetInstance()
    {
        instance = null;
    }
}
