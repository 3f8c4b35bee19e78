using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>
/// The daily reward screen after the intro: a tile for each day of the cycle, the collected days ticked and
/// today's marked; the claim button grants today's prize, the video twice today's coins or crystals. Then
/// the menus come. When nothing is due it lets them come at once.
/// </summary>
public sealed class PanelDailyRewardScreen : PanelBase
{
    public const string BoxSource = "DailyLogin";
    public const string DoubledToast = "REWARD DOUBLED";
    public const long NextReminderMilliseconds = 86_400_000;

    public List<DayHandler> Days = new();
    public List<Rewards> awards = new();
    public int CurrentDay;
    public GameObject? DoubleUpVideo;
    public GameObject? objDayTempalate;
    public Transform? objDaysContainer;
    public Sprite?[] MainIconType = new Sprite?[7];
    public Sprite?[] SmallIconType = new Sprite?[2];
    public GameObject? objOtherRewards;
    public GameObject? objMysteryBoxRewards;
    public Image? or_MainIcon;
    public Image? or_SmallIcon;
    public Text? or_Amount;
    public Image? mr_MainIcon;
    public Button? btnClaim;

    // Today's prize has been granted, by the claim or by the video: neither may pay again.
    private bool mPaid;
    private AdMediationManager.OnAdRequestResult? mDoublerResult;

    protected override void Start()
    {
        DailyLoginManager? login = DailyLoginManager.SharedInstance;
        if (login == null || !login.pShowLoginScreen || TutorialUIManager._IsTutorialRunning)
        {
            GameManager.RaiseGameStateChange(eGameState.MENU);
            return;
        }
        StartCoroutine(ShowWhenReady());
    }

    private IEnumerator ShowWhenReady()
    {
        while (GameManager.SharedInstance == null || !GameManager.SharedInstance.pIsReady)
        {
            yield return null;
        }
        ShowDaysAndAward();
    }

    public void ShowDaysAndAward()
    {
        CurrentDay = PlayerPrefs.GetInt(DailyLoginManager.CycleDayKey, 0);
        GameManager? app = GameManager.SharedInstance;
        awards = app != null && app.PersistanceData is not null ? app.PersistanceData.DailyRewardData.Rewards : new List<Rewards>();
        if (CurrentDay >= awards.Count || CurrentDay < 0)
        {
            CurrentDay = 0;
        }
        if (Days.Count > 0 || awards.Count == 0 || objDayTempalate == null)
        {
            return;
        }
        for (int i = 0; i < awards.Count; i++)
        {
            GameObject tile = Instantiate(objDayTempalate, objDaysContainer, false);
            tile.SetActive(true);
            DayHandler? day = tile.GetComponent<DayHandler>();
            if (day is null)
            {
                continue;
            }
            Days.Add(day);
            day.Set(awards[i], i == CurrentDay, i < CurrentDay);
            tile.Transform.LocalPosition = Vector3.Zero;
            tile.Transform.LocalScale = Vector3.One;
            if (i == CurrentDay && !DayHandler.IsBox(awards[i]))
            {
                GameManager.ItemSelected = new TypeOfItem { Type = "Collectable", Item = awards[i].TypeOfReward == eDailyRewards.COINS ? "COIN" : "CRYSTAL" };
                GameManager.ItemCount = 2 * awards[i].Amount;
            }
        }
        objDayTempalate.SetActive(false);
        Rewards today = awards[CurrentDay];
        Sprite? main = DayHandler.Pick(MainIconType, DayHandler.GetMainIconImage(today));
        if (DayHandler.IsBox(today))
        {
            Show(objOtherRewards, false);
            DayHandler.SetSprite(mr_MainIcon, main);
            Show(DoubleUpVideo, false);
        }
        else
        {
            Show(objMysteryBoxRewards, false);
            if (or_Amount != null)
            {
                or_Amount.Value = today.Amount.ToString(CultureInfo.InvariantCulture);
            }
            DayHandler.SetSprite(or_SmallIcon, DayHandler.Pick(SmallIconType, today.TypeOfReward == eDailyRewards.COINS ? 0 : 1));
            DayHandler.SetSprite(or_MainIcon, main);
            EnableDisableVideoBtn();
        }
    }

    public void EnableDisableVideoBtn()
    {
        Show(DoubleUpVideo, !mPaid && VideoOffered());
    }

