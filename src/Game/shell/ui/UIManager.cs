using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The screen manager of the menu scene, kept for the life of the process: the menu and run screen states
/// and the events that change them, the screens loaded once from their templates into three layers and
/// afterwards only shown and hidden, the back key, every currency change, the run's soundtrack and the
/// coin and crystal fly effect.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public const string TUTORIAL_COMPLETED = "TutorialCompleted";
    public const string BACKGROUND_MUSIC = "muteMusic";
    public const string SFX_MUSIC = "muteSFX";

    public const string CommonPanelPath = "Prefabs/UIPannels/Common_Panel";
    public const string TutorialPanelPath = "Prefabs/UIPannels/Tutorial_Panel";
    public const string AlienTransformationPanelPath = "Prefabs/UIPannels/AlienTransformationPanel";
    public const string CollectEffectPath = "Prefabs/UIPopUp/CoinsGemsCollectEffect";

    public delegate void onMenuUITransitionDelegate(eMenuState _state);

    public delegate void onGameUITransitionDelegate(eInGameState _state);

    public static UIManager? SharedInstance;

    public static event onMenuUITransitionDelegate? onMenuUITransition;

    public static event onGameUITransitionDelegate? onInGameUITransition;

    // The HUD leaves and joins with each transformation: a list, so that allocates nothing.
    private static readonly HandlerList<Action<eWalletCurrency, int, bool>> s_currencyChange = new();

    public static event Action<eWalletCurrency, int, bool>? onCurrencyChangeEvent
    {
        add => s_currencyChange.Add(value);
        remove => s_currencyChange.Remove(value);
    }

    public eMenuState stateMenu = eMenuState.NULL;
    public eMenuState prevState = eMenuState.NULL;
    public eInGameState prevInGame = eInGameState.NULL;
    public Transform? _UIForGroundParent;
    public Transform? _UIBackGroundParent;
    public Transform? _UIForeMostParent;

    public PanelBase? _pnlSplashScreen;
    public PanelBase? _pnlLegalInfoScreen;
    public PanelBase? _pnlIntro;
    public PanelBase? _pnlCommonHudScreen;
    public PanelBase? _pnlMenuScreen;
    public PanelBase? _pnlSelectLevelScreen;
    public PanelBase? _pnlAlienScreen;
    public PanelBase? _pnlStoreScreen;
    public PanelBase? _pnlLegalInfoAboutScreen;
    public PanelBase? _pnlLoadingScreen;
    public PanelBase? _pnlDailyLoginScreen;
    public PanelBase? _pnlDailyChallengeScreen;
    public PanelBase? _pnlMissionScreen;
    public PanelBase? _pnlLeaderBoard;
    public PanelBase? _pnlGameScreen;
    public PanelBase? _pnlPauseScreen;
    public PanelBase? _pnlGameOverScreen;
    public PanelBase? _pnlTransitionScreen;
    public PanelBase? _pnlAlienTransformationScreen;

    // The tutorial panel of the last showing of the run screen, while it lasts.
    private PanelBase? mTutorialPanel;

    /// <summary>The run soundtracks to choose from, by sound id.</summary>
    public eGameSound[] _GameplaySounds = [];
    public int mGameplayIndex;
    public string strGameSoundsAlreayPlayed = "";
    public GameObject? objCoinsGemscollectAnim;
    public Camera? _HUDCamera;
    public CanvasGroup? _CanvasGroup;
    public bool isReleasingIngame;
    public GameObject? AgeGateCanvas;

    public static void RaiseMenuUITransition(eMenuState state)
    {
        BeginTransition();
        try
        {
            onMenuUITransition?.Invoke(state);
        }
        finally
        {
            EndTransition();
        }
    }

    public static void RaiseInGameUITransition(eInGameState state) => onInGameUITransition?.Invoke(state);

    /// <summary>Every credit or debit of coins or crystals goes through here; the wallet hears it first.</summary>
    public static void RaiseCurrencyChange(eWalletCurrency currency, int amount, bool credit) =>
        s_currencyChange.Raise((currency, amount, credit),
            static (handler, change) => handler(change.currency, change.amount, change.credit));

    /// <summary>Loads the template into the layer keeping its local placement; its creation hook runs inside this call.</summary>
    public PanelBase? LoadPanel(string path, Transform? parent)
    {
        GameObject? copy = LoadInto(path, parent);
        if (copy is null)
        {
            // The load has logged the missing path; the slot stays empty.
            return null;
        }
        PanelBase? panel = copy.GetComponent<PanelBase>();
        if (panel is null)
        {
            Debug.LogError("UIManager: the template " + path + " has no screen component");
        }
        return panel;
    }

    /// <summary>
    /// Loads the template into the layer as <see cref="LoadPanel"/> does, for what is no screen (the rate-us
    /// pop-up, which sits outside the queue); null when the template is missing.
    /// </summary>
    public GameObject? LoadInto(string path, Transform? parent)
    {
        GameObject? template = Resources.Load<GameObject>(path);
        return template is null ? null : Instantiate(template, parent, false);
    }

    public void CurrencyChange(eWalletCurrency currency, int val, bool Credit)
    {
        if (Credit)
        {
            GameWallet.CreditCurrency(currency, val);
        }
        else
        {
            GameWallet.DebitCurrency(currency, val);
        }
    }

    public void loadAllPanelsAndDisable()
    {
        LoadInto(ref _pnlCommonHudScreen, CommonPanelPath, _UIForGroundParent);
        LoadInto(ref _pnlMenuScreen, MenuPath(eMenuState.MENU), _UIBackGroundParent);
        Hide(_pnlCommonHudScreen);
        Hide(_pnlMenuScreen);
    }

    public void loadInGamePanelsAndDisable()
    {
        LoadInto(ref _pnlGameOverScreen, GamePath(eInGameState.GAME_OVER), _UIBackGroundParent);
        LoadInto(ref _pnlPauseScreen, GamePath(eInGameState.PAUSE), _UIBackGroundParent);
        Hide(_pnlGameOverScreen);
        Hide(_pnlPauseScreen);
    }

    public void ResetMenuState()
    {
        stateMenu = eMenuState.NULL;
        prevState = eMenuState.NULL;
    }

    public void ResetGameState()
    {
        prevInGame = eInGameState.NULL;
        GameManager.stateInGame = eInGameState.NULL;
    }

    public void EnableForeGround()
    {
        if (_UIForGroundParent != null)
        {
            _UIForGroundParent.GameObject.SetActive(true);
        }
    }

    /// <summary>Starts the coin or crystal fly effect from the object's place; the effect clears its slot when it ends.</summary>
    public void PlayCoinsNGemsCollectEffect(Transform parent, eWalletCurrency currencyType)
    {
        GameObject? template = Resources.Load<GameObject>(CollectEffectPath);
        if (template is null)
        {
            return;
        }
        objCoinsGemscollectAnim = Instantiate(template, _UIForGroundParent, false);
        CoinsGemsCollectEffect? effect = objCoinsGemscollectAnim.GetComponent<CoinsGemsCollectEffect>();
        if (effect != null)
        {
            effect.StartAnim(currencyType, parent.Position);
        }
    }

    [ProcessReset]
    internal static void ResetStatics()
    {
        SharedInstance = null;
        onMenuUITransition = null;
        onInGameUITransition = null;
        s_currencyChange.Clear();
    }

    protected override void Awake()
    {
        DontDestructableClass.DontDest(ref SharedInstance, GameObject);
        TutorialUIManager._IsTutorialRunning = PlayerPrefs.GetInt(TUTORIAL_COMPLETED, 0) != 1;
    }

    protected override void OnEnable()
    {
        onMenuUITransition += OnMenuLoadUI;
        onInGameUITransition += OnGameLoadUI;
        onCurrencyChangeEvent += CurrencyChange;
    }

    protected override void OnDisable()
    {
        onMenuUITransition -= OnMenuLoadUI;
        onInGameUITransition -= OnGameLoadUI;
        onCurrencyChangeEvent -= CurrencyChange;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && objCoinsGemscollectAnim == null)
        {
            OnInput_Back();
        }
    }

    /// <summary>Loads the template into the slot when it is empty, else shows the screen there.</summary>
    private void LoadOrShow(ref PanelBase? slot, string path, Transform? layer)
    {
        if (slot == null)
        {
            slot = LoadPanel(path, layer);
        }
        else
        {
            slot.Enable();
        }
    }

    private void LoadInto(ref PanelBase? slot, string path, Transform? layer)
    {
        if (slot == null)
        {
            slot = LoadPanel(path, layer);
        }
    }

    private static void Hide(PanelBase? panel)
    {
        if (panel != null)
        {
            panel.Disable();
        }
    }

    private void DestroyTopBar()
    {
        if (_pnlCommonHudScreen != null)
        {
            Destroy(_pnlCommonHudScreen.GameObject);
        }
        _pnlCommonHudScreen = null;
    }
}
