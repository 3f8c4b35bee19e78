/*
 * Plays the booted menu scene from the splash onward to check that the consent steps join up with
 * the rest of the game. The constructor fixes the country and the year before a test loads the
 * menu, as both bear on what the player is asked. One test drives a new player by pointer through
 * the whole path to home, and the other starts from a stored profile and checks where the splash
 * leads. Progress is read from the game state, the preferences, the device call log and the
 * analytics text.
 */
using Engine;
using Game.Content;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Shell.Consent;

/// <summary>The booted game on the consent path: a new player through the wheel, the consent and the intro into the first run and home; returning players past the splash.</summary>
public sealed class ConsentJourneyTests : IDisposable
{
    private const int Year = ConsentBed.Year;

    private readonly MenuSceneBed _bed = new();

    public ConsentJourneyTests()
    {
        // A player in the United States, where the shipped mediation configuration runs ZAPR for adults.
        DesktopLocaleCountry.ReadEnvironment = name => name == "LANG" ? "en_US.UTF-8" : null;
        // Ages are counted from this year, so the years on the wheel and the stored age stay the
        // same whenever the test runs.
        PluginClock.Set(static () => new DateTime(Year, 6, 15, 12, 0, 0, DateTimeKind.Local));
    }

    public void Dispose()
    {
        PluginClock.Reset();
        _bed.Dispose();
    }

    /// <summary>
    /// Works only while the age gate is active, and Single fails unless exactly one cell has the
    /// centre as its target, so a wheel caught with none or two there does not pass.
    /// </summary>
    private static string Middle() => GameObject.Find(AgeGateLayout.Name)!.GetComponent<AgeScroller>()!.cells.Single(c => c._Target == AgeScroller.center).cell!.Value;

    private static int PermissionAsks => DeviceCallLog.CallsOf("askOnlyOptionalPermissions").Count;

    /// <summary>
    /// Keeps the pointer down on the element's centre while time runs, so that the button repeats.
    /// The last step lets the release be handled before anything is checked.
    /// </summary>
    private void Hold(string name, double seconds)
    {
        GameObject element = _bed.Host.FindActive(name);
        Engine.Hosting.HeadlessHost.Locator!.TryGetScreenRect(element, out Rect rect);
        _bed.Host.PointerMove(rect.Center);
        _bed.Host.PointerDown(rect.Center);
        _bed.Host.StepSeconds(seconds);
        _bed.Host.PointerUp(rect.Center);
        _bed.Host.Step();
    }

