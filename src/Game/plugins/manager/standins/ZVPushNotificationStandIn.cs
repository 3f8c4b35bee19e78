using Engine;

namespace ZVPlugins;

/// <summary>
/// Stands in for the push-notification bridge <c>ZVPushNotification</c> and its component until they
/// exist: it records the registration, the background flag and the component's pause, resume and quit,
/// and puts its component on the plug-in manager's object as the bridge does, so the manager's start-up
/// order holds. Nothing reaches a device: the desktop has no push service.
/// </summary>
public sealed class ZVPushNotificationStandIn : Behaviour
{
    private static readonly List<(string Operation, string Argument)> s_calls = new();

    /// <summary>What was asked of the bridge and what its component heard, in order.</summary>
    public static IReadOnlyList<(string Operation, string Argument)> Calls => s_calls;

    public static void RegisterForPushNotification(string gameId, string url)
    {
        ZVPluginsLogs.Log("Initialization of Push Notification");
        s_calls.Add((nameof(RegisterForPushNotification), gameId + ", " + url));
    }

    public static void SetIsGameInBackground(bool value) => s_calls.Add((nameof(SetIsGameInBackground), value ? "True" : "False"));

    /// <summary>Puts the component on the manager's object unless one is there.</summary>
    public static void AddScriptWithPluginManager()
    {
        PluginsManager? manager = PluginsManager._instance;
        if (manager == null)
        {
            ZVPluginsLogs.Log("ZVPluginManager is not setup properly");
            return;
        }
        if (manager.GetComponent<ZVPushNotificationStandIn>() == null)
        {
            manager.GameObject.AddComponent<ZVPushNotificationStandIn>();
        }
        s_calls.Add((nameof(AddScriptWithPluginManager), ""));
    }

    protected override void OnApplicationPause(bool paused) => s_calls.Add((nameof(OnApplicationPause), paused ? "True" : "False"));

    protected override void OnApplicationQuit() => s_calls.Add((nameof(OnApplicationQuit), ""));

    [ProcessReset]
    internal static void Reset() => s_calls.Clear();
}
