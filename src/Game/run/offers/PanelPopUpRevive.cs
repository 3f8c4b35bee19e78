using Engine;
using Engine.Tweening;
using Engine.UI;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>
/// The revive offer between the hero's death and the results: the crystal price of a revive against the
/// player's crystals, a rewarded video where one can be shown, and a countdown in two phases (live buttons,
/// then faded and inert). A crystal revive is reported to the opener, which pays and reloads the run; a video
/// revive is carried out here; the time-out ends the run, opening a mystery box first when one is due.
/// </summary>
public sealed class PanelPopUpRevive : PopUpBase
{
    public const string TemplateName = "RevivePopUp";
    public const string ReviveEvent = "Revive";
    public const string MysteryBoxPopUp = "MysteryBoxPopUp";
    public const int HighestPrice = 10;
    public const float FadedAlpha = 0.4f;

    public Text? ReviveText;
    public Text? SingleReviveText;
    public Text? Gems;
    public const int DefaultMultiPlier = 2;

    public int MultiPlier = DefaultMultiPlier;
    public AnimationElements[] _AnimationElements = [];
    public GameObject? watchBtn;
    public Button? RevivieBtn;
    public Button? RevivieNoVideoBtn;
    public Image? video_img;
    public Image? video_img_1;
    public Image? video_img_2;
    public Image? video_img_3;
    public Image? RevivebtnCrystalIcon;
    public Text? Free_text;
    public Image? RevivebtnCrystalIcon1;

    /// <summary>The final bar, run after the live phase.</summary>
    public Tween? m_ProgressBarAnim;

    /// <summary>The first bar, while the buttons are live.</summary>
    public Tween? m_ProgressBarAnimButtons;

    public bool mAdShown;

    // The bar that was running when the watch button paused both, to resume it if no revive follows.
    private Tween? _pausedBar;
    private bool _started;

    protected override void OnEnable() => mAdShown = false;

    protected override void Start()
    {
        if (!_started)
        {
            _started = true;
            StartOffer();
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < _AnimationElements.Length; i++)
        {
            _AnimationElements[i].Animate();
        }
    }

    /// <summary>The crystal price of the next revive: 1 first, then the step per revive taken, at most 10.</summary>
    public static int Price(int revivesTaken, int multiPlier) =>
        revivesTaken <= 0 ? 1 : Math.Min(revivesTaken * multiPlier, HighestPrice);

    public int CurrentPrice()
    {
        InGameManager? run = InGameManager.SharedInstance;
        return Price(run != null ? run.values.NoOfTimeRevived : 0, MultiPlier);
    }

