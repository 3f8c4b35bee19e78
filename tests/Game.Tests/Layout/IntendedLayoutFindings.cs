using System.Text.RegularExpressions;

namespace Game.Tests.Layout;

/// <summary>
/// What the layout check finds that is meant so, by name (kind, element and the other element; a '*' in a
/// path stands for any run of characters), each with the reason. Nothing else may be found.
/// </summary>
internal static class IntendedLayoutFindings
{
    private static readonly (string Name, string Reason)[] Reasons =
    [
        ("covered * | UIManager/ForeGround/LocalTosNotificationPopUp/*", "a toast floats over whatever screen is up, for two seconds"),
        ("covered * | UIManager/ForeGround/CoinsGemsCollectEffect/*", "the coins of a credit fly across the screen to the wallet"),
        ("covered * | UIManager/ForeGround/LocalNotificationPopUp/*", "a notice glides across whatever screen is up and leaves, as a toast does"),
        ("covered */Letter_Tile/Face/Empty | */Letter_Tile/Face/Collected", "a found letter is drawn in lime over its own faint place-holder: the same letter in the same place"),
        ("covered */InGameHUD_Panel/Btn_*/Icon | */InGameHUD_Panel/Btn_*/Badge*", "a stored power-up's count sits on its icon's corner, as a phone shows a count on an app"),
        ("covered */Alienholder/objCircleImg | *", "the wheel's ring is the backdrop of its slots, their keys and the chosen form's name"),
        ("covered * | */InGameHUD_Panel/_MissileWarning/*", "the drone's warning marks the hero's height at the right edge for the second before the drone comes"),
        ("outside */AlienTransformationPanel/Band/SpeedLine_*", "the banner's speed lines stream across the band and off the screen"),
    ];

    public static bool Covers(LayoutFinding finding) => Reason(finding) is not null;

    public static string? Reason(LayoutFinding finding)
    {
        foreach ((string name, string reason) in Reasons)
        {
            if (Matches(name, finding))
            {
                return reason;
            }
        }
        return null;
    }

    public static IReadOnlyList<(string Name, string Reason)> All => Reasons;

    private static bool Matches(string name, LayoutFinding finding)
    {
        string[] parts = name.Split(" | ");
        int space = parts[0].IndexOf(' ', StringComparison.Ordinal);
        if (parts[0][..space] != finding.Kind || !Path(parts[0][(space + 1)..], finding.Element))
        {
            return false;
        }
        return parts.Length == 1 ? finding.Other is null : finding.Other is not null && Path(parts[1], finding.Other);
    }

    private static bool Path(string pattern, string path) =>
        Regex.IsMatch(path, "^" + string.Join(".*", pattern.Split('*').Select(Regex.Escape)) + "$", RegexOptions.CultureInvariant);
}
