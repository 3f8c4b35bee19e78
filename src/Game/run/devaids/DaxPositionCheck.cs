using Engine;

namespace Game;

/// <summary>Developer aid: the prototype hero's on-ground flag and the ground point under him.</summary>
public sealed class DaxPositionCheck : CheckWithRayCast
{
    public static DaxPositionCheck? SharedInstance;

    public bool _onGround;

    public bool OnGround
    {
        get => _onGround;
        set => _onGround = value;
    }

    protected override void Awake()
    {
        base.Awake();
        SharedInstance = this;
    }

    public override void Check()
    {
        if (!HitsGround() || !_onGround)
        {
            return;
        }
        PosOfHit = new Vector3(hit.Point.X, hit.Point.Y, 0f);
        PlayerControlMechanics? controller = PlayerControlMechanics.SharedInstance;
        if (controller != null && !controller.JumpInitiated)
        {
            controller.PlayerState = ePlayerState.RUN;
        }
    }

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
