using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The pause screen of a run, shown while the game clock stands still: the current mission set, today's
/// daily challenge with the time left in the day, and Settings, Home and Resume. Resume hands over to the
/// resume countdown. The fills are in the partial files beside this one.
/// </summary>
public sealed partial class PanelPauseScreen : PanelBase
{
    public const string SettingPopUp = "SettingPopUp";
    public const string LeaveGamePopUp = "LeaveGamePopUp";
    public const string ResumePopUp = "ResumePopUp";

    [Serializable]
    public sealed class MissionIcon
    {
        public Image? _MissionSprite;
        public GameObject? _Completed;
        public Text? _MissionText;
        public Image? _Progress;
        public Text? _ProgressText;
    }

    public MissionImageMapping[] _MissionImageMapping = [];
    public Color _InCompleteMissionColor = Color.White;
    public Color _CompleteMissionColor = Color.White;
    public GameObject? WordPrefab;
    public GameObject? FTUE_MissionObj;
    public GameObject? DailyChanllengeWordObj;
    public GameObject? DailyChallengeTimerObj;
    public GameObject? DailyChallengeDataObj;
    public Transform? PosToPlaceWord;
    public List<DailyChallengeWord> DayWords = new();
    public Text? Timer;
    public GameObject?[] MissionTextAndImageObj = [];
    public MissionIcon[] _MissionIcon = [new(), new(), new()];
    public MissionSet? SingleMissionSet;
    public HorizontalLayoutGroup? WordHolder;
    public Image? DailyChallengeAward;
    public Sprite?[] Award = new Sprite?[4];
    public GameObject? _CompleteImage;
    public GameObject? _MissionCompletedImage;
    public Image? _RewardImageBG;
    public GameObject? _TimerImage;
    public Text? m_TimerText;
    public Text? m_mission_Heading;
    public string _TimeLeft = "TIME LEFT";
    public string _NextChallenge = "NEXT CHALLENGE IN";
    public float _CompletedAlpha = 110f;
    public Text? _DCRewardCount;
    public Image? _MissionReward;
    public Image? _MissionRewardImage;
    public Text? _MissionRewardCount;
    public Sprite?[] _MissionRewards = new Sprite?[2];
    public List<GameObject> mForGroundPanels = new();

    /// <summary>The Resume button, which the P key presses while no pop-up is open.</summary>
    public Button? ResumeButton;

    private int _shownFrame = -1;
    private int _shownSeconds = int.MinValue;

    protected override void OnEnable()
    {
        PlaceAndCheckWord();
        setMission();
        ClearForeground();
        _shownFrame = Time.FrameCount;
        _shownSeconds = int.MinValue;
        ShowTimeLeft();
    }

    protected override void Update()
    {
        ShowTimeLeft();
        // The key that paused the run must not resume it in the same frame.
        PopUpManager? popUps = PopUpManager.SharedInstance;
        bool popUpOpen = popUps != null && popUps._currentActivePopUp != null;
        if (Input.GetKeyDown(KeyCode.P) && Time.FrameCount != _shownFrame && !popUpOpen
            && ResumeButton != null && ResumeButton.IsActiveAndEnabled)
        {
            ResumeButton.OnClick.Invoke();
        }
    }

    /// <summary>The screen's buttons by name; every press plays the button sound first.</summary>
    public void ButtonFunct(string funct)
    {
        Play(eGameSound.BUTTON_SFX);
        PopUpManager? popUps = PopUpManager.SharedInstance;
        switch (funct)
        {
            case "Setting":
                if (popUps != null)
                {
                    popUps.ActivatePopUp(SettingPopUp, OnPopUpButtonPressed);
                }
                break;
            case "Home":
                if (popUps != null)
                {
                    popUps.ActivatePopUp(LeaveGamePopUp, OnLeavePopUpButtonPressed);
                }
                break;
            case "Resume":
                Resume(popUps);
                break;
        }
    }

