using BuildingCreater;
using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// A pooled rooftop building: it assembles itself from pooled parts after its design, records the ends of
/// each stretch of its roof, and lays its coin sets, obstacle slots and pickups on them. It goes back to its
/// pool when its last part is recycled.
/// </summary>
public sealed partial class InGameElement_Building : InGameElementsClass
{
    public BuildingClass? buildingData;

    /// <summary>The height step from the building before; its sign picks the ramp laid under a vehicle.</summary>
    public float _Height;

    /// <summary>Where the next part attaches: the building's own point at first, then each part's end point.</summary>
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
    public List<CoinSet> AvailableCoinSet = new();

    /// <summary>The template's walkway collider, used only for a stage transition.</summary>
    public BoxCollider2D? InvisiblePath;
    public float JUMP_HEIGHT_DEFAULT = 2.75f;
    public float JUMP_HEIGHT_FAST = 2.45f;
    public float GRAVITY_AIR_UP = -75f;
    public float GRAVITY_AIR_DOWN = -53f;
    public float GRAVITY_AIR_DOWN_FAST = -100f;
    public float SpeedFactor = 0.8f;
    public int Row;
    public int Col;

    // The template's own attach point, where every generation starts again.
    private Transform? _origin;
    private static bool s_noDesignLogged;

    /// <summary>Parts, coins and items a building holds at most: its longest roof with a full coin pattern.</summary>
    public const int MostChildren = 160;

    protected override void Awake()
    {
        _origin = endPosition;
        Transform.EnsureChildCapacity(MostChildren);
        ReserveCoinSets();
        // Made with the building, as the scene loads, rather than on the building's first roof in the run.
        _coins = new CoinLayout(this);
    }

    protected override void Start() => InIt();

    /// <summary>Builds the building from <see cref="buildingData"/> where it stands.</summary>
    public void GenerateBuilding()
    {
        AvailableCoinSet.Clear();
        endPosition = _origin ?? Transform;
        if (buildingData is null)
        {
            if (!s_noDesignLogged)
            {
                s_noDesignLogged = true;
                Debug.LogWarning("InGameElement_Building->>GenerateBuilding->>no design: the building stays bare");
            }
            return;
        }
        PlaceBuildingPart();
        PlaceCoinSet();
        PlaceObstacles();
        PlaceCollectables();
    }

