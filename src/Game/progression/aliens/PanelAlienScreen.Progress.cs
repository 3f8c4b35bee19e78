using Engine;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>The alien screen's unlock and upgrade: the panel for the selected form, its buttons and their outcomes.</summary>
public sealed partial class PanelAlienScreen
{
    public const string FullUpgradeText = "FULL UPGRADE";
    public const string InfoPopUp = "CharacterInfoPopUp";
    public const string UpgradePopUp = "UpgradeSuccessfulPopUp";
    public const string UnlockPopUp = "UnlockSuccessfulPopUp";

    private bool _canDoUpgrade;
    private bool _canDoPurchase;

    // The form whose free upgrade is being watched for; none while no video is under way.
    private eAlien _freeUpgradeFor = eAlien.NONE;

    public bool CanDoUpgrade
    {
        get => _canDoUpgrade;
        set
        {
            _canDoUpgrade = value;
            if (PopUpManager.SharedInstance == null)
            {
                return;
            }
            if (value)
            {
                PopUpManager.SharedInstance.ActivatePopUp(UpgradePopUp, OnUpgradeSuccessfulPopUpButtonPressed);
            }
            else
            {
                PopUpManager.SharedInstance.ActivateGenricYesNoPopUp(_InsufficientCoinsText, "CANCEL", "SHOP",
                    OnPurchaseUnSuccessfulPopUpButtonPressed, OnInsufficientHardFund, "COINS");
            }
        }
    }

    public bool CanDoPurchase
    {
        get => _canDoPurchase;
        set
        {
            _canDoPurchase = value;
            if (PopUpManager.SharedInstance == null)
            {
                return;
            }
            if (value)
            {
                PopUpManager.SharedInstance.ActivatePopUp(UnlockPopUp, OnPurchaseSuccessfulPopUpButtonPressed);
            }
            else
            {
                PopUpManager.SharedInstance.ActivateGenricYesNoPopUp(_InsufficientGemsText, "CANCEL", "SHOP",
                    OnPurchaseUnSuccessfulPopUpButtonPressed, OnInsufficientFund, "CRYSTAL");
            }
        }
    }

