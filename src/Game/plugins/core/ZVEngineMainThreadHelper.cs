using Engine;

namespace ZVPlugins;

/// <summary>
/// The plug-ins' way back to the main thread: any thread queues an action, and the queue runs the
/// actions once per frame in the order they were queued. The lock is held only to append or to take the
/// batch, never while an action runs, so a worker is never blocked by main-thread work.
/// </summary>
public sealed class ZVEngineMainThreadHelper : Behaviour
{
    public const string ObjectName = "ZVEngineMainThreadHelper";

    internal static volatile ZVEngineMainThreadHelper? _instance;

    private readonly List<Action> actions = new();
    private readonly List<Action> currentActions = new();

    public static void CreateInstance()
    {
        if (_instance != null)
        {
            return;
        }
        var holder = new GameObject(ObjectName);
        _instance = holder.AddComponent<ZVEngineMainThreadHelper>();
    }

    public static void ExecuteActionOnMainThread(Action action)
    {
        ZVEngineMainThreadHelper? queue = _instance;
        if (queue == null)
        {
            Debug.Log("ZVEngineMainThreadHelper->>ExecuteActionOnMainThread->>Not Initialized");
            return;
        }
        queue.Append(action);
    }

    /// <summary>The logger's form: in the editor the line is written at once on the calling thread.</summary>
    public static void ExecuteLogsOnMainThread(Action action, string logMsg)
    {
        if (ZVPluginsLogs.isEditor)
        {
            action();
            return;
        }
        ZVEngineMainThreadHelper? queue = _instance;
        if (queue == null)
        {
            Debug.Log("ZVEngineMainThreadHelper->>ExecuteOnMainThread->>Not Initialized");
            Debug.Log("ZV_Logger: " + logMsg);
            return;
        }
        queue.Append(action);
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        // Read without the lock: a stale zero only delays the batch by one frame.
        if (actions.Count == 0)
        {
            return;
        }
        lock (actions)
        {
            currentActions.Clear();
            currentActions.AddRange(actions);
            actions.Clear();
        }
        for (int i = 0; i < currentActions.Count; i++)
        {
            // One failing action must not cost the rest of the batch (log lines, file-read callbacks).
            try
            {
                currentActions[i]();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "ZVEngineMainThreadHelper->>Update->>action failed");
            }
        }
        currentActions.Clear();
    }

    private void Append(Action action)
    {
        lock (actions)
        {
            actions.Add(action);
        }
    }

    [ProcessReset]
    internal static void ResetInstance()
    {
        _instance = null;
    }
}
