namespace Game;

/// <summary>
/// Stands in for the alien screen's <c>PanelAlienScreen.EnableAliens</c> until the alien screen: it records
/// which screen got its form previews' tint back.
/// </summary>
public static class PanelAlienScreenStandIn
{
    public static List<(PanelBase Screen, bool Enabled)> Calls { get; } = new();

    public static void EnableAliens(PanelBase screen, bool enable) => Calls.Add((screen, enable));

    [Engine.ProcessReset]
    internal static void Reset() => Calls.Clear();
}
