using BuildingCreater;
using Engine;

namespace Game;

/// <summary>The building's coin sets and obstacle slots, laid on its segments once its parts are down.</summary>
public sealed partial class BuildingHandler
{
    /// <summary>The sets accepted for the current design, in the order they were accepted.</summary>
    public List<CoinSet> AvailableCoinSet = new();

    /// <summary>Chooses the design's coin sets (a shuffled copy; the design is never changed) and lays them.</summary>
    public void PlaceCoins()
    {
        var copy = JsonMapper.FromJson<FetchCoinSet>(JsonMapper.ToJson(new FetchCoinSet { coinSet = buildingData!.coinSet }));
        List<CoinSet> sets = copy?.coinSet ?? new List<CoinSet>();
        Shuffle(sets);
        for (int i = 0; i < sets.Count; i++)
        {
            FillAvailableCoinSet(sets[i]);
        }
        // The count is only a switch: any positive value lays every accepted set.
        if (buildingData.noOfCoinSetToShow <= 0)
        {
            return;
        }
        for (int i = 0; i < AvailableCoinSet.Count; i++)
        {
            PlacecoinSet(AvailableCoinSet[i]);
        }
    }

    /// <summary>Accepts the set unless its range lies inside one accepted already.</summary>
    public void FillAvailableCoinSet(CoinSet set)
    {
        for (int i = 0; i < AvailableCoinSet.Count; i++)
        {
            CoinSet x = AvailableCoinSet[i];
            if (x.startPos <= set.startPos && set.startPos <= x.endPos && x.startPos <= set.endPos && set.endPos <= x.endPos)
            {
                return;
            }
        }
        AvailableCoinSet.Add(set);
    }

    public void PlacecoinSet(CoinSet set)
    {
        (Vector3 start, Vector3 end) = Segment(set.posToPlace);
        PosToPlaceCoinSet(start, end, set);
    }

    /// <summary>Puts one free coin at the position, a unit nearer the camera, on this building.</summary>
    public void PlaceCoin(Vector3 pos)
    {
        Coin_Obstacle_Manager? manager = Coin_Obstacle_Manager.SharedInstance;
        if (manager == null)
        {
            return;
        }
        if (manager.AvailableCoins.Count == 0)
        {
            manager.CheckIfCoinAvailable();
        }
        if (manager.AvailableCoins.Count == 0)
        {
            return;
        }
        CoinHandler coin = manager.AvailableCoins[0];
        coin.Transform.SetParent(Transform, true);
        coin.Transform.Position = pos + new Vector3(0f, 0f, -1f);
        coin.Status = eStatus.CAN_NOT_BE_USED;
        manager.CheckAvailableCoins();
    }

    /// <summary>Lays the design's first <c>noOfObstacleToShow</c> obstacles in table order, whatever they say of hiding.</summary>
    public void PlaceObstacle()
    {
        BuildingClass design = buildingData!;
        for (int i = 0; i < design.Obstacles.Count && i < design.noOfObstacleToShow; i++)
        {
            Obstacle obs = design.Obstacles[i];
            (Vector3 start, Vector3 end) = Segment(obs.posToPlace);
            PosToPlaceObstacle(start, end, obs);
        }
    }

    /// <summary>One slot at its share of the segment, lifted onto the roof and moved by a quarter of its offset.</summary>
    public void PosToPlaceObstacle(Vector3 _startPos, Vector3 _endPos, Obstacle obs)
    {
        float dx = _endPos.X - _startPos.X, dy = _endPos.Y - _startPos.Y;
        Vector3 p = _startPos - 0.25f * new Vector3(obs.Offset.X, -obs.Offset.Y, obs.Offset.Z)
            + new Vector3(dx * obs.PosToPlaceObs / 100f, dy * obs.PosToPlaceObs / 100f + 0.94f, 0f);
        Coin_Obstacle_Manager? manager = Coin_Obstacle_Manager.SharedInstance;
        if (manager == null)
        {
            return;
        }
        if (manager.AvailableObs.Count == 0)
        {
            manager.CheckIfObsAvailable();
        }
        if (manager.AvailableObs.Count == 0)
        {
            return;
        }
        ObstacleHandler slot = manager.AvailableObs[0];
        slot.Transform.SetParent(Transform, true);
        slot.Transform.Position = p + new Vector3(0f, 0f, -1f);
        slot.type = obs.Type;
        slot.staticType = obs.staticType;
        slot.enemyType = obs.enemyType;
        slot.Status = eStatus.CAN_NOT_BE_USED;
        manager.CheckAvailableObs();
    }

    /// <summary>The forward shuffle of the shared random source.</summary>
    public void Shuffle<T>(IList<T> ts) => UtilityClass.Shuffle(ts);

    /// <summary>The ends of the roof segment a set or slot is placed on; a value past the last is the last.</summary>
    public (Vector3 Start, Vector3 End) Segment(ePlacement posToPlace)
    {
        bool inclined = buildingData!.typeOfBuilding == eBuildingType.INCLINED_BUILDING;
        return posToPlace switch
        {
            ePlacement.BEFORE_INCLINED => inclined
                ? (NodeStartPos_Before_Incline, NodeEndPos_Before_Incline)
                : (NodeStartPos_straight, NodeEndPos_Straight),
            ePlacement.ON_INCLINED_START => (NodeStartPosOfIncline, NodeEndPosOfIncline),
            ePlacement.AFTER_INCLINED_START => (NodeStartPosOfStraightAfterInclineStart, NodeEndPosOfStraightAfterInclineStart),
            ePlacement.ON_INCLINED_END => (NodeStartPosOfInlineEnd, NodeEndPosOfInlineEnd),
            _ => (NodeStartOfStraightAfterInclineEnd, NodeEndOfStraightAfterInclineEnd),
        };
    }
}
