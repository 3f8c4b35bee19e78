using BuildingCreater;
using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// The next-building trigger, travelling with the buildings at the end of a roof: once it is within
/// <see cref="mDistToGenerateBuilding"/> of the player it takes a free building, gives it the next design,
/// places it one gap ahead and one height step up or down, and has it build itself. It fires once per enable.
/// </summary>
public sealed class GenerateBuilding : Behaviour
{
    /// <summary>The building placed last by any trigger.</summary>
    public static InGameElement_Building? _CurrentBuilding;

    public InGameElement_Building? selectedBuilding;
    public GameObject? mPlayer;
    public bool mSpawned;
    public float mDistToGenerateBuilding = 15f;

    /// <summary>The gap while a head-start vehicle is ridden, whatever the speed.</summary>
    public float mMegaHeadstartBuildingSpawnDistance = PartGeometry.VehicleGap;

    /// <summary>
    /// The pit under the gap this trigger's building leaves; as wide as a vehicle's gap until the next building
    /// is placed, then reaching on to it however wide the gap is.
    /// </summary>
    public BoxCollider2D? _Pit;

    /// <summary>How many buildings the triggers have placed since the process (or test) began.</summary>
    public static int Placed;

    public const string TransitionName = "Transition";
    public const string SecondLastTransitionName = "2transition";

    protected override void Start()
    {
        InGameManager? run = InGameManager.SharedInstance;
        mPlayer = run != null ? run._Player : null;
    }

    protected override void OnEnable()
    {
        mSpawned = false;
        ReachPit(PartGeometry.VehicleGap);
    }

    protected override void OnDisable() => selectedBuilding = null;

    protected override void Update()
    {
        if (mSpawned || InGameManager.SharedInstance == null || mPlayer == null)
        {
            return;
        }
        if (Transform.Position.X - mPlayer.Transform.Position.X < mDistToGenerateBuilding)
        {
            SelectBuilding();
            mSpawned = true;
        }
    }

    public void SelectBuilding()
    {
        InGameManager run = InGameManager.SharedInstance!;
        BuildingPool? pool = BuildingPool.SharedInstance;
        if (pool == null)
        {
            return;
        }
        // Buildings freed since the last refresh are still out of the free list; without this a grow would
        // drop them from the pool for good.
        pool!.RefreshAvailableList();
        if (pool.AvailableBuildings.Count == 0)
        {
            pool.AddAndrefreshAvailableList();
        }
        if (pool.AvailableBuildings.Count == 0)
        {
            return;
        }
        var building = (InGameElement_Building)pool.AvailableBuildings[0];
        building.GameObject.SetActive(true);
        selectedBuilding = building;
        _CurrentBuilding = building;
        Vector3 at = Transform.Position;
        if (run.FixedPosForNextBuilding)
        {
            building.Transform.Position = at + run.NewPos;
            run.FixedPosForNextBuilding = false;
        }
        else
        {
            float[] steps = run.MinMaxRelativeHeightFromPreviousBuilding;
            building._Height = steps[(int)MathF.Floor(RandomSource.Range(0f, steps.Length - 0.1f))];
            building.Transform.Position = at + new Vector3(Gap(run), building._Height, 0f);
        }
        building.buildingData = DesignFor(run, building.Transform.Position.X);
        ReachPit(building.Transform.Position.X - at.X);
        building.ElementStatus = eStatus.CAN_NOT_BE_USED;
        building.GenerateBuilding();
        pool.RefreshAvailableList();
        Placed++;
        run.FetchBuildingPerLevelAndWeight();
    }

    // A gap wider than the pit (a speed table past 21.7 a second) would leave a strip with no pit under it.
    private void ReachPit(float gap)
    {
        if (_Pit == null)
        {
            return;
        }
        float width = MathF.Max(gap, PartGeometry.VehicleGap);
        _Pit.Size = new Vector2(width, _Pit.Size.Y);
        _Pit.Offset = new Vector2(width / 2f, _Pit.Offset.Y);
    }

    private float Gap(InGameManager run)
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null && player.CurrentAlien is eAlien.ROAMHAULER or eAlien.HOVERBOARD)
        {
            return mMegaHeadstartBuildingSpawnDistance;
        }
        return (player != null ? player.mPlayerPhysicsData._PitGapMultiplier : 0f) * run.values.CurrentSpeed;
    }

    // The stage left when the hero reaches the new roof, not when its trigger fires: the roof starts the trigger
    // distance and a gap ahead of him, so a "Transition" chosen on the stage left at the trigger could come
    // after the stage's end, with the hero still over the gap before it.
    private BuildingClass? DesignFor(InGameManager run, float roofStart)
    {
        if (run.InStoryMode)
        {
            GameObject? hero = mPlayer != null ? mPlayer : run._Player;
            float ahead = hero != null ? roofStart - hero.Transform.Position.X : 0f;
            float remaining = run.pTransitionDistance - run.values.DistanceToChangeLevel - ahead;
            if (remaining < run._LastTransitionLevelOffset)
            {
                return run.FindDesign(TransitionName) ?? run.buildingData;
            }
            if (remaining < run._SecondLastTransitionLevelOffset)
            {
                return run.FindDesign(SecondLastTransitionName) ?? run.buildingData;
            }
        }
        return run.buildingData;
    }

    [ProcessReset]
    internal static void ResetStatics()
    {
        _CurrentBuilding = null;
        Placed = 0;
    }
}
