using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

public sealed partial class PanelGameOverScreen
{
    public void OnWatchVideoBtnClick() => WatchVideo();

    /// <summary>The double-up video, when one can be shown and today's allowance is left.</summary>
    public void WatchVideo()
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_DOUBLE_UP) && caps != null
            && caps.DoubleUp_count > 0 && Util.IsNetworkAvailable())
        {
            ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_DOUBLE_UP, OnDoubleUpResult);
        }
    }

    // The run's coins and crystals are credited a second time; the screen keeps showing them doubled.
    private void OnDoubleUpResult(AdRequestInfo result)
    {
        if (!result.isRequestSuccessfull || !result.shouldReleaseReward)
        {
            return;
        }
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (caps != null)
        {
            caps.DoubleUp_count -= 1;
        }
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ShowTossNotification(RewardDoubled);
        }
        Show(DoubleUpBtn, false);
        InGameManager? run = InGameManager.SharedInstance;
        int coins = run != null ? run.values.InGameCoinsNo : 0;
        int crystals = run != null ? run.values.InGameGemsNo : 0;
        if (coins > 0)
        {
            SetText(Coins, Number(2 * coins));
            UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, coins, true);
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "RewAdResult", coins, true);
        }
        if (crystals > 0)
        {
            SetText(Gems, Number(2 * crystals));
            UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, crystals, true);
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Crystals", "RewAdResult", crystals, true);
        }
        GameManager.AdShown = true;
    }
}
