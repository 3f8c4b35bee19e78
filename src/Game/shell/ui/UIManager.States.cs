using Engine;

namespace Game;

public sealed partial class UIManager
{
    private const string PanelFolder = "Prefabs/UIPannels/";

    /// <summary>The template of a menu state's screen; empty for states that show none.</summary>
    public static string MenuPath(eMenuState state) => state switch
    {
        eMenuState.SPLASH => PanelFolder + "Splash_Panel",
        eMenuState.LOADING => PanelFolder + "Loading_Panel",
        eMenuState.DAILY_LOGIN_BONUS => PanelFolder + "DailyReward_Panel",
        eMenuState.MENU => PanelFolder + "Menu_Panel",
        eMenuState.STORE => PanelFolder + "Store_Panel",
        eMenuState.ALIENS => PanelFolder + "Alien_Panel",
        eMenuState.LEVEL_SELECT => PanelFolder + "SelectLevel_Panel",
        eMenuState.DAILY_CHALLENGE => PanelFolder + "DailyChallenge_Panel",
        eMenuState.MISSIONS => PanelFolder + "Mission_Panel",
        eMenuState.LEADERBOARD => PanelFolder + "LeaderBoard_Panel",
        eMenuState.INTRO => PanelFolder + "Intro_Panel",
        eMenuState.LEGAL_INFO => PanelFolder + "LegalInfo_Panel",
        eMenuState.LEGAL_INFO_ABOUT => PanelFolder + "LegalInfoAbout_Panel",
        _ => "",
    };

    /// <summary>The template of a run state's screen; empty for states that show none.</summary>
    public static string GamePath(eInGameState state) => state switch
    {
        eInGameState.GAME_PLAY => PanelFolder + "InGameHUD_Panel",
        eInGameState.PAUSE => PanelFolder + "Pause_Panel",
        eInGameState.TRANSITION => PanelFolder + "Transition_Panel",
        eInGameState.GAME_OVER => PanelFolder + "GameOver_Panel",
        _ => "",
    };

    public void OnMenuLoadUI(eMenuState menuState)
    {
        if (menuState == stateMenu)
        {
            return;
        }
        prevState = stateMenu;
        stateMenu = menuState;
        HidePrevPanel(prevState);
        string path = MenuPath(menuState);
        switch (menuState)
        {
            case eMenuState.SPLASH:
                // An existing splash screen is not shown again.
                LoadInto(ref _pnlSplashScreen, path, _UIBackGroundParent);
                break;
            case eMenuState.LOADING:
                LoadOrShow(ref _pnlLoadingScreen, path, _UIForGroundParent);
                break;
            case eMenuState.DAILY_LOGIN_BONUS:
                DestroyTopBar();
                LoadOrShow(ref _pnlDailyLoginScreen, path, _UIBackGroundParent);
                ReloadTopBar(menuState);
                PlaySound(eGameSound.BG_MUSIC, true);
                break;
            case eMenuState.MENU:
                DestroyTopBar();
                ReloadTopBar(menuState);
                LoadOrShow(ref _pnlMenuScreen, path, _UIBackGroundParent);
                PauseMenuVolume(false);
                PlaySound(eGameSound.BG_MUSIC, true);
                break;
            case eMenuState.STORE:
                LoadOrShow(ref _pnlCommonHudScreen, CommonPanelPath, _UIForGroundParent);
                RaiseMenuUITransition(menuState);
                LoadOrShow(ref _pnlStoreScreen, path, _UIBackGroundParent);
                break;
            case eMenuState.ALIENS:
                LoadOrShow(ref _pnlAlienScreen, path, _UIBackGroundParent);
                break;
            case eMenuState.LEVEL_SELECT:
                LoadOrShow(ref _pnlSelectLevelScreen, path, _UIBackGroundParent);
                break;
            case eMenuState.DAILY_CHALLENGE:
                LoadOrShow(ref _pnlDailyChallengeScreen, path, _UIBackGroundParent);
                break;
            case eMenuState.MISSIONS:
                LoadOrShow(ref _pnlMissionScreen, path, _UIBackGroundParent);
                break;
            case eMenuState.LEADERBOARD:
                LoadOrShow(ref _pnlLeaderBoard, path, _UIBackGroundParent);
                break;
            case eMenuState.INTRO:
                LoadOrShow(ref _pnlIntro, path, _UIBackGroundParent);
                if (_pnlIntro is PanelIntro intro)
                {
                    intro.StartAnim();
                }
                PlaySound(eGameSound.INTRO_MUSIC, true);
                break;
            case eMenuState.LEGAL_INFO:
                PlaySound(eGameSound.BG_MUSIC, true);
                LoadInto(ref _pnlLegalInfoScreen, path, _UIBackGroundParent);
                break;
            case eMenuState.LEGAL_INFO_ABOUT:
                LoadOrShow(ref _pnlCommonHudScreen, CommonPanelPath, _UIForGroundParent);
                RaiseMenuUITransition(menuState);
                LoadOrShow(ref _pnlLegalInfoAboutScreen, path, _UIBackGroundParent);
                break;
        }
    }

