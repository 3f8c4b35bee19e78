namespace Game;

/// <summary>What the daily login reward assumes of "JSONFile/DailyRewardJson.txt".</summary>
internal static class DailyRewardTableRules
{
    public const string DaysToReward = "a day to reward";
    public const string KnownRewards = "reward types COINS, GEMS, MYSTERY_BOX or SUPER_MYSTERY_BOX";
    public const string AmountsAboveZero = "amounts above 0";

    public static string? Check(DailyRewardWrapper table)
    {
        List<Rewards>? days = table.Rewards;
        if (days is null || days.Count == 0)
        {
            return TableRule.Broken(DaysToReward, "the cycle has no day");
        }
        for (int i = 0; i < days.Count; i++)
        {
            // A day of an unknown kind would be claimed for nothing; a box day of 0 is as wrong as a coin day of 0.
            Rewards? day = days[i];
            if (day is null || !Enum.IsDefined(day.TypeOfReward))
            {
                return TableRule.Broken(KnownRewards, "day " + (i + 1) + ": " + (day is null ? "none" : ((int)day.TypeOfReward).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
            if (day.Amount <= 0)
            {
                return TableRule.Broken(AmountsAboveZero, "day " + (i + 1) + ": " + day.Amount);
            }
        }
        return null;
    }
}
