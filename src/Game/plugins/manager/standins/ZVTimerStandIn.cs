namespace ZVPlugins;

/// <summary>
/// Stands in for the server clock <c>ZVTimer</c> until it exists: it records each start the plug-in
/// start-up asks for and, like the clock, joins the manager's pause event on first use, recording each
/// pause (where the clock stops) and resume (where it refreshes).
/// </summary>
public sealed class ZVTimerStandIn
{
    private static ZVTimerStandIn? _instance;

    private readonly List<bool> _pauses = new();

    private ZVTimerStandIn() => PluginsManager.OnApplicationPaused += OnApplicationPause;

    public static ZVTimerStandIn Instance => _instance ??= new ZVTimerStandIn();

    /// <summary>How many times a first server-time fetch was asked for.</summary>
    public int InitializeCalls { get; private set; }

    /// <summary>The paused flags the pause event brought, in order.</summary>
    public IReadOnlyList<bool> Pauses => _pauses;

    public void Initialize() => InitializeCalls++;

    public void OnApplicationPause(bool isPaused) => _pauses.Add(isPaused);

    /// <summary>Forgets the clock and leaves the event, as a new process starts.</summary>
    internal static void Reset()
    {
        if (_instance is not null)
        {
            PluginsManager.OnApplicationPaused -= _instance.OnApplicationPause;
        }
        _instance = null;
    }
}
