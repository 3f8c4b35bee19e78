using Engine;
using Engine.Physics;

namespace Game;

/// <summary>Developer aid: a ray cast straight down from this object each frame; what it hits is judged by <see cref="Check"/>.</summary>
public class CheckWithRayCast : Behaviour
{
    public const string GroundTag = "Ground";
    public const string PartsTag = "Parts";

    /// <summary>The layers a check's ray sees: the default one.</summary>
    public const int DefaultLayers = 1;

    public RaycastHit2D hit;
    public Vector3 PosOfHit;

    protected Transform? _myTransform;

    protected override void Awake() => _myTransform = Transform;

    protected override void Update()
    {
        Transform origin = _myTransform ?? Transform;
        Vector3 down = -origin.Up;
        hit = Physics2D.Raycast(new Vector2(origin.Position.X, origin.Position.Y), new Vector2(down.X, down.Y), float.PositiveInfinity, DefaultLayers);
        if (hit)
        {
            Check();
        }
    }

    public virtual void Check()
    {
    }

    protected bool HitsGround() => hit.Transform != null && (hit.Transform.CompareTag(GroundTag) || hit.Transform.CompareTag(PartsTag));
}