    public void OnClaimReward()
    {
        PopUpSound.Button();
        if (mPaid || awards.Count == 0)
        {
            return;
        }
        mPaid = true;
        Rewards today = awards[CurrentDay];
        if (CurrentDay < Days.Count)
        {
            Days[CurrentDay].ShowCollectedAniamtion();
        }
        if (DailyLoginManager.SharedInstance != null)
        {
            DailyLoginManager.SharedInstance.ResetLoginBonus();
        }
        PlayerPrefs.SetInt(DailyLoginManager.CycleDayKey, CurrentDay + 1 < awards.Count ? CurrentDay + 1 : 0);
        switch (today.TypeOfReward)
        {
            case eDailyRewards.COINS:
            case eDailyRewards.GEMS:
                GrantCurrency(today);
                break;
            case eDailyRewards.MYSTERY_BOX:
                OpenBox(eBoxType.MYSTER_BOX);
                break;
            case eDailyRewards.SUPER_MYSTERY_BOX:
                // The table's super box day gives a free box.
                OpenBox(eBoxType.FREE_MYSTERY_BOX);
                break;
        }
        PlayerPrefs.SetInt(DailyLoginManager.FirstLaunchKey, 1);
        if (btnClaim != null)
        {
            btnClaim.Interactable = false;
        }
        // Paid once: the doubling video is not offered on top of the claim.
        Show(DoubleUpVideo, false);
        if (!DayHandler.IsBox(today))
        {
            Invoke(nameof(ChangeScreenDelayed), 2f);
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_DailyRewardClaim(CurrentDay + 1, "Claim");
        // A box day is saved by the box pop-up with its prize, so the claim is never kept without it.
        if (!DayHandler.IsBox(today))
        {
            GameManager.SaveProgress();
        }
        LocalPushNotification? notifications = LocalPushNotification.SharedInstance;
        if (notifications != null)
        {
            notifications.CancelNotification(DailyLoginManager.NotificationId);
            notifications.ScheduleLocalNoti_Message(DailyLoginManager.NotificationMessage, DailyLoginManager.NotificationData,
                DailyLoginManager.NotificationId, NextReminderMilliseconds);
        }
    }

    /// <summary>The box pop-up's callback when its chain's last box is gone: the menus come a second later.</summary>
    public void MysteryBoxPopupClosed()
    {
        PopUpMysteryBox.OnDeactivateCallback -= MysteryBoxPopupClosed;
        Invoke(nameof(ChangeScreenDelayed), 1f);
    }

    public void ChangeScreenDelayed()
    {
        if (GameManager.SharedInstance != null)
        {
            GameManager.SharedInstance.AttemptToChangeState(eGameState.MENU);
        }
    }

    public void OnWatchVideoBtnClick()
    {
        PopUpSound.Button();
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_DailyRewardClaim(CurrentDay + 1, "DoubleUp");
        WatchVideo();
    }

    public void WatchVideo()
    {
        if (!mPaid && VideoOffered())
        {
            mDoublerResult ??= OnDoublerVideo;
            ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_DAILY_REWARD_DOUBLER, mDoublerResult);
        }
    }

    /// <summary>A granted doubling video: the screen under the background layer pays twice today's prize, once.</summary>
    public static void GrantDoubledReward()
    {
        UIManager? screens = UIManager.SharedInstance;
        PanelDailyRewardScreen? screen = screens != null && screens._UIBackGroundParent != null
            ? screens._UIBackGroundParent.GameObject.GetComponentInChildren<PanelDailyRewardScreen>(includeInactive: true)
            : null;
        if (screen == null || screen.mPaid)
        {
            return;
        }
        screen.mPaid = true;
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (caps != null)
        {
            caps.DailyRewardDoubler_count -= 1;
        }
        Show(screen.DoubleUpVideo, false);
        GameManager? app = GameManager.SharedInstance;
        if (app != null)
        {
            app.DoubleUp("RewAdDailyL");
        }
        if (DailyLoginManager.SharedInstance != null)
        {
            DailyLoginManager.SharedInstance.ResetLoginBonus();
        }
        // A count past the last day is read back as the first day.
        PlayerPrefs.SetInt(DailyLoginManager.CycleDayKey, screen.CurrentDay + 1);
        if (app != null)
        {
            app.AttemptToChangeState(eGameState.MENU);
        }
        PlayerPrefs.SetInt(DailyLoginManager.FirstLaunchKey, 1);
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ShowTossNotification(DoubledToast);
        }
    }

    public static void WriteTimestamp(string key, DateTime time) => SerialTimestamp.WriteTimestamp(key, time);

    public static DateTime ReadTimestamp(string key, DateTime defaultValue) => SerialTimestamp.ReadTimestamp(key, defaultValue);

    internal static void OnDoublerVideo(AdRequestInfo info)
    {
        if (info.IsRequestSuccessfull && info.ShouldReleaseReward)
        {
            GrantDoubledReward();
        }
    }

    private void GrantCurrency(Rewards today)
    {
        bool coins = today.TypeOfReward == eDailyRewards.COINS;
        eWalletCurrency currency = coins ? eWalletCurrency.SOFT_CURRENCY : eWalletCurrency.HARD_CURRENCY;
        UIManager.RaiseCurrencyChange(currency, today.Amount, true);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy(coins ? "Economy_Coins" : "Economy_Crystals", "DailyL", today.Amount, true);
        if (UIManager.SharedInstance != null && or_MainIcon != null)
        {
            UIManager.SharedInstance.PlayCoinsNGemsCollectEffect(or_MainIcon.Transform, currency);
        }
    }

    // The box day: the pop-up opens as a gift, and the menus come a second after its chain's last box is
    // gone, however it went (stored boxes open one after another in pop-ups of their own).
    private void OpenBox(eBoxType type)
    {
        GameObject? popUp = PopUpManager.SharedInstance != null ? PopUpManager.SharedInstance.ActivatePopUp(PopUpMysteryBox.TemplateName) : null;
        PopUpMysteryBox? box = popUp != null ? popUp.GetComponent<PopUpMysteryBox>() : null;
        if (box != null)
        {
            box.strMBSource = BoxSource;
            box.MysterySetToFree();
            box.BoxType = type;
        }
        if (popUp == null)
        {
            // No pop-up to wait for: nothing would ever call back.
            Invoke(nameof(ChangeScreenDelayed), 1f);
            return;
        }
        PopUpMysteryBox.OnDeactivateCallback += MysteryBoxPopupClosed;
    }

    private static bool VideoOffered()
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        return caps != null && caps.DailyRewardDoubler_count > 0
            && Application.InternetReachability != NetworkReachability.NotReachable
            && ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_DAILY_REWARD_DOUBLER);
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (part != null)
        {
            part.SetActive(shown);
        }
    }
}
