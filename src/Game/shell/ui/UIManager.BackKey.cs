using Engine;
using ZVPlugins;

namespace Game;

public sealed partial class UIManager
{
    public const string QuitPopUp = "GameQuitPopUp";
    public const string ResumePopUp = "ResumePopUp";
    public const string ExitPlacement = ZVAdSupportManager.PLACEMENT_EXIT;

    // Menu states whose back key returns to the previous screen: store, aliens, stage selection,
    // leaderboard and the legal page of the top bar.
    private const int ReturnMask = 0x210e0;

    // The daily challenge and missions, which always return home.
    private const int HomeMask = 0x600;

    /// <summary>The device's back key: the visible pop-up first, then the run, then the current menu screen.</summary>
    public void OnInput_Back()
    {
        GameManager.Isinteractable = true;
        if (MysteryBoxPrizePopUp.CloseShown())
        {
            return;
        }
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps != null && popUps.AttemptClosePopUp())
        {
            return;
        }
        switch (GameManager.State)
        {
            case eGameState.GAME:
                BackInRun(popUps);
                break;
            case eGameState.SPLASH:
                Application.Quit();
                break;
        }
        int state = (int)stateMenu;
        if (state < 0 || state > (int)eMenuState.LEGAL_INFO_ABOUT)
        {
            return;
        }
        int bit = 1 << state;
        if ((bit & ReturnMask) != 0)
        {
            BackButtonFunct();
        }
        else if ((bit & HomeMask) != 0)
        {
            prevState = eMenuState.MENU;
            BackButtonFunct();
        }
        else if (stateMenu == eMenuState.MENU && !ZVMoreGames.ZVMoreGameManger.IsPopupOn)
        {
            BackOnHome(popUps);
        }
    }

    public void BackButtonFunct()
    {
        if (GameManager.IsMystryBoxInfoPopUpActive)
        {
            // The prize list belongs to the store's work; until it exists there is nothing under the layer to close.
            GameManager.IsMystryBoxInfoPopUpActive = false;
        }
        else if (GameManager.stateInGame == eInGameState.GAME_PLAY && stateMenu == eMenuState.STORE)
        {
            // The store opened from a run's head-start offer: the run resumes under its HUD.
            TimeClass.ResumeTime();
            Hide(_pnlStoreScreen);
            RaiseInGameUITransition(eInGameState.GAME_PLAY);
            stateMenu = eMenuState.NULL;
        }
        else if (stateMenu == eMenuState.LEGAL_INFO_ABOUT && _pnlLegalInfoAboutScreen is PanelLegalInfo legal && legal.OnBackKey())
        {
            // A document page returns to the information screen's main page first.
        }
        else
        {
            ReturnToPrevious();
        }
        PlaySound(eGameSound.BUTTON_SFX, false);
    }

    /// <summary>Pauses the run: time stops, the pause screen shows, the music drops and the drones fall silent.</summary>
    public void ShowPauseMenu()
    {
        TimeClass.PauseTime();
        // A paused run is where a player puts the game down: what the run has earned so far is kept.
        GameManager.SaveProgress();
        RaiseInGameUITransition(eInGameState.PAUSE);
        PauseMenuVolume(true);
        PauseIfPlaying(eGameSound.DRONE_WARNING);
        PauseIfPlaying(eGameSound.DRONE_FINAL_WARNING);
        PauseIfPlaying(eGameSound.DRONE_MISSILE);
        PauseIfPlaying(eGameSound.DRONE_HOVER);
        PauseIfPlaying(eGameSound.DRONE_HOVER_OUT);
    }

    /// <summary>The quit pop-up's buttons: left quits, right closes the pop-up.</summary>
    public void OnQuitPopUpButtonPressed(ePopupButtonClick buttonClickType, object typeObj)
    {
        PlaySound(eGameSound.BUTTON_SFX, false);
        if (buttonClickType == ePopupButtonClick.LeftButtonClick)
        {
            Application.Quit();
        }
        else if (buttonClickType == ePopupButtonClick.RightButtonClick && PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
    }

    /// <summary>The leave-run pop-up's buttons (no pop-up of the game uses it): left goes home, right stays.</summary>
    public void OnLeaveGamePopUpButtonPressed(ePopupButtonClick buttonClickType, object typeObj)
    {
        PlaySound(eGameSound.BUTTON_SFX, false);
        if (buttonClickType == ePopupButtonClick.LeftButtonClick)
        {
            TimeClass.ResumeTime();
            CloseVisiblePopUp();
            StartCoroutine(DelayedUnLoadPanels());
            GameManager.RaiseGameStateChange(eGameState.MENU);
        }
        else if (buttonClickType == ePopupButtonClick.RightButtonClick)
        {
            CloseVisiblePopUp();
            TimeClass.ResumeTime();
        }
    }

    private void BackInRun(PopUpManager? popUps)
    {
        switch (GameManager.stateInGame)
        {
            case eInGameState.PAUSE:
                CloseVisiblePopUp();
                RaiseInGameUITransition(eInGameState.GAME_PLAY);
                if (popUps != null)
                {
                    popUps.ActivatePopUp(ResumePopUp);
                }
                PauseMenuVolume(false);
                break;
            case eInGameState.GAME_PLAY:
                if (TutorialUIManager._IsTutorialRunning)
                {
                    GameManager.ShowToastmsg(PopUpManager.CannotGoBack);
                }
                else if (stateMenu != eMenuState.STORE && Time.TimeScale != 0f)
                {
                    ShowPauseMenu();
                }
                break;
            case eInGameState.GAME_OVER:
                if (stateMenu != eMenuState.STORE)
                {
                    GameManager.ShowToastmsg(PopUpManager.CannotGoBack);
                }
                break;
        }
    }

    private void BackOnHome(PopUpManager? popUps)
    {
        if (GameManager.IsRateUsPopActive)
        {
            // The rate-us pop-up lives outside the queue, under the foreground layer.
            CloseRateUs();
            GameManager.IsRateUsPopActive = false;
            return;
        }
        if (popUps != null)
        {
            popUps.ActivatePopUp(QuitPopUp, OnQuitPopUpButtonPressed);
        }
        if (Util.IsNetworkAvailable())
        {
            ZVAdSupportManager.ShowInterstitialAd(ExitPlacement);
        }
    }

    private void ReturnToPrevious()
    {
        if (GameManager.stateInGame == eInGameState.GAME_OVER && stateMenu == eMenuState.STORE)
        {
            // The store opened from the results screen: the results show again.
            stateMenu = eMenuState.NULL;
            Hide(_pnlCommonHudScreen);
            Hide(_pnlStoreScreen);
        }
        if (prevState > eMenuState.SPLASH)
        {
            eMenuState target = prevState == eMenuState.STORE && stateMenu == eMenuState.ALIENS ? eMenuState.MENU : prevState;
            RaiseMenuUITransition(target);
        }
        if (prevInGame != eInGameState.NULL && GameManager.stateInGame != eInGameState.GAME_OVER)
        {
            RaiseInGameUITransition(prevInGame);
        }
    }

    private void CloseRateUs()
    {
        if (_UIForGroundParent == null)
        {
            return;
        }
        Transform layer = _UIForGroundParent;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            GameObject child = layer.GetChild(i).GameObject;
            if (child.Name.StartsWith(RateUsName, StringComparison.Ordinal))
            {
                Destroy(child);
                return;
            }
        }
    }

    private const string RateUsName = "RateUsPopUp";

    private static void CloseVisiblePopUp()
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
    }
}