    /// <summary>The settings pop-up's answers: its close button closes it.</summary>
    public void OnPopUpButtonPressed(ePopupButtonClick buttonClickType, object typeObj)
    {
        Play(eGameSound.BUTTON_SFX);
        if (buttonClickType == ePopupButtonClick.CloseButtonClick && PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
    }

    /// <summary>
    /// The leave pop-up's answers: leave reports the pause, releases the special-power loop and the run's
    /// screens (on the screen manager, which outlives this screen), and goes home with the clock running.
    /// </summary>
    public void OnLeavePopUpButtonPressed(ePopupButtonClick buttonClickType, object typeObj)
    {
        Play(eGameSound.BUTTON_SFX);
        if (buttonClickType == ePopupButtonClick.LeftButtonClick)
        {
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_RunPause();
            if (AudioManager.SharedInstance != null)
            {
                AudioManager.SharedInstance.ReleaseIngameSound();
            }
            UIManager? screens = UIManager.SharedInstance;
            if (screens != null)
            {
                screens.StartCoroutine(screens.DelayedUnLoadPanels());
            }
            GameManager.RaiseGameStateChange(eGameState.MENU);
            TimeClass.ResumeTime();
        }
        else if (buttonClickType is ePopupButtonClick.CloseButtonClick or ePopupButtonClick.RightButtonClick && PopUpManager.SharedInstance != null)
        {
            // The pop-up's stay button is its right one; without this it would leave the player stuck.
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
    }

    /// <summary>
    /// "00:00:00" with no time left; else hours (within the day), minutes and seconds. The text changes
    /// once a second, so the frame does not build a string.
    /// </summary>
    public static string FormatTimeLeft(float r)
    {
        if (r <= 0f)
        {
            return "00:00:00";
        }
        int hours = (int)MathF.Truncate((r / 3600f) % 24f);
        int minutes = (int)MathF.Truncate((r / 60f) % 60f);
        int seconds = (int)MathF.Truncate(r) % 60;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, seconds);
    }

    private void ShowTimeLeft()
    {
        if (Timer == null)
        {
            return;
        }
        GameManager? app = GameManager.SharedInstance;
        float r = app != null ? app.pSecondsRemaining : 0f;
        int whole = r <= 0f ? -1 : (int)MathF.Truncate(r);
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            Timer.Value = FormatTimeLeft(r);
        }
    }

    // Pop-ups of the foreground layer close for the pause; other shown screens there (the head-start
    // offer among them) hide until the resume.
    private void ClearForeground()
    {
        UIManager? screens = UIManager.SharedInstance;
        Transform? layer = screens != null ? screens._UIForGroundParent : null;
        if (layer == null || layer.ChildCount == 0)
        {
            return;
        }
        mForGroundPanels = new List<GameObject>();
        for (int i = 0; i < layer.ChildCount; i++)
        {
            GameObject child = layer.GetChild(i).GameObject;
            if (child.IsDestroyed || !child.ActiveSelf)
            {
                continue;
            }
            if (child.GetComponent<PopUpBase>() is not null && child.GetComponent<PanelPopUpOneTimeUsePopUp>() is null)
            {
                if (PopUpManager.SharedInstance != null)
                {
                    PopUpManager.SharedInstance.DeactivatePopUp();
                }
            }
            else
            {
                mForGroundPanels.Add(child);
                child.SetActive(false);
            }
        }
    }

    private void Resume(PopUpManager? popUps)
    {
        if (popUps != null)
        {
            popUps.DeactivatePopUp();
        }
        UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);
        if (popUps != null)
        {
            popUps.ActivatePopUp(ResumePopUp);
        }
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.IngamePauseMenu(false);
        }
        for (int i = 0; i < mForGroundPanels.Count; i++)
        {
            if (mForGroundPanels[i] != null)
            {
                mForGroundPanels[i].SetActive(true);
            }
        }
    }

    private static void Play(eGameSound sound)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(sound, false);
        }
    }
}
