using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The first-run tutorial: a screen in the foremost layer that places the "FTUE" building ahead of the hero
/// and walks through eight steps. Each waits for the hero to pass its point on that building, freezes time
/// and shows a prompt, and goes on when the player gives the taught key or click. The steps, the input and
/// the tutorial's own wheel are in the partial files beside this one.
/// </summary>
public sealed partial class TutorialUIManager : PanelBase
{
    public const string TutorialBuildingName = "TutorialBuilding";
    public const string TutorialDesignName = "FTUE";
    public const string SkipStatus = "Yes";

    public delegate void TutorialComplete();

    /// <summary>True while the first-run tutorial is due or running; the menus' free offers stay off meanwhile.</summary>
    public static bool _IsTutorialRunning;

    public event TutorialComplete? _OnTutorialComplete;

    public GameObject? _TutBuildingPrefab;
    public Vector3 _TutBuildingPosition;
    public GameObject? _Tutorial;
    public string _JumpButtonName = "";
    public GameObject? _TutorialMorphband;
    public Image? _MorphbandFace;
    public Image? _MorphbandTimer;
    public Sprite? _BrawloxSprite;
    public GameObject? _MorphbandEffect;
    public TutorialSteps[] _TutorialSteps = [];
    public Transform? Alienholder;
    public GameObject?[] MorphbandSelectionPrefab = [];
    public Tween? m_MorphOpenAnimMove;
    public Tween? m_MorphScale;
    public Transform? AlienholderHandAnim;
    public Transform? m_BrawloxSelectionPointer;
    public Transform? m_BrawloxSelectionPointerTriangle;
    public Transform? m_OldBrawloxSelectionPointerTriangle;
    public Transform? m_OldPointer;
    public Transform? m_OldTriangle;
    public RectTransform? _PowerCore;
    public bool mClickAnywhere = true;
    public bool mInitialized;
    public int mTutorialTracker;
    public GameObject? mTutBuilding;
    public InGameElement_Building? mBuildingElement;
    public Transform? mPlayer;
    public GameObject? mJumpButton;
    public PanelInGameHUD? mPanelInGameHUD;
    public Coroutine? mSpawnTutBuildingCR;
    public ParticleEmitter? mParticleSystem;
    public int m_nAlien = 9;
    public Image? objCircleImg;
    public Image? objSelectedImg;
    public GameObject? _WatchHolder;

    // The controls the keys press while a prompt shows them.
    public Button? AttackButton;
    public Button? MorphbandButton;
    public Button? BrawloxButton;

    private UIManager? mScreens;

    // Counts the prompts shown, so an answer's delayed hide knows whether its prompt is still the one up.
    private int mPromptsShown;

    [ProcessReset]
    internal static void ResetRunning()
    {
        _IsTutorialRunning = false;
        s_keysTakenFrame = -1;
        s_prompting = false;
        s_jumpButton = null;
    }

    protected override void OnEnable()
    {
        mScreens = UIManager.SharedInstance;
        mPanelInGameHUD = mScreens != null ? mScreens._pnlGameScreen as PanelInGameHUD : null;
        if (mPanelInGameHUD != null)
        {
            _OnTutorialComplete += mPanelInGameHUD.EnableDisableOnTutorialComplete;
            _OnTutorialComplete += mPanelInGameHUD.MoveObjectsOnTutorialComplete;
        }
        if (mScreens != null)
        {
            _OnTutorialComplete += mScreens.EnableForeGround;
        }
        InGameManager.GameOverDelegate += OnRunOver;
        mParticleSystem = _MorphbandEffect != null ? _MorphbandEffect.GetComponent<ParticleEmitter>() : null;
        if (mPanelInGameHUD != null)
        {
            Transform hud = mPanelInGameHUD.Transform;
            for (int i = 0; i < hud.ChildCount; i++)
            {
                GameObject child = hud.GetChild(i).GameObject;
                if (child.Name == _JumpButtonName)
                {
                    mJumpButton = child;
                    s_jumpButton = child;
                }
                child.SetActive(false);
            }
        }
        mSpawnTutBuildingCR = StartCoroutine(SpawnTutBuilding());
        ObjectShow.Set(Alienholder, false);
        ObjectShow.Set(m_BrawloxSelectionPointerTriangle, false);
        ObjectShow.Set(AlienholderHandAnim, false);
        ObjectShow.Set(m_BrawloxSelectionPointer, false);
        CountAlienAngle();
        if (GameManager.IsIPhoneXDeviceBased && _WatchHolder != null)
        {
            _WatchHolder.Transform.LocalPosition = new Vector3(63f, 30f, 0f);
        }
    }

