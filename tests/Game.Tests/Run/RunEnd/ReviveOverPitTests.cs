using System.Globalization;
using Engine;
using Game.Tests.Shell;

namespace Game.Tests.Run.RunEnd;

/// <summary>
/// The booted game on the shipped tables, seeded: Dax runs into the first pit without a press, is revived
/// with a crystal and starts again on the revive platform, which gives him as long before the first gap as
/// the ordinary start did; the head-start offer shows over that live run and both its keys and the run's answer.
/// </summary>
public sealed class ReviveOverPitTests : IDisposable
{
    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public ReviveOverPitTests()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.Step(2);
        RandomSource.InitState(64);
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        _bed.Host.StepUntil(() => Run != null && Run.GameStarted, 20, "the run start");
    }

    public void Dispose() => _bed.Dispose();

    private static InGameManager? Run => InGameManager.SharedInstance;

    [Fact]
    public void After_a_fall_into_a_pit_the_revived_hero_lives_as_long_as_at_the_start_and_the_head_start_offer_leaves_the_run_its_keys()
    {
        double start = _bed.Host.Now;
        _bed.Host.StepUntil(() => Run!.IsGameOver, 30, "the fall into the first pit");
        double untilFirstPit = _bed.Host.Now - start;
        Assert.Equal(DeathCause.GAMEOVER, PlayerPhysics.SharedInstance!._DeathCause);
        Revive();

        // Alive a full three seconds without a press, and at least as long as the ordinary start gave.
        start = _bed.Host.Now;
        _bed.Host.StepSeconds(Math.Max(3.0, untilFirstPit));
        Assert.False(Run!.IsGameOver, "the revived hero fell " + (_bed.Host.Now - start).ToString("0.00", CultureInfo.InvariantCulture) + " s after the revive");

        // The head-start offer over the live run: the run's jump still jumps, and the offer's own key closes it.
        _bed.Host.StepUntil(() => PanelPopUpOneTimeUsePopUp.Open != null, 10, "the head-start offer");
        _bed.Host.StepUntil(() => PlayerPhysics.SharedInstance!.pOnGround && PlayerPhysics.SharedInstance.pPlayerCurrentState == ePlayerState.RUN, 2, "a run on a roof");
        _bed.Host.PressKey(KeyCode.Space);
        _bed.Host.Step(2);
        Assert.Equal(ePlayerState.JUMP, PlayerPhysics.SharedInstance!.pPlayerCurrentState);
        Assert.NotNull(PanelPopUpOneTimeUsePopUp.Open);
        _bed.Host.PressKey(KeyCode.L);
        _bed.Host.Step(2);
        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }

    // The offer opens a second after the death; its crystal button is the main key.
    private void Revive()
    {
        InGameManager dead = Run!;
        GameWallet.CreditCurrency(eWalletCurrency.HARD_CURRENCY, 10);
        _bed.Host.StepUntil(() => PopUpManager.SharedInstance!._currentActivePopUp != null, 3, "the revive offer");
        _bed.Host.StepSeconds(0.3);
        _bed.Host.PressKey(KeyCode.Return);
        _bed.Host.StepUntil(() => Run != null && Run != dead && Run.GameStarted, 20, "the revived run");
    }
}
