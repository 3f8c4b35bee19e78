using System.Globalization;
using Engine;
using Game.Content;

namespace Game.Tests.Shell;

/// <summary>
/// The app state machine in the booted game: a run started from the menus loads behind the loading screen
/// with the current missions, comes in at 0.98 and plays; Home on the pause screen releases it and returns to the menus.
/// </summary>
public sealed class RunRoadTests : IDisposable
{
    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public RunRoadTests()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.Step(2);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_run_loads_behind_the_loading_screen_with_the_sets_missions_comes_in_at_0_98_and_home_returns_to_the_menus()
    {
        MissionSet set = MissionManager.SharedInstance!.SelectedMission!;
        GameManager app = _bed.App;

        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);

        PanelLoading loading = PanelLoading.SharedInstance!;
        Assert.True(loading.GameObject.ActiveInHierarchy, "the loading screen is not shown");
        Mission[] missions = [set.easyMission, set.mediumMission, set.hardMission];
        for (int i = 0; i < 3; i++)
        {
            PanelLoading.MissionIcon row = loading._MissionIcon[i];
            Assert.True(row._MissionHolder!.ActiveSelf, "mission row " + i + " is hidden");
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, missions[i].missionDescription_English, missions[i].ValueToCheck), row._MissionText!.Value);
            Assert.Same(MissionIcons.Get(missions[i].missionType), row._MissionSprite!.Sprite);
        }
        Assert.True(PlayerPrefs.HasKey(GameManager.PlayerValuesKey));

        // The run comes in the frame the bar shows 0.98, not before.
        float lastFill = 0f;
        while (GameManager.State != eGameState.GAME)
        {
            lastFill = loading.LoadingImage!.FillAmount;
            _bed.Host.Step();
        }
        Assert.True(lastFill < 0.98f && loading.LoadingImage!.FillAmount >= 0.98f, "the run came in before the bar showed 0.98");
        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == RunScene.Name, 5, "the run scene");
        Assert.Equal(eInGameState.GAME_PLAY, GameManager.stateInGame);
        // The results screen does not exist yet: its missing template is reported once, not every frame;
        // the HUD and the pause screen load.
        Assert.InRange(_bed.LinesWith("Prefabs/UIPannels/GameOver_Panel"), 0, 1);
        Assert.Equal(0, _bed.LinesWith("Prefabs/UIPannels/Pause_Panel") + _bed.LinesWith("Prefabs/UIPannels/InGameHUD_Panel"));
        Assert.True(_bed.Screens._pnlGameScreen is PanelInGameHUD && _bed.Screens._pnlGameScreen!.GameObject.ActiveInHierarchy, "the HUD is not shown");
        // No run manager, so no run-start event.
        Assert.DoesNotContain("Run_Start", _bed.AnalyticsText(), StringComparison.Ordinal);

        // Home from the pause screen, confirmed in the leave pop-up.
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 10, "the run start");
        _bed.Host.PressKey(KeyCode.P);
        _bed.Host.Step();
        _bed.Host.PressKey(KeyCode.H);
        _bed.Host.Step();
        _bed.Host.PressKey(KeyCode.Return);
        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == InitializationScene.Name, 5, "the menus");
        _bed.Host.Step(2);

        Assert.Same(app, GameManager.SharedInstance);
        var managers = new List<GameManager>();
        EngineObject.FindObjectsOfType(managers);
        Assert.Single(managers);
        Assert.Equal(eGameState.NULL, GameManager.State);
        Assert.Equal(eInGameState.NULL, GameManager.stateInGame);
        Assert.Equal(eMenuState.MENU, _bed.Screens.stateMenu);
        Assert.True(_bed.Screens._pnlMenuScreen != null && _bed.Screens._pnlMenuScreen!.GameObject.ActiveInHierarchy, "the home screen is not shown");
        Assert.IsType<PanelMenuScreen>(_bed.Screens._pnlMenuScreen);
        Assert.True(_bed.Host.FindActive("Play_B").GetComponent<Engine.UI.Button>()!.IsInteractable(), "home offers no way into a run");
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));

        // After the return home the next MENU is handled again.
        int menus = 0;
        UIManager.onMenuUITransition += state => menus += state == eMenuState.MENU ? 1 : 0;
        GameManager.RaiseGameStateChange(eGameState.MENU);
        Assert.Equal((eGameState.MENU, eGameState.NULL, 1), (GameManager.State, GameManager.PrevState, menus));
    }

    [Fact]
    public void A_change_to_the_current_state_is_ignored_and_menu_in_the_menu_scene_neither_reloads_it_nor_resets_the_run_state()
    {
        Assert.Equal((eGameState.SPLASH, eGameState.LOAD), (GameManager.State, GameManager.PrevState));
        GameManager.RaiseGameStateChange(eGameState.SPLASH);
        Assert.Equal(eGameState.LOAD, GameManager.PrevState);

        GameObject backdrop = GameObject.Find(InitializationScene.BackdropName)!;
        GameManager.stateInGame = eInGameState.PAUSE;
        GameManager.RaiseGameStateChange(eGameState.MENU);
        _bed.Host.Step(2);

        Assert.Equal((eGameState.MENU, eGameState.SPLASH), (GameManager.State, GameManager.PrevState));
        Assert.Same(backdrop, GameObject.Find(InitializationScene.BackdropName));
        Assert.Equal(eInGameState.PAUSE, GameManager.stateInGame);
        Assert.True(_bed.Screens._pnlMenuScreen!.GameObject.ActiveInHierarchy);
    }
}
