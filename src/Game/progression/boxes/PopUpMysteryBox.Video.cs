using Engine;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>The doubling video of the shown prize.</summary>
public sealed partial class PopUpMysteryBox
{
    public static bool VideoOffered()
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        return caps != null && caps.MysteryRewardDoubler_count > 0
            && Application.InternetReachability != NetworkReachability.NotReachable
            && ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_MYSTERY_REWARD_DOUBLER);
    }

    public void EnableDisableVideoBtn() => DisableDoubleUpButton(!VideoOffered());

    public void DisableDoubleUpButton(bool hide)
    {
        Show(DoubleButton, !hide);
        if (_ContinueBtn != null)
        {
            Vector2 at = _ContinueBtn.AnchoredPosition;
            _ContinueBtn.AnchoredPosition = new Vector2(hide ? _InitialFinalPosition.Y : _InitialFinalPosition.X, at.Y);
        }
    }

    public override void OnWatchVideoBtnClick()
    {
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_MysteryBoxOpen(strMBSource, strMBRewardType, iMBRewardCount, "DoubleUp");
        WatchVideo();
    }

    public void WatchVideo()
    {
        if (!VideoOffered())
        {
            return;
        }
        // The action is fixed now: the pop-up may be gone when the result arrives, and the prize is still doubled.
        string action = isMysteryBox ? BoxDoubleAction : ChallengeDoubleAction;
        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_MYSTERY_REWARD_DOUBLER, info => OnDoublerVideo(info, action));
    }

    internal static void OnDoublerVideo(AdRequestInfo info, string action)
    {
        if (info.IsRequestSuccessfull && info.ShouldReleaseReward)
        {
            GrantDoubledPrize(action, toast: true);
        }
    }

    /// <summary>
    /// A granted doubling video: one allowance used, the last prize granted once more, and the shown pop-up
    /// moves on as its right button does. With no pop-up left the prize is still doubled.
    /// </summary>
    public static void GrantDoubledPrize(string action, bool toast)
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (caps != null)
        {
            caps.MysteryRewardDoubler_count -= 1;
        }
        PopUpMysteryBox? shown = GameManager.ForegroundPopUp<PopUpMysteryBox>();
        if (shown != null)
        {
            // The doubled coins or crystals come on top of a credit that has not run yet.
            shown.PlayCoinsGemsAnim();
            if (caps == null || caps.MysteryRewardDoubler_count <= 0)
            {
                shown.DisableDoubleUpButton(true);
            }
        }
        if (GameManager.SharedInstance != null)
        {
            GameManager.SharedInstance.DoubleUp(action);
        }
        if (shown != null)
        {
            shown.RightButtonClick();
        }
        if (toast && PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ShowTossNotification(DoubledToast);
        }
    }
}
