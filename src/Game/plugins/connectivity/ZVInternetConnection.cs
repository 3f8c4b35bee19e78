namespace ZVPlugins;

/// <summary>The static front of the connectivity monitor. Nothing in the game starts the monitor.</summary>
public static class ZVInternetConnection
{
    /// <summary>The device's reachability, and the monitor's verdict while one runs.</summary>
    public static bool IsInternetConnected => Util.IsNetworkAvailable() && ZVInternet.Instance.IsInternetConnected;

    public static void StartInternetMonitoring()
    {
        if (ZVInternet.Instance.IsInternetMonitoringInProgress)
        {
            ZVPluginsLogs.Log("ZVInternetConnection->>StartInternetMonitoring->>Already running");
            return;
        }
        ZVPluginsLogs.Log("ZVInternetConnection->>StartInternetMonitoring->>Starting");
        ZVInternet.Instance.InitializeInternetMonitoring();
    }

    public static void StopInternetMonitoring()
    {
        ZVPluginsLogs.Log("ZVInternetConnection->>StopInternetMonitoring");
        ZVInternet.Instance.TerminateInternetMonitoring();
    }

    public static void ResumeInternetMonitoring()
    {
        ZVPluginsLogs.Log("ZVInternetConnection->>ResumeInternetMonitoring");
        StartInternetMonitoring();
    }

    public static void PauseInternetMonitoring()
    {
        ZVPluginsLogs.Log("ZVInternetConnection->>PauseInternetMonitoring");
        ZVInternet.Instance.StopInternetMonitoringThread();
    }
}
