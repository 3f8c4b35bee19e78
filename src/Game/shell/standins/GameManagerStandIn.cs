namespace Game;

/// <summary>
/// Stands in for the app manager <c>GameManager</c> until the shell has one: its notched-phone flag, its
/// app-state event (which records every state raised through it) and the state and flags the screens read.
/// </summary>
public static class GameManagerStandIn
{
    private static readonly List<eGameState> s_raised = new();

    /// <summary>The device is one of the two notched models that need the wide safe-area layout.</summary>
    public static bool IsIPhoneXDeviceBased;

    /// <summary>The app state.</summary>
    public static eGameState State;

    /// <summary>The run screen state.</summary>
    public static eInGameState stateInGame;

    public static bool Isinteractable = true;

    /// <summary>The rate-us pop-up is due on the home screen.</summary>
    public static bool IsRateUsPopActive;

    /// <summary>The mystery-box prize list is open.</summary>
    public static bool IsMystryBoxInfoPopUpActive;

    /// <summary>The target frame rate of the game variables; -1 leaves the engine's.</summary>
    public static int iGameFPS = -1;

    /// <summary>The app-state event components raise to change the state.</summary>
    public static event Action<eGameState>? onGameStateChange;

    /// <summary>Every state raised, in order, repeats included.</summary>
    public static IReadOnlyList<eGameState> RaisedStates => s_raised;

    public static void RaiseGameStateChange(eGameState state)
    {
        s_raised.Add(state);
        onGameStateChange?.Invoke(state);
    }

    internal static void Reset()
    {
        IsIPhoneXDeviceBased = false;
        State = eGameState.NULL;
        stateInGame = eInGameState.NULL;
        Isinteractable = true;
        IsRateUsPopActive = false;
        IsMystryBoxInfoPopUpActive = false;
        iGameFPS = -1;
        onGameStateChange = null;
        s_raised.Clear();
    }
}
