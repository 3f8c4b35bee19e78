using Engine;

namespace Game;

/// <summary>
/// Stands in for the app manager <c>GameManager</c> until the shell has one: its notched-phone flag and its
/// app-state event, which records every state raised through it.
/// </summary>
public static class GameManagerStandIn
{
    private static readonly List<eGameState> s_raised = new();

    /// <summary>The device is one of the two notched models that need the wide safe-area layout.</summary>
    public static bool IsIPhoneXDeviceBased;

    /// <summary>The app-state event components raise to change the state.</summary>
    public static event Action<eGameState>? onGameStateChange;

    /// <summary>Every state raised, in order, repeats included.</summary>
    public static IReadOnlyList<eGameState> RaisedStates => s_raised;

    public static void RaiseGameStateChange(eGameState state)
    {
        s_raised.Add(state);
        onGameStateChange?.Invoke(state);
    }

    [ProcessReset]
    internal static void Reset()
    {
        IsIPhoneXDeviceBased = false;
        onGameStateChange = null;
        s_raised.Clear();
    }
}
