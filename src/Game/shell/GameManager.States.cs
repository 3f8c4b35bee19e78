using Engine;

namespace Game;

/// <summary>The app state machine: each accepted change runs its state's action on the screens and scenes.</summary>
public partial class GameManager
{
    public const string MenuSceneName = ZVPermissionPlugin.MenuSceneName;
    public const string RunSceneName = "Game";

    /// <summary>Ignores a change to the current state; otherwise records the previous state and runs the new one's action.</summary>
    public void AttemptToChangeState(eGameState newState)
    {
        if (newState == State)
        {
            return;
        }
        PrevState = State;
        State = newState;
        switch (newState)
        {
            case eGameState.SPLASH:
                UIManager.RaiseMenuUITransition(eMenuState.SPLASH);
                if (UIManager.SharedInstance != null)
                {
                    UIManager.SharedInstance.loadAllPanelsAndDisable();
                }
                break;
            case eGameState.LOAD:
                // The load passes straight on to the splash screen.
                RaiseGameStateChange(eGameState.SPLASH);
                break;
            case eGameState.DAILY_LOGIN_BONUS:
                UIManager.RaiseMenuUITransition(eMenuState.DAILY_LOGIN_BONUS);
                break;
            case eGameState.GAME_LOADING:
                RollWordOverAfterMidnight();
                StartRunLoad();
                break;
            case eGameState.INTRO:
                UIManager.RaiseMenuUITransition(eMenuState.INTRO);
                break;
            case eGameState.MENU:
                RollWordOverAfterMidnight();
                EnterMenu();
                break;
            case eGameState.GAME:
                EnterRun();
                break;
            case eGameState.LEGAL_INFO:
                UIManager.RaiseMenuUITransition(eMenuState.LEGAL_INFO);
                break;
        }
    }

    /// <summary>No state and no previous state, without any action.</summary>
    public void ResetGameState()
    {
        State = eGameState.NULL;
        PrevState = eGameState.NULL;
    }

    /// <summary>Back in a run after the stage transition reloaded its scene, without any action.</summary>
    public void ResetGameTransition()
    {
        State = eGameState.GAME;
        PrevState = eGameState.NULL;
    }

    /// <summary>Loads the run scene again in place of the loaded one; the caller has saved the run record.</summary>
    public void ReviveToGame() => SceneManager.LoadScene(RunSceneName);

    protected override void OnEnable() => onGameStateChange += AttemptToChangeState;

    protected override void OnDisable() => onGameStateChange -= AttemptToChangeState;

    // Not only the challenge screen: a run or the menus after midnight also get the new day's word.
    private void RollWordOverAfterMidnight()
    {
        if (pSecondsRemaining < 0f)
        {
            StartCoroutine(Accesstimer(0, null));
        }
    }

    private void StartRunLoad()
    {
        ResetData();
        UIManager.RaiseMenuUITransition(eMenuState.LOADING);
        PanelLoading? loading = PanelLoading.SharedInstance;
        if (loading != null)
        {
            loading.async = SceneManager.LoadSceneAsync(RunSceneName);
            loading.privateVal = 0f;
            // Both routines run here: this component survives the change of scene, the screens may not.
            StartCoroutine(loading.StartLoading(!TutorialUIManager._IsTutorialRunning));
        }
        else
        {
            Debug.LogWarning("GameManager->>AttemptToChangeState->>no loading screen; the run scene loads without one");
            SceneManager.LoadSceneAsync(RunSceneName);
        }
        if (UIManager.SharedInstance != null)
        {
            StartCoroutine(UIManager.SharedInstance.DelayedUnLoadPanels(prepareRunScreens: true));
        }
        if (StatisticsManager.SharedInstance != null)
        {
            StatisticsManager.SharedInstance.ResetStatsPerGame();
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_RunStart();
    }

    private static void EnterMenu()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (SceneManager.ActiveScene.Name != MenuSceneName)
        {
            if (screens != null)
            {
                screens.loadAllPanelsAndDisable();
            }
            SceneManager.LoadScene(MenuSceneName);
            if (screens != null)
            {
                screens.ResetGameState();
            }
        }
        UIManager.RaiseMenuUITransition(eMenuState.MENU);
    }

    private static void EnterRun()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null)
        {
            screens.loadInGamePanelsAndDisable();
        }
        UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);
        if (screens != null)
        {
            screens.ResetMenuState();
        }
    }
}
