using Engine;

namespace Game;

/// <summary>
/// One pooled part of the scene-placed builder: shown with its design's picture while a building holds it,
/// checking against the "ClearBuilding" marker, and sent back under "AllPart_P" once far enough past it. An
/// end part carries the spawn trigger that asks for the next building.
/// </summary>
public sealed class BuildingPartHandler : CheckDist
{
    public const string PartsTag = "Parts";
    public const string ClearMarkerName = "ClearBuilding";
    public const string HolderName = "AllPart_P";

    public eBuildingPart part;
    public Transform? endPoint;
    public SpriteRenderer? buildingSprite;
    public Sprite? partTexture;
    public eStatus _status;
    public Transform? BuildingPart;
    public CheckToSpawnNewBuilding? checkToSpawn;
    public BuildingHandler? myBuilding;

    public eStatus Status
    {
        get => _status;
        set
        {
            _status = value;
            if (value == eStatus.CAN_NOT_BE_USED)
            {
                Placed();
            }
            else
            {
                Freed();
            }
        }
    }

    protected override void Start()
    {
        GameObject? holder = GameObject.Find(HolderName);
        BuildingPart = holder != null ? holder.Transform : null;
    }

    /// <summary>Past the recycle marker: home under "AllPart_P", free.</summary>
    public override void DoSomething()
    {
        if (BuildingPart == null)
        {
            Start();
        }
        Transform.SetParent(BuildingPart, true);
        Status = eStatus.CAN_BE_USED;
    }

    private void Placed()
    {
        if (buildingSprite != null)
        {
            buildingSprite.GameObject.SetActive(true);
        }
        if (part == eBuildingPart.END_PART)
        {
            checkToSpawn = GetComponentInChildren<CheckToSpawnNewBuilding>();
            if (checkToSpawn != null)
            {
                checkToSpawn.FetchTarget();
            }
        }
        if (buildingSprite != null)
        {
            buildingSprite.Sprite = partTexture;
            buildingSprite.FlipX = part == eBuildingPart.END_PART || part == eBuildingPart.INCLINED_END_PART;
        }
        GameObject? marker = GameObject.Find(ClearMarkerName);
        Target = marker != null ? marker.Transform : null;
        Transform? parent = Transform.Parent;
        myBuilding = parent != null ? parent.GetComponent<BuildingHandler>() : null;
    }

    private void Freed()
    {
        if (part == eBuildingPart.END_PART && checkToSpawn != null)
        {
            checkToSpawn.Target = null;
        }
        if (buildingSprite != null)
        {
            buildingSprite.GameObject.SetActive(false);
        }
        Target = null;
        if (myBuilding != null)
        {
            myBuilding.CheckBuildingParts();
        }
    }
}
