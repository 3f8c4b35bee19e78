namespace Game;

/// <summary>Stands in for the daily allowances of rewarded videos <c>RewardedAdCapingManager</c> until its work: the "Boost" allowance the run-start offer reads.</summary>
public static class RewardedAdCapingManagerStandIn
{
    public static int Boost_count;

    internal static void Reset() => Boost_count = 0;
}
