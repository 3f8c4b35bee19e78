using BuildingCreater;
using Engine;

namespace Game;

/// <summary>
/// A building of the scene-placed builder: it lays one design's parts from the pool one after another, records
/// the ends of its roof segments for the coins and obstacles, moves while in use, and frees itself once its
/// last part has left it.
/// </summary>
public sealed partial class BuildingHandler : Behaviour
{
    public const string BuildingTag = "Building";

    public eStatus _status;
    public BuildingClass? buildingData;
    public Transform? endPosition;

    public Vector3 NodeStartPos_straight;
    public Vector3 NodeEndPos_Straight;
    public Vector3 NodeStartPos_Before_Incline;
    public Vector3 NodeEndPos_Before_Incline;
    public Vector3 NodeStartPosOfIncline;
    public Vector3 NodeEndPosOfIncline;
    public Vector3 NodeStartPosOfStraightAfterInclineStart;
    public Vector3 NodeEndPosOfStraightAfterInclineStart;
    public Vector3 NodeStartPosOfInlineEnd;
    public Vector3 NodeEndPosOfInlineEnd;
    public Vector3 NodeStartOfStraightAfterInclineEnd;
    public Vector3 NodeEndOfStraightAfterInclineEnd;

    public eStatus Status
    {
        get => _status;
        set
        {
            _status = value;
            Move? mover = GetComponent<Move>();
            if (mover != null)
            {
                if (value == eStatus.CAN_NOT_BE_USED)
                {
                    mover.StartMoving();
                }
                else
                {
                    mover.StopMoving();
                }
            }
            BuildingManager? manager = BuildingManager.SharedInstance;
            if (manager != null)
            {
                manager.CheckAvailableBuilding();
            }
        }
    }

    /// <summary>Lays design <paramref name="index"/> in test mode, else design <paramref name="RandIndex"/>, with its coins and obstacles.</summary>
    public void GenerateBuilding(int index, int RandIndex, bool test)
    {
        AvailableCoinSet.Clear();
        List<BuildingClass> designs = BuildingManager.SharedInstance!.SoData.Buildings;
        int chosen = test ? index : RandIndex;
        if (chosen < 0 || chosen >= designs.Count)
        {
            return;
        }
        buildingData = designs[chosen];
        PlaceBuildingParts();
        PlaceCoins();
        PlaceObstacle();
    }

    public void PlaceBuildingParts()
    {
        BuildingClass design = buildingData!;
        AllParts parts = BuildingManager.SharedInstance!.parts;
        if (design.typeOfBuilding == eBuildingType.STRAIGHT_BUILDING)
        {
            placeStartPartBuilding();
            placeMidPartBuilding(design.noOfStraight, parts.midPart, eBuildingPart.MID_PART);
            placeEndPartBuilding();
            NodeStartPos_straight = Transform.Position;
            NodeEndPos_Straight = EndAt();
            return;
        }
        placeStartPartBuilding();
        placeMidPartBuilding(design.noOfStraightBeforeIncline, parts.midPart, eBuildingPart.MID_PART);
        NodeStartPos_Before_Incline = Transform.Position;
        NodeEndPos_Before_Incline = NodeStartPosOfIncline = EndAt();
        PlaceIncline(design.noOfInclinedHeight);
        NodeEndPosOfIncline = NodeStartPosOfStraightAfterInclineStart = EndAt();
        placeMidPartBuilding(design.noOfStraightAfterInclineStart, parts.inclinedMidPart, eBuildingPart.INCLINED_MID_PART);
        NodeEndPosOfStraightAfterInclineStart = NodeStartPosOfInlineEnd = EndAt();
        PlaceInclineEnd(design.noOfInclinedDepth);
        NodeEndPosOfInlineEnd = NodeStartOfStraightAfterInclineEnd = EndAt();
        placeMidPartBuilding(design.noOfStraightAfterIncline, parts.midPart, eBuildingPart.MID_PART);
        placeEndPartBuilding();
        NodeEndOfStraightAfterInclineEnd = EndAt();
    }

    public void placeStartPartBuilding() => TakeAndPlace(eBuildingPart.START_PART, buildingData!.buildingStarting, true);

    public void placeMidPartBuilding(int noOfStraight, List<BuildingPartHandler> parts, eBuildingPart part)
    {
        for (int i = 0; i < noOfStraight; i++)
        {
            TakeAndPlace(part, buildingData!.buildingMid, false);
        }
    }

    public void placeEndPartBuilding() => TakeAndPlace(eBuildingPart.END_PART, buildingData!.buildingEnd, false);

    public void PlaceIncline(int noOfIncline)
    {
        for (int i = 0; i < noOfIncline; i++)
        {
            TakeAndPlace(eBuildingPart.INCLINED_START_PART, buildingData!.buildingTiltStart, false);
        }
    }

    public void PlaceInclineEnd(int noOfIncline)
    {
        for (int i = 0; i < noOfIncline; i++)
        {
            TakeAndPlace(eBuildingPart.INCLINED_END_PART, buildingData!.buildingTiltEnd, false);
        }
    }

    /// <summary>Commits one placed part: its picture, in use, and the building's end moves to its end point.</summary>
    public void PlaceParts(BuildingPartHandler part, Sprite? texture)
    {
        part.partTexture = texture;
        part.Status = eStatus.CAN_NOT_BE_USED;
        endPosition = part.endPoint;
        BuildingManager.SharedInstance!.CheckAvailableParts();
    }

    /// <summary>Frees the building once no part is left on it; coins and obstacle slots do not hold it back.</summary>
    public void CheckBuildingParts()
    {
        Transform own = Transform;
        for (int i = 0; i < own.ChildCount; i++)
        {
            if (own.GetChild(i).GameObject.CompareTag(BuildingPartHandler.PartsTag))
            {
                return;
            }
        }
        Status = eStatus.CAN_BE_USED;
    }

    private Vector3 EndAt() => endPosition != null ? endPosition.Position : Transform.Position;

    // The step every placing operation repeats: the first free part of the kind (one more made when none is
    // listed), put at the building's start or at the last part's end, made the building's.
    private void TakeAndPlace(eBuildingPart kind, Sprite? texture, bool atStart)
    {
        BuildingManager manager = BuildingManager.SharedInstance!;
        List<BuildingPartHandler>? free = manager.parts.Of(kind);
        if (free is null)
        {
            return;
        }
        if (free.Count == 0)
        {
            manager.CheckIfRequiredBuildingIsAvailable(kind);
        }
        BuildingPartHandler? part = null;
        for (int i = 0; i < free.Count; i++)
        {
            if (free[i].Status == eStatus.CAN_BE_USED)
            {
                part = free[i];
                break;
            }
        }
        if (part == null)
        {
            // No template of the kind: the manager has said so once; the part is left out.
            return;
        }
        part!.Transform.Position = atStart ? Transform.Position : EndAt();
        part.Transform.SetParent(Transform, true);
        PlaceParts(part, texture);
    }
}
