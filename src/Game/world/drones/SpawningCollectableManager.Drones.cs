using Engine;
using Engine.Physics;
using ZVPlugins;

namespace Game;

public partial class SpawningCollectableManager
{
    /// <summary>
    /// The band the run distance is in, appending alternating bands past the last listed one; −1 with no
    /// bands at all.
    /// </summary>
    public int GetDroneSpawnIndex()
    {
        if (mDroneSpawnData.Count == 0 || values == null)
        {
            return -1;
        }
        float d = values.CurrentDistance;
        CollectableSpawningData t = _CollectableSpawningData;
        while (d > mDroneSpawnData[^1]._MinMaxDistance.Y && t._DistanceGap > 0f)
        {
            DroneSpawnData last = mDroneSpawnData[^1];
            float start = last._MinMaxDistance.Y + t._NoDroneDistance;
            eDroneType next = last._DroneType == eDroneType.MISSILE_DRONE ? eDroneType.FLY_DRONE : eDroneType.MISSILE_DRONE;
            mDroneSpawnData.Add(new DroneSpawnData(new Vector2(start, start + t._DistanceGap), t._SpawnCap, next));
        }
        for (int i = 0; i < mDroneSpawnData.Count; i++)
        {
            if (i == mDroneSpawnData.Count - 1 || !(d > mDroneSpawnData[i + 1]._MinMaxDistance.X))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Whether a drone goes now; on yes the band counts it and the record keeps the count.</summary>
    public bool CanSpawnDrones()
    {
        int i = GetDroneSpawnIndex();
        if (i < 0)
        {
            return false;
        }
        DroneSpawnData band = mDroneSpawnData[i];
        mCurrentDroneType = band._DroneType;
        float d = values!.CurrentDistance;
        if (!(band._MinMaxDistance.X < d && d < band._MinMaxDistance.Y) || band._SpawnTracker >= band._SpawnCap
            || !(mDroneTimeTracker > _CollectableSpawningData._TimeIntervalForDroneSpawn))
        {
            return false;
        }
        bool go = mCurrentDroneType switch
        {
            eDroneType.MISSILE_DRONE => _CollectableSpawningData._AllowMissileDrones && NoInclineStartAhead(),
            eDroneType.FLY_DRONE => _CollectableSpawningData._AllowFlyDrones,
            _ => false,
        };
        if (go)
        {
            band._SpawnTracker++;
            values._DroneSpawnCount = band._SpawnTracker;
            mDroneTimeTracker = 0f;
        }
        return go;
    }

    // A missile flies low along the roofs: none while the hero stands on, or is heading to, a rise.
    private static bool NoInclineStartAhead()
    {
        CheckForInclinedPlatform? sensor = CheckForInclinedPlatform.SharedInstance;
        RaycastHit2D hit = sensor != null ? sensor!.pRaycastHit2D : default;
        InGameElement_BuildingPart? part = hit ? Utility.GetBuildingPart(hit.Collider!.Transform) : null;
        if (part == null || part!.PartType == eBuildingPart.INCLINED_START_PART)
        {
            return false;
        }
        Transform? building = part.Transform.Parent;
        if (building == null)
        {
            return true;
        }
        if (HasInclineStart(building!, part.Transform.GetSiblingIndex()))
        {
            return false;
        }
        InGameElement_Building? newest = GenerateBuilding._CurrentBuilding;
        return newest == null || newest!.Transform == building || !HasInclineStart(newest.Transform, 0);
    }

    private static bool HasInclineStart(Transform building, int from)
    {
        for (int i = Math.Max(0, from); i < building.ChildCount; i++)
        {
            InGameElement_BuildingPart? p = building.GetChild(i).GetComponent<InGameElement_BuildingPart>();
            if (p != null && p.PartType == eBuildingPart.INCLINED_START_PART)
            {
                return true;
            }
        }
        return false;
    }
}