    /// <summary>A video can be offered: one is there, today's allowance is left and the network is up.</summary>
    public static bool CanOfferVideo()
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        return ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_REVIVE)
            && caps != null && caps.Revive_count > 0 && Util.IsNetworkAvailable();
    }

    public void EnableDisableVideoBtn()
    {
        bool video = CanOfferVideo();
        SetActive(watchBtn, video);
        SetActive(RevivieBtn != null ? RevivieBtn.GameObject : null, video);
        SetActive(RevivieNoVideoBtn != null ? RevivieNoVideoBtn.GameObject : null, !video);
    }

    /// <summary>The crystal buttons: with the price in hand the opener hears a revive; it pays for it.</summary>
    public void OnBtnClick(string eventname)
    {
        int price = CurrentPrice();
        if (eventname != ReviveEvent)
        {
            return;
        }
        if (Balance() >= price)
        {
            if (StatisticsManager.SharedInstance != null)
            {
                StatisticsManager.SharedInstance.Statistics.UsePremiumCurrency += price;
            }
            LeftButtonClick();
        }
    }

    /// <summary>The watch button: both bars hold while the video is asked for.</summary>
    public new void OnWatchVideoBtnClick()
    {
        _pausedBar = Running(m_ProgressBarAnimButtons) ? m_ProgressBarAnimButtons : Running(m_ProgressBarAnim) ? m_ProgressBarAnim : null;
        PauseBar(m_ProgressBarAnim);
        PauseBar(m_ProgressBarAnimButtons);
        WatchVideo();
    }

    public void WatchVideo()
    {
        GameManager.IsFreeReviveBtnPressed = true;
        if (!CanOfferVideo())
        {
            // Left paused, the offer would never time out.
            ResumeAfterVideo();
            return;
        }
        mAdShown = true;
        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_REVIVE, OnVideoResult);
    }

    /// <summary>End of the live phase: the buttons fade and go inert, and the final bar runs.</summary>
    public void OnTimeOverButtons()
    {
        if (mAdShown)
        {
            return;
        }
        Tint(new Color(1f, 1f, 1f, FadedAlpha));
        SetInteractable(watchBtn != null ? watchBtn.GetComponent<Button>() : null);
        SetInteractable(RevivieBtn);
        SetInteractable(RevivieNoVideoBtn);
        if (m_ProgressBarAnim != null)
        {
            m_ProgressBarAnim.Rewind();
            m_ProgressBarAnim.PlayForward();
        }
    }

    /// <summary>End of the countdown: the queue empties, a due box opens, and the run is over.</summary>
    public void OnTimeOver()
    {
        if (mAdShown)
        {
            return;
        }
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps != null)
        {
            popUps.ClearAllPopUps();
        }
        PlayerSaveData? player = SaveDataManager.SharedInstance != null ? SaveDataManager.SharedInstance.playerSaveData : null;
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (player != null && player.MysteryBoxCount != 0)
        {
            // A box is taken from the store only when a box pop-up opened to give it.
            if (MysteryBoxOpening.Open(MysteryBoxPopUp, "InGame", eBoxType.MYSTER_BOX, congrats: false))
            {
                player.MysteryBoxCount--;
            }
        }
        else if (words != null && words.DailyWordData.DailyChallengeCompleted && !words.DailyWordData.CollectedAward && words.DailyWordData.DayNo > 3)
        {
            // The challenge's own reward: the open claims it, so it is given once.
            if (MysteryBoxOpening.Open(MysteryBoxPopUp, "GameOver", eBoxType.FREE_MYSTERY_BOX, congrats: true))
            {
                words.DailyWordData.CollectedAward = true;
                words.SaveDailyData();
            }
        }
        GameManager.IsFreeReviveBtnPressed = false;
        UIManager.RaiseInGameUITransition(eInGameState.GAME_OVER);
        InGameManager? run = InGameManager.SharedInstance;
        if (player != null && run != null && player.HighScoreOfUser < run.values.CurrentDistanceForShow)
        {
            player.HighScoreOfUser = run.values.CurrentDistanceForShow;
        }
    }

    /// <summary>A lost focus while the video was asked for toggles the final bar's pause.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && GameManager.IsFreeReviveBtnPressed)
        {
            TogglePause(m_ProgressBarAnim);
        }
    }

    private void StartOffer()
    {
        if (m_ProgressBarAnimButtons != null)
        {
            m_ProgressBarAnimButtons.Rewind();
            m_ProgressBarAnimButtons.PlayForward();
        }
        int balance = Balance();
        SetText(Gems, balance == 0 ? "0" : balance.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string price = "X" + CurrentPrice().ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText(ReviveText, price);
        SetText(SingleReviveText, price);
        for (int i = 0; i < _AnimationElements.Length; i++)
        {
            _AnimationElements[i].Init();
        }
        EnableDisableVideoBtn();
        Tint(Color.White);
    }

    private void OnVideoResult(AdRequestInfo result)
    {
        if (!result.isRequestSuccessfull || !result.shouldReleaseReward)
        {
            ResumeAfterVideo();
            return;
        }
        GameManager.IsFreeReviveBtnPressed = false;
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (caps != null)
        {
            caps.Revive_count -= 1;
            if (caps.Revive_count <= 0)
            {
                SetActive(watchBtn, false);
            }
        }
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null)
        {
            screens.ResetGameState();
        }
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            run.values.ReviveUsed = true;
            run.SaveData();
        }
        if (GameManager.SharedInstance != null)
        {
            GameManager.SharedInstance.ReviveToGame();
        }
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
        if (StatisticsManager.SharedInstance != null)
        {
            StatisticsManager.SharedInstance.Statistics.WatchVideo += 1;
        }
    }

    // No revive came of the press: the offer counts down again from where it stood.
    private void ResumeAfterVideo()
    {
        GameManager.IsFreeReviveBtnPressed = false;
        mAdShown = false;
        if (_pausedBar != null)
        {
            _pausedBar.Play();
        }
        _pausedBar = null;
    }

    private static int Balance() => Math.Max(0, GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY));

    private void Tint(Color color)
    {
        Graphic?[] group = [video_img, video_img_1, video_img_2, video_img_3, Free_text, ReviveText, RevivebtnCrystalIcon, RevivebtnCrystalIcon1, SingleReviveText];
        foreach (Graphic? graphic in group)
        {
            if (graphic != null)
            {
                graphic.Color = color;
            }
        }
    }

    private static bool Running(Tween? bar) => bar != null && bar.IsPlaying;

    private static void PauseBar(Tween? bar)
    {
        if (bar != null)
        {
            bar.Pause();
        }
    }

    private static void TogglePause(Tween? bar)
    {
        if (bar == null)
        {
            return;
        }
        if (bar.IsPlaying)
        {
            bar.Pause();
        }
        else
        {
            bar.Play();
        }
    }

    private static void SetInteractable(Button? button)
    {
        if (button != null)
        {
            button.Interactable = false;
        }
    }

    private static void SetActive(GameObject? item, bool active)
    {
        if (item != null && item.ActiveSelf != active)
        {
            item.SetActive(active);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
