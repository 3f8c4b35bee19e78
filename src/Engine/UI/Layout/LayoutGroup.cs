namespace Engine.UI;

/// <summary>
/// Places the active children of its object inside its rect. A rebuild runs when something it depends on
/// changed (its own rect, its children, their sizes, a child's layout input) and goes in four steps over
/// the nested groups: horizontal input deepest first, horizontal placement from the top, then the same
/// vertically. A derived group overrides those four steps; <see cref="RectChildren"/> holds the children
/// it lays out.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    [SerializeField]
    private RectOffset _padding;
    [SerializeField]
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _rectChildren = new();
    private readonly List<RectTransform> _seenChildren = new();
    private readonly List<int> _seenStamps = new();
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    private int _seenRectStamp = -1;
    private bool _dirty = true;

    public RectOffset Padding
    {
        get => _padding;
        set => SetProperty(ref _padding, value);
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => SetProperty(ref _childAlignment, value);
    }

    public RectTransform RectTransform => UIUtility.RectTransformOf(this);

    /// <summary>The active child rectangles being laid out, in sibling order (gathered by the horizontal input step).</summary>
    protected List<RectTransform> RectChildren => _rectChildren;

    public virtual float MinWidth => _totalMin.X;

    public virtual float PreferredWidth => _totalPreferred.X;

    public virtual float FlexibleWidth => _totalFlexible.X;

    public virtual float MinHeight => _totalMin.Y;

    public virtual float PreferredHeight => _totalPreferred.Y;

    public virtual float FlexibleHeight => _totalFlexible.Y;

    /// <summary>Gathers <see cref="RectChildren"/>; a derived group calls this first, then works out its widths.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is RectTransform child && !child.IsDestroyed && child.GameObject.ActiveInHierarchy)
            {
                _rectChildren.Add(child);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    /// <summary>Places the children along x.</summary>
    public abstract void SetLayoutHorizontal();

    /// <summary>Places the children along y.</summary>
    public abstract void SetLayoutVertical();

    /// <summary>Asks for a rebuild before this frame is drawn.</summary>
    public void SetDirty() => _dirty = true;

    protected override void Awake() => UIUtility.RectTransformOf(this);

    protected override void OnEnable()
    {
        LayoutRebuilder.Add(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        LayoutRebuilder.Remove(this);
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        _dirty = true;
    }

    /// <summary>Records the totals this group asks of its own parent along one axis.</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, RectAxis axis)
    {
        if (axis == RectAxis.Horizontal)
        {
            _totalMin.X = totalMin;
            _totalPreferred.X = totalPreferred;
            _totalFlexible.X = totalFlexible;
        }
        else
        {
            _totalMin.Y = totalMin;
            _totalPreferred.Y = totalPreferred;
            _totalFlexible.Y = totalFlexible;
        }
    }

    protected float GetTotalMinSize(RectAxis axis) => axis == RectAxis.Horizontal ? _totalMin.X : _totalMin.Y;

    protected float GetTotalPreferredSize(RectAxis axis) => axis == RectAxis.Horizontal ? _totalPreferred.X : _totalPreferred.Y;

    protected float GetTotalFlexibleSize(RectAxis axis) => axis == RectAxis.Horizontal ? _totalFlexible.X : _totalFlexible.Y;

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(RectAxis axis) =>
        axis == RectAxis.Horizontal ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>The offset from the left or top edge at which a block of this size starts, by the alignment.</summary>
    protected float GetStartOffset(RectAxis axis, float requiredSpaceWithoutPadding)
    {
        bool horizontal = axis == RectAxis.Horizontal;
        float required = requiredSpaceWithoutPadding + (horizontal ? _padding.Horizontal : _padding.Vertical);
        Vector2 size = RectTransform.Rect.Size;
        float surplus = (horizontal ? size.X : size.Y) - required;
        return (horizontal ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Puts a child's edge at a distance from the group's left (x) or top (y) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position)
    {
        float size = axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
        SetChildAlongAxis(child, axis, position, size);
    }

    /// <summary>Puts a child's edge at a distance from the group's left (x) or top (y) edge, with a size along that axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float size)
    {
        // Children are pinned to the group's top-left corner, so their positions do not depend on its size.
        Vector2 sizeDelta = child.SizeDelta;
        Vector2 anchored = child.AnchoredPosition;
        Vector2 pivot = child.Pivot;
        if (axis == RectAxis.Horizontal)
        {
            sizeDelta.X = size;
            anchored.X = position + size * pivot.X;
        }
        else
        {
            sizeDelta.Y = size;
            anchored.Y = -position - size * (1f - pivot.Y);
        }
        var topLeft = new Vector2(0f, 1f);
        child.SetShape(topLeft, topLeft, pivot, sizeDelta, anchored);
    }

    /// <summary>Whether anything this group depends on changed since its last rebuild.</summary>
    internal bool NeedsRebuild()
    {
        if (_dirty || RectTransform.RectStamp != _seenRectStamp)
        {
            return true;
        }
        Transform t = Transform;
        int seen = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || child.IsDestroyed || !child.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            if (seen >= _seenChildren.Count || !ReferenceEquals(_seenChildren[seen], child) || _seenStamps[seen] != child.RectStamp)
            {
                return true;
            }
            seen++;
        }
        return seen != _seenChildren.Count;
    }

    /// <summary>Remembers what the last rebuild saw, so an unchanged frame rebuilds nothing.</summary>
    internal void MarkRebuilt()
    {
        _dirty = false;
        _seenRectStamp = RectTransform.RectStamp;
        _seenChildren.Clear();
        _seenStamps.Clear();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is RectTransform child && !child.IsDestroyed && child.GameObject.ActiveInHierarchy)
            {
                _seenChildren.Add(child);
                _seenStamps.Add(child.RectStamp);
            }
        }
    }

    /// <summary>Stores a setting and asks for a rebuild when it changed.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }
}
