using Engine;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>The store's rewarded videos: free coins, free crystals and the one single-use item offered for a video.</summary>
public sealed partial class PanelStoreScreen
{
    public const string PrizeListPath = "Prefabs/UIPopUp/MysteryBoxPrizePopUP";
    private const float FreeCoinScrollDelay = 0.4f;

    /// <summary>
    /// Which single-use item is offered for a video: 0 the box, 1 the hoverboard, 2 the vehicle, -1 none.
    /// Drawn once per start of the application and never stored, so a used offer returns at the next start.
    /// </summary>
    public static int randomFreeVideo = RandomSource.Range(0, 3);

    /// <summary>The prize-list button ("Mystery Prizes").</summary>
    public void ButtonFunc(string strVal)
    {
        if (strVal == "Mystery Prizes" && PopUpManager.SharedInstance != null)
        {
            GameManager.IsMystryBoxInfoPopUpActive = true;
            PopUpManager.SharedInstance.LoadPopUp(PrizeListPath);
        }
    }

    public void EnableDisableSingleUseVideoBtn()
    {
        StoreShow.Set(WatchVideoMagnetHolderBtn, false);
        StoreShow.Set(WatchVideoTruckBtn, false);
        StoreShow.Set(WatchVideoMysteryBoxBtn, false);
        if (ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_SINGLE_USE) && Util.IsNetworkAvailable())
        {
            switch (randomFreeVideo)
            {
                case 0: StoreShow.Set(WatchVideoMysteryBoxBtn, true); break;
                case 1: StoreShow.Set(WatchVideoMagnetHolderBtn, true); break;
                case 2: StoreShow.Set(WatchVideoTruckBtn, true); break;
            }
            RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
            if (caps != null)
            {
                StoreShow.Text(FreecoinsvideosBaneramt, "+" + caps.StoreFreeCoins);
                StoreShow.Text(FreeStackHolderBaneramt, "+" + caps.StoreFreeGems);
            }
        }
        if (m_ScrollRectStackHolder != null)
        {
            m_ScrollRectStackHolder.HorizontalNormalizedPosition = 0f;
        }
    }

    public void EnabaleDisableFreecoinsvideos()
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        bool offered = Util.IsNetworkAvailable() && ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_COIN_STORE)
            && caps != null && caps.Free_Coins_count > 0;
        StoreShow.Set(Freecoinsvideos, offered);
        StoreShow.Set(FreeStackHolder, offered);
        if (!offered)
        {
            Invoke(nameof(DisableFreecoinsvideos), FreeCoinScrollDelay);
        }
    }

    public void DisableFreecoinsvideos()
    {
        if (m_ScrollRectStackHolderFreeCoin != null)
        {
            m_ScrollRectStackHolderFreeCoin.HorizontalNormalizedPosition = 0.5f;
            m_ScrollRectStackHolderFreeCoin.Enabled = false;
        }
    }

    public void FreeCoinWatchVideo()
    {
        Product = eStoreProducts.THE_STACK_COIN;
        PopUpSound.Button();
        if (ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_COIN_STORE) && Util.IsNetworkAvailable())
        {
            ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_FREE_COIN_STORE, OnFreeCoinsVideoResult);
            return;
        }
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ActivateGenricOkPopUp(" " + NoConnectionText, "OK", OnUnSuccessfulPurchase, "WIFI");
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_ShopPurchase(Product, true, "Fail");
    }

    public void FreeCRYSTALWatchVideo()
    {
        Product = 0;
        PopUpSound.Button();
        if (ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_GEMS) && Util.IsNetworkAvailable())
        {
            ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_FREE_GEMS, OnFreeCrystalsVideoResult);
            return;
        }
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ActivateGenricOkPopUp(NoConnectionText, "OK", OnUnSuccessfulPurchaseVideo, "WIFI");
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_ShopPurchase(Product, true, "Fail");
    }

    private void WatchSingleUseVideo(AdMediationManager.OnAdRequestResult callback)
    {
        if (ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_SINGLE_USE) && Util.IsNetworkAvailable())
        {
            ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_FREE_SINGLE_USE, callback);
        }
        else if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ActivateGenricOkPopUp(NoConnectionText, "OK", OnUnSuccessfulPurchase, "WIFI");
        }
    }

    private void OnFreeCoinsVideoResult(AdRequestInfo result)
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (Rewarded(result) && caps != null)
        {
            caps.Free_Coins_count -= 1;
            if (caps.Free_Coins_count <= 0)
            {
                StoreShow.Set(Freecoinsvideos, false);
                ChangeUIStateOfStore(1);
                Invoke(nameof(DisableFreecoinsvideos), FreeCoinScrollDelay);
            }
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_ShopPurchase(Product, true, "Success");
            Toast(caps.StoreFreeCoins + " Coins added successfully");
            UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, caps.StoreFreeCoins, true);
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "RewAdShop", caps.StoreFreeCoins, true);
            Fly(Freecoinsvideos, eWalletCurrency.SOFT_CURRENCY);
        }
        EnabaleDisableFreecoinsvideos();
        EnableDisableSingleUseVideoBtn();
    }

    private void OnFreeCrystalsVideoResult(AdRequestInfo result)
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (Rewarded(result) && caps != null)
        {
            caps.Free_Coins_count -= 1;
            if (caps.Free_Coins_count <= 0)
            {
                StoreShow.Set(FreeStackHolder, false);
                ChangeUIStateOfStore(3);
            }
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_ShopPurchase(Product, true, "Success");
            UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, caps.StoreFreeGems, true);
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Crystals", "RewAdShop", caps.StoreFreeGems, true);
            Toast(caps.StoreFreeGems + " Crystals added successfully");
            Fly(FreeStackHolder, eWalletCurrency.HARD_CURRENCY);
        }
        EnabaleDisableFreecoinsvideos();
        EnableDisableSingleUseVideoBtn();
    }

    private void OnHeadStartVideoResult(AdRequestInfo result)
    {
        if (Rewarded(result))
        {
            if (GameManager.stateInGame == eInGameState.GAME_PLAY)
            {
                VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_ShopPurchase(Product, true, "Success");
                StartHeadStartInRun(Product);
                UIManager.RaiseMenuUITransition(eMenuState.NULL);
            }
            else
            {
                IsInsufficient = false;
                PurchaseSuccessfully = true;
            }
            EndSingleUseOffer();
        }
        EnableDisableSingleUseVideoBtn();
        EnabaleDisableFreecoinsvideos();
    }

    private void OnMysteryBoxVideoResult(AdRequestInfo result)
    {
        if (!Rewarded(result))
        {
            return;
        }
        IsInsufficient = false;
        PurchaseSuccessfully = true;
        EndSingleUseOffer();
    }

    private void EndSingleUseOffer()
    {
        StoreShow.Set(WatchVideoMagnetHolderBtn, false);
        StoreShow.Set(WatchVideoTruckBtn, false);
        StoreShow.Set(WatchVideoMysteryBoxBtn, false);
        randomFreeVideo = -1;
    }

    private static bool Rewarded(AdRequestInfo result) => result.isRequestSuccessfull && result.shouldReleaseReward;

    private static void Toast(string text)
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ShowTossNotification(text);
        }
    }

    private static void Fly(GameObject? from, eWalletCurrency currency)
    {
        if (from != null && UIManager.SharedInstance != null)
        {
            UIManager.SharedInstance.PlayCoinsNGemsCollectEffect(from.Transform, currency);
        }
    }

    [ProcessReset]
    internal static void ResetVideoPick() => randomFreeVideo = RandomSource.Range(0, 3);
}
