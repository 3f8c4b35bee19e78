using Engine;

namespace Game;

/// <summary>What the run manager assumes of "JSONFile/InGameJSON.txt".</summary>
internal static class RunTableRules
{
    public const string SpeedBand = "a speed band";
    public const string DifficultyBand = "a difficulty band";
    public const string FiveBackgrounds = "at most five background paths a stage";
    public const string StageList = "an opening entry, then the stages in turn at rising distances";
    public const string SpeedBandsInOrder = "speed bands in order of distance";
    public const string SpeedCurve = "speed bands end to end from 0, speeding up, the last one flat";

    /// <summary>A stage has this many background slots.</summary>
    public const int BackgroundSlots = 5;

    public static string? Check(InGameDataWrapper table)
    {
        if (table.GameSpeedStats.SpeedPerDist.Count == 0)
        {
            return TableRule.Broken(SpeedBand, "the speed table is empty");
        }
        List<SpeedPerDistanceData> bands = table.GameSpeedStats.SpeedPerDist;
        for (int i = 0; i < bands.Count; i++)
        {
            if (!(bands[i].MinMaxDist.X < bands[i].MinMaxDist.Y) || (i > 0 && bands[i].MinMaxDist.X < bands[i - 1].MinMaxDist.Y))
            {
                return TableRule.Broken(SpeedBandsInOrder, "band " + i);
            }
        }
        string? curve = SpeedCurveBreak(bands);
        if (curve is not null)
        {
            return TableRule.Broken(SpeedCurve, curve);
        }
        if (table.GameDifficulty.distPerDiff.Count == 0)
        {
            return TableRule.Broken(DifficultyBand, "the difficulty table is empty");
        }
        string? stages = StagesInTurn(table.stages);
        if (stages is not null)
        {
            return TableRule.Broken(StageList, stages);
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

    // The run speed is read off the band holding the distance: a gap or a drop would jerk the world, and past
    // the last band's end the run keeps its end speed, so that band must not climb towards it.
    private static string? SpeedCurveBreak(List<SpeedPerDistanceData> bands)
    {
        if (bands[0].MinMaxDist.X != 0)
        {
            return "the first band starts at " + bands[0].MinMaxDist.X;
        }
        for (int i = 0; i < bands.Count; i++)
        {
            Vector2 speed = bands[i].MinMaxSpeed;
            if (!(speed.X > 0) || speed.Y < speed.X)
            {
                return "band " + i + " runs from " + speed.X + " to " + speed.Y;
            }
            if (i > 0 && (bands[i].MinMaxDist.X != bands[i - 1].MinMaxDist.Y || speed.X != bands[i - 1].MinMaxSpeed.Y))
            {
                return "band " + i + " does not start where band " + (i - 1) + " ends";
            }
        }
        Vector2 last = bands[^1].MinMaxSpeed;
        return last.X == last.Y ? null : "the last band runs from " + last.X + " to " + last.Y;
    }

    // Stage lengths, the distance bar and the stage buttons all read entry k as the end of stage k-1.
    private static string? StagesInTurn(List<EnvironmentData> stages)
    {
        if (stages.Count < 2)
        {
            return stages.Count + " entries";
        }
        if (stages[0].DistanceToUnlock != 0)
        {
            return "the opening entry is at " + stages[0].DistanceToUnlock;
        }
        for (int k = 1; k < stages.Count; k++)
        {
            if ((int)stages[k]._Environment != k - 1 || stages[k].DistanceToUnlock <= stages[k - 1].DistanceToUnlock)
            {
                return "entry " + k + " is " + stages[k]._Environment + " at " + stages[k].DistanceToUnlock;
            }
        }
        return null;
    }
}
