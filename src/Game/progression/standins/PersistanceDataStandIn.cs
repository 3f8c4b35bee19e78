namespace Game;

/// <summary>
/// Stands in for the game manager's data root <c>PersistanceData</c> until the progression records have
/// one: the daily challenge table the word of the day reads its streak rewards from.
/// </summary>
public static class PersistanceDataStandIn
{
    public static DailyChallengeData? DailyChallengeData;

    internal static void Reset() => DailyChallengeData = null;
}
