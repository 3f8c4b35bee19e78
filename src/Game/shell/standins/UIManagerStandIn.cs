namespace Game;

/// <summary>
/// Stands in for the screen manager <c>UIManager</c> until the shell has one: the run's chosen soundtrack
/// (its list and index, as the stage selection leaves them), the top bar once it exists, and a record of
/// every screen hidden.
/// </summary>
public static class UIManagerStandIn
{
    private static readonly List<eMenuState> s_hidden = new();

    /// <summary>The gameplay soundtracks, by sound id.</summary>
    public static List<int> _GameplaySounds = new();

    /// <summary>The soundtrack of the run about to start.</summary>
    public static int mGameplayIndex;

    /// <summary>The menus' top bar, when one exists.</summary>
    public static PanleCommonHudStandIn? _pnlCommonHudScreen;

    /// <summary>Every screen state hidden through <see cref="HidePrevPanel"/>, in order.</summary>
    public static IReadOnlyList<eMenuState> HiddenPanels => s_hidden;

    public static void HidePrevPanel(eMenuState state) => s_hidden.Add(state);

    internal static void Reset()
    {
        s_hidden.Clear();
        _GameplaySounds = new List<int>();
        mGameplayIndex = 0;
        _pnlCommonHudScreen = null;
    }
}
