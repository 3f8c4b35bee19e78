namespace Game;

/// <summary>Stands in for the mediation's start <c>ZVAdMediationManager.Initialize</c> until it is on main: it records the age of every start.</summary>
public static class ZVAdMediationManagerStandIn
{
    private static readonly List<float> s_ages = new();

    /// <summary>The age of every start, in order.</summary>
    public static IReadOnlyList<float> Ages => s_ages;

    public static void Initialize(float currentAge) => s_ages.Add(currentAge);

    internal static void Reset() => s_ages.Clear();
}