    public override void ForTransition()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (InvisiblePath != null)
        {
            InvisiblePath.Enabled = run != null && run.Transitioning;
        }
    }

    /// <summary>Called by a part being recycled: when it is the last part left, the building frees and hides itself.</summary>
    public void CheckBuildingParts()
    {
        int parts = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).CompareTag(PartPool.PartsTag))
            {
                parts++;
            }
        }
        if (parts <= 1)
        {
            HandBackCoins();
            ElementStatus = eStatus.CAN_BE_USED;
            GameObject.SetActive(false);
        }
    }

    private static bool OnVehicle()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        return player != null && player.CurrentAlien is eAlien.ROAMHAULER or eAlien.HOVERBOARD;
    }

    private void PlaceBuildingPart()
    {
        BuildingClass design = buildingData!;
        if (OnVehicle())
        {
            eBuildingPart ramp = _Height > 0f ? eBuildingPart.RAMP_INCLINE : _Height < 0f ? eBuildingPart.RAMP_DECLINE : eBuildingPart.RAMP;
            SettingBuildingParts(1, ramp, design.ramp);
        }
        SettingBuildingParts(1, eBuildingPart.START_PART, design.buildingStarting);
        if (design.typeOfBuilding != eBuildingType.STRAIGHT_BUILDING)
        {
            NodeStartPos_Before_Incline = Transform.Position;
            SettingBuildingParts(design.noOfStraightBeforeIncline, eBuildingPart.MID_PART, design.buildingMid);
            NodeEndPos_Before_Incline = EndPoint();
            NodeStartPosOfIncline = EndPoint();
            SettingBuildingParts(design.noOfInclinedHeight, eBuildingPart.INCLINED_START_PART, design.buildingTiltStart);
            NodeEndPosOfIncline = EndPoint();
            NodeStartPosOfStraightAfterInclineStart = EndPoint();
            SettingBuildingParts(design.noOfStraightAfterInclineStart, eBuildingPart.INCLINED_MID_PART, design.buildingMid);
            NodeEndPosOfStraightAfterInclineStart = EndPoint();
            NodeStartPosOfInlineEnd = EndPoint();
            SettingBuildingParts(design.noOfInclinedDepth, eBuildingPart.INCLINED_END_PART, design.buildingTiltEnd);
            NodeEndPosOfInlineEnd = EndPoint();
            NodeStartOfStraightAfterInclineEnd = EndPoint();
            SettingBuildingParts(design.noOfStraightAfterIncline, eBuildingPart.MID_PART, design.buildingMid);
            SettingBuildingParts(1, eBuildingPart.END_PART, design.buildingEnd);
            NodeEndOfStraightAfterInclineEnd = EndPoint();
        }
        else
        {
            NodeStartPos_straight = Transform.Position;
            SettingBuildingParts(design.noOfStraight, eBuildingPart.MID_PART, design.buildingMid);
            SettingBuildingParts(1, eBuildingPart.END_PART, design.buildingEnd);
            NodeEndPos_Straight = EndPoint();
        }
    }

    private Vector3 EndPoint() => (endPosition ?? Transform).Position;

    private void SettingBuildingParts(int n, eBuildingPart kind, Sprite? sprite)
    {
        PartPool? pool = PartPool.SharedInstance;
        if (n < 1 || pool == null)
        {
            return;
        }
        List<InGameElementsClass> free = pool.FreeList(kind);
        InGameManager? run = InGameManager.SharedInstance;
        for (int i = 0; i < n; i++)
        {
            if (free.Count == 0)
            {
                pool.AddAndRefreshAvailableList(kind);
                if (free.Count == 0)
                {
                    // The pool has no template of this kind (logged there): the building goes without.
                    return;
                }
            }
            var part = (InGameElement_BuildingPart)free[RandFuncs.RndRange(0, free.Count)];
            bool atOrigin = kind is eBuildingPart.START_PART or eBuildingPart.RAMP or eBuildingPart.RAMP_INCLINE or eBuildingPart.RAMP_DECLINE;
            part.Transform.Position = atOrigin ? Transform.Position : EndPoint();
            part.Transform.SetParent(Transform, true);
            WhenPlacingParts(part, run != null ? run.CurrentGameLevel : eInGameEnvironment.STAGE_1, sprite);
            pool.RefreshAvailableList();
        }
    }

    private void WhenPlacingParts(InGameElement_BuildingPart part, eInGameEnvironment stage, Sprite? sprite)
    {
        part.CurrentStage = stage;
        part.partTexture = sprite;
        part.ElementStatus = eStatus.CAN_NOT_BE_USED;
        endPosition = part.endPoint ?? part.Transform;
    }

    /// <summary>The ends of the stretch of roof an item of the given placement sits on.</summary>
    public void Segment(ePlacement placement, out Vector3 start, out Vector3 end)
    {
        switch (placement)
        {
            case ePlacement.BEFORE_INCLINED when buildingData is not null && buildingData.typeOfBuilding == eBuildingType.INCLINED_BUILDING:
                start = NodeStartPos_Before_Incline;
                end = NodeEndPos_Before_Incline;
                break;
            case ePlacement.BEFORE_INCLINED:
                start = NodeStartPos_straight;
                end = NodeEndPos_Straight;
                break;
            case ePlacement.ON_INCLINED_START:
                start = NodeStartPosOfIncline;
                end = NodeEndPosOfIncline;
                break;
            case ePlacement.AFTER_INCLINED_START:
                start = NodeStartPosOfStraightAfterInclineStart;
                end = NodeEndPosOfStraightAfterInclineStart;
                break;
            case ePlacement.ON_INCLINED_END:
                start = NodeStartPosOfInlineEnd;
                end = NodeEndPosOfInlineEnd;
                break;
            default:
                start = NodeStartOfStraightAfterInclineEnd;
                end = NodeEndOfStraightAfterInclineEnd;
                break;
        }
    }

    [ProcessReset]
    internal static void ResetLogged() => s_noDesignLogged = false;
}
