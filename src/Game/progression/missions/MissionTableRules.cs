namespace Game;

/// <summary>What the mission evaluation assumes of "JSONFile/MissionJSON.txt".</summary>
internal static class MissionTableRules
{
    public const string SetsToPlay = "mission sets to play";
    public const string TargetsAboveZero = "mission targets above 0";
    public const string NoPerRunOnKeptCounters = "no per-run mission on a counter kept across runs";
    public const string PaidInCoinsOrCrystals = "set rewards and skip prices in coins or crystals";

    public static string? Check(MissionDataWrapper table)
    {
        if (table.Tier.Count == 0 || table.Tier[0].missionSet.Count == 0)
        {
            return TableRule.Broken(SetsToPlay, "the first tier has no set");
        }
        List<MissionSet> sets = table.Tier[0].missionSet;
        for (int i = 0; i < sets.Count; i++)
        {
            // Only coins and crystals have a way to the wallet from the screens that pay a set.
            if (sets[i].rewardType is not (eReward.SOFT_CURRENCY or eReward.PREMIUIM_CURRENCY) || sets[i].rewardQuantity <= 0)
            {
                return TableRule.Broken(PaidInCoinsOrCrystals, "set " + (i + 1) + " rewards " + sets[i].rewardQuantity + " of " + sets[i].rewardType);
            }
            string? broken = CheckMission(sets[i].easyMission, i, "easy") ?? CheckMission(sets[i].mediumMission, i, "medium") ?? CheckMission(sets[i].hardMission, i, "hard");
            if (broken is not null)
            {
                return broken;
            }
        }
        return null;
    }

    private static string? CheckMission(Mission mission, int set, string position)
    {
        if (mission.ValueToCheck <= 0)
        {
            return TableRule.Broken(TargetsAboveZero, "set " + (set + 1) + ", " + position + " mission: " + mission.ValueToCheck);
        }
        if (mission.skipBy is not (eSkipBy.SOFT_CURRENCY or eSkipBy.PREMIUM_CURRENCY) || mission.skipByQuantity <= 0)
        {
            return TableRule.Broken(PaidInCoinsOrCrystals, "set " + (set + 1) + ", " + position + " mission skips for " + mission.skipByQuantity + " by " + mission.skipBy);
        }
        // These kinds count on statistics that a new run does not clear, so "in one run" would be a lie.
        if (mission.gameType == eGameType.SINGLE_GAME && IsOnKeptCounter(mission))
        {
            return TableRule.Broken(NoPerRunOnKeptCounters, "set " + (set + 1) + ", " + position + " mission: " + mission.missionType);
        }
        return null;
    }

    private static bool IsOnKeptCounter(Mission mission) => mission.missionType is eMissions.DEFEAT_ENEMY_TYPE_COUNT_AND_AS
        or eMissions.JUMP_OVER_ENEMIES or eMissions.DESTROY_OBSTACLE_USING_SHIELD;
}
