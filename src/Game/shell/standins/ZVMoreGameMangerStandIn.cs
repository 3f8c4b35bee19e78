using Engine;

namespace Game;

/// <summary>
/// Stands in for the cross-promotion manager <c>ZVMoreGameManger</c> until the live services exist: it
/// records each start with its orientation and tells listeners, so a test can see what had happened by
/// then. It makes no object and opens no screen.
/// </summary>
public static class ZVMoreGameMangerStandIn
{
    private static readonly List<MOREGAMES_ORIENTATION> s_initializations = new();

    /// <summary>The cross-promotion screen is open.</summary>
    public static bool bIsMoreGamePopupOn;

    /// <summary>Raised on each start, after it was recorded.</summary>
    public static event Action<MOREGAMES_ORIENTATION>? Initialized;

    /// <summary>The orientation of every start, in order.</summary>
    public static IReadOnlyList<MOREGAMES_ORIENTATION> Initializations => s_initializations;

    public static void Initialize(MOREGAMES_ORIENTATION mode)
    {
        s_initializations.Add(mode);
        Initialized?.Invoke(mode);
    }

    [ProcessReset]
    internal static void Reset()
    {
        s_initializations.Clear();
        Initialized = null;
        bIsMoreGamePopupOn = false;
    }
}
