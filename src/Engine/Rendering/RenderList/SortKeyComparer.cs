namespace Engine.Rendering;

/// <summary>Back to front: what compares lower is drawn first.</summary>
internal readonly struct SortKeyComparer : IComparer<SortKey>
{
    public int Compare(SortKey x, SortKey y)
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
