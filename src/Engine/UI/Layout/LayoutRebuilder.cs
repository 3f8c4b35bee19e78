namespace Engine.UI;

/// <summary>
/// Rebuilds layout groups whose input changed, once per frame before drawing. A group nested directly in
/// another is rebuilt with the outer one, which reads the inner one's sizes.
/// </summary>
public static class LayoutRebuilder
{
    // Rebuilding one layout can move another's rect (a group inside a plain child of a group); a few
    // rounds settle such chains in the same frame, and the limit stops a layout that keeps moving itself.
    private const int MaxRounds = 4;

    private static readonly List<LayoutGroup> s_groups = new();
    private static readonly List<LayoutGroup> s_snapshot = new();
    private static readonly List<LayoutGroup> s_subtree = new();

    static LayoutRebuilder()
    {
        EngineWorld.Resetting += () =>
        {
            s_groups.Clear();
            s_snapshot.Clear();
            s_subtree.Clear();
        };
    }

    /// <summary>Asks the groups on this element and on its ancestors (while they are groups) for a rebuild.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        for (Transform? t = rect; t is not null; t = t.Parent)
        {
            LayoutGroup? group = ActiveGroupOn(t);
            if (group is null)
            {
                if (!ReferenceEquals(t, rect))
                {
                    return;
                }
                continue;
            }
            group.SetDirty();
        }
    }

    /// <summary>Rebuilds the layout this element belongs to now, rather than before the frame is drawn.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        RectTransform.SettlePending();
        LayoutGroup? group = ActiveGroupOn(rect) ?? (rect.Parent is null ? null : ActiveGroupOn(rect.Parent));
        if (group is not null)
        {
            Rebuild(RootOf(group));
        }
        RectTransform.SettlePending();
    }

    internal static void Add(LayoutGroup group)
    {
        if (!s_groups.Contains(group))
        {
            s_groups.Add(group);
        }
    }

    internal static void Remove(LayoutGroup group) => s_groups.Remove(group);

    internal static void RebuildDirty()
    {
        for (int round = 0; round < MaxRounds; round++)
        {
            // Rebuild hooks of derived groups may enable or disable others.
            s_snapshot.Clear();
            s_snapshot.AddRange(s_groups);
            bool any = false;
            for (int i = 0; i < s_snapshot.Count; i++)
            {
                LayoutGroup group = s_snapshot[i];
                if (group.IsActiveAndEnabled && group.NeedsRebuild())
                {
                    Rebuild(RootOf(group));
                    any = true;
                }
            }
            if (!any)
            {
                break;
            }
        }
        s_snapshot.Clear();
    }

    private static void Rebuild(LayoutGroup root)
    {
        s_subtree.Clear();
        Collect(root);
        try
        {
            for (int i = s_subtree.Count - 1; i >= 0; i--)
            {
                s_subtree[i].CalculateLayoutInputHorizontal();
            }
            for (int i = 0; i < s_subtree.Count; i++)
            {
                s_subtree[i].SetLayoutHorizontal();
            }
            for (int i = s_subtree.Count - 1; i >= 0; i--)
            {
                s_subtree[i].CalculateLayoutInputVertical();
            }
            for (int i = 0; i < s_subtree.Count; i++)
            {
                s_subtree[i].SetLayoutVertical();
            }
        }
        catch (Exception e)
        {
            HookErrors.Report(e, $"{root.GetType().Name} layout on {root.Name}");
        }
        for (int i = 0; i < s_subtree.Count; i++)
        {
            s_subtree[i].MarkRebuilt();
        }
        s_subtree.Clear();
    }

    /// <summary>The group and, depth first, the groups on its active children, and on theirs.</summary>
    private static void Collect(LayoutGroup group)
    {
        s_subtree.Add(group);
        Transform t = group.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            LayoutGroup? inner = ActiveGroupOn(child);
            if (inner is not null)
            {
                Collect(inner);
            }
        }
    }

    private static LayoutGroup RootOf(LayoutGroup group)
    {
        LayoutGroup root = group;
        for (Transform? t = group.Transform.Parent; t is not null; t = t.Parent)
        {
            LayoutGroup? outer = ActiveGroupOn(t);
            if (outer is null)
            {
                break;
            }
            root = outer;
        }
        return root;
    }

    private static LayoutGroup? ActiveGroupOn(Transform t)
    {
        LayoutGroup? group = t.GameObject.GetComponent<LayoutGroup>();
        return group is not null && group.IsActiveAndEnabled ? group : null;
    }
}
