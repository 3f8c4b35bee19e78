using Engine;

namespace Game;

/// <summary>The store's purchases: the checks made when a product is pressed and the outcome, refusals included.</summary>
public sealed partial class PanelStoreScreen
{
    public const string NoConnectionText = "Please check your internet connection";

    public eStoreProducts Product;
    public eWalletCurrency mInSufficientCurrency;
    public string _InSufficientCoinsText = "";
    public string _InSufficientGemsText = "";

    private bool _purchaseSuccessfully;

    /// <summary>The last refusal was for lack of funds.</summary>
    public bool IsInsufficient { get; set; }

    /// <summary>Outcome of the purchase under way; setting it runs the outcome.</summary>
    public bool PurchaseSuccessfully
    {
        get => _purchaseSuccessfully;
        set
        {
            _purchaseSuccessfully = value;
            RunOutcome(value);
        }
    }

    /// <summary>A product widget's buy button.</summary>
    public void ButtonFunc(StoreProduct widget)
    {
        PopUpSound.Button();
        if (widget == null)
        {
            return;
        }
        eStoreProducts type = widget.ProductType;
        if ((int)type > (int)eStoreProducts.TWO_X_COIN)
        {
            return;
        }
        switch (type)
        {
            case eStoreProducts.FACEBOOK_GIFT:
                Product = type;
                PurchaseSuccessfully = true;
                break;
            case eStoreProducts.HOVERBOARD:
            case eStoreProducts.ROAMHAULER:
                PressHeadStart(type);
                break;
            case eStoreProducts.MYSTERY_BOX:
                Product = type;
                if (StoreShow.Shown(WatchVideoMysteryBoxBtn))
                {
                    WatchSingleUseVideo(OnMysteryBoxVideoResult);
                }
                else
                {
                    Afford(SingleUsePrice(type), eWalletCurrency.SOFT_CURRENCY);
                }
                break;
            case eStoreProducts.THE_STACK_COIN:
            case eStoreProducts.THE_BAG_COIN:
            case eStoreProducts.THE_CRATE_COIN:
                Product = type;
                Afford(CoinPackPrice(type), eWalletCurrency.HARD_CURRENCY);
                break;
            case eStoreProducts.MAGNET:
            case eStoreProducts.SHIELD:
            case eStoreProducts.TWO_X_COIN:
                Product = type;
                data? entry = StoreRecords.UpgradeEntry(StoreRecords.PowerUpRows(), type, StoreRecords.Level(type));
                // A level past the table's end has no price to pay: nothing more to buy.
                if (entry is null)
                {
                    return;
                }
                Afford(entry.Amount, eWalletCurrency.SOFT_CURRENCY);
                break;
        }
    }

    /// <summary>True when the pending single-use item is the one offered for a video.</summary>
    public bool IsVideoPurchase() => Product switch
    {
        eStoreProducts.HOVERBOARD => StoreShow.Shown(WatchVideoMagnetHolderBtn),
        eStoreProducts.ROAMHAULER => StoreShow.Shown(WatchVideoTruckBtn),
        eStoreProducts.MYSTERY_BOX => StoreShow.Shown(WatchVideoMysteryBoxBtn),
        _ => false,
    };

    public void OnSuccessfulPurchase()
    {
        PopUpSound.Button();
        if (IsVideoPurchase())
        {
            CheckProductVideo(Product, Product == eStoreProducts.MYSTERY_BOX);
        }
        else
        {
            CheckProduct(Product);
        }
    }

    // The yes/no pop-up closed itself before its handler runs: the handlers close nothing more, or they
    // would close a queued pop-up the player never saw.
    public void OnCancelClik()
    {
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_ShopPurchase_Insufficient(Product, "Cancel");
    }

    public void OnInsufficientCions()
    {
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_ShopPurchase_Insufficient(Product, "Get");
        PopUpSound.Button();
        ChangeUIStateOfStore(1);
    }

