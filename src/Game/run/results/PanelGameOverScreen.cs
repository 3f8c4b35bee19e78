using System.Globalization;
using Engine;
using Engine.UI;
using ZVPlugins;

namespace Game;

/// <summary>
/// The results screen that closes a run: the distance, the best, the run's coins and crystals, the form
/// the hero ended in and the wallet, beside the mission panel with the current set and the word of the day.
/// A completed set or challenge plays a reward sequence; a video doubles the run's takings; the buttons lead
/// to a new run, home or the store. It lives in the background layer across reloads of the run scene.
/// </summary>
public sealed partial class PanelGameOverScreen : PanelBase
{
    public const string Path = "Prefabs/UIPannels/GameOver_Panel";
    public const string RewardDoubled = "REWARD DOUBLED";

    [Serializable]
    public sealed class MissionIcon
    {
        public RectTransform? _Holder;
        public Image? _MissionSprite;
        public GameObject? _Completed;
        public Text? _MissionText;
        public Image? _Progress;
        public Text? _ProgressText;
        public GameObject? _TickMark;
    }

    [Serializable]
    public sealed class AlienEnumMapping
    {
        public eAlien _Alien;
        public GameObject? _AlienObject;
    }

    public MissionImageMapping[] _MissionImageMapping = [];
    public MissionIcon[] _MissionIcon = [new(), new(), new()];
    public RectTransform? _DailyChallengeMissionParentPanel;
    public Color _InCompleteMissionColor = Color.White;
    public Color _CompleteMissionColor = Color.White;
    public RectTransform? _ParentRect;
    public Text? Run;
    public Text? BestRun;
    public Text? Gems;
    public Text? Coins;
    public Text? _MissionHeadingText;
    public AlienEnumMapping[] _AlienEnumMapping = [];
    public AnimationElements[] _AnimationElements = [];
    public GameObject? DoubleUpBtn;
    public float _PanelMoveSpeed = 6f;
    public float _MissionHolderMoveSpeed = 6f;
    public Transform? _Reference;
    public GameObject? _GlobalButtonsHolder;
    public Button? _DCMToResultButton;
    public Button? _ResultToDCMButton;
    public GameObject? DailyChanllengeWordObj;
    public GameObject? DailyChallengeTimerObj;
    public Transform? PosToPlaceWord;
    public List<DailyChallengeWord> DayWords = new();
    public GameObject? WordPrefab;
    public HorizontalLayoutGroup? WordHolder;
    public Image? DailyChallengeAward;
    public Text? _TimerText;
    public Text? _Timer;
    public Sprite?[] Award = new Sprite?[4];
    public GameObject? _CompleteImage;
    public Image? _RewardImageBG;
    public float _ThresholdDistanceToEnableButtons = 20f;
    public float _DelayAfterTickMarks = 0.5f;
    public float _TickMarkDelay = 0.5f;
    public Color _UnCollectedLetterColor = new(1f, 1f, 1f, 0.45f);
    public string _NextChallengeText = "NEXT CHALLENGE IN";
    public string _TimeLeftText = "TIME LEFT";
    public Image? _RewardImage;
    public Text? _RewardCount;
    public Sprite?[] _Rewards = new Sprite?[2];
    public NumberCounting? SoftCurrencyAnim;
    public NumberCounting? HardCurrencyAnim;
    public Text? _DCRewardCount;
    public float _DiffDCMission = 1f;

    /// <summary>The completion stamp's own play; its end shows the reward as claimed.</summary>
    public Engine.Tweening.Tween? _CompleteImageClip;

    /// <summary>The general buttons the screen's keys press: Enter, H and S.</summary>
    public Button? RestartButton;
    public Button? HomeButton;
    public Button? StoreButton;

    public bool mMovePanel;
    public Vector2 mFinalPosition;
    public bool mMissionCompleted;
    public bool mDCCompleted;
    public bool mMoveTowardsResultPanel;
    public float mCanvasWidth;
    public Coroutine? mRoutine;
    public Rewards? mDCReward;

    // The run whose end was counted: a second showing (after a box) adds and sends nothing again.
    private InGameValuesForPlayer? _countedRun;
    private int _shownSeconds = int.MinValue;

