using Engine.UI;

namespace Game;

/// <summary>
/// Stands in for the localised-text lookup <c>GameManager.GetLocalizedTextById</c> of the shell start-up
/// until it is on main: it records every id asked for and leaves the text element as it is.
/// </summary>
public static class LocalizedTextStandIn
{
    private static readonly List<string> s_ids = new();

    public static IReadOnlyList<string> Ids => s_ids;

    public static void GetLocalizedTextById(string? textId, Text? textObject, string? screenName) => s_ids.Add(textId ?? "");

    [Engine.ProcessReset]
    internal static void Reset() => s_ids.Clear();
}