    [Fact]
    public void A_new_player_picks_the_year_accepts_and_skips_the_intro_into_the_first_run_and_then_home()
    {
        _bed.LoadMenu();
        _bed.Host.StepUntil(() => GameObject.Find(AgeGateLayout.Name) != null, 10, "the age gate");

        Assert.Equal(eGameState.LEGAL_INFO, GameManager.State);
        Assert.Equal("----", Middle());
        // With no year chosen the select button is hidden, so the gate cannot be passed from the
        // dashes.
        Assert.Null(GameObject.Find(AgeGateLayout.SelectName));
        _bed.Host.Press(AgeGateLayout.DownName);
        // The first press down leaves the dashes for the year of a 13-year-old: 2026 - 13 = 2013.
        Assert.Equal("" + (Year - 13), Middle());
        Assert.NotNull(GameObject.Find(AgeGateLayout.SelectName));
        // Half a second held moves three years, from 2013 to 2010, and the same hold upwards
        // returns to 2013.
        Hold(AgeGateLayout.DownName, 0.5);
        Assert.Equal("" + (Year - 16), Middle());
        Hold(AgeGateLayout.UpName, 0.5);
        Assert.Equal("" + (Year - 13), Middle());

        _bed.Host.Press(AgeGateLayout.SelectName);
        // The age is stored, not the year: 2026 - 2013 = 13. At this age the permission is also
        // asked for, once.
        Assert.Equal(13f, PlayerPrefs.GetFloat(AgeGateManager.USER_AGE_KEY, -1f));
        Assert.Equal(1, PermissionAsks);
        Assert.Null(GameObject.Find(AgeGateLayout.Name));

        _bed.Host.Press("Accept_Tick_B");
        _bed.Host.Press("I_Accept_B");
        string analytics = _bed.AnalyticsText();
        int age = analytics.IndexOf("\"name\":\"User_Age\",\"parameters\":{\"Age\":\"13\"}", StringComparison.Ordinal);
        // The search for the consent event begins at the age event, so this proves their order.
        // The first condition must stay first: a missing age event gives -1, which is not a valid
        // start for the second search.
        Assert.True(age >= 0 && analytics.IndexOf("\"name\":\"UserConsent_Accept\"", age, StringComparison.Ordinal) > age, analytics);
        Assert.Equal(1, PlayerPrefs.GetInt(ConsentSteps.EULA_KEY, 0));
        Assert.Equal(eGameState.INTRO, GameManager.State);

        // The intro state is set by the accept press, and a frame has to pass before its skip
        // button is pressed.
        _bed.Host.Step();
        _bed.Host.Press(IntroLayout.SkipName);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 30, "the run");
        // The first run is the tutorial's; it is skipped, which gives the HUD back.
        _bed.Host.Press("Btn_Skip");
        // The run-start boost offer is declined; then home from the pause screen, confirmed in the leave pop-up.
        GameObject? offer = PopUpManager.SharedInstance!._currentActivePopUp;
        // The boost offer may or may not be up at this point. If it is, it has to be declined
        // before the pause button is used.
        if (offer != null)
        {
            offer!.GetComponent<PopUpBase>()!.LeftButtonClick();
            _bed.Host.Step();
        }
        _bed.Host.Press("Btn_Pause");
        _bed.Host.Press("Btn_Home");
        _bed.Host.Press("Left_B");
        _bed.Host.StepUntil(() => UIManager.SharedInstance != null && UIManager.SharedInstance!.stateMenu == eMenuState.MENU, 30, "home");
        _bed.Host.Step(2);
        Assert.IsType<PanelMenuScreen>(UIManager.SharedInstance!._pnlMenuScreen);
        Assert.True(_bed.Host.FindActive("Play_B").GetComponent<Engine.UI.Button>()!.IsInteractable(), "home is a dead end");
        Assert.Empty(_bed.Errors);
    }

    /// <summary>
    /// At 13 the permission is asked for, at 12 the player goes on without it. With no stored age
    /// the accepted terms do not help, and the age gate opens again.
    /// </summary>
    [Theory]
    [InlineData(13f, true, true)]
    [InlineData(12f, true, false)]
    [InlineData(null, true, false)]
    public void A_returning_player_passes_the_splash_by_the_stored_age(float? storedAge, bool accepted, bool asked)
    {
        ConsentBed.Stored(storedAge, accepted);

        _bed.LoadMenu();
        // The ask itself also ends the wait, because the game is still in SPLASH at that moment.
        // Waiting for the state alone would miss it.
        _bed.Host.StepUntil(() => GameManager.State is eGameState.INTRO or eGameState.LEGAL_INFO || PermissionAsks > 0, 10, "the end of the splash");

        if (storedAge is null)
        {
            Assert.Equal(eGameState.LEGAL_INFO, GameManager.State);
            Assert.NotNull(GameObject.Find(AgeGateLayout.Name));
            return;
        }
        Assert.Equal(asked ? 1 : 0, PermissionAsks);
        // When asked, the intro follows the ask and is reached within the two steps below. When
        // not, the splash has already led there.
        Assert.Equal(asked ? eGameState.SPLASH : eGameState.INTRO, GameManager.State);
        _bed.Host.Step(2);
        Assert.Equal(eGameState.INTRO, GameManager.State);
        Assert.Null(GameObject.Find(AgeGateLayout.Name));
        Assert.DoesNotContain(_bed.Errors, e => e.StartsWith("User Age is", StringComparison.Ordinal));
    }
}
