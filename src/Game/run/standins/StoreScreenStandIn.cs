using Engine;

namespace Game;

/// <summary>
/// Stands in for the store screen's tab switch <c>PanelStoreScreen.ChangeUIStateOfStore</c> until the store
/// lands: it records which screen was asked for which tab.
/// </summary>
public static class StoreScreenStandIn
{
    public static List<(PanelBase? Screen, int Tab)> TabRequests { get; } = new();

    public static void ChangeUIStateOfStore(PanelBase? screen, int tab) => TabRequests.Add((screen, tab));

    [ProcessReset]
    internal static void Reset() => TabRequests.Clear();
}
