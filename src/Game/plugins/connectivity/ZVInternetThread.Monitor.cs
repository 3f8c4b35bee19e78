using System.Globalization;

namespace ZVPlugins;

public partial class ZVInternetThread
{
    private const int UpdateTimeStepInMillis = 1000;

    private int updateTimeInterval = 5000;
    private int updateTimeIncrement;
    private volatile bool isThreadRunning;
    private long currentMillis;
    private volatile bool isInternetConnected = true;
    private Thread? currentThread;

    // Each loop knows its own number: a loop told to stop ends at its next check, even when a newer loop
    // has set the running flag again in the meantime.
    private int loopGeneration;

    public bool IsThreadRunning
    {
        get
        {
            Thread? thread = currentThread;
            return thread is not null && thread.IsAlive && isThreadRunning;
        }
    }

    /// <summary>The last time the loop found (ms since 1970 UTC), read whole from any thread; -1 after a stop.</summary>
    public long CurrentMillis => Interlocked.Read(ref currentMillis);

    public bool IsInternetConnected => isInternetConnected;

    public void StartInternetMonitorThread()
    {
        if (isThreadRunning)
        {
            ZVPluginsLogs.Log("ZVInternetThread->>StartInternetMonitorThread->>Thread is already running");
            return;
        }
        isThreadRunning = true;
        int generation = Interlocked.Increment(ref loopGeneration);
        var thread = new Thread(() => MonitorLoop(generation)) { IsBackground = true, Name = "ZVInternetMonitor" };
        currentThread = thread;
        thread.Start();
    }

    public void StopInternetMonitorThread()
    {
        Interlocked.Exchange(ref currentMillis, -1);
        isThreadRunning = false;
        ZVPluginsLogs.Log("ZVInternetThread->>StopInternetMonitorThread->>Stoping for Thread: " + ThreadIdText(currentThread));
    }

    private bool IsOwnLoopRunning(int generation) => isThreadRunning && Volatile.Read(ref loopGeneration) == generation;

    /// <summary>
    /// Repeats the time query: after a pass with a time the sleep grows by 1 s until it has passed
    /// <c>maxUpdateIntervalInMillis</c>; a pass without one drops it back to the short interval.
    /// </summary>
    private void MonitorLoop(int generation)
    {
        string threadId = ThreadIdText(Thread.CurrentThread);
        ZVPluginsLogs.Log("ZVInternetThread->>StartInternetMonitorThread->>Starting for Thread: " + threadId);
        updateTimeInterval = configData.updateIntervalInMillisIfNotReachable;
        try
        {
            while (IsOwnLoopRunning(generation))
            {
                long millis = GetCurrentMillis(null, out int statusCode);
                if (!IsOwnLoopRunning(generation))
                {
                    // Stopped during the query: the -1 of the stop stays.
                    break;
                }
                Interlocked.Exchange(ref currentMillis, millis);
                isInternetConnected = configData.IsHttpCodeValid(statusCode);
                if (millis <= 0)
                {
                    updateTimeInterval = configData.updateIntervalInMillisIfNotReachable;
                    updateTimeIncrement = 0;
                }
                else
                {
                    updateTimeInterval += updateTimeIncrement;
                    updateTimeIncrement = updateTimeInterval > configData.maxUpdateIntervalInMillis ? 0 : UpdateTimeStepInMillis;
                }
                ZVPluginsLogs.Log("ZVInternetThread->>Thread->>UpdateIntervalMillis: {0}, IsInternetAvail: {1}, CurrentTimeMillis: {2}, StatusCode: {3}, ThreadId: {4}",
                    updateTimeInterval, LogText.Bool(millis > 0), millis, statusCode, threadId);
                if (IsOwnLoopRunning(generation))
                {
                    ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => ZVTimer.Instance.SetServerTimeInMillis(millis, false));
                }
                SleepMillis(updateTimeInterval);
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("ZVInternetThread->>Thread->>Exception inside Thread, " + e.Message);
            if (Volatile.Read(ref loopGeneration) == generation)
            {
                isThreadRunning = false;
            }
        }
        ZVPluginsLogs.Log("ZVInternetThread->>Thread->>Stopping Exception Thread, " + threadId + ", IsThreadRunning: " + LogText.Bool(isThreadRunning));
    }

    private static string ThreadIdText(Thread? thread) =>
        thread is null ? "Null" : LogText.Number(thread.ManagedThreadId);
}
