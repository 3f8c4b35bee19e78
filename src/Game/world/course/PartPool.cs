using Engine;

namespace Game;

/// <summary>
/// The pool of building parts: one template and one free list per kind. It starts with
/// <see cref="PoolClass.noOfObjOnScreen"/> parts of every kind; placing parts refreshes the free lists.
/// </summary>
public sealed class PartPool : PoolClass
{
    public const string PartsTag = "Parts";

    private const int Kinds = 9;

    public static PartPool? SharedInstance { get; private set; }

    public List<InGameElement_BuildingPart> PartsPrefab = new();
    public Transform? PartsParent;
    public List<InGameElementsClass> _allParts = new();
    public List<InGameElementsClass> AvailableStart = new();
    public List<InGameElementsClass> AvailableMid = new();
    public List<InGameElementsClass> AvailableEnd = new();
    public List<InGameElementsClass> AvailableInclinedStart = new();
    public List<InGameElementsClass> AvailableInclinedEnd = new();
    public List<InGameElementsClass> AvailableInclinedMid = new();
    public List<InGameElementsClass> AvailableRampIncline = new();
    public List<InGameElementsClass> AvailableRampDecline = new();
    public List<InGameElementsClass> AvailableRamp = new();

    private static readonly string[] s_names = Enum.GetNames<eBuildingPart>();
    private readonly bool[] _missingLogged = new bool[Kinds];
    private checkTwoConditionDelegate? _condition;

    /// <summary>The free list of a kind.</summary>
    public List<InGameElementsClass> FreeList(eBuildingPart part) => part switch
    {
        eBuildingPart.START_PART => AvailableStart,
        eBuildingPart.MID_PART => AvailableMid,
        eBuildingPart.END_PART => AvailableEnd,
        eBuildingPart.INCLINED_START_PART => AvailableInclinedStart,
        eBuildingPart.INCLINED_MID_PART => AvailableInclinedMid,
        eBuildingPart.INCLINED_END_PART => AvailableInclinedEnd,
        eBuildingPart.RAMP => AvailableRamp,
        eBuildingPart.RAMP_INCLINE => AvailableRampIncline,
        _ => AvailableRampDecline,
    };

    public static bool ConditionToCheck(InGameElementsClass obj, eBuildingPart part) =>
        obj.ElementStatus == eStatus.CAN_BE_USED && obj is InGameElement_BuildingPart piece && piece.PartType == part;

    protected override void Awake()
    {
        SharedInstance = this;
        _condition = ConditionToCheck;
        _allParts = FindObj(PartsTag);
        for (int k = 0; k < Kinds; k++)
        {
            FillObj(_allParts, FreeList((eBuildingPart)k), (eBuildingPart)k);
        }
        for (int k = 0; k < Kinds; k++)
        {
            CheckAvailableObjInList(FreeList((eBuildingPart)k), _allParts, (eBuildingPart)k, _condition);
        }
    }

    public override void GenerateOBJ(eBuildingPart part)
    {
        InGameElement_BuildingPart? template = null;
        for (int i = 0; i < PartsPrefab.Count; i++)
        {
            if (PartsPrefab[i] != null && PartsPrefab[i].PartType == part)
            {
                template = PartsPrefab[i];
                break;
            }
        }
        if (template == null)
        {
            if (!_missingLogged[(int)part])
            {
                _missingLogged[(int)part] = true;
                Debug.LogWarning("PartPool->>GenerateOBJ->>no template of " + part + ": such parts are skipped");
            }
            return;
        }
        Vector3 home = PartsParent != null ? PartsParent.Position : Vector3.Zero;
        GameObject copy = Instantiate(template.GameObject, home, PartsParent);
        copy.Name = s_names[(int)part];
        _allParts = FindObj(PartsTag);
        InGameElement_BuildingPart? piece = copy.GetComponent<InGameElement_BuildingPart>();
        if (piece != null)
        {
            piece.ElementStatus = eStatus.CAN_BE_USED;
        }
    }

    /// <summary>The grow operation of one kind.</summary>
    public void AddAndRefreshAvailableList(eBuildingPart part)
    {
        GenerateOBJ(part);
        CheckAvailableObjInList(FreeList(part), _allParts, part, _condition ??= ConditionToCheck);
    }

    public void RefreshAvailableList()
    {
        for (int k = 0; k < Kinds; k++)
        {
            FreeList((eBuildingPart)k).Clear();
        }
        for (int i = 0; i < _allParts.Count; i++)
        {
            if (_allParts[i] is InGameElement_BuildingPart piece && piece != null && piece.ElementStatus == eStatus.CAN_BE_USED)
            {
                FreeList(piece.PartType).Add(piece);
            }
        }
    }

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
