namespace Engine.Rendering;

/// <summary>Back to front: what compares lower is drawn first.</summary>
internal static class SortKeyComparer
{
    // One delegate for the process: sorting through a comparer object would make a new one per sort.
    internal static readonly Comparison<SortKey> Comparison = Compare;

    internal static int Compare(SortKey x, SortKey y)
    {
        if (x.Layer != y.Layer)
        {
            return x.Layer < y.Layer ? -1 : 1;
        }
        if (x.Order != y.Order)
        {
            return x.Order < y.Order ? -1 : 1;
        }
        if (x.Z != y.Z)
        {
            // Smaller z is nearer the viewer, so it is drawn later.
            return x.Z > y.Z ? -1 : 1;
        }
        return x.Sequence.CompareTo(y.Sequence);
    }
}