    protected override void OnDisable()
    {
        if (mPanelInGameHUD != null)
        {
            _OnTutorialComplete -= mPanelInGameHUD.EnableDisableOnTutorialComplete;
            _OnTutorialComplete -= mPanelInGameHUD.MoveObjectsOnTutorialComplete;
        }
        if (mScreens != null)
        {
            _OnTutorialComplete -= mScreens.EnableForeGround;
        }
        InGameManager.GameOverDelegate -= OnRunOver;
        HidePrompt();
        StopAllCoroutines();
        mSpawnTutBuildingCR = null;
    }

    protected override void OnDestroy()
    {
        if (MorphbandManager.TutorialMorphbandAmount == TutorialMorphband)
        {
            MorphbandManager.TutorialMorphbandAmount = null;
        }
    }

    protected override void Update()
    {
        if (!mInitialized || !_IsTutorialRunning)
        {
            return;
        }
        ReadKeys();
        StepMachine();
        if (Time.TimeScale == 0f && _MorphbandEffect != null && _MorphbandEffect.ActiveInHierarchy && mParticleSystem != null)
        {
            mParticleSystem.Simulate(Time.UnscaledDeltaTime, true, false);
        }
    }

    /// <summary>Removes a tutorial panel left from an earlier showing of the run screen, with the building it placed.</summary>
    public static void Replace(PanelBase? earlier)
    {
        if (earlier == null)
        {
            return;
        }
        if (earlier is TutorialUIManager tutorial && tutorial.mTutBuilding != null)
        {
            Destroy(tutorial.mTutBuilding);
        }
        Destroy(earlier.GameObject);
    }

    /// <summary>Finishes the tutorial: the achievement, the saved mark, the HUD back, the panel gone.</summary>
    public void SetTutorialComplete()
    {
        GooglePlayManager? service = GooglePlayManager.SharedInstance;
        if (service != null)
        {
            service.UnlockAchievement(GPGSIds.achievement_tutorial_done);
        }
        _IsTutorialRunning = false;
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        GameManager.SaveProgress();
        _OnTutorialComplete?.Invoke();
        ObjectShow.Set(mJumpButton, true);
        Destroy(GameObject);
    }

    // Places the tutorial building once the run manager has its designs, then binds the steps.
    private System.Collections.IEnumerator SpawnTutBuilding()
    {
        while (InGameManager.SharedInstance == null || InGameManager.SharedInstance.AllBuildings.Count == 0)
        {
            yield return null;
        }
        InGameManager run = InGameManager.SharedInstance;
        mTutBuilding = _TutBuildingPrefab != null ? Instantiate(_TutBuildingPrefab) : new GameObject();
        mTutBuilding.Name = TutorialBuildingName;
        mTutBuilding.Transform.Position = _TutBuildingPosition;
        mBuildingElement = mTutBuilding.GetComponent<InGameElement_Building>();
        BuildingCreater.BuildingClass? design = run.FindDesign(TutorialDesignName);
        if (mBuildingElement != null && design is not null)
        {
            mBuildingElement.buildingData = design;
            mBuildingElement.GenerateBuilding();
        }
        mPlayer = run._Player != null ? run._Player.Transform : null;
        ObjectShow.Set(run._Player, true);
        if (mPanelInGameHUD != null)
        {
            mPanelInGameHUD._DisableMorphbandInTutorial = true;
        }
        Initialize();
        mSpawnTutBuildingCR = null;
    }
}
