namespace Game;

/// <summary>What the localised-text lookups assume of "JSONFile/Localization.txt".</summary>
internal static class LocalizationTableRules
{
    public const string CommonScreen = "a COMMON screen";
    public const string EveryUsedId = "every used text id";
    public const string NoDuplicateId = "no duplicate text id";

    /// <summary>The texts the game looks up; every screen that misses one falls back to "COMMON".</summary>
    public static readonly string[] UsedIds =
    [
        "Legal_Agreement_Title", "Info_Title", "Privacy_Policy_Title", "PrivacyPolicyDetails", "Terms_Conditions_Title",
        "TermsConditionDetails", "Disclaimer_Title", "DisclaimerDetails", "Eula_Title", "EulaDetails",
    ];

    public static string? Check(ScreenWrapper table)
    {
        GameScreens? common = table.gameScreens.Find(screen => screen.screenName == "COMMON");
        if (common is null)
        {
            return TableRule.Broken(CommonScreen, "no screen is named COMMON");
        }
        foreach (string id in UsedIds)
        {
            Language? row = common.lang.Find(text => text.iD == id);
            if (row is null || string.IsNullOrWhiteSpace(row.english))
            {
                return TableRule.Broken(EveryUsedId, "COMMON has no English text for " + id);
            }
        }
        foreach (GameScreens screen in table.gameScreens)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (Language text in screen.lang)
            {
                if (!seen.Add(text.iD))
                {
                    return TableRule.Broken(NoDuplicateId, screen.screenName + " repeats " + text.iD);
                }
            }
        }
        return null;
    }
}
