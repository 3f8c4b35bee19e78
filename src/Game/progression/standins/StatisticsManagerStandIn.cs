namespace Game;

/// <summary>
/// Stands in for the statistics manager <c>StatisticsManager</c> until the progression records have one:
/// the one counter the word of the day raises.
/// </summary>
public static class StatisticsManagerStandIn
{
    /// <summary>Days whose challenge was completed, over the player's life.</summary>
    public static int NoOfDailyChallengeCompleted;

    internal static void Reset() => NoOfDailyChallengeCompleted = 0;
}
