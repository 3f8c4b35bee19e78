using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// Developer aid: a prototype jumping controller. A pointer press jumps while the form's jump count allows;
/// landing (the position check's RUN) puts the hero on the ground point. A form without a jump table entry
/// does not jump.
/// </summary>
public sealed class PlayerControlMechanics : Behaviour
{
    public static PlayerControlMechanics? SharedInstance;

    public Transform? Player;
    public Rigidbody2D? _myRig;
    public ePlayerState _playerState = ePlayerState.RUN;
    public Vector3 _jumpVelocity;
    public List<AvtarData> avtarData = new();
    public eAlien CurrentAvtar = eAlien.DAX;
    public int JumpCount;
    public Vector3 Offset;
    public bool JumpInitiated;

    public ePlayerState PlayerState
    {
        get => _playerState;
        set
        {
            _playerState = value;
            Apply(value);
        }
    }

    protected override void Start() => SharedInstance = this;

    protected override void Update()
    {
        if (Input.GetPointerButtonDown(0))
        {
            TryJump();
        }
    }

    /// <summary>The press: a jump while the current form's entry allows one more.</summary>
    public void TryJump()
    {
        AvtarData? entry = null;
        for (int i = 0; i < avtarData.Count; i++)
        {
            if (avtarData[i].avtar == CurrentAvtar)
            {
                entry = avtarData[i];
                break;
            }
        }
        if (entry is null || JumpCount >= entry.noOfJumpAllowed)
        {
            return;
        }
        JumpInitiated = true;
        _jumpVelocity = entry.jumpVelocity;
        PlayerState = ePlayerState.JUMP;
        JumpCount++;
    }

    private void Apply(ePlayerState state)
    {
        DaxPositionCheck? position = DaxPositionCheck.SharedInstance;
        if (state == ePlayerState.JUMP)
        {
            if (_myRig != null)
            {
                _myRig.BodyType = RigidbodyType2D.Dynamic;
                Vector3 v = _jumpVelocity * (Time.DeltaTime * 99f);
                _myRig.Velocity = new Vector2(v.X, v.Y);
            }
            if (position != null)
            {
                position.OnGround = false;
            }
        }
        else if (state == ePlayerState.RUN)
        {
            if (_myRig != null)
            {
                _myRig.BodyType = RigidbodyType2D.Kinematic;
            }
            if (Player != null && position != null)
            {
                Player.Position = position.PosOfHit + Offset;
            }
            JumpCount = 0;
        }
    }

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
