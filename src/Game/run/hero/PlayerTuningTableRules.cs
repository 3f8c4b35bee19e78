namespace Game;

/// <summary>What the player controller assumes of "JSONFile/PlayerPhysicsDataJson.txt".</summary>
internal static class PlayerTuningTableRules
{
    public const string EveryForm = "a tuning record for every form";
    public const string JumpConstants = "positive jump constants";
    public const string JumpHeights = "positive jump heights for every form and a positive climb factor";
    public const string FlightCeiling = "a flight ceiling within the screen";

    public static string? Check(PlayerPhysicsDataCollectionWrapper table)
    {
        PlayerPhysicsData tuning = table.m_PlayerPhysicsData;
        // The controller reads the current form's record on every jump and power, with no fallback.
        foreach (eAlien form in HeroForms.All)
        {
            if (tuning._PlayerStats.Find(stats => stats._Alien == form) is null)
            {
                return TableRule.Broken(EveryForm, "none for " + form);
            }
        }
        if (!(tuning._JumpMultiplier > 0 && tuning._JumpHeightLimiter > 0 && tuning._JumpMaxHeight > 0))
        {
            return TableRule.Broken(JumpConstants, "multiplier " + tuning._JumpMultiplier + ", limiter " + tuning._JumpHeightLimiter + ", cap " + tuning._JumpMaxHeight);
        }
        for (int i = 0; i < tuning._PlayerStats.Count; i++)
        {
            PlayerStats stats = tuning._PlayerStats[i];
            if (!(stats._PlayerJumpHeight > 0 && stats._PlayerJumpHeightOnTiltStart > 0 && stats._PlayerJumpHeightOnTiltEnd > 0))
            {
                return TableRule.Broken(JumpHeights, stats._Alien + " jumps " + stats._PlayerJumpHeight + ", " + stats._PlayerJumpHeightOnTiltStart + ", " + stats._PlayerJumpHeightOnTiltEnd);
            }
        }
        if (!(tuning._FlyMultiplier > 0))
        {
            return TableRule.Broken(JumpHeights, "climb factor " + tuning._FlyMultiplier);
        }
        if (tuning._ViewportMaxHeight is < 0 or > 1)
        {
            return TableRule.Broken(FlightCeiling, tuning._ViewportMaxHeight.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return null;
    }
}
