using Engine;
using Engine.Animation;
using Engine.Physics;
using ZVPlugins;

namespace Game;

/// <summary>
/// The hero in the run scene. The world scrolls past him, so he moves only up and down: his own jump
/// integration while he rises (the body's gravity off), the physics engine's gravity when he falls. He owns
/// his form, its clip, its collider box and its statistics, and the state machine of the run, with the
/// special powers and the transformation.
/// </summary>
[DefaultExecutionOrder(0)]
public sealed partial class PlayerPhysics : Behaviour
{
    public const string TuningPath = "JSONFile/PlayerPhysicsDataJson.txt";

    /// <summary>How far below his feet ground still counts as under him when he walks off an edge.</summary>
    public const float EdgeTolerance = 0.3f;

    /// <summary>How long no ground may be under him before he counts as having left it.</summary>
    public const float EdgeSeconds = 0.1f;

    public static PlayerPhysics? SharedInstance;

    public eDaxAnim mDaxAnim;
    public eBrawloxAnim mBrawloxAnim;
    public eGemskullAnim mGemSkullAnim;
    public eRollShellAnim mRollShellAnim;
    public eBuzzWingAnim mBuzzWingAnim;
    public eFlarekinAnim mFlareKinAnim;
    public eCircuitronAnim mCircuitronAnim;
    public eThornlashAnim mThornlashAnim;
    public eDashvoltAnim mDashvoltAnim;
    public eSurgetideAnim mSurgetideAnim;

    public GameObject? mDaxJumpVFX;
    public GameObject? mDaxRollVFX;
    public GameObject? mDaxRollVFXPosition;
    public GameObject? mDaxMagnetVFX;
    public GameObject? mDaxHitCollisionVFX;

    public PlayerPhysicsData mPlayerPhysicsData = new();

    public ClipPlayer? _Dax, _Brawlox, _GemSkull, _RollShell, _BuzzWing, _FlareKin, _RoamHauler, _HoverBoard,
        _Circuitron, _Dashvolt, _Surgetide, _Thornlash;
    public ClipPlayer? _Effect;

    public Transform? _AllBuildings;
    public bool UsingAlienPower;
    public BoxCollider2D? BColleider;
    public CircleCollider2D? CCollider;
    public float _MaxFloatHeight = 1f;
    public float _BuzzWingInScreenLerp = 4f;
    public DeathCause _DeathCause;
    public AlienMagnetVFXMapping[] _AlienMagnetVFXMapping = [];

    public float mTimeGapForInvulnerabilityTracker;
    public float mYAtJump = -99999f;
    private string sequence = "";
    public float mJumpHeight;
    public float mJumpHeightLimiter;
    public bool mIsJumpForceNull = true;
    public float mJumpDistanceDiff;

    /// <summary>Raised before a change of form takes effect.</summary>
    public event AlienChanged? OnAlienChanged;

    public ePlayerState mPlayerCurrentState;
    public GameObject? Player;
    public bool FlyBuzz;
    public ClipPlayer? Transformation;
    public int mCurrentJumpNo;

    private Transform _playerTransform = null!;
    private Rigidbody2D? _playerRigidbody;
    private eAlien currentAlien;
    private CheckForInclinedPlatform? mCheckForInclinedPlatform;
    private Camera? mCamera;
    private bool mOnGround;
    private TestMovePlatform? _scroller;
    private float _noGroundFor;
    private bool _reportedMissingStats;
    private Action<ClipPlayer>? _throwHandler;
    private Action<ClipPlayer>? _effectHandler;

    public Color transformationRed = new(1f, 0f, 0f, 1f);
    public Color transformationGreen = new(0f, 1f, 0f, 1f);
    public bool mDrop;

    public ePlayerState pPlayerCurrentState
    {
        get => mPlayerCurrentState;
        set
        {
            if (mPlayerCurrentState == ePlayerState.DIE || IsVehicle(currentAlien))
            {
                return;
            }
            mPlayerCurrentState = value;
            ChangePlayerState(value);
        }
    }

    public bool pOnGround
    {
        get => mOnGround;
        set
        {
            if (value && !mOnGround)
            {
                PlaySound(LandSound(currentAlien));
            }
            mOnGround = value;
        }
    }

    public bool pIsInvulnerable { get; set; }

    public PlayerStats pCurrentPlayerStatistics { get; private set; } = new();

    public eAlien pPreviousAlien { get; private set; }

    /// <summary>The last sequence name set; setting one plays it on every form clip that carries it.</summary>
    public string Sequence
    {
        get => sequence;
        set
        {
            sequence = value;
            PlayIfCarried(_Dax, value);
            PlayIfCarried(_Brawlox, value);
            PlayIfCarried(_GemSkull, value);
            PlayIfCarried(_RollShell, value);
            PlayIfCarried(_BuzzWing, value);
            PlayIfCarried(_FlareKin, value);
            PlayIfCarried(_Circuitron, value);
            PlayIfCarried(_Thornlash, value);
            PlayIfCarried(_Dashvolt, value);
            PlayIfCarried(_Surgetide, value);
        }
    }

