using Engine;

namespace ZVPlugins;

/// <summary>
/// The app-wide server clock: fetched when the plug-ins start and on every resume, stopped on every pause,
/// and refreshed by one fetch at a time however many callers ask while it runs. The plug-in manager
/// calls <see cref="Initialize"/> at start-up; the clock joins the manager's pause event when it is made.
/// </summary>
public sealed class ZVTimer : Timer
{
    private const int RefreshTries = 3;
    private const int RefreshTimeoutInSec = 5;

    internal static ZVTimer? _instance;

    private Action<long>? callbackForRefreshCurrentTimeRequest;
    private bool isRefreshInProgress;

    private ZVTimer() => PluginsManager.OnApplicationPaused += OnApplicationPause;

    public static ZVTimer Instance => _instance ??= new ZVTimer();

    /// <summary>Fetches the server time unless the clock already runs.</summary>
    public void Initialize()
    {
        if (!IsInitialized)
        {
            RefreshCurrentTimeFromServer(null);
        }
    }

    public void OnApplicationPause(bool isPaused)
    {
        ZVPluginsLogs.Log("ZVTimer->>OnApplicationPause->>Called, isPaused: " + LogText.Bool(isPaused));
        if (isPaused)
        {
            StopStopwatch();
        }
        else
        {
            RefreshCurrentTimeFromServer(null);
        }
    }

    /// <summary>
    /// Starts a refresh of three tries of at most 5 s each, or joins the one running. Waiting callbacks
    /// are called with its value in the frame after it ends.
    /// </summary>
    public void RefreshCurrentTimeFromServer(Action<long>? callback)
    {
        if (isRefreshInProgress)
        {
            ZVPluginsLogs.Log("ZVTimer->>RefreshCurrentTimeFromServer->>Already in progress, will merge this request wth existing request");
            if (callback is not null)
            {
                callbackForRefreshCurrentTimeRequest += callback;
            }
            return;
        }
        callbackForRefreshCurrentTimeRequest = callback;
        isRefreshInProgress = true;
        RefreshCurrentTimeFromServer(OnRefreshComplete, RefreshTries, RefreshTimeoutInSec);
    }

    private void OnRefreshComplete(long value)
    {
        ZVPluginsLogs.LogImportant("ZVTimer->>RefreshCurrentTimeFromServer->>Server Time: " + value);
        if (value > 0)
        {
            SetServerTimeInMillis(value, true);
        }
        isRefreshInProgress = false;
        Action<long>? waiting = callbackForRefreshCurrentTimeRequest;
        callbackForRefreshCurrentTimeRequest = null;
        if (waiting is not null)
        {
            ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => CallWaiting(waiting, value));
        }
    }

    // Each caller on its own, so one failing callback does not keep the value from the others.
    private static void CallWaiting(Action<long> waiting, long value)
    {
        foreach (Delegate entry in waiting.GetInvocationList())
        {
            try
            {
                ((Action<long>)entry)(value);
            }
            catch (Exception e)
            {
                ZVPluginsLogs.Log("ZVTimer->>RefreshCurrentTimeFromServer->>Exception: " + e.Message);
                ZVPluginsLogs.Log("ZVTimer->>RefreshCurrentTimeFromServer->>Exception, StackTrace: " + e.StackTrace);
            }
        }
    }

    [ProcessReset]
    internal static void ResetInstance()
    {
        _instance = null;
    }
}