    public void OnInsufficientFund()
    {
        PopUpSound.Button();
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_ShopPurchase_Insufficient(Product, "Get");
        ChangeUIStateOfStore(3);
    }

    public void OnUnSuccessfulPurchase() => PopUpSound.Button();

    public void OnUnSuccessfulPurchaseVideo() => PopUpSound.Button();

    private void PressHeadStart(eStoreProducts type)
    {
        Product = type;
        int price = SingleUsePrice(type);
        Engine.UI.Button? videoButton = type == eStoreProducts.HOVERBOARD ? WatchVideoMagnetHolderBtn : WatchVideoTruckBtn;
        if (StoreShow.Shown(videoButton))
        {
            WatchSingleUseVideo(OnHeadStartVideoResult);
        }
        else if (price > GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY))
        {
            IsInsufficient = true;
            mInSufficientCurrency = eWalletCurrency.SOFT_CURRENCY;
            PurchaseSuccessfully = false;
        }
        else if (GameManager.stateInGame != eInGameState.GAME_PLAY)
        {
            IsInsufficient = false;
            PurchaseSuccessfully = true;
        }
        else
        {
            // Opened from a run's head-start offer: the head start is used at once, not kept.
            UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, price, false);
            GameManager.SaveProgress();
            StartHeadStartInRun(type);
        }
    }

    private void StartHeadStartInRun(eStoreProducts type)
    {
        TimeClass.ResumeTime();
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null)
        {
            player.CurrentAlien = type == eStoreProducts.HOVERBOARD ? eAlien.HOVERBOARD : eAlien.ROAMHAULER;
        }
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._pnlCommonHudScreen is PanleCommonHud hud && hud != null)
        {
            StoreShow.Set(hud.Back, false);
            StoreShow.Set(hud.WalletUI, false);
        }
        UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);
        Disable();
    }

    private void Afford(float price, eWalletCurrency currency)
    {
        if (price <= GameWallet.GetCurrency(currency))
        {
            IsInsufficient = false;
            PurchaseSuccessfully = true;
        }
        else
        {
            IsInsufficient = true;
            mInSufficientCurrency = currency;
            PurchaseSuccessfully = false;
        }
    }

    private void RunOutcome(bool success)
    {
        bool granted = true;
        if (success)
        {
            granted = GrantPending();
            // A box is saved by its pop-up with its prize, so its price is never kept without it.
            if (granted && Product != eStoreProducts.MYSTERY_BOX)
            {
                GameManager.SaveProgress();
            }
        }
        else if (PopUpManager.SharedInstance != null && IsInsufficient)
        {
            if (mInSufficientCurrency == eWalletCurrency.SOFT_CURRENCY)
            {
                PopUpManager.SharedInstance.ActivateGenricYesNoPopUp(_InSufficientCoinsText, "CANCEL", "GET", OnCancelClik, OnInsufficientCions, "COINS");
            }
            else
            {
                PopUpManager.SharedInstance.ActivateGenricYesNoPopUp(_InSufficientGemsText, "CANCEL", "GET", OnCancelClik, OnInsufficientFund, "CRYSTAL");
            }
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_ShopPurchase(Product, IsVideoPurchase(), success && granted ? "Success" : "Fail");
    }

    private bool GrantPending()
    {
        _granted = true;
        OnSuccessfulPurchase();
        return _granted;
    }

    // Cleared by a grant that turns out to give nothing (the gift already claimed, the box's pop-up not opened).
    private bool _granted;

    private static int SingleUsePrice(eStoreProducts type)
    {
        StoreData? catalogue = StoreRecords.Catalogue();
        return catalogue is null ? 0 : StoreRecords.Entry(catalogue.SingleUse, type)?.PurchaseAmount ?? 0;
    }

    private static int CoinPackPrice(eStoreProducts type)
    {
        StoreData? catalogue = StoreRecords.Catalogue();
        return catalogue is null ? 0 : StoreRecords.Entry(catalogue.Dollars, type)?.PurchaseAmount ?? 0;
    }
}
