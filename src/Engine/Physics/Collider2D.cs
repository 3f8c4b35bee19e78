using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>
/// Base of the 2D collider shapes. A collider takes part while it is enabled and its object is active; it
/// follows its transform (and every ancestor's), and belongs to the nearest body on its object or above it.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static int s_nextId;

    [SerializeField]
    private bool _isTrigger;
    [SerializeField]
    private Vector2 _offset;

    private WorldShape _shape;
    private int _shapeVersion;
    private bool _shapeStale = true;
    private Rigidbody2D? _body;
    private int _bodyGeneration = -1;
    private Transform? _bodyLookupParent;
    // Made with the collider, so a first contact in play allocates nothing.
    private readonly Collision2D _asCollision;

    protected Collider2D()
    {
        Id = ++s_nextId;
        _asCollision = new Collision2D(this);
    }

    /// <summary>A trigger reports overlaps and pushes nothing. Each step reads the value written last.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Where the shape's centre sits in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            MarkShapeChanged();
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>The body on this object or the nearest ancestor; none makes the collider static.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            RefreshBody();
            return _body;
        }
    }

    internal int Id { get; }

    /// <summary>Position in the world's list, or -1 while the collider takes no part.</summary>
    internal int WorldIndex { get; set; } = -1;

    internal bool IsInWorld => WorldIndex >= 0;

    /// <summary>The body as this step sees it: set once at the start of each step.</summary>
    internal Rigidbody2D? StepBody { get; set; }

    /// <summary>The shape in world space, rebuilt only when the transform or the shape's values changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            Transform t = Transform;
            int version = t.Version;
            if (_shapeStale || version != _shapeVersion)
            {
                _shape = BuildShape(t.LocalToWorld);
                _shapeVersion = version;
                _shapeStale = false;
            }
            return ref _shape;
        }
    }

    /// <summary>What a collision callback on the other side learns about this collider; made once and kept.</summary>
    internal Collision2D AsCollision => _asCollision;

    private protected abstract WorldShape BuildShape(in Affine2D localToWorld);

    private protected void MarkShapeChanged() => _shapeStale = true;

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);

    // Looked up again when any body is made or removed, or when this collider's own parent changes; the
    // lookup walks the hierarchy, which is too dear to repeat every step for every collider.
    private void RefreshBody()
    {
        Transform? parent = Transform.Parent;
        if (_bodyGeneration == PhysicsWorld.BodyGeneration && ReferenceEquals(parent, _bodyLookupParent))
        {
            return;
        }
        _body = GetComponentInParent<Rigidbody2D>();
        _bodyGeneration = PhysicsWorld.BodyGeneration;
        _bodyLookupParent = parent;
    }
}
