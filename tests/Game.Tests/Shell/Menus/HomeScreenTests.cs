using Engine;
using Game.Content;

namespace Game.Tests.Shell.Menus;

/// <summary>The home screen in the booted game: its buttons by real presses, their sounds and taps, and the ways back.</summary>
public sealed class HomeScreenTests : IDisposable
{
    private readonly MenusBed _bed = new MenusBed().Home();

    public void Dispose() => _bed.Dispose();

    private void Key(KeyCode key)
    {
        _bed.Host.PressKey(key);
        _bed.Host.Step(2);
    }

    [Theory]
    [InlineData("Play_B", eMenuState.LEVEL_SELECT, "Play", "Back_B")]
    [InlineData("Store_B", eMenuState.STORE, "Shop", "Back_B")]
    [InlineData("Aliens_B", eMenuState.ALIENS, "Aliens", "Home_B")]
    [InlineData("LeaderBoard_B", eMenuState.LEADERBOARD, null, "Back_B")]
    [InlineData("Info_B", eMenuState.LEGAL_INFO_ABOUT, "Info", "Back_B")]
    public void Each_button_opens_its_screen_with_its_tap_and_the_top_bar_leads_home_again(string button, eMenuState state, string? tap, string way)
    {
        _bed.Silence();
        _bed.Host.Press(button);

        Assert.Equal(state, _bed.Screens.stateMenu);
        PanelBase screen = _bed.Screens.MenuPanel(state)!;
        Assert.True(screen != null && screen!.GameObject.ActiveInHierarchy, state + " shows no screen");
        Assert.False(_bed.Screens._pnlMenuScreen!.GameObject.ActiveInHierarchy);
        bool play = button == "Play_B";
        Assert.Equal((play, !play), (_bed.Sounding(eGameSound.PLAY_BUTTON_PRESS_SFX), _bed.Sounding(eGameSound.BUTTON_SFX)));
        List<string> taps = _bed.Events("Home");
        if (tap is null)
        {
            Assert.Empty(taps);
        }
        else
        {
            Assert.Contains("\"HomeTap\":\"" + tap + "\"", Assert.Single(taps), StringComparison.Ordinal);
        }

        _bed.Host.Press(way);
        Assert.Equal(eMenuState.MENU, _bed.Screens.stateMenu);
        Assert.True(_bed.Screens._pnlMenuScreen!.GameObject.ActiveInHierarchy);
        Assert.Empty(_bed.Errors);
    }

    [Fact]
    public void Dax_stands_on_home_drawn_with_his_run_clip_idling()
    {
        Engine.Animation.ClipPlayer dax = _bed.Host.FindActive("Dax").GetComponent<Engine.Animation.ClipPlayer>()!;

        Assert.Equal(DaxClip.Path, dax.Clip!.Path);
        Assert.Equal(nameof(eDaxAnim.Idle), dax.SequenceName);
        Assert.NotNull(dax.GetComponent<Engine.UI.ClipElement>());
    }

    [Fact]
    public void The_store_and_alien_buttons_open_their_screens_and_escape_returns_home()
    {
        foreach ((string button, eMenuState state) in new[] { ("Store_B", eMenuState.STORE), ("Aliens_B", eMenuState.ALIENS) })
        {
            _bed.Host.Press(button);
            Assert.Equal(state, _bed.Screens.stateMenu);
            Assert.True(_bed.Screens.MenuPanel(state) is PanelStoreScreen or PanelAlienScreen);
            Assert.True(_bed.Screens.MenuPanel(state)!.GameObject.ActiveInHierarchy);
            Key(KeyCode.Escape);
            Assert.Equal(eMenuState.MENU, _bed.Screens.stateMenu);
        }
    }

    [Fact]
    public void Settings_opens_its_pop_up_and_its_close_closes_only_it()
    {
        _bed.Host.Press("Setting_B");
        Assert.Equal(PanelMenuScreen.SettingPopUp, _bed.VisiblePopUp);
        Assert.Contains("\"HomeTap\":\"Setting\"", Assert.Single(_bed.Events("Home")), StringComparison.Ordinal);
        _bed.PopUps.ActivatePopUp(PanleCommonHud.RetryPopUp);

        _bed.Host.Press("Close_B");

        Assert.Equal(PanleCommonHud.RetryPopUp, _bed.VisiblePopUp);
        Assert.Equal(1, _bed.PopUps.PopUps);
    }

    [Fact]
    public void Keys_work_the_home_screen_play_with_enter_and_the_letters_their_screens()
    {
        Key(KeyCode.L);
        Assert.Equal(eMenuState.LEADERBOARD, _bed.Screens.stateMenu);
        Key(KeyCode.Escape);
        Key(KeyCode.Return);
        Assert.Equal(eMenuState.LEVEL_SELECT, _bed.Screens.stateMenu);
    }
}
