using Engine;

namespace Game;

/// <summary>
/// Stands in for the Morphband meter <c>MorphbandManager</c> until its work: the meter state the run record
/// saves and restores, and the restore call with the carried energy.
/// </summary>
public static class MorphbandManagerStandIn
{
    public static eMorphbandState CurrentState;

    /// <summary>The energy handed over by each <see cref="CollectedMorphband"/>, in order.</summary>
    public static readonly List<float> Restored = new();

    /// <summary>Redraws the meter for the carried energy; the real meter clamps it, here it is recorded.</summary>
    public static void CollectedMorphband(ref float amount, bool collected) => Restored.Add(amount);

    [ProcessReset]
    internal static void Reset()
    {
        CurrentState = eMorphbandState.EMPTY;
        Restored.Clear();
    }
}