    public void SetState()
    {
        AlienData? progress = Progress(SelectedAlien);
        List<data>? levels = Row(SelectedAlien);
        if (progress is null || levels is null || levels.Count == 0)
        {
            return;
        }
        int n = levels.Count;
        if (progress.AlienUnlocked)
        {
            StoreShow.Set(Unlock, false);
            StoreShow.Set(Upgrade, true);
            int level = progress.CurrentUpgradeLevel;
            if (UpgradeMeter != null)
            {
                UpgradeMeter.FillAmount = n > 1 ? (float)level / (n - 1) : 1f;
            }
            if (level >= n - 1)
            {
                StoreShow.Set(UpgradeButton, false);
                StoreShow.Set(Free_Upgrade, false);
                StoreShow.Text(UpgradeText, FullUpgradeText);
                if (timerText != null)
                {
                    StoreShow.Set(timerText.GameObject, false);
                }
                return;
            }
            if (timerText != null)
            {
                StoreShow.Set(timerText.GameObject, true);
            }
            data next = levels[level + 1];
            StoreShow.Text(CoinText, StoreShow.Price(next.Amount));
            StoreShow.Text(UpgradeText, "INCREASE " + SelectedAlien + " ALIEN FORM DURATION");
            StoreShow.Text(timerText, " + " + StoreShow.Price(next.Value) + " Sec");
            if (level == 0 && Util.IsNetworkAvailable() && ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_ALIENS_UPGRADE))
            {
                StoreShow.Set(Free_Upgrade, true);
            }
            else
            {
                StoreShow.Set(UpgradeButton, true);
                StoreShow.Set(Free_Upgrade, false);
            }
            return;
        }
        StoreShow.Set(Unlock, true);
        StoreShow.Set(Upgrade, false);
        float needed = levels[0].Value;
        AmountToPurchase = levels[0].Amount;
        StoreShow.Text(GemText, StoreShow.Price(AmountToPurchase));
        StoreShow.Text(TokenText, progress.NoOfTokenCollected + "/" + StoreShow.Price(needed));
        if (TokenMeter != null)
        {
            TokenMeter.FillAmount = needed > 0f ? progress.NoOfTokenCollected / needed : 1f;
        }
        if (needed <= progress.NoOfTokenCollected)
        {
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Tokens", "AlienUnlock", (int)needed, false);
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_AlienUnlock(SelectedAlien.ToString(), false);
            progress.AlienUnlocked = true;
            SetState();
            if (GameManager.SharedInstance != null)
            {
                GameManager.SharedInstance.SaveAlienData();
            }
            GameManager.SaveProgress();
        }
    }

    /// <summary>The screen's buttons: "Info", "Upgrade" and "Buy".</summary>
    public void UiButtonClick(string func)
    {
        PopUpSound.Button();
        switch (func)
        {
            case "Info":
                if (PopUpManager.SharedInstance != null)
                {
                    PopUpManager.SharedInstance.ActivatePopUp(InfoPopUp, OnPopUpButtonPressed);
                }
                EnableAliens(false);
                break;
            case "Upgrade" when Free_Upgrade != null && Free_Upgrade.ActiveSelf:
                if (ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_ALIENS_UPGRADE) && Util.IsNetworkAvailable())
                {
                    _freeUpgradeFor = SelectedAlien;
                    ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_ALIENS_UPGRADE, OnFreeUpgradeVideoResult);
                }
                else if (PopUpManager.SharedInstance != null)
                {
                    PopUpManager.SharedInstance.ActivateGenricOkPopUp(" Please check your internet connection", "OK", OnOfflinemodeOK, "WIFI");
                }
                break;
            case "Upgrade":
            {
                AlienData? progress = Progress(SelectedAlien);
                List<data>? levels = Row(SelectedAlien);
                if (progress is null || levels is null || progress.CurrentUpgradeLevel + 1 >= levels.Count)
                {
                    return;
                }
                EnableAliens(false);
                AmountToUpgrade = levels[progress.CurrentUpgradeLevel + 1].Amount;
                CanDoUpgrade = AmountToUpgrade <= GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);
                break;
            }
            case "Buy":
                EnableAliens(false);
                CanDoPurchase = AmountToPurchase <= GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY);
                break;
        }
    }

    public void OnPopUpButtonPressed(ePopupButtonClick button, object popUp)
    {
        PopUpSound.Button();
        if (button == ePopupButtonClick.CloseButtonClick)
        {
            PopUpSound.ClosePopUp();
            SetAliens(true);
        }
    }

    public void OnUpgradeSuccessfulPopUpButtonPressed(ePopupButtonClick button, object popUp)
    {
        PopUpSound.Button();
        if (button == ePopupButtonClick.CloseButtonClick)
        {
            PopUpSound.ClosePopUp();
            UpgradeSuccessful();
            SetAliens(true);
        }
    }

    public void OnPurchaseSuccessfulPopUpButtonPressed(ePopupButtonClick button, object popUp)
    {
        PopUpSound.Button();
        if (button == ePopupButtonClick.CloseButtonClick)
        {
            PopUpSound.ClosePopUp();
            PurchaseSuccessful();
            SetAliens(true);
        }
    }

    /// <summary>The coin upgrade, once its pop-up closes; the balance may have dropped since the press.</summary>
    public void UpgradeSuccessful()
    {
        AlienData? progress = Progress(SelectedAlien);
        if (progress is null)
        {
            return;
        }
        int price = (int)AmountToUpgrade;
        if (price > GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY))
        {
            CanDoUpgrade = false;
            return;
        }
        progress.CurrentUpgradeLevel += 1;
        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, price, false);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "AlienUpgrade", price, false);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_AlienUpgrade(SelectedAlien.ToString(), "Coins");
        SetState();
        GameManager.SaveProgress();
    }

    /// <summary>The crystal unlock, once its pop-up closes; the balance may have dropped since the press.</summary>
    public void PurchaseSuccessful()
    {
        AlienData? progress = Progress(SelectedAlien);
        if (progress is null)
        {
            return;
        }
        int price = (int)AmountToPurchase;
        if (price > GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY))
        {
            CanDoPurchase = false;
            return;
        }
        progress.AlienUnlocked = true;
        UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, price, false);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Crystals", "AlienUnlock", price, false);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_AlienUnlock(SelectedAlien.ToString(), true);
        SetState();
        GameManager.SaveProgress();
    }

    // The generic pop-ups close themselves before these run: closing the head of the queue again would
    // close a queued pop-up the player never saw.
    public void OnPurchaseUnSuccessfulPopUpButtonPressed()
    {
        PopUpSound.Button();
        SetAliens(true);
    }

    public void OnOfflinemodeOK()
    {
        PopUpSound.Button();
        SetAliens(true);
    }

    public void OnInsufficientHardFund() => PanelStoreScreen.OpenOn(1);

    public void OnInsufficientFund() => PanelStoreScreen.OpenOn(3);

    private void OnFreeUpgradeVideoResult(AdRequestInfo result)
    {
        eAlien form = _freeUpgradeFor;
        _freeUpgradeFor = eAlien.NONE;
        if (!result.isRequestSuccessfull || !result.shouldReleaseReward)
        {
            return;
        }
        // The reward goes to the form whose offer was pressed, and only while that form still waits for its first upgrade.
        AlienData? progress = Progress(form);
        if (progress is null || progress.CurrentUpgradeLevel != 0)
        {
            return;
        }
        UpgradeSuccessfulvideo(progress, form);
        SetAliens(true);
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ShowTossNotification("Upgrade Successful");
        }
    }

    private void UpgradeSuccessfulvideo(AlienData progress, eAlien form)
    {
        progress.CurrentUpgradeLevel += 1;
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_AlienUpgrade(form.ToString(), "Free");
        SetState();
    }

    private static AlienData? Progress(eAlien form)
    {
        GameManager? app = GameManager.SharedInstance;
        if (app == null)
        {
            return null;
        }
        List<AlienData> forms = app.AlienData.DataForAlien;
        for (int i = 0; i < forms.Count; i++)
        {
            if (forms[i].AlienType == form)
            {
                return forms[i];
            }
        }
        return null;
    }

    private List<data>? Row(eAlien form)
    {
        List<DataValue> rows = AlienUpdateData.Count > 0 ? AlienUpdateData : StoreRecords.AlienRows();
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].Aliens == form)
            {
                return rows[i].UpgradeData;
            }
        }
        return null;
    }
}
