using Engine;

namespace Game.Tests.Shell;

/// <summary>The screen manager's two state tables: each screen loads once into its layer and is afterwards shown and hidden.</summary>
public sealed class ScreenStateTests
{
    public enum Layer
    {
        Fore,
        Back,
    }

    [Theory]
    [InlineData(eMenuState.SPLASH, Layer.Back, false)]
    [InlineData(eMenuState.LOADING, Layer.Fore, true)]
    [InlineData(eMenuState.DAILY_LOGIN_BONUS, Layer.Back, true)]
    [InlineData(eMenuState.MENU, Layer.Back, true)]
    [InlineData(eMenuState.STORE, Layer.Back, true)]
    [InlineData(eMenuState.ALIENS, Layer.Back, true)]
    [InlineData(eMenuState.LEVEL_SELECT, Layer.Back, true)]
    [InlineData(eMenuState.DAILY_CHALLENGE, Layer.Back, true)]
    [InlineData(eMenuState.MISSIONS, Layer.Back, true)]
    [InlineData(eMenuState.INTRO, Layer.Back, true)]
    [InlineData(eMenuState.LEGAL_INFO, Layer.Back, false)]
    [InlineData(eMenuState.LEGAL_INFO_ABOUT, Layer.Back, true)]
    public void A_menu_state_loads_its_screen_once_into_its_layer_then_hides_and_shows_it(eMenuState state, Layer layer, bool shownAgain)
    {
        using var bed = new ScreensBed();
        string path = UIManager.MenuPath(state);

        UIManager.RaiseMenuUITransition(state);
        FixtureScreen screen = FixtureScreen.Last(path);
        Assert.Same(layer == Layer.Fore ? bed.Fore : bed.Back, screen.Transform.Parent);
        Assert.Same(screen, bed.Screens.MenuPanel(state));
        Assert.True(screen.GameObject.ActiveSelf);

        UIManager.RaiseMenuUITransition(eMenuState.NULL);
        bed.Host.Step();
        Assert.False(screen.GameObject.ActiveSelf);

        UIManager.RaiseMenuUITransition(state);
        bed.Host.Step();
        Assert.Equal(1, FixtureScreen.CountOf(path));
        Assert.Equal(shownAgain, screen.GameObject.ActiveSelf);
        Assert.Equal((state, eMenuState.NULL), (bed.Screens.stateMenu, bed.Screens.prevState));
    }

    [Theory]
    [InlineData(eInGameState.GAME_PLAY, Layer.Back)]
    [InlineData(eInGameState.PAUSE, Layer.Back)]
    [InlineData(eInGameState.TRANSITION, Layer.Fore)]
    [InlineData(eInGameState.GAME_OVER, Layer.Back)]
    public void A_run_state_loads_its_screen_once_into_its_layer(eInGameState state, Layer layer)
    {
        using var bed = new ScreensBed();
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        string path = UIManager.GamePath(state);

        UIManager.RaiseInGameUITransition(state);
        UIManager.RaiseInGameUITransition(eInGameState.NULL);
        UIManager.RaiseInGameUITransition(state);
        bed.Host.Step();

        FixtureScreen screen = FixtureScreen.Last(path);
        Assert.Equal(1, FixtureScreen.CountOf(path));
        Assert.Same(layer == Layer.Fore ? bed.Fore : bed.Back, screen.Transform.Parent);
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal((state, eInGameState.NULL), (GameManager.stateInGame, bed.Screens.prevInGame));
    }

    [Fact]
    public void Pausing_hides_the_HUD_and_resuming_hides_the_pause_screen()
    {
        using var bed = new ScreensBed();
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);

        UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);
        UIManager.RaiseInGameUITransition(eInGameState.PAUSE);
        Assert.False(bed.Screens._pnlGameScreen!.GameObject.ActiveSelf);
        UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);

        Assert.True(bed.Screens._pnlGameScreen!.GameObject.ActiveSelf);
        Assert.False(bed.Screens._pnlPauseScreen!.GameObject.ActiveSelf);
    }

    [Fact]
    public void MENU_raised_twice_changes_nothing_the_second_time()
    {
        using var bed = new ScreensBed();
        UIManager.RaiseMenuUITransition(eMenuState.SPLASH);
        UIManager.RaiseMenuUITransition(eMenuState.MENU);
        bed.Host.StepSeconds(0.5);
        PanelBase? bar = bed.Screens._pnlCommonHudScreen;
        int created = FixtureScreen.Created.Count, heard = FixtureTopBar.Heard.Count;

        UIManager.RaiseMenuUITransition(eMenuState.MENU);
        bed.Host.Step();

        Assert.Same(bar, bed.Screens._pnlCommonHudScreen);
        Assert.Equal((eMenuState.MENU, eMenuState.SPLASH), (bed.Screens.stateMenu, bed.Screens.prevState));
        // The raise reaches the top bar too, which has its own reasons to hear it; the manager adds nothing.
        Assert.Equal((created, heard + 1), (FixtureScreen.Created.Count, FixtureTopBar.Heard.Count));
        Assert.True(bed.Source(eGameSound.BG_MUSIC).Time > 0.4f, "the menu music started over");
    }

    [Theory]
    [InlineData(eMenuState.MENU)]
    [InlineData(eMenuState.DAILY_LOGIN_BONUS)]
    public void Entering_home_or_the_daily_reward_recreates_the_top_bar_which_hears_the_state_again(eMenuState state)
    {
        using var bed = new ScreensBed();
        UIManager.RaiseMenuUITransition(state);
        bed.Host.Step();
        FixtureTopBar first = bed.Screens._pnlCommonHudScreen!.GetComponent<FixtureTopBar>()!;
        UIManager.RaiseMenuUITransition(eMenuState.LEVEL_SELECT);
        int before = FixtureTopBar.Heard.Count;

        UIManager.RaiseMenuUITransition(state);
        bed.Host.Step();

        FixtureTopBar second = bed.Screens._pnlCommonHudScreen!.GetComponent<FixtureTopBar>()!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Contains((second, state), FixtureTopBar.Heard.Skip(before));
        Assert.Equal(1, FixtureScreen.CountOf(UIManager.MenuPath(state)));
        Assert.Equal(eGameSound.BG_MUSIC, bed.Audio.CurrentMusic);
        Assert.True(bed.Sounding(eGameSound.BG_MUSIC));
    }

    [Fact]
    public void Each_entry_to_play_while_the_tutorial_is_due_replaces_the_tutorial_and_the_banner_loads_once_hidden()
    {
        using var bed = new ScreensBed();
        for (int i = 0; i < 2; i++)
        {
            UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);
            UIManager.RaiseInGameUITransition(eInGameState.PAUSE);
        }
        bed.Host.Step();

        Assert.Equal(2, FixtureScreen.CountOf(UIManager.TutorialPanelPath));
        FixtureScreen[] tutorials = FixtureScreen.Created.Where(s => s.path == UIManager.TutorialPanelPath).ToArray();
        Assert.True(tutorials[0].IsDestroyed, "the earlier tutorial panel stays beside the new one");
        Assert.False(tutorials[1].IsDestroyed);
        Assert.Equal(1, FixtureScreen.CountOf(UIManager.AlienTransformationPanelPath));
        Assert.False(bed.Screens._pnlAlienTransformationScreen!.GameObject.ActiveSelf);
        Assert.Same(bed.ForeMost, tutorials[1].Transform.Parent);
    }

    [Fact]
    public void A_screen_with_no_template_logs_one_line_and_leaves_its_slot_empty()
    {
        using var bed = new ScreensBed();

        PanelBase? loaded = bed.Screens.LoadPanel("Prefabs/UIPannels/Unbuilt_Panel", bed.Screens._UIBackGroundParent);
        bed.Host.Step();

        Assert.Null(loaded);
        Assert.Single(bed.Warnings, w => w.Contains("Unbuilt_Panel", StringComparison.Ordinal));
        Assert.Empty(bed.Errors);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_later_copy_of_the_manager_sets_the_tutorial_flag_and_goes_leaving_the_first(bool completed, bool due)
    {
        using var bed = new ScreensBed();
        if (completed)
        {
            PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        }
        TutorialUIManager._IsTutorialRunning = !due;

        var copy = new GameObject("UIManager").AddComponent<UIManager>();
        bed.Host.Step();

        Assert.Equal(due, TutorialUIManager._IsTutorialRunning);
        Assert.True(copy.IsDestroyed);
        Assert.Same(bed.Screens, UIManager.SharedInstance);
    }
}
