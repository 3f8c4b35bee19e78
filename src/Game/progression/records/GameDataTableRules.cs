namespace Game;

/// <summary>What a first launch assumes of "JSONFile/GameDataJson.txt".</summary>
internal static class GameDataTableRules
{
    public const string EveryAmount = "every starting amount given";
    public const string StartingAmounts = "starting amounts not below 0";

    public static string? Check(GameDataWrapper table)
    {
        // An empty or partial copy would start a new player with no coins, crystals or head starts.
        GameData? start = table.m_GameData;
        if (start is null)
        {
            return TableRule.Broken(EveryAmount, "no m_GameData");
        }
        string missing = Missing(start._DefaultGems, nameof(GameData._DefaultGems))
            + Missing(start._DefaultCoins, nameof(GameData._DefaultCoins))
            + Missing(start._DefaultRoamHauler, nameof(GameData._DefaultRoamHauler))
            + Missing(start._DefaultHoverboard, nameof(GameData._DefaultHoverboard));
        if (missing.Length > 0)
        {
            return TableRule.Broken(EveryAmount, "no " + missing.TrimEnd(' ', ','));
        }
        return start._DefaultCoins < 0 || start._DefaultGems < 0 || start._DefaultHoverboard < 0 || start._DefaultRoamHauler < 0
            ? TableRule.Broken(StartingAmounts, "coins " + start._DefaultCoins + ", crystals " + start._DefaultGems + ", hoverboards " + start._DefaultHoverboard + ", vehicles " + start._DefaultRoamHauler)
            : null;
    }

    private static string Missing(int amount, string name) => amount == GameData.NotGiven ? name + ", " : "";
}
