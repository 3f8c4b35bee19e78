using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The HUD over the course during a run: distance and its bar, the run's coins and crystals, the Morphband
/// watch, the stored power-up buttons and the running power-up's timer ring, the drone warning, the controls
/// hint and the controls. One lives in the screen manager's background layer through every reload of the run
/// scene within a run; other run components reach it through <see cref="Current"/>. The parts of its work are
/// in the partial files beside this one.
/// </summary>
public sealed partial class PanelInGameHUD : PanelBase
{
    public const string TwoXCoinIconPath = "Art/PowerUp-Timer/2x-coin";
    public const string MagnetIconPath = "Art/PowerUp-Timer/magnet";
    public const string ShieldIconPath = "Art/PowerUp-Timer/Shield";
    public const string HeadStartPanelPath = "Prefabs/UIPannels/OneTimeUse_Panel";

    public delegate void PowerUpActivated(ePowerUps powerUp);

    // The HUD leaves and joins with each transformation: a list, so that allocates nothing.
    private static readonly HandlerList<Action<ePowerUps>> s_powerUpActive = new();

    /// <summary>Each change of the running power-up, NONE when one ends.</summary>
    public static event Action<ePowerUps>? PowerUpActiveEvent
    {
        add => s_powerUpActive.Add(value);
        remove => s_powerUpActive.Remove(value);
    }

    /// <summary>Hold time of the controls hint still to run; set when a HUD is made, so once a run.</summary>
    public static float mColorFadeImageTracker;

    public event PowerUpActivated? OnPowerUpActivated;

    public Animator? WatchAnimator;
    public Image? TimerImage;
    public Image? Timer_Power_Icon;
    public Image? MorphbandTimer;
    public Image? MorphbandTimerRed;
    public Image? WatchFace;
    public Image? _TransitionArrow;
    public Tween? _TransitionArrowAnim;
    public GameObject? _TransitionText;
    public Sprite?[] AllWatchFaces = [];
    public GameObject? TimerHolder;
    public int TimeForThePowerUp;
    public Text? GemsVal_Text;
    public Text? CoinsVal_Text;
    public Text? Distance_Text;
    public Slider? m_DistanceProgress;
    public GameObject? m_DistanceTagetHighScore;
    public GameObject? m_DistanceTagetNextLevel;
    public Tween? m_DitanceTextAnim;
    public Tween? m_DistanceTagetTextAnim;
    public GameObject? MorphbandFullEffect;
    public Tween? m_MorphCollectedAnim;
    public PowerUpObjectStoreProductMapping[] _PowerUpObjectStoreProductMapping = [];
    public Text?[] PowerAmount = new Text?[3];
    public EnableDisableGameObjects[] _TutorialToggleObjects = [];
    public GameObjectMovements[] _MovingElements = [];
    public Image? _ControlsTutorialImg;
    public float _ControlsTutTime = 4f;
    public float _ControlsTutFadeLerpFactor = 3f;
    public float _MovingElementsTime = 1f;
    public Text? _MissionTimer;
    public Tween? _ExclamationImage;
    public Tween? _Arrow;
    public Tween? _Star;
    public RectTransform? _MissileWarning;
    public GameObject? _Missile;
    public float _MissileScale = 1f;
    public float _WarningTime = 1f;
    public float _MissileWarningLerp = 6f;
    public Vector3 _MissileDroneOffset;
    public GameObject? _Warning;
    public Tween? _WarningTweeen;
    public ClipPlayer? _LeftClick;
    public ClipPlayer? _RightClick;
    public GameObject? _WatchHolder;
    public bool _DisableMorphbandInTutorial;
    public float _DelayInOneTimePopUp = 0.5f;
    public float _AlphaThresholdToDisableHandeAnimation = 0.4f;
    public bool _CanShowHandAnimation;
    public AnimationCurve _ShieldAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public GameObject? _Drone;
    public Sprite? _power2X;
    public Sprite? _magnet;
    public Sprite? _shield;
    public float val;
    public int level;
    public ePowerUps powerUpType = ePowerUps.NONE;
    public bool mLaunchMissile;
    public float mMissileLaunchTracker;
    public bool mMissileWarning;
    public bool mCanshowHeadStart = true;
    public bool mAnimateShield;
    public float mTimeTracker;
    public float mShieldScaleMultiplier = 1f;
    public ClipPlayer? AlienHitEffect;
    public float MorphbandTimerRedAmount;

    // The controls the keys press, each acting only while it is shown.
    public Button? PauseButton;
    public Button? MorphbandButton;
    public Button?[] PowerUpButtons = new Button?[3];

    private Coroutine? mActivateTimer;
    private Coroutine? mTutImagaColorFade;
    private Coroutine? mMoveElements;
    private Camera? mGameCamera;
    private Camera? mHudCamera;
    private DroneMissile? mDroneMissile;
    private bool activatePower;
    private eAlien m_pNewAlien = eAlien.BRAWLOX;
    private int _pauseKeyFrame = -1;
    private Action<eWalletCurrency, int, bool>? _onCurrency;
    private Action<ePowerUps>? _onPowerUp;
    private InGameManager.CheckGameOver? _onStartResume;
    private InGameManager.CheckGameOver? _onStart;
    private InGameManager.CheckGameOver? _onOver;
    private Action<ClipPlayer>? _onHitEnded;

