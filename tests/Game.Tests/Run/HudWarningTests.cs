/*
 * Checks what the HUD shows at the start of a run and what a death must clear away: the drone
 * warning, the controls hint and the head-start offer that follows the hint. Most tests bring the
 * run to its start, let the clock pass the hint's hold and fade, and look at the static Open of
 * the offer, which is null while none is up. A death, a revive or the tutorial is put in at a
 * chosen moment to see which of these still appear.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.Run;

/// <summary>The HUD's drone warning and launch, and its controls hint with the head-start offer after it.</summary>
public sealed class HudWarningTests : IDisposable
{
    private readonly RunBed _bed = new();

    public HudWarningTests() => TutorialUIManager._IsTutorialRunning = false;

    public void Dispose() => _bed.Dispose();

    private PanelInGameHUD Hud => _bed.Hud;

    private void StartRun(InGameValuesForPlayer? record = null)
    {
        // The HUD's timings, not the course: a pit would end the run under them.
        _bed.KeepHeroOutOfPits();
        _bed.Load(record ?? new InGameValuesForPlayer());
        _bed.StepUntilStarted();
    }

    [Fact]
    public void Death_silences_the_warning_and_closes_an_open_head_start_offer()
    {
        StartRun();
        Hud.LoadHeadStartPanel();
        Hud.InstantiateMissile();
        // Kept in a local because Open is null after the death, and the test still has to ask
        // whether this offer was destroyed.
        PanelPopUpOneTimeUsePopUp offer = PanelPopUpOneTimeUsePopUp.Open!;
        Assert.NotNull(offer);

        _bed.Run.IsGameOver = true;
        _bed.Host.Step();

        Assert.False(Hud._Warning!.ActiveSelf || Hud._ExclamationImage!.GameObject.ActiveSelf);
        Assert.False(_bed.Screens.Sounding(eGameSound.DRONE_WARNING));
        Assert.True(offer.IsDestroyed, "the offer stays open after the death");
        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
    }

    [Fact]
    public void The_hint_holds_four_seconds_fades_and_the_offer_follows_half_a_second_later_once_a_run_through_a_revive()
    {
        // The hold counts from the HUD's first showing, the start approach included.
        _bed.KeepHeroOutOfPits();
        _bed.Load(new InGameValuesForPlayer());
        Image hint = Hud._ControlsTutorialImg!;
        // Half a second short of the hold, so the hint must still be fully opaque.
        _bed.Host.StepSeconds(3.5);
        Assert.Equal(1f, hint.Color.A);
        _bed.Host.StepUntil(() => !hint.GameObject.ActiveSelf, 10, "the hint's fade");
        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
        // 0.45 s after the fade is too early for the offer; the next 0.1 s carries the clock past
        // the half second.
        _bed.Host.StepSeconds(0.45);
        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
        _bed.Host.StepSeconds(0.1);
        Assert.NotNull(PanelPopUpOneTimeUsePopUp.Open);

        _bed.Run.IsGameOver = true;
        _bed.Load(new InGameValuesForPlayer { ReviveUsed = true });
        _bed.StepUntilStarted();
        // Long enough to outlast the four-second hold, had the revive started the hint again.
        _bed.Host.StepSeconds(8);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.Null(PanelPopUpOneTimeUsePopUp.Open); // closed by the death, and none loaded after the revive
    }

    [Fact]
    public void Death_before_the_offer_cancels_it()
    {
        StartRun();
        _bed.Host.StepUntil(() => !Hud._ControlsTutorialImg!.GameObject.ActiveSelf, 10, "the hint's fade");

        // The death falls in the half second between the fade and the offer, and the second that
        // follows runs well past the offer's time.
        _bed.Run.IsGameOver = true;
        _bed.Host.StepSeconds(1);

        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
    }

    [Fact]
    public void A_tutorial_run_shows_no_hint_and_never_the_offer()
    {
        // Set before the load because the hint starts with the HUD's first showing, and after the
        // constructor has cleared it.
        TutorialUIManager._IsTutorialRunning = true;
        StartRun();
        _bed.Host.StepSeconds(10);

        Assert.False(Hud._ControlsTutorialImg!.GameObject.ActiveSelf);
        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
    }

    [Fact]
    public void Alien_1_chooses_Brawlox_at_once_with_its_face_and_the_wheel_buttons_go_to_the_wheel()
    {
        StartRun();

        Hud.ButtonFunct("Alien_1");
        // This name begins like an alien's button but must not choose one; the form picked by the
        // first press stays.
        Hud.ButtonFunct("Alien_10");
        Hud.ButtonFunct("Morphband");

        Assert.Equal(eAlien.BRAWLOX, Hud.pNewAlien);
        Assert.Same(Hud.AllWatchFaces[1], Hud.WatchFace!.Sprite);
        Assert.Equal(2, Hud.WatchAnimator!.GetInteger("State"));
        // The transformation has begun: Dax's own clip is put away for the form's.
        Assert.False(PlayerPhysics.SharedInstance!._Dax!.GameObject.ActiveSelf);
        Assert.False(Hud.WheelShown, "the wheel opened on a meter that is not ready");
    }
}
