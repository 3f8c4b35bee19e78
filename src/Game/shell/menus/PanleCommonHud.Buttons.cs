using Engine;

namespace Game;

public sealed partial class PanleCommonHud
{
    /// <summary>The bar's buttons by name.</summary>
    public void ButtonFunc(string func)
    {
        GameManager.Isinteractable = true;
        PopUpSound.Button();
        string? tap = null;
        switch (func)
        {
            case "Missions":
                SetInteractable(DailyChallengeUI, true);
                SetInteractable(MissionsUI, false);
                UIManager.RaiseMenuUITransition(eMenuState.MISSIONS);
                tap = "Missions";
                break;
            case "DailyChallenge":
                OpenDailyChallenge();
                tap = "Daily_Challenge";
                break;
            case "Gacha_B":
                OpenBox();
                tap = "MysteryBox";
                break;
            case "Free_Coin":
                if (Reachable())
                {
                    WatchVideo();
                }
                else
                {
                    QueuePopUp(RetryPopUp, OnFreeCoinNWRetryClicked);
                }
                tap = "Watch_Video";
                break;
            case "WalletUI":
                // A tap on the balances is a wish for more of them: the store opens where crystals are sold.
                PanelStoreScreen.OpenOn(PanelStoreScreen.CrystalsTab);
                break;
        }
        if (tap is not null)
        {
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("Home", "HomeTap", tap);
        }
    }

    private void OpenDailyChallenge()
    {
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words != null && words.Words.Length > 0 && words.DailyChallengeRewards.Count > 0)
        {
            SetInteractable(DailyChallengeUI, false);
            SetInteractable(MissionsUI, true);
            UIManager.RaiseMenuUITransition(eMenuState.DAILY_CHALLENGE);
        }
        else
        {
            QueuePopUp(RetryPopUp, OnDailyChallengeNWRetryClicked);
        }
    }

    // The free box: ready, or locked with boxes stored ahead, opens the box pop-up; locked without any
    // opens the countdown with its video offer.
    private void OpenBox()
    {
        GachaManager? gacha = GachaManager.SharedInstance;
        bool locked = gacha != null && gacha.pGachaLock;
        if (locked && GameManager.MystryBoxCount <= 0)
        {
            QueuePopUp(TimerPopUp, null);
            mAlienScreen = UIManager.SharedInstance != null ? UIManager.SharedInstance._pnlAlienScreen : null;
            return;
        }
        QueueFreeBox();
        if (!locked)
        {
            if (gacha != null)
            {
                gacha.ResetTimer();
            }
            PlayerPrefs.SetInt(GachaManager.FirstLaunchKey, 1);
            return;
        }
        GameManager.MystryBoxCount -= 1;
        PlayerPrefs.SetInt(GameManager.MystryBoxCountKey, GameManager.MystryBoxCount);
        if (GameManager.MystryBoxCount == 0 && gacha != null)
        {
            gacha.ResetTimer();
        }
    }

    private static void QueueFreeBox()
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps == null)
        {
            return;
        }
        popUps.ActivatePopUp(BoxPopUp);
        PanelBase? aliens = UIManager.SharedInstance != null ? UIManager.SharedInstance._pnlAlienScreen : null;
        if (aliens is PanelAlienScreen screen && screen != null && screen.GameObject.ActiveInHierarchy)
        {
            screen.EnableAliens(false);
        }
        PopUpMysteryBox? box = PopUpMysteryBox.SharedInstance;
        if (box != null)
        {
            box.strMBSource = BoxSource;
            box.BoxType = eBoxType.FREE_MYSTERY_BOX;
        }
    }

    private static void QueuePopUp(string name, PopUpManager.PopupManagerButtonDelegate? callback)
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ActivatePopUp(name, callback);
        }
    }
}
