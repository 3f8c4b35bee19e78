using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>
/// Finds the pairs of bounding boxes that meet, sorting them along x and sweeping. The order is kept from
/// one step to the next and re-sorted by insertion, which is close to linear when things move a little.
/// </summary>
internal sealed class SortAndSweep
{
    private int[] _order = new int[64];
    private int _count;

    /// <summary>
    /// Writes every pair (i, j), i &lt; j, of the first <paramref name="count"/> bounds that meet within
    /// <paramref name="margin"/> into <paramref name="pairs"/>.
    /// </summary>
    public void FindPairs(Aabb[] bounds, int count, float margin, List<(int First, int Second)> pairs)
    {
        pairs.Clear();
        Resize(count);
        SortByMinX(bounds);
        for (int i = 0; i < _count; i++)
        {
            int a = _order[i];
            float reach = bounds[a].MaxX + margin;
            for (int k = i + 1; k < _count; k++)
            {
                int b = _order[k];
                if (bounds[b].MinX > reach)
                {
                    break;
                }
                if (bounds[a].Overlaps(bounds[b], margin))
                {
                    pairs.Add(a < b ? (a, b) : (b, a));
                }
            }
        }
    }

    private void Resize(int count)
    {
        if (count == _count)
        {
            return;
        }
        if (_order.Length < count)
        {
            Array.Resize(ref _order, Math.Max(count, _order.Length * 2));
        }
        // Keep the surviving indices in their sorted order and append the new ones, so a set that changes
        // by a few entries stays nearly sorted.
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_order[i] < count)
            {
                _order[kept++] = _order[i];
            }
        }
        for (int index = _count; index < count; index++)
        {
            _order[kept++] = index;
        }
        _count = count;
    }

    private void SortByMinX(Aabb[] bounds)
    {
        for (int i = 1; i < _count; i++)
        {
            int item = _order[i];
            float key = bounds[item].MinX;
            int j = i - 1;
            while (j >= 0 && bounds[_order[j]].MinX > key)
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = item;
        }
    }
}