    /// <summary>The HUD of the current run, when the screen manager holds one.</summary>
    public static PanelInGameHUD? Current
    {
        get
        {
            UIManager? screens = UIManager.SharedInstance;
            return screens != null && screens._pnlGameScreen is PanelInGameHUD hud && hud != null ? hud : null;
        }
    }

    /// <summary>The form chosen on the wheel, read when a transformation completes.</summary>
    public eAlien pNewAlien
    {
        get => m_pNewAlien;
        set => m_pNewAlien = value;
    }

    /// <summary>The form the wheel holds: the HUD's choice, or the wheel's first slot (BRAWLOX) without a HUD.</summary>
    public static eAlien ChosenForm()
    {
        PanelInGameHUD? hud = Current;
        return hud != null ? hud.pNewAlien : eAlien.BRAWLOX;
    }

    /// <summary>Announces a change of the running power-up.</summary>
    public static void RaisePowerUpActive(ePowerUps powerUp) =>
        s_powerUpActive.Raise(powerUp, static (handler, p) => handler(p));

    protected override void Awake()
    {
        _power2X = Resources.Load<Sprite>(TwoXCoinIconPath);
        _magnet = Resources.Load<Sprite>(MagnetIconPath);
        _shield = Resources.Load<Sprite>(ShieldIconPath);
        mColorFadeImageTracker = _ControlsTutTime;
        powerUpType = ePowerUps.NONE;
        mCanshowHeadStart = true;
        // The first load of a run makes the HUD after the run manager has read its record.
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            ShowCounters(run.values.InGameCoinsNo, run.values.InGameGemsNo);
            InitDistanceProgressBar(Mathf.CeilToInt(run.values.CurrentDistanceForShow));
        }
    }

    protected override void OnEnable()
    {
        PlayPowerJumpButtonAnimations(false);
        // The handlers' delegates are made with the first showing: the HUD hides and shows again with each transformation.
        UIManager.onCurrencyChangeEvent += _onCurrency ??= DisplayCurrency;
        PowerUpActiveEvent += _onPowerUp ??= ActivatePowerEvent;
        InGameManager.GameStartDelegate += _onStartResume ??= ResumePowerUpTimer;
        InGameManager.GameStartDelegate += _onStart ??= GameStart;
        InGameManager.GameOverDelegate += _onOver ??= GameOver;
        if (AlienHitEffect != null)
        {
            AlienHitEffect.Ended += _onHitEnded ??= HideAlienHiteffect;
        }
        UIManager? screens = UIManager.SharedInstance;
        mHudCamera = screens != null ? screens._HUDCamera : null;
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null && !run.IsGameOver)
        {
            ResumePowerUpTimer(true);
        }
        if (TutorialUIManager._IsTutorialRunning)
        {
            if (_ControlsTutorialImg != null)
            {
                _ControlsTutorialImg.GameObject.SetActive(false);
            }
            mCanshowHeadStart = false;
        }
        else
        {
            FadeControlsHint();
        }
        ResetWheel();
        // A key still down from the pause screen's resume does not pause again at once.
        _pauseKeyFrame = Time.FrameCount;
    }

    protected override void OnDisable()
    {
        UIManager.onCurrencyChangeEvent -= _onCurrency;
        PowerUpActiveEvent -= _onPowerUp;
        InGameManager.GameStartDelegate -= _onStartResume;
        InGameManager.GameStartDelegate -= _onStart;
        InGameManager.GameOverDelegate -= _onOver;
        if (AlienHitEffect != null)
        {
            AlienHitEffect.Ended -= _onHitEnded;
        }
        StopAllCoroutines();
        mActivateTimer = null;
        mTutImagaColorFade = null;
        mMoveElements = null;
    }

    protected override void Update()
    {
        if (mAnimateShield)
        {
            GrowShield();
        }
        if (mMissileWarning)
        {
            FollowHero();
        }
        if (mLaunchMissile)
        {
            CountDownToLaunch();
        }
        ReadKeys();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PauseOnLeavingTheApp();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            PauseOnLeavingTheApp();
        }
    }

    /// <summary>Leaving the app mid-run pauses it, so the player comes back to the pause screen.</summary>
    private static void PauseOnLeavingTheApp()
    {
        InGameManager? run = InGameManager.SharedInstance;
        UIManager? screens = UIManager.SharedInstance;
        if (!TutorialUIManager._IsTutorialRunning && Time.TimeScale > 0f && run != null && !run.IsGameOver && screens != null)
        {
            screens.ShowPauseMenu();
        }
    }

    /// <summary>Hides the hit flash once its clip has played.</summary>
    public void HideAlienHiteffect(ClipPlayer clip) => clip.GameObject.SetActive(false);

    [ProcessReset]
    internal static void ResetStatics()
    {
        s_powerUpActive.Clear();
        mColorFadeImageTracker = 0f;
        m_nAlien = 9;
        s_reportedEndlessCycle = false;
        s_reportedTimerRow = false;
    }

    private static void Play(eGameSound sound, bool loop)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(sound, loop);
        }
    }

    private static void Stop(eGameSound sound)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.StopAudio(sound);
        }
    }

    private static void Show(GameObject? target, bool shown) => ObjectShow.Set(target, shown);

    private static void Show(Component? target, bool shown) => ObjectShow.Set(target, shown);
}
