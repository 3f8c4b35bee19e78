using Engine;

namespace Game;

/// <summary>
/// Stands in for the store screen <c>PanelStoreScreen</c> until the store's work: the tab the screens
/// asked it to switch to, recorded.
/// </summary>
public static class StoreScreenStandIn
{
    /// <summary>The last tab asked for; -1 before any.</summary>
    public static int Tab = -1;

    public static void ChangeUIStateOfStore(int tab) => Tab = tab;

    [ProcessReset]
    internal static void Reset() => Tab = -1;
}
