using BuildingCreater;
using Engine;

namespace Game;

/// <summary>
/// The scene-placed builder's pools: buildings and parts of six kinds made from the scene's templates (or
/// taken from the scene when it holds some), with free lists rebuilt after every change. Nothing is destroyed.
/// </summary>
public sealed class BuildingManager : Behaviour
{
    public static BuildingManager? SharedInstance;

    /// <summary>The six kinds the builder lays, in the order a filling round makes them.</summary>
    public static readonly eBuildingPart[] Kinds =
    [
        eBuildingPart.START_PART, eBuildingPart.MID_PART, eBuildingPart.END_PART,
        eBuildingPart.INCLINED_START_PART, eBuildingPart.INCLINED_MID_PART, eBuildingPart.INCLINED_END_PART,
    ];

    public LevelData SoData = new();
    public List<BuildingPartHandler> prefabsOfBuildingParts = new();
    public BuildingHandler? BuildingPrefab;
    public List<BuildingHandler> AvailableBuilding = new();
    public AllParts parts = new();
    public Transform? PartsParent;
    public Transform? BuildingParent;
    public GameObject[] _parts = [];
    public GameObject[] _building = [];
    public int DefaultBuildingInScene = 5;

    private readonly HashSet<eBuildingPart> _missingTemplates = new();

    [ProcessReset]
    internal static void Reset() => SharedInstance = null;

    protected override void Awake()
    {
        SharedInstance = this;
        fillBuildingParts();
        FillAvailableBuilding();
    }

    public void fillBuildingParts()
    {
        _parts = GameObject.FindGameObjectsWithTag(BuildingPartHandler.PartsTag);
        if (_parts.Length == 0)
        {
            for (int round = 0; round < DefaultBuildingInScene; round++)
            {
                foreach (eBuildingPart kind in Kinds)
                {
                    GeneratePart(kind);
                }
            }
        }
        CheckAvailableParts();
    }

    public void FillAvailableBuilding()
    {
        _building = GameObject.FindGameObjectsWithTag(BuildingHandler.BuildingTag);
        if (_building.Length == 0)
        {
            for (int i = 0; i < DefaultBuildingInScene; i++)
            {
                GenerateBuilding();
            }
        }
        CheckAvailableBuilding();
    }

    /// <summary>One more free part of the kind from its template; a kind without one is reported once and gets none.</summary>
    public void GeneratePart(eBuildingPart kind)
    {
        BuildingPartHandler? template = null;
        foreach (BuildingPartHandler candidate in prefabsOfBuildingParts)
        {
            if (candidate != null && candidate.part == kind)
            {
                template = candidate;
                break;
            }
        }
        if (template == null)
        {
            if (_missingTemplates.Add(kind))
            {
                Debug.LogWarning("BuildingManager->>GeneratePart->>no part template of kind " + kind + "; such parts are left out");
            }
            return;
        }
        BuildingPartHandler made = Instantiate(template, PartsParent, false);
        made.GameObject.Name = kind.ToString();
        _parts = GameObject.FindGameObjectsWithTag(BuildingPartHandler.PartsTag);
        made.Status = eStatus.CAN_BE_USED;
    }

    public void GenerateBuilding()
    {
        if (BuildingPrefab == null)
        {
            return;
        }
        BuildingHandler made = Instantiate(BuildingPrefab, BuildingParent, false);
        _building = GameObject.FindGameObjectsWithTag(BuildingHandler.BuildingTag);
        made.Status = eStatus.CAN_BE_USED;
    }

    public void CheckAvailableParts()
    {
        parts.Clear();
        for (int i = 0; i < _parts.Length; i++)
        {
            BuildingPartHandler? part = _parts[i] != null ? _parts[i].GetComponent<BuildingPartHandler>() : null;
            if (part != null && part.Status == eStatus.CAN_BE_USED)
            {
                parts.Of(part.part)?.Add(part);
            }
        }
    }

    public void CheckAvailableBuilding()
    {
        AvailableBuilding.Clear();
        for (int i = 0; i < _building.Length; i++)
        {
            BuildingHandler? building = _building[i] != null ? _building[i].GetComponent<BuildingHandler>() : null;
            if (building != null && building.Status == eStatus.CAN_BE_USED)
            {
                AvailableBuilding.Add(building);
            }
        }
    }

    public void CheckIfRequiredBuildingIsAvailable(eBuildingPart kind)
    {
        GeneratePart(kind);
        CheckAvailableParts();
    }

    public void CheckIfBuildingAvailable()
    {
        GenerateBuilding();
        CheckAvailableBuilding();
    }

    protected override void OnDestroy()
    {
        if (SharedInstance == this)
        {
            SharedInstance = null;
        }
    }
}