    /// <summary>The hero's transform (the root of his colliders and body).</summary>
    public Transform PlayerTransform => _playerTransform;

    public Rigidbody2D? PlayerRigidbody => _playerRigidbody;

    public static bool IsVehicle(eAlien form) => form is eAlien.ROAMHAULER or eAlien.HOVERBOARD;

    protected override void Awake()
    {
        SharedInstance = this;
        _throwHandler = OnThrowSpecial;
        _effectHandler = DisableEffect;
        mPlayerPhysicsData = LoadTuning();
        mPlayerCurrentState = ePlayerState.RUN;
        GameObject root = Player != null ? Player : GameObject;
        _playerTransform = root.Transform;
        _playerRigidbody = root.GetComponent<Rigidbody2D>();
        mCheckForInclinedPlatform = root.GetComponent<CheckForInclinedPlatform>();
        CameraManager? follower = CameraManager.Instance;
        mCamera = follower != null && follower.MyCam != null ? follower.MyCam : Camera.Main;
        pCurrentPlayerStatistics = StatsOf(eAlien.DAX);
        VOWait();
        TransformationWait();
        SequenceName.PrepareForms();
        PrepareDelayedSteps();
    }

    /// <summary>
    /// Makes the forms' animation names ahead, on any thread (the menus hand it to a worker), so the hero's
    /// wake in the frame that builds the run scene finds them made.
    /// </summary>
    public static void PrepareFormNames() => SequenceName.PrepareForms();

    protected override void OnEnable()
    {
        InGameManager.GameOverDelegate += ForGameOver;
        PanelInGameHUD.PowerUpActiveEvent += PowerUpActivated;
        _DeathCause = DeathCause.NONE;
    }

