using Engine;

namespace Game;

/// <summary>
/// A pooled piece of a rooftop building: its kind, the renderers that show the stage's platform art, and the
/// end point where the next piece begins. Placing it shows its art (loaded again only when the stage changes)
/// and starts its recycle check; recycling tells its building, moves it home and frees it.
/// </summary>
public sealed class InGameElement_BuildingPart : InGameElementsClass
{
    public eBuildingPart PartType;
    public SpriteRenderer[]? buildingSprite;
    public eInGameEnvironment currentStage;
    public eInGameEnvironment PrevStage = eInGameEnvironment.NONE;
    public Transform? PartsParent;
    public Transform? Target;
    public Transform? endPoint;

    /// <summary>Set by the building generator from the design; the look comes from the stage instead.</summary>
    public Sprite? partTexture;
    public Vector3 dir;
    public Vector3 newTargetPos;
    public float dot;
    public float dist;
    public bool DoOneTime;

    /// <summary>How often the art was loaded; a stage change is the only reason to load it again.</summary>
    public int ArtLoads { get; private set; }

    private static readonly Dictionary<string, Sprite> s_stageArt = new(StringComparer.Ordinal);

    public const string HomeName = "AllPart_P";
    public const string RecycleMarkerName = "Recycle-Check-Point";

    public eInGameEnvironment CurrentStage
    {
        get => currentStage;
        set => currentStage = value;
    }

    protected override Transform? CurrentTarget => Target;

    protected override void Start()
    {
        InIt();
        GameObject? home = GameObject.Find(HomeName);
        if (home != null)
        {
            PartsParent = home.Transform;
        }
    }

    public override void ForCanNotBeUsed()
    {
        if (buildingSprite is null)
        {
            return;
        }
        GameObject? marker = GameObject.Find(RecycleMarkerName);
        Target = marker != null ? marker.Transform : null;
        for (int i = 0; i < buildingSprite.Length; i++)
        {
            if (buildingSprite[i] != null)
            {
                buildingSprite[i].GameObject.SetActive(true);
            }
        }
        if (currentStage != PrevStage)
        {
            SetBuildingSprite();
        }
        if (Target != null)
        {
            StartCoroutineReusing(CheckForRecyclingObjects(Target));
        }
    }

    public override void ForCanBeUsed()
    {
        if (buildingSprite is null)
        {
            return;
        }
        for (int i = 0; i < buildingSprite.Length; i++)
        {
            if (buildingSprite[i] != null)
            {
                buildingSprite[i].GameObject.SetActive(false);
            }
        }
        Target = null;
    }

    public override void DoSomething()
    {
        Transform? parent = Transform.Parent;
        if (parent != null)
        {
            InGameElement_Building? building = parent.GetComponent<InGameElement_Building>();
            if (building != null)
            {
                building.CheckBuildingParts();
            }
        }
        Transform.SetParent(PartsParent, true);
        ElementStatus = eStatus.CAN_BE_USED;
    }

    /// <summary>Loads the stage's art for this kind; the ramps keep the art of their template.</summary>
    public void SetBuildingSprite()
    {
        string? path = BuildingPartArt.Path(currentStage, PartType);
        if (path is not null)
        {
            ArtLoads++;
            Sprite? sprite = StageArt(path);
            if (sprite is not null)
            {
                SetBuildingSprite(sprite);
            }
        }
        PrevStage = currentStage;
    }

    // A part laid for the first time in a run scene takes its stage's art: looked up by path once, not per
    // part, since a lookup by path allocates and a roof lays a dozen parts in one frame.
    private static Sprite? StageArt(string path)
    {
        if (s_stageArt.TryGetValue(path, out Sprite? known) && !known.Texture.IsDestroyed)
        {
            return known;
        }
        Sprite? sprite = Resources.Load<Sprite>(path);
        if (sprite is not null)
        {
            s_stageArt[path] = sprite;
        }
        return sprite;
    }

    /// <summary>
    /// Looks up a stage's art of every kind ahead, behind the screen that covers the run scene's load: the
    /// first inclined roof of a stage then finds its art known.
    /// </summary>
    public static void LookUpStageArt(eInGameEnvironment stage)
    {
        for (int k = 0; k < s_kinds.Length; k++)
        {
            string? path = BuildingPartArt.Path(stage, s_kinds[k]);
            if (path is not null)
            {
                StageArt(path);
            }
        }
    }

    private static readonly eBuildingPart[] s_kinds = Enum.GetValues<eBuildingPart>();

    [ProcessReset]
    internal static void ForgetStageArt() => s_stageArt.Clear();

    public void SetBuildingSprite(Sprite sprite)
    {
        if (buildingSprite is null)
        {
            return;
        }
        bool mirrored = BuildingPartArt.Mirrored(PartType);
        for (int i = 0; i < buildingSprite.Length; i++)
        {
            if (buildingSprite[i] != null)
            {
                buildingSprite[i].Sprite = sprite;
                buildingSprite[i].FlipX = mirrored;
            }
        }
    }
}
