namespace Game;

/// <summary>What the run manager assumes of "JSONFile/InGameJSON.txt".</summary>
internal static class RunTableRules
{
    public const string SpeedBand = "a speed band";
    public const string DifficultyBand = "a difficulty band";
    public const string FiveBackgrounds = "at most five background paths a stage";
    public const string StageList = "an opening entry and a stage entry";

    /// <summary>A stage has this many background slots.</summary>
    public const int BackgroundSlots = 5;

    public static string? Check(InGameDataWrapper table)
    {
        if (table.GameSpeedStats.SpeedPerDist.Count == 0)
        {
            return TableRule.Broken(SpeedBand, "the speed table is empty");
        }
        if (table.GameDifficulty.distPerDiff.Count == 0)
        {
            return TableRule.Broken(DifficultyBand, "the difficulty table is empty");
        }
        if (table.stages.Count < 2)
        {
            return TableRule.Broken(StageList, table.stages.Count + " entries");
        }
        for (int i = 0; i < table.stages.Count; i++)
        {
            int paths = table.stages[i].BG_Location?.Length ?? 0;
            if (paths > BackgroundSlots)
            {
                return TableRule.Broken(FiveBackgrounds, "entry " + i + " names " + paths);
            }
        }
        return null;
    }
}
