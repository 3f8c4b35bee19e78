using System.Collections;
using Engine;
using Engine.UI;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>
/// The free box's countdown with a video that shortens it; it closes by itself once the box is ready.
/// </summary>
public sealed class MystryBoxTimerWatchVideoPopUp : PopUpBase
{
    public const string ReadyText = "0:00:00";

    public Text? TimerForGacha;
    public Text? TimerBtnText;
    public GameObject? WatchVideoBtn;
    public Image? TimerImg;
    public Text? descText;
    public PanelBase? mAlienScreen;

    private bool _closed;

    protected override void OnEnable()
    {
        if (TimerForGacha != null && GameManager.SharedInstance != null)
        {
            TimerForGacha.Value = GameManager.SharedInstance.GetTimerText(3600);
        }
        StartCoroutine(Refresh());
        EnableDisableVideoBtn();
        if (mAlienScreen == null && UIManager.SharedInstance != null)
        {
            mAlienScreen = UIManager.SharedInstance._pnlAlienScreen;
        }
    }

    protected override void Update()
    {
        if (GachaManager.TotalTimeRemaining == ReadyText)
        {
            Close();
        }
    }

    public new void LeftButtonClick()
    {
        PopUpSound.Button();
        base.LeftButtonClick();
        TintAliens();
        Close();
    }

    public override void EscapeKeyHandler()
    {
        base.EscapeKeyHandler();
        TintAliens();
    }

    public override void OnWatchVideoBtnClick()
    {
        PopUpSound.Button();
        WatchVideo();
    }

    public void WatchVideo()
    {
        if (CanWatch())
        {
            ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_MYSTERY_BOX_TIMER, OnVideoResult);
        }
    }

    public void EnableDisableVideoBtn()
    {
        bool show = CanWatch();
        if (WatchVideoBtn != null && WatchVideoBtn.ActiveSelf != show)
        {
            WatchVideoBtn.SetActive(show);
        }
    }

    /// <summary>Through the cooldown, whose store the top bar reads.</summary>
    public void SpeedUpMysteryBox(int seconds)
    {
        if (GachaManager.SharedInstance != null)
        {
            GachaManager.SharedInstance.SpeedUpMysteryBox(seconds);
        }
    }

    private static bool CanWatch()
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        return ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_MYSTERY_BOX_TIMER)
            && caps != null && caps.MysteryBoxTimer_count > 0 && Util.IsNetworkAvailable();
    }

    private void OnVideoResult(AdRequestInfo result)
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (!result.isRequestSuccessfull || !result.shouldReleaseReward || caps == null)
        {
            return;
        }
        caps.MysteryBoxTimer_count -= 1;
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ShowTossNotification("TIMER REDUCED BY " + (caps.mysteryboxSpeedUpTime / 60) + " MINS");
        }
        SpeedUpMysteryBox(caps.mysteryboxSpeedUpTime);
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
            if (TimerImg != null)
            {
                TimerImg.GameObject.SetActive(true);
            }
            SetText(TimerForGacha, GachaManager.SharedInstance != null ? GachaManager.SharedInstance.GetTimer() : GachaManager.timer);
            if (caps != null && caps.MysteryBoxTimer_count > 0 && Util.IsNetworkAvailable())
            {
                SetText(TimerBtnText, (caps.mysteryboxSpeedUpTime / 60) + " MINS");
            }
            if (descText != null)
            {
                descText.GameObject.SetActive(true);
            }
            EnableDisableVideoBtn();
            if (GachaManager.TotalTimeRemaining == ReadyText)
            {
                Close();
                yield break;
            }
            yield return new WaitForSeconds(1f);
            if (!GameObject.ActiveInHierarchy || !Enabled)
            {
                yield break;
            }
        }
    }

    private void TintAliens()
    {
        if (mAlienScreen is PanelAlienScreen aliens && aliens != null)
        {
            aliens.EnableAliens(true);
        }
    }

    // The refresh and the frame update can both see the box ready in one frame: one close only.
    private void Close()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        PopUpSound.ClosePopUp();
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null && text.Value != value)
        {
            text.Value = value;
        }
    }
}
