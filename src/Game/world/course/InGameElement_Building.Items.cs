using BuildingCreater;
using Engine;

namespace Game;

/// <summary>What a building lays on its roof: coin sets, obstacle slots, pickups.</summary>
public sealed partial class InGameElement_Building
{
    /// <summary>Offsets of the level table are in quarter units.</summary>
    public const float OffsetScale = 0.25f;

    /// <summary>An item stands this high above the roof line.</summary>
    public const float ItemLift = 0.94f;

    private void PlaceCoinSet()
    {
        BuildingClass design = buildingData!;
        // Copies, so the shuffle never changes the shared design: this building's own, refilled each time
        // it is laid, so laying a roof allocates nothing.
        List<CoinSet> copy = CopiesOf(design.coinSet);
        UtilityClass.Shuffle(copy);
        for (int i = 0; i < copy.Count; i++)
        {
            CoinSet set = copy[i];
            if (!Covered(set))
            {
                AvailableCoinSet.Add(set);
            }
        }
        if (design.noOfCoinSetToShow <= 0)
        {
            return;
        }
        for (int i = 0; i < AvailableCoinSet.Count; i++)
        {
            CoinSet set = AvailableCoinSet[i];
            Segment(set.posToPlace, out Vector3 start, out Vector3 end);
            PosToPlaceCoinSet(start, end, set);
        }
    }

    private List<CoinSet> CopiesOf(List<CoinSet> design)
    {
        while (_coinSetCopies.Count < design.Count)
        {
            _coinSetCopies.Add(new CoinSet());
        }
        _coinSetOrder.Clear();
        for (int i = 0; i < design.Count; i++)
        {
            _coinSetCopies[i].CopyFrom(design[i]);
            _coinSetOrder.Add(_coinSetCopies[i]);
        }
        return _coinSetOrder;
    }

    private readonly List<CoinSet> _coinSetCopies = [];
    private readonly List<CoinSet> _coinSetOrder = [];

    // The level table's designs carry up to five coin sets: room for them is made with the building.
    private const int CoinSetRoom = 8;

    private void ReserveCoinSets()
    {
        while (_coinSetCopies.Count < CoinSetRoom)
        {
            _coinSetCopies.Add(new CoinSet());
        }
        _coinSetOrder.EnsureCapacity(CoinSetRoom);
        AvailableCoinSet.EnsureCapacity(CoinSetRoom);
    }

    // A set whose whole range lies inside one already accepted is left out, whatever segment each is on.
    private bool Covered(CoinSet set)
    {
        for (int i = 0; i < AvailableCoinSet.Count; i++)
        {
            CoinSet a = AvailableCoinSet[i];
            if (a.startPos <= set.startPos && set.startPos <= a.endPos && a.startPos <= set.endPos && set.endPos <= a.endPos)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Where an item at a percentage of a segment stands, with its table offset.</summary>
    public static Vector3 ItemPosition(Vector3 start, Vector3 end, float percent, Vector3 offset)
    {
        Vector3 d = end - start;
        return new Vector3(
            start.X + d.X * percent / 100f - OffsetScale * offset.X,
            start.Y + d.Y * percent / 100f + ItemLift + OffsetScale * offset.Y,
            start.Z - OffsetScale * offset.Z - 1f);
    }

    private void PlaceObstacles()
    {
        BuildingClass design = buildingData!;
        ObstaclePool? pool = ObstaclePool.SharedInstance;
        for (int i = 0; i < design.Obstacles.Count && i < design.noOfObstacleToShow; i++)
        {
            Obstacle entry = design.Obstacles[i];
            InGameElementsClass? slot = TakeSlot(pool, entry.posToPlace, entry.PosToPlaceObs, entry.Offset);
            if (slot == null)
            {
                continue;
            }
            if (slot is InGameElement_Obstacle obstacle)
            {
                obstacle.type = entry.Type;
                obstacle.staticType = entry.staticType;
                obstacle.enemyType = entry.enemyType;
            }
            slot!.ElementStatus = eStatus.CAN_NOT_BE_USED;
            pool!.RefreshAvailableList();
        }
    }

    private void PlaceCollectables()
    {
        if (OnVehicle())
        {
            return;
        }
        BuildingClass design = buildingData!;
        CollectablePool? pool = CollectablePool.SharedInstance;
        for (int i = 0; i < design.collectables.Count && i < design.noOfCollectablesToShow; i++)
        {
            Collectables entry = design.collectables[i];
            eInGameCollectable kind = SpawningCollectableManager.CollectableForSlot();
            entry.Type = kind;
            if (kind == eInGameCollectable.NONE)
            {
                continue;
            }
            InGameElementsClass? pickup = TakeSlot(pool, entry.posToPlace, entry.PosToPlaceObs, entry.Offset);
            if (pickup == null)
            {
                continue;
            }
            if (pickup is InGameElement_Collectable slot)
            {
                slot.CollectableType = kind;
            }
            pickup!.ElementStatus = eStatus.CAN_NOT_BE_USED;
            pool!.RefreshAvailableList();
        }
    }

    // The first free element of the pool (grown when none is free), on this building at the item's place;
    // none when the pool cannot make one.
    private InGameElementsClass? TakeSlot(SingleKindPool? pool, ePlacement placement, float percent, Vector3 offset)
    {
        InGameElementsClass? slot = pool != null ? pool.TakeFirstFree() : null;
        if (slot == null)
        {
            return null;
        }
        Segment(placement, out Vector3 start, out Vector3 end);
        slot.Transform.SetParent(Transform, true);
        slot.Transform.Position = ItemPosition(start, end, percent, offset);
        return slot;
    }

    /// <summary>The one way a coin enters the world: a free coin of the pool, just in front of the building.</summary>
    public void PlaceCoin(Vector3 position, string groupId)
    {
        CoinPool? pool = CoinPool.SharedInstance;
        InGameElementsClass? coin = pool != null ? pool!.TakeFirstFree() : null;
        if (coin == null)
        {
            return;
        }
        coin!.Transform.SetParent(Transform, true);
        coin.Transform.Position = position + new Vector3(0f, 0f, -1f);
        if (coin is InGameElement_Coin placed)
        {
            placed.strGroupId = groupId;
        }
        coin.ElementStatus = eStatus.CAN_NOT_BE_USED;
        pool!.RefreshAvailableList();
    }
}
