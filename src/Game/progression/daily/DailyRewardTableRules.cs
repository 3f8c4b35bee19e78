namespace Game;

/// <summary>What the daily login reward assumes of "JSONFile/DailyRewardJson.txt".</summary>
internal static class DailyRewardTableRules
{
    public const string DaysToReward = "a day to reward";
    public const string AmountsAboveZero = "coin and crystal amounts above 0";

    public static string? Check(DailyRewardWrapper table)
    {
        if (table.Rewards.Count == 0)
        {
            return TableRule.Broken(DaysToReward, "the cycle has no day");
        }
        for (int i = 0; i < table.Rewards.Count; i++)
        {
            Rewards day = table.Rewards[i];
            if (day.TypeOfReward is eDailyRewards.COINS or eDailyRewards.GEMS && day.Amount <= 0)
            {
                return TableRule.Broken(AmountsAboveZero, "day " + (i + 1) + ": " + day.Amount);
            }
        }
        return null;
    }
}
