namespace Engine.Physics;

/// <summary>
/// Makes its object and the colliders below it a body: a dynamic body falls with gravity, moves by its
/// velocity and is pushed out of solid colliders; a kinematic one moves by its velocity or its transform and
/// is never pushed; a static one stays where it is put. There is no friction, bounce or rotation.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [SerializeField]
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    [SerializeField]
    private float _gravityScale = 1f;
    [SerializeField]
    private Vector2 _velocity;
    [SerializeField]
    private RigidbodyConstraints2D _constraints;

    // Bodies are plain components with no enable hooks, so each one joins the world when it is made and
    // leaves when it is removed; a step skips those whose objects are inactive or still being built.
    public Rigidbody2D() => PhysicsWorld.Add(this);

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (value == RigidbodyType2D.Static)
            {
                _velocity = Vector2.Zero;
            }
        }
    }

    /// <summary>Switches between kinematic and dynamic.</summary>
    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Units per second. A static body keeps none; frozen axes are cleared at the next step.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = _bodyType == RigidbodyType2D.Static ? Vector2.Zero : value;
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set => _constraints = value;
    }

    internal bool FreeX => (_constraints & RigidbodyConstraints2D.FreezePositionX) == 0;

    internal bool FreeY => (_constraints & RigidbodyConstraints2D.FreezePositionY) == 0;

    internal int WorldIndex { get; set; } = -1;

    /// <summary>The colliders that belong to this body in the current step.</summary>
    internal List<Collider2D> StepColliders { get; } = new(8);

    /// <summary>World indices of the solid colliders near this body in the current step.</summary>
    internal List<int> StepObstacles { get; } = new(64);

    internal bool IsSimulated => IsAttached && !IsDestroyed && !GameObject.IsDormant && GameObject.ActiveInHierarchy;

    internal override void OnRemoved() => PhysicsWorld.Remove(this);
}
