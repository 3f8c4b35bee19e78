using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// Developer aid: a prototype slope follower. A pointer press hops; a ray down finds the ground; on a rising
/// or falling slope end the object glides up or down by <see cref="HeightIncrement"/> without gravity.
/// </summary>
public sealed class TestMove : Behaviour
{
    public const float RayLength = 50f;
    public const float FarFromSlope = 2.5f;

    public RaycastHit2D hit2D;
    public LayerMask Mask = LayerMask.Everything;
    public CircleCollider2D? CircleCollider;
    public Rigidbody2D? PlayerRig;
    public float DistFromGround;
    public float HeightIncrement = 1f;
    public float Smooth = 1f;
    public Vector3 velocity;
    public bool OnInclinedStart;
    public bool OnInclinedEnd;

    protected override void Update()
    {
        if (Input.GetPointerButtonDown(0) && PlayerRig != null)
        {
            Vector3 up = Transform.Up * (5f * Time.FixedDeltaTime * 99f);
            PlayerRig!.Velocity = new Vector2(up.X, up.Y);
        }
        Vector3 down = -Transform.Up;
        hit2D = Physics2D.Raycast(new Vector2(Transform.Position.X, Transform.Position.Y), new Vector2(down.X, down.Y), RayLength, Mask.Value);
        if (hit2D)
        {
            DistFromGround = Vector2.Distance(new Vector2(Transform.Position.X, Transform.Position.Y), hit2D.Point);
            eBuildingPart? own = PartOf(hit2D.Transform);
            eBuildingPart? parent = PartOf(hit2D.Transform!.Parent);
            if (own is eBuildingPart.MID_PART or eBuildingPart.INCLINED_MID_PART
                || (parent is eBuildingPart.INCLINED_END_PART or eBuildingPart.INCLINED_START_PART && DistFromGround > FarFromSlope))
            {
                OnInclinedStart = false;
                OnInclinedEnd = false;
            }
        }
        if (OnInclinedStart || OnInclinedEnd)
        {
            SetSolid(false, 0f);
            Vector3 target = Transform.Position + new Vector3(0f, OnInclinedStart ? HeightIncrement : -HeightIncrement, 0f);
            Transform.Position = Vector3.SmoothDamp(Transform.Position, target, ref velocity, Smooth * Time.DeltaTime, Time.DeltaTime);
        }
        else
        {
            SetSolid(true, 1f);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Transform other = collision.Transform;
        eBuildingPart? parent = PartOf(other.Parent);
        if (parent == eBuildingPart.INCLINED_START_PART)
        {
            OnInclinedStart = true;
        }
        else if (parent == eBuildingPart.INCLINED_END_PART)
        {
            OnInclinedEnd = true;
        }
        if (PartOf(other) is eBuildingPart.MID_PART or eBuildingPart.INCLINED_MID_PART)
        {
            OnInclinedStart = false;
        }
    }

    private void SetSolid(bool solid, float gravity)
    {
        if (CircleCollider != null)
        {
            CircleCollider.IsTrigger = !solid;
        }
        if (PlayerRig != null)
        {
            PlayerRig.GravityScale = gravity;
        }
    }

    private static eBuildingPart? PartOf(Transform? node)
    {
        BuildingPartHandler? piece = node != null ? node.GetComponent<BuildingPartHandler>() : null;
        return piece != null ? piece.part : null;
    }
}