    public void OnGameLoadUI(eInGameState gameState)
    {
        // While the store is open during a run, the current run state is handled again.
        if (gameState == GameManager.stateInGame && stateMenu != eMenuState.STORE)
        {
            return;
        }
        prevInGame = GameManager.stateInGame;
        GameManager.stateInGame = gameState;
        HidePrevPanel(prevInGame);
        string path = GamePath(gameState);
        switch (gameState)
        {
            case eInGameState.GAME_PLAY:
                LoadOrShow(ref _pnlGameScreen, path, _UIBackGroundParent);
                if (PlayerPrefs.GetInt(TUTORIAL_COMPLETED, 0) != 1)
                {
                    // A revive or restart shows the run screen again: the tutorial starts over on one new panel,
                    // the earlier one going with the building it placed.
                    TutorialUIManager.Replace(mTutorialPanel);
                    mTutorialPanel = LoadPanel(TutorialPanelPath, _UIForeMostParent);
                }
                if (_pnlAlienTransformationScreen == null)
                {
                    _pnlAlienTransformationScreen = LoadPanel(AlienTransformationPanelPath, _UIForeMostParent);
                    Hide(_pnlAlienTransformationScreen);
                }
                stateMenu = eMenuState.NULL;
                break;
            case eInGameState.PAUSE:
                LoadOrShow(ref _pnlPauseScreen, path, _UIBackGroundParent);
                break;
            case eInGameState.TRANSITION:
                LoadInto(ref _pnlTransitionScreen, path, _UIForGroundParent);
                if (_pnlTransitionScreen != null)
                {
                    _pnlTransitionScreen.Enable();
                    if (_pnlTransitionScreen is PanelTransition transition)
                    {
                        transition.StartAnim();
                    }
                }
                break;
            case eInGameState.GAME_OVER:
                Hide(_pnlGameScreen);
                LoadOrShow(ref _pnlGameOverScreen, path, _UIBackGroundParent);
                // A box the time-out opened shows first; its close fills the results.
                if (_pnlGameOverScreen is PanelGameOverScreen results && !MysteryBoxOpening.IsShowingBox())
                {
                    results.ShowScreen();
                }
                PlaySound(eGameSound.GAMEOVER_MUSIC, true);
                break;
        }
    }

    /// <summary>Hides the screen of that menu state when it has a slot and the screen exists.</summary>
    public void HidePrevPanel(eMenuState state) => Hide(MenuPanel(state));

    /// <summary>Hides the pause screen for <c>PAUSE</c> and the HUD for <c>GAME_PLAY</c>; other states nothing.</summary>
    public void HidePrevPanel(eInGameState state)
    {
        if (state == eInGameState.PAUSE)
        {
            Hide(_pnlPauseScreen);
        }
        else if (state == eInGameState.GAME_PLAY)
        {
            Hide(_pnlGameScreen);
        }
    }

    /// <summary>The screen of a menu state's slot; none for states without one or an empty slot.</summary>
    public PanelBase? MenuPanel(eMenuState state) => state switch
    {
        eMenuState.SPLASH => _pnlSplashScreen,
        eMenuState.LOADING => _pnlLoadingScreen,
        eMenuState.DAILY_LOGIN_BONUS => _pnlDailyLoginScreen,
        eMenuState.MENU => _pnlMenuScreen,
        eMenuState.STORE => _pnlStoreScreen,
        eMenuState.ALIENS => _pnlAlienScreen,
        eMenuState.LEVEL_SELECT => _pnlSelectLevelScreen,
        eMenuState.DAILY_CHALLENGE => _pnlDailyChallengeScreen,
        eMenuState.MISSIONS => _pnlMissionScreen,
        eMenuState.LEADERBOARD => _pnlLeaderBoard,
        eMenuState.INTRO => _pnlIntro,
        eMenuState.LEGAL_INFO => _pnlLegalInfoScreen,
        eMenuState.LEGAL_INFO_ABOUT => _pnlLegalInfoAboutScreen,
        _ => null,
    };

    // The repeated raise reaches this manager as an unchanged state; the new top bar, which joins the
    // event when it is enabled, shows the parts of itself that belong to the state.
    private void ReloadTopBar(eMenuState state)
    {
        LoadInto(ref _pnlCommonHudScreen, CommonPanelPath, _UIForGroundParent);
        RaiseMenuUITransition(state);
    }
}
