using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Content;
using static Game.Tests.Analytics.AnalyticsBed;

namespace Game.Tests.Shell.SmallPopUps;

/// <summary>The small pop-ups from the game's own templates, worked through their buttons as laid out.</summary>
public sealed class SmallPopUpTests : IDisposable
{
    private readonly RewardsBed _bed = new(templates: true);

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quit_question_uses_the_menus_wording_without_its_label_unless_a_run_is_on(bool inRun)
    {
        if (inRun)
        {
            _bed.Screens._pnlGameScreen = new GameObject("Game_Panel").AddComponent<FixtureScreen>();
        }

        PanelPopUpQuit quit = _bed.Queue<PanelPopUpQuit>(QuitPopUpTemplate.Name);

        Assert.Equal(inRun ? (true, "Quit now and this run's coins are lost.") : (false, quit._MenuText), (quit._QuitLabel!.GameObject.ActiveSelf, quit._QuitText!.Value));
    }

    [Fact]
    public void Settings_show_the_stored_switches_report_music_off_play_the_sound_when_it_comes_on_and_ignore_languages()
    {
        PlayerPrefs.SetInt(AudioManager.MusicKey, 1);
        PlayerPrefs.SetInt(AudioManager.SfxKey, 0);
        _bed.PlaceAudio();
        PanelPopUpSetting settings = _bed.Queue<PanelPopUpSetting>(SettingPopUpTemplate.Name);
        Assert.Equal((true, false), (settings._BackgroundMusic!.IsOn, settings._SFXMusic!.IsOn));
        Assert.Equal(Application.Version, settings.Version_No!.Value);
        string[] texts = Texts(settings);

        Click(settings, "English_B");
        Assert.Empty(_bed.Events());
        Assert.Equal(texts, Texts(settings));

        settings._BackgroundMusic.IsOn = false;
        settings._SFXMusic.IsOn = true;

        Assert.Equal((0, 1), (PlayerPrefs.GetInt(AudioManager.MusicKey), PlayerPrefs.GetInt(AudioManager.SfxKey)));
        Assert.True(_bed.Sounding(eGameSound.BUTTON_SFX));
        Assert.Equal(
            [Firebase("Settings", "{\"Music\":\"Off\"}"), Firebase("Settings", "{\"Sound\":\"On\"}")],
            _bed.Events());
    }

    [Theory]
    [InlineData("Later_B", false, false)]
    [InlineData("RateUs_B", true, true)]
    [InlineData("Never_B", true, false)]
    public void Every_rate_us_button_hides_it_and_only_rate_and_never_stop_it_coming_again(string button, bool stored, bool storePage)
    {
        GameManager.IsRateUsPopActive = true;
        GameObject rate = _bed.PopUps.LoadPopUp(RateUsPopUpTemplate.Path)!;

        Click(rate.GetComponent<RateUsPopUp>()!, button);

        Assert.Equal((false, false), (GameManager.IsRateUsPopActive, rate.ActiveSelf));
        Assert.False(rate.IsDestroyed);
        Assert.Equal(stored, PlayerPrefs.HasKey(GameManager.RateusPanelKey));
        Assert.Equal(stored ? 1 : 0, PlayerPrefs.GetInt(GameManager.RateusPanelKey, 0));
        Assert.Equal(storePage ? ["https://play.google.com/store/apps/details?id=com.morphband.run"] : [], _bed.Host.OpenedUrls);
    }

    [Theory]
    [InlineData("Close_B", "")]
    [InlineData("Achievement_B", "ShowAchievementsUI")]
    [InlineData("LogOut_B", "SignOut")]
    public void The_games_service_pop_up_closes_only_itself_and_leaves_the_menus_usable(string button, string call)
    {
        var service = new RecordingGamesService();
        Game.GamesService.Install(service);
        try
        {
            new GameObject("GooglePlayManager").AddComponent<GooglePlayManager>();
            _bed.Host.Step();
            service.Calls.Clear();
            GameManager.Isinteractable = false;
            PanelPopUpGpgs gpgs = _bed.Queue<PanelPopUpGpgs>(GpgsPopUpTemplate.Name);
            PanelRetryPopUp next = _bed.Queue<PanelRetryPopUp>(RetryPopUpTemplate.Name);
            Assert.False(next.GameObject.ActiveSelf);

            Click(gpgs, button);
            _bed.Host.Step();

            Assert.True(gpgs.IsDestroyed);
            Assert.True(next.GameObject.ActiveSelf);
            Assert.True(GameManager.Isinteractable);
            Assert.Equal(call.Length == 0 ? [] : [call], service.Calls);
            Assert.Equal(call.Length == 0 ? 0 : 1, _bed.Events().Length);
        }
        finally
        {
            Game.GamesService.Install(null);
        }
    }

    // Signed in from the start, so the pop-up's calls reach it at once.
    private sealed class RecordingGamesService : IGamesServiceClient
    {
        public List<string> Calls { get; } = [];

        public bool IsAuthenticated => true;

        public void Activate(bool debugLogging) => Calls.Add(nameof(Activate));

        public void Authenticate(bool silent, Action<bool> answered) => answered(true);

        public void SignOut() => Calls.Add(nameof(SignOut));

        public void ReportProgress(string achievementId, double progress, Action<bool> answered) => answered(true);

        public void ReportScore(long score, string leaderboardId, Action<bool> answered) => answered(true);

        public void ShowAchievementsUI() => Calls.Add(nameof(ShowAchievementsUI));

        public void ShowLeaderboardUI() => Calls.Add(nameof(ShowLeaderboardUI));
    }

    [Fact]
    public void The_retry_pop_ups_own_close_gives_the_alien_screen_its_tint_back_and_closes()
    {
        var heard = new List<ePopupButtonClick>();
        PanelAlienScreen aliens = new GameObject("Alien_Panel").AddComponent<PanelAlienScreen>();
        ClipPlayer preview = new GameObject("Preview").AddComponent<ClipPlayer>();
        aliens.AllAliens = [preview];
        aliens.EnableAliens(false);
        _bed.Screens._pnlAlienScreen = aliens;
        PanelRetryPopUp retry = _bed.Queue<PanelRetryPopUp>(RetryPopUpTemplate.Name, heard);

        Click(retry, "Retry_B");
        Assert.Equal([ePopupButtonClick.LeftButtonClick], heard);
        Click(retry, "Close_B");
        _bed.Host.Step();

        Assert.True(retry.IsDestroyed);
        Assert.Equal(Color.White, preview.Tint);
        Assert.Equal([ePopupButtonClick.LeftButtonClick], heard);
    }

    internal static void Click(Component popUp, string name)
    {
        Button? button = popUp.GameObject.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Name == name);
        Assert.True(button is not null, name + " is not in " + popUp.GameObject.Name);
        button!.OnClick.Invoke();
    }

    private static string[] Texts(Component popUp) =>
        popUp.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Value).ToArray();
}
