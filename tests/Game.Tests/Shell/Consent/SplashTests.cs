using Engine;
using ZVPlugins;

namespace Game.Tests.Shell.Consent;

/// <summary>Where the splash screen sends the player when its animation ends.</summary>
public sealed class SplashTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(13f, false)]
    [InlineData(null, true)]
    public void A_profile_without_an_age_or_without_accepted_terms_gets_the_wheel_and_the_consent_screen(float? age, bool accepted)
    {
        using var bed = new ConsentBed(before: () =>
        {
            ConsentBed.Stored(age, accepted);
            ConsentBed.ZaprEnabled();
        });

        bed.PlaySplash();

        Assert.True(bed.Gate.ActiveSelf);
        Assert.Equal(["SPLASH", "LEGAL_INFO"], bed.States);
        Assert.Null(ConsentBed.MediationAge);
        Assert.Equal(0, bed.PermissionAsks);
    }

    [Fact]
    public void Once_the_menu_has_moved_on_only_the_consent_screen_is_shown()
    {
        using var bed = new ConsentBed();
        GameManager.RaiseGameStateChange(eGameState.SPLASH);
        bed.Host.Step();
        var splash = bed.Screens._pnlSplashScreen as PanelSplashScreen;
        bed.Screens.stateMenu = eMenuState.INTRO;

        splash!.SwitchScene();

        Assert.False(bed.Gate.ActiveSelf);
        Assert.Equal(["SPLASH", "LEGAL_INFO"], bed.States);
    }

    [Theory]
    [InlineData(13f, true)]
    [InlineData(12f, false)]
    [InlineData(30f, true)]
    public void A_returning_adult_is_asked_for_the_permissions_before_the_intro_and_a_child_goes_straight_on(float age, bool asked)
    {
        using var bed = new ConsentBed(before: () =>
        {
            ConsentBed.Stored(age, accepted: true);
            ConsentBed.ZaprEnabled();
        });
        GameManager.RaiseGameStateChange(eGameState.SPLASH);
        var splash = (PanelSplashScreen)bed.Screens._pnlSplashScreen!;
        bed.Screens.AgeGateCanvas!.SetActive(true);

        splash.SwitchScene();

        Assert.Equal(age, ConsentBed.MediationAge);
        Assert.Equal(asked ? 1 : 0, bed.PermissionAsks);
        Assert.Equal(asked ? ["SPLASH"] : ["SPLASH", "INTRO"], bed.States);
        Assert.Equal(asked, bed.Gate.ActiveSelf);

        // The desktop answers the question at the next frame; the answer does not change the route.
        bed.Host.Step(2);
        Assert.Equal(["SPLASH", "INTRO"], bed.States);
        Assert.False(bed.Gate.ActiveSelf);
    }

    [Fact]
    public void Without_an_answer_the_splash_goes_on_after_ten_seconds_as_after_a_refusal_and_a_late_answer_changes_nothing()
    {
        using var bed = new ConsentBed(debug: true, before: () =>
        {
            ConsentBed.Stored(20f, accepted: true);
            ConsentBed.ZaprEnabled();
        });
        GameManager.RaiseGameStateChange(eGameState.SPLASH);
        bed.Host.StepUntil(() => bed.PermissionAsks > 0, 5, "the permission question");
        var splash = (PanelSplashScreen)bed.Screens._pnlSplashScreen!;
        // The answer is lost on the way.
        AndroidPermissionUtil.onAllRequiredPermissionGrantedCallback = null;

        bed.Host.StepSeconds(9.5);
        Assert.Equal(["SPLASH"], bed.States);
        bed.Host.StepSeconds(0.6);
        Assert.Equal(["SPLASH", "INTRO"], bed.States);
        Assert.Contains("PanelSplashScreen: no permission answer after 10 s; going on as after a refusal", bed.Warnings);
        Assert.Contains("User result False", bed.Errors);

        splash.OnPermissionAnswer(true);
        Assert.DoesNotContain("User result True", bed.Errors);
        Assert.Equal(["SPLASH", "INTRO"], bed.States);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_age_reaches_the_console_only_in_a_debug_build(bool debug)
    {
        using var bed = new ConsentBed(debug, before: () =>
        {
            ConsentBed.Stored(13f, accepted: true);
            ConsentBed.ZaprEnabled();
        });

        bed.PlaySplash();
        bed.Host.Step(2);

        Assert.Equal(["SPLASH", "INTRO"], bed.States);
        Assert.Equal(debug ? 2 : 0, bed.Errors.Count(e => e == "User Age is 13"));
        Assert.DoesNotContain(bed.Errors, e => e.Contains("Age is", StringComparison.Ordinal) && !debug);
    }
}
