using Engine;

namespace Game;

/// <summary>
/// The shared body of the pools that keep one kind of element: a template, a home object where new and free
/// elements wait, the list of all elements and the free list. Each concrete pool names its tag, the name of a
/// new element and its shared instance, and exposes these under its own field names.
/// </summary>
public abstract class SingleKindPool : PoolClass
{
    public GameObject? Template;
    public Transform? Home;
    public List<InGameElementsClass> AllObjects = new();
    public List<InGameElementsClass> Available = new();

    private checkConditionDelegate? _condition;
    private bool _missingTemplateLogged;

    /// <summary>The tag of the pool's objects.</summary>
    protected abstract string PoolTag { get; }

    /// <summary>The name a new element gets; null keeps the engine's name of a copy.</summary>
    protected abstract string? NewName { get; }

    /// <summary>Whether a free element goes back under the home object on a refresh.</summary>
    protected virtual bool ReparentsOnRefresh => true;

    protected abstract void SetShared();

    /// <summary>The template of a new element; null creates nothing.</summary>
    protected virtual GameObject? CurrentTemplate() => Template;

    public static bool ConditionToCheck(InGameElementsClass obj) => obj.ElementStatus == eStatus.CAN_BE_USED;

    protected override void Awake()
    {
        SetShared();
        _condition = ConditionToCheck;
        AllObjects = FindObj(PoolTag);
        FillObj(AllObjects, Available);
        CheckAvailableObjInList(Available, AllObjects, _condition);
    }

    public override void GenerateOBJ()
    {
        GameObject? template = CurrentTemplate();
        if (template == null)
        {
            if (!_missingTemplateLogged)
            {
                _missingTemplateLogged = true;
                Debug.LogWarning(GetType().Name + "->>GenerateOBJ->>no template: nothing is created, its slots are skipped");
            }
            return;
        }
        Vector3 at = Home != null ? Home.Position : Vector3.Zero;
        GameObject copy = Instantiate(template, at, Home);
        if (NewName is not null)
        {
            copy.Name = NewName;
        }
        // Free elements wait hidden, where a search by tag cannot see them: gather what it finds into the
        // list rather than replace it, so a grow never drops them.
        AddMissing(FindObj(PoolTag));
        InGameElementsClass? element = copy.GetComponent<InGameElementsClass>();
        if (element != null)
        {
            element.ElementStatus = eStatus.CAN_BE_USED;
            if (!AllObjects.Contains(element))
            {
                AllObjects.Add(element);
            }
        }
    }

    private void AddMissing(List<InGameElementsClass> found)
    {
        for (int i = 0; i < found.Count; i++)
        {
            if (!AllObjects.Contains(found[i]))
            {
                AllObjects.Add(found[i]);
            }
        }
    }

    /// <summary>The grow operation: one new element, then the free list rebuilt.</summary>
    public void Grow()
    {
        GenerateOBJ();
        CheckAvailableObjInList(Available, AllObjects, _condition ??= ConditionToCheck);
    }

    public void RefreshAvailableList()
    {
        Available.Clear();
        for (int i = 0; i < AllObjects.Count; i++)
        {
            InGameElementsClass element = AllObjects[i];
            if (element == null || element.ElementStatus != eStatus.CAN_BE_USED)
            {
                continue;
            }
            Available.Add(element);
            if (ReparentsOnRefresh)
            {
                element.Transform.SetParent(Home, true);
            }
        }
    }

    /// <summary>
    /// The first free element, growing the pool when none is free; null when the pool cannot make one (no
    /// template), which callers skip.
    /// </summary>
    public InGameElementsClass? TakeFirstFree()
    {
        if (Available.Count == 0)
        {
            Grow();
        }
        return Available.Count > 0 ? Available[0] : null;
    }
}