    protected override void OnDisable()
    {
        InGameManager.GameOverDelegate -= ForGameOver;
        PanelInGameHUD.PowerUpActiveEvent -= PowerUpActivated;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(SharedInstance, this))
        {
            SharedInstance = null;
        }
    }

    private static PlayerPhysicsData LoadTuning()
    {
        try
        {
            PlayerPhysicsDataCollectionWrapper? table = Utility.GetFileDataSO<PlayerPhysicsDataCollectionWrapper>(TuningPath);
            if (table is not null)
            {
                return table.m_PlayerPhysicsData;
            }
        }
        catch (ContentTableException e)
        {
            Debug.LogError("The player tuning could not be read: " + e.Message);
        }
        return new PlayerPhysicsData();
    }

    /// <summary>The jump button: nothing while the run is over, flying, riding or dead.</summary>
    public void JumpCall()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if ((run != null && run.IsGameOver) || currentAlien == eAlien.BUZZWING || IsVehicle(currentAlien)
            || mPlayerCurrentState == ePlayerState.DIE)
        {
            return;
        }
        mPlayerCurrentState = ePlayerState.JUMP;
        ChangePlayerState(ePlayerState.JUMP);
    }

    /// <summary>Starts a jump from the current height, if a jump is left.</summary>
    public void Jump()
    {
        PlayerStats stats = pCurrentPlayerStatistics;
        if (mCurrentJumpNo >= stats._NoOfJump)
        {
            return;
        }
        float y = _playerTransform.Position.Y;
        if (mCurrentJumpNo == 0)
        {
            mYAtJump = y;
            mJumpHeightLimiter = mPlayerPhysicsData._JumpHeightLimiter;
            mJumpDistanceDiff = mPlayerPhysicsData._JumpHeightLimiter - y;
        }
        else
        {
            mJumpHeightLimiter = MathF.Min(mPlayerPhysicsData._JumpMaxHeight, y + mJumpDistanceDiff);
            if (mYAtJump > y)
            {
                // Below the take-off point: a negative limit still lifts him by its size.
                mYAtJump = mJumpHeightLimiter > 0f ? y : y - 2f * mJumpHeightLimiter;
            }
        }
        mIsJumpForceNull = false;
        EnableGravity(false);
        bool onEnd = mCheckForInclinedPlatform != null && mCheckForInclinedPlatform.pOnInclinedEnd;
        bool onStart = mCheckForInclinedPlatform != null && mCheckForInclinedPlatform.pOnInclinedStart;
        mJumpHeight = onEnd ? stats._PlayerJumpHeightOnTiltEnd : onStart ? stats._PlayerJumpHeightOnTiltStart : stats._PlayerJumpHeight;
        mCurrentJumpNo++;
        pOnGround = false;
        _noGroundFor = 0f;
        if (mDaxJumpVFX != null)
        {
            mDaxJumpVFX.SetActive(false);
        }
        PlayJumpSound();
    }

    /// <summary>Drops the human form to the ground for its roll.</summary>
    public void JumpDrop() => mDrop = true;

    /// <summary>Gravity scale 1 or 0; the velocity is scaled the same, so switching it off also stops the body.</summary>
    public void EnableGravity(bool status)
    {
        if (_playerRigidbody == null)
        {
            return;
        }
        float scale = status ? 1f : 0f;
        _playerRigidbody.GravityScale = scale;
        _playerRigidbody.Velocity *= scale;
    }

    /// <summary>At the run's end he falls: through the world, unless Dax was stopped by an obstacle or a pit.</summary>
    public void ForGameOver(bool isGameOver)
    {
        if (!isGameOver)
        {
            return;
        }
        EnableGravity(true);
        if (currentAlien == eAlien.DAX && _DeathCause != DeathCause.ENEMY)
        {
            return;
        }
        if (BColleider != null)
        {
            BColleider.Enabled = false;
        }
        if (CCollider != null)
        {
            CCollider.Enabled = false;
        }
    }

    /// <summary>Switches the blink on or off; a call that changes nothing does nothing.</summary>
    public void ShowInvulnerability(bool status)
    {
        if (status && !pIsInvulnerable)
        {
            mTimeGapForInvulnerabilityTracker = 0f;
            pIsInvulnerable = true;
        }
        else if (!status && pIsInvulnerable)
        {
            pIsInvulnerable = false;
            ClipPlayer? clip = GetCurrentAlienClip();
            if (clip != null)
            {
                clip.Tint = Color.White;
            }
        }
    }

    /// <summary>The clip of the current form; none for a form without one.</summary>
    public ClipPlayer? GetCurrentAlienClip() => ClipOf(currentAlien);

    private ClipPlayer? ClipOf(eAlien form) => form switch
    {
        eAlien.FLAREKIN => _FlareKin,
        eAlien.BUZZWING => _BuzzWing,
        eAlien.GEMSKULL => _GemSkull,
        eAlien.ROLLSHELL => _RollShell,
        eAlien.BRAWLOX => _Brawlox,
        eAlien.THORNLASH => _Thornlash,
        eAlien.DASHVOLT => _Dashvolt,
        eAlien.SURGETIDE => _Surgetide,
        eAlien.CIRCUITRON => _Circuitron,
        eAlien.DAX => _Dax,
        eAlien.ROAMHAULER => _RoamHauler,
        eAlien.HOVERBOARD => _HoverBoard,
        _ => null,
    };

    public void HideVFXEffectOnDeath()
    {
        SetActive(mDaxJumpVFX, false);
        SetActive(mDaxRollVFX, false);
        SetActive(mDaxMagnetVFX, false);
    }

    /// <summary>The blast at the hero, hidden again after its last frame.</summary>
    public void ShowBlastEffect()
    {
        if (_Effect == null)
        {
            return;
        }
        _Effect.Transform.Position = _playerTransform.Position;
        _Effect.GameObject.SetActive(true);
        _Effect.Play("Default");
        _Effect.FrameChanged += _effectHandler;
    }

    public void DisableEffect(ClipPlayer clip)
    {
        if (clip.CurrentFrame + 1 != clip.FrameCount)
        {
            return;
        }
        clip.Play("Default");
        clip.GameObject.SetActive(false);
        clip.FrameChanged -= _effectHandler;
    }

    /// <summary>The HUD's power-up event: places the magnet's effect for the current form.</summary>
    public void PowerUpActivated(ePowerUps powerUp)
    {
        if (powerUp == ePowerUps.MAGNET)
        {
            PlaceMagnetEffect();
        }
    }

    private void PlaceMagnetEffect()
    {
        AlienMagnetVFXMapping? place = PlayerTuningLookup.First(_AlienMagnetVFXMapping, currentAlien, static m => m._Alien);
        if (place is null || mDaxMagnetVFX == null)
        {
            return;
        }
        Transform effect = mDaxMagnetVFX.Transform;
        effect.LocalPosition = UsingAlienPower ? place._PositionWhenUsingPower : place._Position;
        effect.LocalScale = new Vector3(place._Scale, place._Scale, place._Scale);
        for (int i = 0; i < 2 && i < effect.ChildCount; i++)
        {
            ParticleEmitter? sparks = effect.GetChild(i).GetComponent<ParticleEmitter>();
            if (sparks != null)
            {
                sparks.StartSize = place._StartSize;
            }
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    private static void PlayIfCarried(ClipPlayer? clip, string name)
    {
        // Only clips that carry the name: the forms' clips share few names, and a miss is expected.
        if (clip != null && clip.Clip?.FindSequence(name) is not null)
        {
            clip.Play(name);
        }
    }

    private TestMovePlatform? Scroller()
    {
        if (_scroller == null)
        {
            _scroller = _AllBuildings != null && _AllBuildings.ChildCount > 0
                ? _AllBuildings.GetChild(0).GetComponent<TestMovePlatform>() : TestMovePlatform.First();
        }
        return _scroller;
    }

    private void RestoreWorldSpeed()
    {
        TestMovePlatform? scroller = Scroller();
        if (scroller != null)
        {
            scroller.SpeedUp(false, 0f);
        }
    }

    private void OverrideWorldSpeed(float speed)
    {
        TestMovePlatform? scroller = Scroller();
        if (scroller != null)
        {
            scroller.SpeedUp(true, speed);
        }
    }

    [ProcessReset]
    internal static void ResetStatics() => SharedInstance = null;
}
