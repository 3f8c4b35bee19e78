using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed in its parent's rectangle. The anchors are fractions
/// of the parent's rect (equal anchors pin a point, apart they stretch with it), the pivot is the fraction
/// of its own rect it sits, turns and scales by, the anchored position is the pivot's offset from the
/// anchor point and the size delta is how much larger the rect is than the span between its anchors.
/// The plain local position follows from these; a local position set through the plain transform (a
/// tween, a reparenting that keeps the world place) becomes the new anchored position.
/// </summary>
public sealed class RectTransform : Transform, IAnchoredPositionTarget
{
    private static readonly List<RectTransform> s_pending = new();
    private static int s_rectStamps;

    [SerializeField]
    private Vector2 _anchorMin = Centre;
    [SerializeField]
    private Vector2 _anchorMax = Centre;
    [SerializeField]
    private Vector2 _anchoredPosition;
    [SerializeField]
    private Vector2 _sizeDelta = new(100f, 100f);
    [SerializeField]
    private Vector2 _pivot = Centre;

    // Where this transform last put its local position, and under which parent. A local position that no
    // longer matches was set through the plain transform, and is taken in as the anchored position. Kept with
    // the state, so a copy is as settled as its original.
    [SerializeField]
    private Vector2 _appliedLocal;
    [SerializeField]
    private Vector2 _appliedReference;
    [SerializeField]
    private Transform? _appliedParent;

    private Rect _rect;
    private bool _rectValid;
    private RectTransform? _rectParent;
    private int _rectParentStamp;
    private int _rectStamp;
    private bool _queued;
    private bool _writing;

    static RectTransform()
    {
        EngineWorld.Resetting += () => s_pending.Clear();
        // Any UI element joins the frame: its layout settles before drawing even with no canvas above it.
        UISystem.Start();
    }

