/*
 * Pins the order in which one press of the back key is offered to the parts of the game. Each test
 * brings the screens bed into a state through the game state, the menu or in-run transitions and
 * the pop-up manager, presses the key once, then checks what changed and what the key must have
 * left alone. Much of the state set here is static, such as the game state, the tutorial flag and
 * the time scale, so each test sets the parts it depends on.
 */
using Engine;
using Game.Tests.Ads;
using ZVPlugins.AdMediation;

namespace Game.Tests.Shell;

/// <summary>The device's back key (Escape): the visible pop-up first, then the run, then the current menu screen.</summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// Puts the bed on the home screen. The game state is set directly, the menu screen through its
    /// transition event, and the step lets the screen settle before the key is pressed.
    /// </summary>
    private static void Home(ScreensBed bed)
    {
        GameManager.State = eGameState.MENU;
        UIManager.RaiseMenuUITransition(eMenuState.MENU);
        bed.Host.Step();
    }

    /// <summary>
    /// Null and destroyed entries are left out, so an empty result means no live pop-up, whatever
    /// the queue itself still holds.
    /// </summary>
    private static List<string> Queue(ScreensBed bed) => bed.PopUps._popUpQueue.Where(p => p != null).Select(p => p.Name).ToList();

    [Fact]
    public void A_visible_pop_up_alone_closes_and_the_key_goes_no_further()
    {
        using var bed = new ScreensBed();
        Home(bed);
        // The ad networks are started so that an exit interstitial would be recorded. Without them
        // the empty list of shows below would prove nothing.
        Dictionary<AdSdk, FakeAdapter> networks = ScriptedMediation.StartForAdult();
        bed.PopUps.ActivatePopUp("SecondPopUp");

        bed.BackKey();

        Assert.Empty(Queue(bed));
        Assert.Empty(networks[AdSdk.IRONSOURCE].Shows);
        Assert.Equal(eMenuState.MENU, bed.Screens.stateMenu);
    }

    [Fact]
    public void A_restricted_pop_up_stays_with_a_toast_and_the_key_goes_no_further()
    {
        using var bed = new ScreensBed();
        Home(bed);
        bed.PopUps.ActivatePopUp("RestrictedPopUp");

        bed.BackKey();

        Assert.Equal(["RestrictedPopUp(Clone)"], Queue(bed));
        Assert.True(bed.PopUps._currentActivePopUp!.ActiveSelf);
        // The pop-up's own count of escapes stays 0: the refusal and the toast come before the
        // pop-up hears of the key.
        Assert.Equal(0, bed.PopUps._popUpQueue[0].GetComponent<FixturePopUp>()!.Escapes);
        Assert.Equal(PopUpManager.CannotGoBack, bed.Toast);
    }

    [Fact]
    public void On_the_splash_screen_the_key_quits()
    {
        using var bed = new ScreensBed();
        GameManager.State = eGameState.SPLASH;

        bed.BackKey();

        // Quitting shows in the headless host as its run having ended.
        Assert.False(bed.Host.IsRunning);
    }

    /// <summary>
    /// The network decides the interstitial alone: the quit pop-up is queued in both rows, so a
    /// player offline can still leave.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, new[] { "Exit" })]
    [InlineData(NetworkReachability.NotReachable, new string[0])]
    public void On_home_the_key_queues_the_quit_pop_up_and_with_a_network_the_exit_interstitial(NetworkReachability network, string[] interstitials)
    {
        using var bed = new ScreensBed();
        Home(bed);
        Dictionary<AdSdk, FakeAdapter> networks = ScriptedMediation.StartForAdult();
        Application.InternetReachability = network;

        bed.BackKey();

        Assert.Equal(["GameQuitPopUp(Clone)"], Queue(bed));
        Assert.Equal(interstitials, networks[AdSdk.IRONSOURCE].Shows);
        // Its right button closes it through the manager's callback.
        bed.PopUps._popUpQueue[0].GetComponent<FixturePopUp>()!.RightButtonClick();
        Assert.Empty(Queue(bed));
        Assert.True(bed.Audio.IsSoundPlaying(eGameSound.BUTTON_SFX));
    }

    [Fact]
    public void On_home_with_the_rate_us_pop_up_due_the_key_closes_it_instead()
    {
        using var bed = new ScreensBed();
        Home(bed);
        Dictionary<AdSdk, FakeAdapter> networks = ScriptedMediation.StartForAdult();
        // The object has the name and the parent layer of an instantiated rate-us pop-up but is
        // not put in the pop-up queue. With the flag set, the key has to destroy it and clear the
        // flag, and the quit pop-up and its interstitial must not follow in the same press.
        var rateUs = new GameObject("RateUsPopUp(Clone)");
        rateUs.Transform.SetParent(bed.Fore, false);
        GameManager.IsRateUsPopActive = true;

        bed.BackKey();

        Assert.True(rateUs.IsDestroyed);
        Assert.False(GameManager.IsRateUsPopActive);
        Assert.Empty(Queue(bed));
        Assert.Empty(networks[AdSdk.IRONSOURCE].Shows);
    }

    [Fact]
    public void On_home_with_the_cross_promotion_open_the_key_does_nothing_there()
    {
        using var bed = new ScreensBed();
        Home(bed);
        // Home is otherwise in the state where the key queues the quit pop-up, so the empty queue
        // is due to this flag.
        ZVMoreGames.ZVMoreGameManger.Instance.bIsMoreGamePopupOn = true;

        bed.BackKey();

        Assert.Empty(Queue(bed));
    }

    /// <summary>
    /// One screen deep, the key leads home. Of the two-step paths, only aliens opened from level
    /// select goes back one screen. Aliens opened from the store goes home, and so does the daily
    /// challenge opened from level select, so the way back depends on the pair and not just on the
    /// history.
    /// </summary>
    [Theory]
    [InlineData(new[] { eMenuState.STORE }, eMenuState.MENU)]
    [InlineData(new[] { eMenuState.LEVEL_SELECT }, eMenuState.MENU)]
    [InlineData(new[] { eMenuState.LEGAL_INFO_ABOUT }, eMenuState.MENU)]
    [InlineData(new[] { eMenuState.LEVEL_SELECT, eMenuState.ALIENS }, eMenuState.LEVEL_SELECT)]
    [InlineData(new[] { eMenuState.STORE, eMenuState.ALIENS }, eMenuState.MENU)]
    [InlineData(new[] { eMenuState.ALIENS, eMenuState.MISSIONS }, eMenuState.MENU)]
    [InlineData(new[] { eMenuState.LEVEL_SELECT, eMenuState.DAILY_CHALLENGE }, eMenuState.MENU)]
    public void A_screen_of_the_menus_returns_to_the_one_before_or_home(eMenuState[] path, eMenuState expected)
    {
        using var bed = new ScreensBed();
        Home(bed);
        foreach (eMenuState state in path)
        {
            UIManager.RaiseMenuUITransition(state);
        }
        // The panel is taken before the press, for the last screen of the path, because the
        // current menu state has changed afterwards.
        PanelBase left = bed.Screens.MenuPanel(path[^1])!;

        bed.BackKey();

        Assert.Equal(expected, bed.Screens.stateMenu);
        Assert.False(left.GameObject.ActiveSelf);
        Assert.True(bed.Screens.MenuPanel(expected)!.GameObject.ActiveSelf);
        Assert.True(bed.Sounding(eGameSound.BUTTON_SFX));
    }

    [Fact]
    public void In_the_pause_screen_the_key_resumes_play_and_queues_the_resume_countdown()
    {
        using var bed = new ScreensBed();
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        GameManager.State = eGameState.GAME;
        UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);
        bed.Screens.ShowPauseMenu();
        // These two checks prove the pause took hold, with time stopped and the music lowered to
        // 0.2, so that the volume of 1 after the key is a real change.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0.2f, bed.Source(eGameSound.GAMEPLAY1_MUSIC).Volume);

        bed.BackKey();

        Assert.Equal(eInGameState.GAME_PLAY, GameManager.stateInGame);
        Assert.False(bed.Screens._pnlPauseScreen!.GameObject.ActiveSelf);
        Assert.True(bed.Screens._pnlGameScreen!.GameObject.ActiveSelf);
        Assert.Equal(["ResumePopUp(Clone)"], Queue(bed));
        Assert.Equal(1f, bed.Source(eGameSound.GAMEPLAY1_MUSIC).Volume);
    }

    [Fact]
    public void In_play_the_key_pauses_and_silences_the_drones_that_play()
    {
        using var bed = new ScreensBed();
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        GameManager.State = eGameState.GAME;
        UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);
        // With the tutorial flag up the key would only show a toast, as the theory on runs that
        // must not be left shows.
        TutorialUIManager._IsTutorialRunning = false;
        bed.Audio.PlayAudio(eGameSound.DRONE_HOVER, true);

        bed.BackKey();

        Assert.Equal(eInGameState.PAUSE, GameManager.stateInGame);
        Assert.Equal(0f, Time.TimeScale);
        // The hover was the one drone sound playing, so it alone is held for the later resume.
        Assert.Equal([eGameSound.DRONE_HOVER], bed.Audio.PausedSounds);
        Assert.False(bed.Sounding(eGameSound.DRONE_HOVER));
        Assert.True(bed.Screens._pnlPauseScreen!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row differs in one thing from plain play, where the key would pause: a running
    /// tutorial, a finished run, or time already stopped. The first two answer with the toast,
    /// while stopped time gives no answer at all, hence the null.
    /// </summary>
    [Theory]
    [InlineData(eInGameState.GAME_PLAY, true, 1f, PopUpManager.CannotGoBack)]
    [InlineData(eInGameState.GAME_OVER, false, 1f, PopUpManager.CannotGoBack)]
    [InlineData(eInGameState.GAME_PLAY, false, 0f, null)]
    public void In_a_run_that_must_not_be_left_the_key_only_says_so(eInGameState state, bool tutorialDue, float timeScale, string? toast)
    {
        using var bed = new ScreensBed();
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        GameManager.State = eGameState.GAME;
        UIManager.RaiseInGameUITransition(state);
        TutorialUIManager._IsTutorialRunning = tutorialDue;
        // Set last, so that neither the bed nor the transition can replace the value the key is to
        // meet.
        Time.TimeScale = timeScale;

        bed.BackKey();

        Assert.Equal(state, GameManager.stateInGame);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(toast, bed.Toast);
    }

    [Fact]
    public void In_the_store_opened_from_a_run_the_key_resumes_the_run_under_its_HUD()
    {
        using var bed = new ScreensBed();
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        TutorialUIManager._IsTutorialRunning = false;
        GameManager.State = eGameState.GAME;
        UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);
        // Builds by hand what opening the store from a run leaves behind: the pause, the store
        // over a run still in GAME_PLAY, and the HUD hidden. The key has to undo all three.
        TimeClass.PauseTime();
        UIManager.RaiseMenuUITransition(eMenuState.STORE);
        bed.Screens._pnlGameScreen!.Disable();

        bed.BackKey();

        // NULL means that no menu screen is open. The run's own state was never left, so it is the
        // same before and after.
        Assert.Equal((1f, eMenuState.NULL, eInGameState.GAME_PLAY), (Time.TimeScale, bed.Screens.stateMenu, GameManager.stateInGame));
        Assert.False(bed.Screens._pnlStoreScreen!.GameObject.ActiveSelf);
        Assert.True(bed.Screens._pnlGameScreen!.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_the_store_opened_from_the_results_the_key_shows_the_results_again()
    {
        using var bed = new ScreensBed();
        GameManager.State = eGameState.GAME;
        UIManager.RaiseInGameUITransition(eInGameState.GAME_OVER);
        // The menu state lies over the run state, and GAME_OVER below it makes the key go back to
        // the results and not to the HUD.
        UIManager.RaiseMenuUITransition(eMenuState.STORE);

        bed.BackKey();

        Assert.Equal(eMenuState.NULL, bed.Screens.stateMenu);
        Assert.False(bed.Screens._pnlStoreScreen!.GameObject.ActiveSelf);
        Assert.False(bed.Screens._pnlCommonHudScreen!.GameObject.ActiveSelf);
        Assert.True(bed.Screens._pnlGameOverScreen!.GameObject.ActiveSelf);
        // The same GAME_OVER state without the store open answers the key with a toast. Here the
        // store takes the key first.
        Assert.Null(bed.Toast);
    }

    [Fact]
    public void Nothing_happens_while_a_fly_effect_exists()
    {
        using var bed = new ScreensBed();
        Home(bed);
        bed.PopUps.ActivatePopUp("SecondPopUp");
        // A live object in this field blocks the key altogether. The pop-up opened above would
        // otherwise close, as in the first test.
        bed.Screens.objCoinsGemscollectAnim = new GameObject("CoinsGemsCollectEffect");

        bed.BackKey();

        Assert.Equal(["SecondPopUp(Clone)"], Queue(bed));
    }
}
