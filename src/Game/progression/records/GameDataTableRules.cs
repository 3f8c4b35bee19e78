namespace Game;

/// <summary>What a first launch assumes of "JSONFile/GameDataJson.txt".</summary>
internal static class GameDataTableRules
{
    public const string StartingAmounts = "starting amounts not below 0";

    public static string? Check(GameDataWrapper table)
    {
        GameData start = table.m_GameData;
        return start._DefaultCoins < 0 || start._DefaultGems < 0 || start._DefaultHoverboard < 0 || start._DefaultRoamHauler < 0
            ? TableRule.Broken(StartingAmounts, "coins " + start._DefaultCoins + ", crystals " + start._DefaultGems + ", hoverboards " + start._DefaultHoverboard + ", vehicles " + start._DefaultRoamHauler)
            : null;
    }
}