    /// <summary>The sequence holds all input; the screen's keys wait for it too.</summary>
    public bool InputBlocked { get; private set; }

    protected override void Awake()
    {
        Canvas? canvas = GetComponentInParent<Canvas>();
        RectTransform? area = canvas != null ? canvas.GetComponent<RectTransform>() : null;
        mCanvasWidth = area != null ? area.Rect.Width : 1280f;
        if (_DailyChallengeMissionParentPanel != null)
        {
            _DailyChallengeMissionParentPanel.AnchoredPosition = new Vector2(-mCanvasWidth, 0f);
        }
    }

    protected override void OnEnable()
    {
        UIManager.onCurrencyChangeEvent += DisplayCurrency;
        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, 0, true);
        UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, 0, true);
        if (SoftCurrencyAnim != null)
        {
            SoftCurrencyAnim.CurrentNumber = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);
        }
        if (HardCurrencyAnim != null)
        {
            HardCurrencyAnim.CurrentNumber = GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY);
        }
        if (_CompleteImageClip != null)
        {
            _CompleteImageClip.Completed.AddListener(OnCompleteImageEnd);
        }
    }

    protected override void OnDisable()
    {
        UIManager.onCurrencyChangeEvent -= DisplayCurrency;
        if (_CompleteImageClip != null)
        {
            _CompleteImageClip.Completed.RemoveListener(OnCompleteImageEnd);
        }
        // The routine stops with the screen; the input it held must not stay blocked.
        if (InputBlocked)
        {
            BlockInput(false);
        }
    }

    /// <summary>Fills the screen from the run that ended and starts the reward sequence when one is due.</summary>
    public void ShowScreen()
    {
        GameObject.SetActive(true);
        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, 0, true);
        UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, 0, true);
        SetMission();
        PlaceAndCheckWord();
        for (int i = 0; i < _AnimationElements.Length; i++)
        {
            _AnimationElements[i].Init();
        }
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            ShowRun(run);
        }
        EnableDisable();
        MissionManager? missions = MissionManager.SharedInstance;
        mMissionCompleted = missions != null && missions.IsMissionSetCompleted() && (!missions.AreAllMissionsComplete() || missions._CompletedInGame);
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        mDCCompleted = words != null && words.DailyWordData.DailyChallengeCompleted && !words.DailyWordData.CollectedAward;
        if (!mMissionCompleted && !mDCCompleted)
        {
            Show(_GlobalButtonsHolder, true);
            Show(_DCMToResultButton, true);
            return;
        }
        if (GameManager.SharedInstance != null)
        {
            GameManager.IsRateUsPopActive = GameManager.SharedInstance.GetRatePanelStatus() == 0;
        }
        Show(_GlobalButtonsHolder, false);
        Show(_DCMToResultButton, false);
        ButtonFunct("ShowDCMission");
        if (mMissionCompleted)
        {
            for (int k = 0; k < _MissionIcon.Length; k++)
            {
                FillCompletedRow(_MissionIcon[k], _InCompleteMissionColor);
                Show(_MissionIcon[k]._TickMark, false);
            }
        }
        if (mDCCompleted)
        {
            Show(_CompleteImage, false);
        }
        if (mRoutine != null)
        {
            StopCoroutine(mRoutine);
        }
        mRoutine = StartCoroutine(RewardSequence());
    }

    /// <summary>Shows the picture of the form the hero has now and hides the others.</summary>
    public void ShowAlien()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        eAlien form = player != null ? player.CurrentAlien : eAlien.DAX;
        for (int i = 0; i < _AlienEnumMapping.Length; i++)
        {
            Show(_AlienEnumMapping[i]._AlienObject, _AlienEnumMapping[i]._Alien == form);
        }
    }

    /// <summary>Counts run ends towards the race-end interstitial; the stored count follows the session's.</summary>
    public void UpdateAddCount()
    {
        GameManager? app = GameManager.SharedInstance;
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        string key = app != null ? app.m_SPlayerNumberOfRacePlayed : "PlayerNumberOfRacePlayed";
        int played = PlayerPrefs.GetInt(key, 0);
        if (caps != null && played < caps.Race_End_count)
        {
            GameManager.AddCount += 1;
            PlayerPrefs.SetInt(key, GameManager.AddCount);
            return;
        }
        GameManager.AddCount = 0;
        PlayerPrefs.SetInt(key, 0);
        ZVAdSupportManager.ShowInterstitialAd(ZVAdSupportManager.PLACEMENT_RACE_END);
    }

    /// <summary>The double-up button shows only where a doubling can be given now.</summary>
    public void EnableDisable()
    {
        InGameManager? run = InGameManager.SharedInstance;
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        bool show = !GameManager.AdShown && run != null && caps != null
            && ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_DOUBLE_UP)
            && caps.DoubleUp_count > 0
            && (run.values.InGameCoinsNo > 0 || run.values.InGameGemsNo > 0)
            && Util.IsNetworkAvailable();
        Show(DoubleUpBtn, show);
    }

    /// <summary>The wallet counters count to the balance, a second late after a credit.</summary>
    public void DisplayCurrency(eWalletCurrency currency, int val, bool credit)
    {
        NumberCounting? counter = currency switch
        {
            eWalletCurrency.SOFT_CURRENCY => SoftCurrencyAnim,
            eWalletCurrency.HARD_CURRENCY => HardCurrencyAnim,
            _ => null,
        };
        if (counter != null)
        {
            counter.PlayAnim(GameWallet.GetCurrency(currency), credit ? 1f : 0f);
        }
    }

    public Sprite? GetMissionSprite(eMissions mission) => MissionImageMapping.Find(_MissionImageMapping, mission);

    /// <summary>Every button of the screen by name; each press plays the button sound first.</summary>
    public void ButtonFunct(string funct)
    {
        RunSound.Play(eGameSound.BUTTON_SFX);
        switch (funct)
        {
            case "Restart":
                if (GameManager.SharedInstance != null)
                {
                    GameManager.SharedInstance.AttemptToChangeState(eGameState.GAME_LOADING);
                }
                EndResults();
                break;
            case "Home":
                // On the screen manager: the release destroys this screen, and a routine of its own would die with it.
                UIManager? screens = UIManager.SharedInstance;
                if (screens != null)
                {
                    screens.StartCoroutine(screens.DelayedUnLoadPanels());
                }
                GameManager.RaiseGameStateChange(eGameState.MENU);
                TimeClass.ResumeTime();
                EndResults();
                break;
            case "Store":
                UIManager.RaiseMenuUITransition(eMenuState.STORE);
                break;
            case "WalletUI":
                // As the top bar's wallet: the store opens where crystals are sold.
                PanelStoreScreen.OpenOn(PanelStoreScreen.CrystalsTab);
                break;
            case "ShowResult":
                Slide(towardsResults: true, 0f);
                break;
            case "ShowDCMission":
                Slide(towardsResults: false, mCanvasWidth);
                break;
            case "DoubleUp":
                WatchVideo();
                break;
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < _AnimationElements.Length; i++)
        {
            _AnimationElements[i].Animate();
        }
        if (mMovePanel)
        {
            MovePanel();
        }
        ShowTimer();
        ReadKeys();
    }

    // Keys press what a click could press: a shown, usable button, never while the sequence holds the
    // input or a pop-up is over the screen.
    private void ReadKeys()
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (InputBlocked || (popUps != null && popUps._currentActivePopUp != null))
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            PressIfShown(RestartButton);
        }
        else if (Input.GetKeyDown(KeyCode.H))
        {
            PressIfShown(HomeButton);
        }
        else if (Input.GetKeyDown(KeyCode.S))
        {
            PressIfShown(StoreButton);
        }
        else if (Input.GetKeyDown(KeyCode.V))
        {
            PressIfShown(DoubleUpBtn != null ? DoubleUpBtn.GetComponent<Button>() : null);
        }
        else if (Input.GetKeyDown(KeyCode.M))
        {
            if (!PressIfShown(_ResultToDCMButton))
            {
                PressIfShown(_DCMToResultButton);
            }
        }
    }

    private static bool PressIfShown(Button? button)
    {
        if (button == null || !button.IsActiveAndEnabled || !button.IsInteractable())
        {
            return false;
        }
        button.OnClick.Invoke();
        return true;
    }

    /// <summary>" 01:02:05" (hours within the day); " 00:00:00" with no time left.</summary>
    public static string FormatTimer(float s) => " " + PanelPauseScreen.FormatTimeLeft(s);

    private void ShowRun(InGameManager run)
    {
        InGameValuesForPlayer values = run.values;
        int distance = Mathf.CeilToInt(values.CurrentDistanceForShow);
        SetText(Run, Number(distance));
        int twice = GameManager.AdShown ? 2 : 1;
        SetText(Gems, Number(values.InGameGemsNo * twice));
        SetText(Coins, Number(values.InGameCoinsNo * twice));
        Statistics? stats = StatisticsManager.SharedInstance != null ? StatisticsManager.SharedInstance.Statistics : null;
        if (!ReferenceEquals(_countedRun, values))
        {
            _countedRun = values;
            CountRunEnd(values, distance, stats);
        }
        SetText(BestRun, Number(stats != null ? stats.YourHighScore : distance));
        if (PopUpMysteryBox.SharedInstance == null)
        {
            ShowAlien();
        }
    }

    private void CountRunEnd(InGameValuesForPlayer values, int distance, Statistics? stats)
    {
        GameManager? app = GameManager.SharedInstance;
        if (stats != null)
        {
            stats.YourHighScore = Math.Max(distance, stats.YourHighScore);
            if (app != null && app._SelectedLevel == eInGameEnvironment.STAGE_1 && app._IsStoryModeSelected)
            {
                stats.YourHighestStoryModeScore = Math.Max(distance, stats.YourHighestStoryModeScore);
            }
        }
        if (SaveDataManager.SharedInstance != null)
        {
            SaveDataManager.SharedInstance.playerSaveData.iTotalDistanceCovered += distance;
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_RunComplete();
        UpdateAddCount();
        // The run's coins, crystals, best and counts reach the disk as the results open, once a run.
        GameManager.SaveProgress();
    }

    private void EndResults()
    {
        GameManager.AdShown = false;
        _countedRun = null;
    }

    private void Slide(bool towardsResults, float x)
    {
        mMoveTowardsResultPanel = towardsResults;
        Show(_DCMToResultButton, false);
        Show(_ResultToDCMButton, false);
        mMovePanel = true;
        float y = _ParentRect != null ? _ParentRect.AnchoredPosition.Y : 0f;
        mFinalPosition = new Vector2(x, y);
    }

    private void MovePanel()
    {
        if (_ParentRect == null)
        {
            mMovePanel = false;
            return;
        }
        Vector2 at = _ParentRect.AnchoredPosition;
        if (MathF.Abs(at.X - mFinalPosition.X) <= 0.1f)
        {
            _ParentRect.AnchoredPosition = mFinalPosition;
            mMovePanel = false;
            if (!mMissionCompleted)
            {
                Show(_GlobalButtonsHolder, true);
            }
            return;
        }
        _ParentRect.AnchoredPosition = Vector2.Lerp(at, mFinalPosition, Time.UnscaledDeltaTime * _PanelMoveSpeed);
        if (MathF.Abs(_ParentRect.AnchoredPosition.X - mFinalPosition.X) < _ThresholdDistanceToEnableButtons && !mMissionCompleted)
        {
            Show(_GlobalButtonsHolder, true);
            Show(mMoveTowardsResultPanel ? _ResultToDCMButton : _DCMToResultButton, true);
        }
    }

    private void ShowTimer()
    {
        if (_TimerText == null)
        {
            return;
        }
        GameManager? app = GameManager.SharedInstance;
        float s = app != null ? app.pSecondsRemaining : 0f;
        int whole = s <= 0f ? -1 : (int)MathF.Truncate(s);
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            _TimerText.Value = FormatTimer(s);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static void Show(GameObject? target, bool shown) => ObjectShow.Set(target, shown);

    private static void Show(Component? target, bool shown) => ObjectShow.Set(target, shown);
}
