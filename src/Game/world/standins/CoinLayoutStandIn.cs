using BuildingCreater;
using Engine;

namespace Game;

/// <summary>
/// Stands in for the coin patterns that lay a coin set's coins along a stretch of roof until they exist: it
/// records each set a building hands over, with the stretch's ends, and the group id given to each placed coin.
/// </summary>
public static class CoinLayoutStandIn
{
    /// <summary>One coin set handed over by a building.</summary>
    public readonly record struct Laying(InGameElement_Building Building, CoinSet Set, Vector3 Start, Vector3 End);

    /// <summary>Every set laid since the last reset, in order; the newest <see cref="Kept"/> only.</summary>
    public static readonly List<Laying> Laid = new();

    public const int Kept = 256;

    public static string LastGroupId = "";

    public static void LayCoinSet(InGameElement_Building building, CoinSet set, Vector3 start, Vector3 end)
    {
        if (Laid.Count >= Kept)
        {
            Laid.RemoveAt(0);
        }
        Laid.Add(new Laying(building, set, start, end));
    }

    public static void GroupIdOf(InGameElementsClass coin, string groupId) => LastGroupId = groupId;

    [ProcessReset]
    internal static void Reset()
    {
        Laid.Clear();
        LastGroupId = "";
    }
}
