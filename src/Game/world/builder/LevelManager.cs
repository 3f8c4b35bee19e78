using BuildingCreater;
using Engine;

namespace Game;

/// <summary>
/// The scene-placed builder's placement: draws the next design by the current level's weights and puts each
/// new building a gap after the previous one's end, the gap and height step drawn, or fixed by the previous
/// design's next-building values.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? SharedInstance;

    public Transform? PointOfGeneration;
    public Vector2 MinMaxDist = new(2f, 4f);
    public Vector2 MinMaxHeight = new(-1f, 1f);
    public bool Testing;
    public int NextBuildingIndex_T;
    public List<int> weight = new();
    public int weightTotal;
    public BuildingHandler? selectedBuilding;
    public eGameLevel _currentLevel;

    // The table indices of the collected designs, beside their weights.
    private readonly List<int> _collected = new();
    private bool _reportedNoEnd;

    [ProcessReset]
    internal static void Reset() => SharedInstance = null;

    public eGameLevel CurrentLevel
    {
        get => _currentLevel;
        set
        {
            _currentLevel = value;
            CalculateWeight();
        }
    }

    protected override void Awake() => SharedInstance = this;

    protected override void Start() => Invoke(nameof(DelaySetUp), 1f);

    public void DelaySetUp() => CurrentLevel = eGameLevel.EASY;

    /// <summary>Collects, in table order, the designs flagged for the current level and their weights.</summary>
    public void CalculateWeight()
    {
        weight.Clear();
        _collected.Clear();
        weightTotal = 0;
        BuildingManager? manager = BuildingManager.SharedInstance;
        if (manager == null)
        {
            return;
        }
        List<BuildingClass> designs = manager.SoData.Buildings;
        int level = (int)_currentLevel;
        for (int i = 0; i < designs.Count; i++)
        {
            BuildingClass design = designs[i];
            if (level < design.Difficulty.Length && design.Difficulty[level])
            {
                int w = level < design.weight.Length ? design.weight[level] : 0;
                weightTotal += w;
                weight.Add(w);
                _collected.Add(i);
            }
        }
    }

    /// <summary>The drawn design's index in the whole table: the table's first with nothing collected, the first collected when the weights sum to 0.</summary>
    public int RandomWeighted()
    {
        if (_collected.Count == 0)
        {
            return 0;
        }
        if (weightTotal <= 0)
        {
            return _collected[0];
        }
        int r = RandomSource.Range(0, weightTotal);
        int sum = 0;
        for (int i = 0; i < weight.Count; i++)
        {
            sum += weight[i];
            if (sum > r)
            {
                return _collected[i];
            }
        }
        return _collected[^1];
    }

    /// <summary>Places and lays the next building.</summary>
    public void GenerateBuilding()
    {
        BuildingManager? manager = BuildingManager.SharedInstance;
        if (manager == null || PointOfGeneration == null)
        {
            return;
        }
        Vector3 p = PointOfGeneration.Position;
        if (selectedBuilding != null)
        {
            BuildingPartHandler? end = EndPartOf(selectedBuilding);
            if (end == null || end.endPoint == null)
            {
                if (!_reportedNoEnd)
                {
                    _reportedNoEnd = true;
                    Debug.LogWarning("LevelManager->>GenerateBuilding->>the last building has no end part in use; no building is placed after it");
                }
                return;
            }
            PointOfGeneration = end.endPoint;
            p = PointOfGeneration.Position;
        }
        Vector3 at;
        BuildingClass? previous = selectedBuilding != null ? selectedBuilding.buildingData : null;
        if (previous != null && previous.nextBuild.FixedBuildPos)
        {
            at = new Vector3(p.X + previous.nextBuild.FixedPos, p.Y + 0.5f * previous.nextBuild.FixedHeight, p.Z);
        }
        else
        {
            float x = p.X + RandomSource.Range(MinMaxDist.X, MinMaxDist.Y);
            float y = p.Y + RandomSource.Range(MinMaxHeight.X, MinMaxHeight.Y);
            at = new Vector3(x, y, p.Z);
        }
        if (manager.AvailableBuilding.Count == 0)
        {
            manager.CheckIfBuildingAvailable();
        }
        if (manager.AvailableBuilding.Count == 0)
        {
            return;
        }
        selectedBuilding = manager.AvailableBuilding[0];
        selectedBuilding.Status = eStatus.CAN_NOT_BE_USED;
        selectedBuilding.Transform.Position = at;
        int drawn = RandomWeighted();
        selectedBuilding.GenerateBuilding(NextBuildingIndex_T, drawn, Testing);
    }

    // The first end part in use among the building's active descendants.
    private static BuildingPartHandler? EndPartOf(BuildingHandler building)
    {
        BuildingPartHandler[] parts = building.GetComponentsInChildren<BuildingPartHandler>();
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].part == eBuildingPart.END_PART)
            {
                return parts[i];
            }
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (SharedInstance == this)
        {
            SharedInstance = null;
        }
    }
}
