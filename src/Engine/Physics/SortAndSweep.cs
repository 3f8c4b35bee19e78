using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>
/// Finds the pairs of bounding boxes that meet, sorting them along x and sweeping. The order is kept from
/// one step to the next and re-sorted by insertion, which is close to linear when things move a little.
/// Each box belongs to a group: the body that carries it, or none. Two boxes of no body never make a
/// pair, nor two of the same body, and they are passed over before any test: a run lays out hundreds of
/// static triggers next to each other and only the few that carry a body can touch anything.
/// </summary>
internal sealed class SortAndSweep
{
    /// <summary>The group of a box that no body carries.</summary>
    public const int NoBody = -1;

    private int[] _order;
    private int[] _carried = new int[64];
    private int _count;

    public SortAndSweep(int room = 64) => _order = new int[room];

    /// <summary>
    /// Writes every pair (i, j), i &lt; j, of the first <paramref name="count"/> bounds that meet within
    /// <paramref name="margin"/> and lie in different groups, at least one of them a body's, into
    /// <paramref name="pairs"/>. <paramref name="groups"/> holds each box's body (any number from 0) or
    /// <see cref="NoBody"/>.
    /// </summary>
    public void FindPairs(Aabb[] bounds, int[] groups, int count, float margin, List<(int First, int Second)> pairs)
    {
        pairs.Clear();
        Resize(count);
        SortByMinX(bounds);
        // The carried boxes by their place in the sorted order, ascending.
        int carriedCount = 0;
        for (int i = 0; i < _count; i++)
        {
            if (groups[_order[i]] != NoBody)
            {
                if (carriedCount == _carried.Length)
                {
                    Array.Resize(ref _carried, _carried.Length * 2);
                }
                _carried[carriedCount++] = i;
            }
        }
        int nextCarried = 0;
        for (int i = 0; i < _count; i++)
        {
            int a = _order[i];
            float reach = bounds[a].MaxX + margin;
            int group = groups[a];
            while (nextCarried < carriedCount && _carried[nextCarried] <= i)
            {
                nextCarried++;
            }
            if (group == NoBody)
            {
                // A box of no body looks ahead at the carried boxes only.
                for (int c = nextCarried; c < carriedCount; c++)
                {
                    int b = _order[_carried[c]];
                    if (bounds[b].MinX > reach)
                    {
                        break;
                    }
                    if (bounds[a].Overlaps(bounds[b], margin))
                    {
                        pairs.Add(a < b ? (a, b) : (b, a));
                    }
                }
                continue;
            }
            for (int k = i + 1; k < _count; k++)
            {
                int b = _order[k];
                if (bounds[b].MinX > reach)
                {
                    break;
                }
                if (groups[b] != group && bounds[a].Overlaps(bounds[b], margin))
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