    public RectTransform()
    {
        Queue();
    }

    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>The lower-left anchor as a fraction of the parent's rect.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeShape(ref _anchorMin, value);
    }

    /// <summary>The upper-right anchor as a fraction of the parent's rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeShape(ref _anchorMax, value);
    }

    /// <summary>The point of the rect (as a fraction of it) that the anchored position places.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeShape(ref _pivot, value);
    }

    /// <summary>The size minus the span of the anchors in the parent: the size itself for point anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeShape(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor point (the anchors' point of the parent rect at the pivot's fraction).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Place();
            return _anchoredPosition;
        }
        set
        {
            Place();
            if (value.X == _anchoredPosition.X && value.Y == _anchoredPosition.Y)
            {
                return;
            }
            _anchoredPosition = value;
            Place();
        }
    }

    /// <summary>The rectangle in this transform's own space, its origin at the pivot.</summary>
    public Rect Rect
    {
        get
        {
            EnsureRect();
            return _rect;
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            Vector2 offset = value - OffsetMin;
            SetShape(_anchorMin, _anchorMax, _pivot, _sizeDelta - offset, _anchoredPosition + Vector2.Scale(offset, Vector2.One - _pivot));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + Vector2.Scale(_sizeDelta, Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SetShape(_anchorMin, _anchorMax, _pivot, _sizeDelta + offset, _anchoredPosition + Vector2.Scale(offset, _pivot));
        }
    }

    /// <summary>Changes whenever <see cref="Rect"/> does (its size, or where it lies about the pivot).</summary>
    internal int RectStamp
    {
        get
        {
            EnsureRect();
            return _rectStamp;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Vector2 parentSize = ParentSize();
        Vector2 sizeDelta = _sizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }
        SizeDelta = sizeDelta;
    }

    /// <summary>Pins the rect to one edge of its parent, an inset away from it, with the given size across that edge.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool vertical = edge is RectEdge.Top or RectEdge.Bottom;
        bool far = edge is RectEdge.Top or RectEdge.Right;
        float anchor = far ? 1f : 0f;
        Vector2 anchorMin = _anchorMin, anchorMax = _anchorMax, sizeDelta = _sizeDelta;
        Place();
        Vector2 position = _anchoredPosition;
        float pivot = vertical ? _pivot.Y : _pivot.X;
        float along = far ? -inset - size * (1f - pivot) : inset + size * pivot;
        if (vertical)
        {
            anchorMin.Y = anchorMax.Y = anchor;
            sizeDelta.Y = size;
            position.Y = along;
        }
        else
        {
            anchorMin.X = anchorMax.X = anchor;
            sizeDelta.X = size;
            position.X = along;
        }
        SetShape(anchorMin, anchorMax, _pivot, sizeDelta, position);
    }

    /// <summary>Sets every placing value at once, refitting the subtree once.</summary>
    public void SetShape(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        Place();
        bool shapeSame = anchorMin.Equals(_anchorMin) && anchorMax.Equals(_anchorMax) && pivot.Equals(_pivot) && sizeDelta.Equals(_sizeDelta);
        if (shapeSame && anchoredPosition.Equals(_anchoredPosition))
        {
            return;
        }
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        if (!shapeSame)
        {
            _rectValid = false;
        }
        Refit();
    }

    /// <summary>Corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }
        Rect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>Corners in world space, in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Settle();
        GetLocalCorners(corners);
        Affine2D toWorld = LocalToWorld;
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = toWorld.MultiplyPoint(corners[i]);
            corners[i] = new Vector3(p.X, p.Y, Position.Z);
        }
    }

    /// <summary>The axis-aligned box around the world corners.</summary>
    public Rect WorldBounds
    {
        get
        {
            Settle();
            Rect r = Rect;
            Affine2D m = LocalToWorld;
            Vector2 a = m.MultiplyPoint(new Vector2(r.XMin, r.YMin));
            Vector2 b = m.MultiplyPoint(new Vector2(r.XMin, r.YMax));
            Vector2 c = m.MultiplyPoint(new Vector2(r.XMax, r.YMax));
            Vector2 d = m.MultiplyPoint(new Vector2(r.XMax, r.YMin));
            Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>Brings the rect and the local position up to date, ancestors first, so world values read right.</summary>
    internal void Settle()
    {
        if (Parent is RectTransform parent)
        {
            parent.Settle();
        }
        EnsureRect();
        Place();
    }

    /// <summary>Settles every rect transform whose placement changed since the last call.</summary>
    internal static void SettlePending()
    {
        // Settling one may queue others (its children move with it), which this same loop then takes.
        for (int i = 0; i < s_pending.Count; i++)
        {
            RectTransform rt = s_pending[i];
            rt._queued = false;
            if (rt.IsDestroyed || !rt.IsAttached)
            {
                continue;
            }
            rt.EnsureRect();
            rt.Place();
            // Reading the version refreshes the world cache, so the next change reports itself again.
            _ = rt.Version;
        }
        s_pending.Clear();
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        // A plain transform becoming a rect one stays where it was: its local position is its anchored one.
        Vector3 local = LocalPosition;
        _appliedParent = Parent;
        _appliedReference = AnchorReference(Parent as RectTransform);
        _appliedLocal = new Vector2(local.X, local.Y);
        _anchoredPosition = _appliedLocal - _appliedReference;
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.Queue();
            }
        }
    }

    protected override void OnPlacementChanged()
    {
        if (!_writing)
        {
            Queue();
        }
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        _rectValid = false;
        Queue();
    }

    private void Queue()
    {
        if (!_queued)
        {
            _queued = true;
            s_pending.Add(this);
        }
    }

    private void ChangeShape(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value))
        {
            return;
        }
        Place();
        field = value;
        _rectValid = false;
        Refit();
    }

    /// <summary>Recomputes this rect and position, and the subtree's when the rect changed.</summary>
    private void Refit()
    {
        int before = _rectStamp;
        EnsureRect();
        Place();
        if (_rectStamp == before)
        {
            return;
        }
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.Refit();
            }
        }
    }

    private void EnsureRect()
    {
        RectTransform? parent = Parent as RectTransform;
        int parentStamp = parent is null ? 0 : parent.RectStamp;
        if (_rectValid && ReferenceEquals(parent, _rectParent) && parentStamp == _rectParentStamp)
        {
            return;
        }
        Vector2 parentSize = parent is null ? Vector2.Zero : parent._rect.Size;
        Vector2 size = _sizeDelta + Vector2.Scale(_anchorMax - _anchorMin, parentSize);
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (!_rectValid || !rect.Equals(_rect))
        {
            _rect = rect;
            _rectStamp = ++s_rectStamps;
        }
        _rectValid = true;
        _rectParent = parent;
        _rectParentStamp = parentStamp;
    }

    /// <summary>Puts the local position where the anchored position says, taking in one set from outside first.</summary>
    private void Place()
    {
        Transform? parent = Parent;
        Vector2 reference = AnchorReference(parent as RectTransform);
        Vector3 local = LocalPosition;
        if (local.X != _appliedLocal.X || local.Y != _appliedLocal.Y)
        {
            Vector2 from = ReferenceEquals(parent, _appliedParent) ? _appliedReference : reference;
            _anchoredPosition = new Vector2(local.X - from.X, local.Y - from.Y);
        }
        var target = new Vector2(reference.X + _anchoredPosition.X, reference.Y + _anchoredPosition.Y);
        _appliedParent = parent;
        _appliedReference = reference;
        _appliedLocal = target;
        if (target.X == local.X && target.Y == local.Y)
        {
            return;
        }
        _writing = true;
        try
        {
            LocalPosition = new Vector3(target.X, target.Y, local.Z);
        }
        finally
        {
            _writing = false;
        }
        _ = Version;
    }

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent.Rect.Size : Vector2.Zero;

    private Vector2 AnchorReference(RectTransform? parent)
    {
        if (parent is null)
        {
            return Vector2.Zero;
        }
        Rect p = parent.Rect;
        Vector2 anchor = _anchorMin + Vector2.Scale(_anchorMax - _anchorMin, _pivot);
        return new Vector2(p.X + p.Width * anchor.X, p.Y + p.Height * anchor.Y);
    }
}
