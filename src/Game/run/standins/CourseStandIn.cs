using BuildingCreater;
using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// Stands in for the building generator's building <c>InGameElement_Building</c> until its work: a flat roof
/// as long as its design, and, once the roof's end nears the view, the next building one pit gap
/// (the tuning's <c>_PitGapMultiplier</c> × speed) further on, a height step up or down drawn
/// from the shared random source, with a "GameOver" trigger in the pit. A building the view has left behind
/// removes itself.
/// </summary>
public sealed class CourseStandIn : Behaviour
{
    /// <summary>Width of one roof segment in world units; the stage's building sprite is this wide.</summary>
    public const float SegmentWidth = 2f;

    /// <summary>Below this many segments a design still gets a roof this long.</summary>
    public const int MinimumSegments = 3;

    /// <summary>The building sprite of a stage: <c>Art/Level_N_Platform/Building</c>, N from 1.</summary>
    public static string BuildingSpritePath(eInGameEnvironment stage) =>
        "Art/Level_" + (Math.Max((int)stage, 0) + 1) + "_Platform/Building";

    public BuildingClass? buildingData;

    /// <summary>Length of this building's roof, set by <see cref="GenerateBuilding"/>.</summary>
    public float RoofLength;

    /// <summary>How many buildings the course has placed after the start platform.</summary>
    public static int Placed;

    /// <summary>The building placed last, the one the camera looks at when the ground runs out.</summary>
    public static Transform? CurrentBuilding;

    /// <summary>How far the pit's trigger reaches past the gap, under the next roof.</summary>
    public const float PitReach = 30f;

    private static readonly List<CourseStandIn> s_live = new();

    private bool _nextMade;

    /// <summary>The roof top under a world x, when a building of the course is there (not over a pit).</summary>
    public static bool RoofUnder(float x, out float top)
    {
        for (int i = 0; i < s_live.Count; i++)
        {
            CourseStandIn building = s_live[i];
            float start = building.Transform.Position.X;
            if (building.RoofLength > 0f && x >= start && x <= start + building.RoofLength)
            {
                top = building.Transform.Position.Y;
                return true;
            }
        }
        top = 0f;
        return false;
    }

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);

    /// <summary>Builds the roof for its design: segments of the stage's building art and a solid top tagged "Building".</summary>
    public void GenerateBuilding()
    {
        BuildingClass? design = buildingData;
        int segments = design is null ? MinimumSegments
            : Math.Max(MinimumSegments, design.noOfStraight + design.noOfStraightBeforeIncline + design.noOfStraightAfterInclineStart
                + design.noOfStraightAfterIncline + design.noOfInclinedHeight + design.noOfInclinedDepth);
        RoofLength = segments * SegmentWidth;
        InGameManager? run = InGameManager.SharedInstance;
        eInGameEnvironment stage = run != null ? run!.CurrentGameLevel : eInGameEnvironment.STAGE_1;
        Sprite? art = Resources.Load<Sprite>(BuildingSpritePath(stage));
        for (int i = 0; i < segments; i++)
        {
            var part = new GameObject(i == segments - 1 ? "END_PART" : i == 0 ? "START_PART" : "MID_PART") { Tag = "Parts" };
            part.Transform.SetParent(Transform, false);
            part.Transform.LocalPosition = new Vector3((i + 0.5f) * SegmentWidth, 0f, 0f);
            SpriteRenderer look = part.AddComponent<SpriteRenderer>();
            look.Sprite = art;
            look.SortingOrder = 10;
        }
        var top = new GameObject("Roof") { Tag = "Building" };
        top.Transform.SetParent(Transform, false);
        top.Transform.LocalPosition = new Vector3(RoofLength / 2f, -0.25f, 0f);
        top.Layer = RunLayers.Ground;
        top.AddComponent<BoxCollider2D>().Size = new Vector2(RoofLength, 0.5f);
    }

    protected override void Update()
    {
        Camera? view = Camera.Main;
        if (view == null)
        {
            return;
        }
        float halfWidth = view!.OrthographicSize * view.Aspect;
        float viewLeft = view.Transform.Position.X - halfWidth;
        float viewRight = view.Transform.Position.X + halfWidth;
        float end = Transform.Position.X + RoofLength;
        if (!_nextMade && end < viewRight + 2f * SegmentWidth)
        {
            _nextMade = true;
            PlaceNext();
        }
        if (end < viewLeft - SegmentWidth)
        {
            Destroy(GameObject);
        }
    }

    private void PlaceNext()
    {
        InGameManager? run = InGameManager.SharedInstance;
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        float speed = run != null ? run!.values.CurrentSpeed : TestMovePlatform._Speed;
        float gap = (player != null ? player!.mPlayerPhysicsData._PitGapMultiplier : 0.35f) * speed;
        float step = 0f;
        if (run != null && run!.MinMaxRelativeHeightFromPreviousBuilding.Length >= 2)
        {
            float low = run.MinMaxRelativeHeightFromPreviousBuilding[0];
            float high = run.MinMaxRelativeHeightFromPreviousBuilding[1];
            // Whole half units, and kept within a band around the start height so the roofs stay on screen.
            step = MathF.Round(RandomSource.Range(low, high) * 2f) / 2f;
        }
        float y = Math.Clamp(Transform.LocalPosition.Y + step, -3.5f, -0.5f);
        var pit = new GameObject("Pit") { Tag = "GameOver" };
        pit.Transform.SetParent(Transform.Parent, false);
        // The world scrolls on while the hero falls, so by the time he is down there the gap has passed him:
        // the trigger reaches on under the next roof.
        pit.Transform.LocalPosition = new Vector3(Transform.LocalPosition.X + RoofLength + (gap + PitReach) / 2f, -7f, 0f);
        BoxCollider2D trigger = pit.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(gap + PitReach, 1f);
        trigger.IsTrigger = true;

        var next = new GameObject("Building") { Tag = "Building" };
        next.Transform.SetParent(Transform.Parent, false);
        next.Transform.LocalPosition = new Vector3(Transform.LocalPosition.X + RoofLength + gap, y, 0f);
        CourseStandIn building = next.AddComponent<CourseStandIn>();
        if (run != null)
        {
            run!.FetchBuildingPerLevelAndWeight();
            building.buildingData = run.buildingData;
        }
        building.GenerateBuilding();
        CurrentBuilding = next.Transform;
        Placed++;
        // The pit trigger goes with the building before it.
        pit.Transform.SetParent(Transform, true);
    }

    [ProcessReset]
    internal static void ResetStatics()
    {
        Placed = 0;
        CurrentBuilding = null;
        s_live.Clear();
    }
}
