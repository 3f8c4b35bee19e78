namespace Engine;

/// <summary>
/// Where an object sits: a local position, one z rotation and a scale relative to its parent, and the
/// ordered list of its children. World values are derived and cached until something above changes.
/// </summary>
public class Transform : Component
{
    private static int s_versionCounter;

    [SerializeField]
    private Vector3 _localPosition;
    [SerializeField]
    private Rotation _localRotation;
    [SerializeField]
    private Vector3 _localScale = Vector3.One;

    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Affine2D _localToWorld = Affine2D.Identity;
    private float _worldZ;
    private float _worldDegrees;
    private Vector3 _lossyScale = Vector3.One;
    private bool _dirty = true;
    private int _version = ++s_versionCounter;

    /// <summary>Changes whenever this transform's world placement (or an ancestor's) may have changed.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Makes room for this many children, so a holder filled and emptied over and over (a pooled building
    /// taking its parts and coins) grows its list once, when it is made, not while it is filled.
    /// </summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    internal List<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Rotation LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>(0, 0, z) with z in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_localToWorld.Tx, _localToWorld.Ty, _worldZ);
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            Vector2 local = _parent.LocalToWorld.Inverse().MultiplyPoint(value);
            LocalPosition = new Vector3(local.X, local.Y, ParentLocalZ(value.Z));
        }
    }

    public Rotation Rotation
    {
        get
        {
            Refresh();
            return new Rotation(_worldDegrees);
        }
        set => LocalRotation = _parent is null ? value : new Rotation(value.Degrees - _parent.Rotation.Degrees);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Rotation.Euler(value);
    }

    /// <summary>The world scale, as the product of the scales down the chain (exact without shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    public Affine2D LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Affine2D WorldToLocal => LocalToWorld.Inverse();

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        Vector2 p = _localToWorld.MultiplyPoint(local);
        return new Vector3(p.X, p.Y, _worldZ + local.Z * _lossyScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Vector2 p = _localToWorld.Inverse().MultiplyPoint(world);
        float scaleZ = _lossyScale.Z == 0f ? 1f : _lossyScale.Z;
        return new Vector3(p.X, p.Y, (world.Z - _worldZ) / scaleZ);
    }

    /// <summary>A direction turned by the world rotation only, keeping its length.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Rotation.Inverse * direction;

    /// <summary>A vector turned and scaled by the world placement, without the translation.</summary>
    public Vector3 TransformVector(Vector3 vector)
    {
        Vector2 v = LocalToWorld.MultiplyVector(vector);
        return new Vector3(v.X, v.Y, vector.Z * _lossyScale.Z);
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        Vector3 world = relativeTo == Space.Self ? TransformDirection(translation) : translation;
        Position += world;
    }

    public void Translate(float x, float y, float z = 0f, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns about z by the given degrees.</summary>
    public void Rotate(float degrees) => LocalRotation = new Rotation(_localRotation.Degrees + degrees);

    /// <summary>Turns about z through a world point, moving the position with the turn.</summary>
    public void RotateAround(Vector3 point, float degrees)
    {
        Vector3 offset = Position - point;
        Position = point + new Rotation(degrees) * offset;
        Rotation = new Rotation(Rotation.Degrees + degrees);
    }

    public void SetPositionAndRotation(Vector3 position, Rotation rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Moves this transform under another (or to the root). With <paramref name="worldPositionStays"/> the world
    /// position, rotation and scale are kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        for (Transform? t = parent; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}");
            }
        }
        Vector3 worldPosition = Position;
        Rotation worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        DetachFromParent();
        if (parent is not null)
        {
            _parent = parent;
            parent._children.Add(this);
        }
        EngineWorld.ParentChanged(GameObject);

        if (worldPositionStays)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            _localRotation = parent is null ? worldRotation : new Rotation(worldRotation.Degrees - parent.Rotation.Degrees);
            MarkDirty();
            Position = worldPosition;
        }
        else
        {
            MarkDirty();
        }
        if (IsAttached && !GameObject.IsDormant)
        {
            Lifecycle.RefreshActive(GameObject);
        }
    }

    internal void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
    }

    public int GetSiblingIndex() => _parent is null ? EngineWorld.RootIndex(this) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            EngineWorld.SetRootIndex(this, index);
            return;
        }
        List<Transform> siblings = _parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of names separated by '/'; inactive children count.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            current = current.FindDirectChild(path.AsSpan(start, end - start));
            if (slash < 0)
            {
                return current;
            }
            start = slash + 1;
        }
        return current;
    }

    private Transform? FindDirectChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (!_children[i].IsDestroyed && name.SequenceEqual(_children[i].GameObject.Name))
            {
                return _children[i];
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Takes the place of another transform on the same object (a plain one giving way to a rect transform).</summary>
    internal virtual void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null)
        {
            int index = _parent._children.IndexOf(old);
            _parent._children[index] = this;
        }
        else
        {
            EngineWorld.ReplaceRoot(old, this);
        }
        _children.AddRange(old._children);
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i]._parent = this;
        }
        old._children.Clear();
        old._parent = null;
        MarkDirty();
    }

    /// <summary>Hooks a copied transform under its copied parent, keeping the template's child order.</summary>
    internal void AttachCopiedChild(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    protected void MarkDirty()
    {
        if (_dirty)
        {
            return;
        }
        _dirty = true;
        _version = ++s_versionCounter;
        OnPlacementChanged();
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    /// <summary>Lets derived transforms (rect transforms) learn that their placement changed.</summary>
    protected virtual void OnPlacementChanged()
    {
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        Affine2D local = Affine2D.TRS(new Vector2(_localPosition.X, _localPosition.Y), _localRotation.Degrees,
            new Vector2(_localScale.X, _localScale.Y));
        if (_parent is null)
        {
            _localToWorld = local;
            _worldZ = _localPosition.Z;
            _worldDegrees = _localRotation.Degrees;
            _lossyScale = _localScale;
        }
        else
        {
            Affine2D parentMatrix = _parent.LocalToWorld;
            _localToWorld = parentMatrix * local;
            Vector3 parentScale = _parent._lossyScale;
            _worldZ = _parent._worldZ + _localPosition.Z * parentScale.Z;
            _worldDegrees = _parent._worldDegrees + _localRotation.Degrees;
            _lossyScale = Vector3.Scale(parentScale, _localScale);
        }
        _dirty = false;
    }

    private float ParentLocalZ(float worldZ)
    {
        Transform parent = _parent!;
        float scaleZ = parent.LossyScale.Z == 0f ? 1f : parent.LossyScale.Z;
        return (worldZ - parent.Position.Z) / scaleZ;
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;
}
