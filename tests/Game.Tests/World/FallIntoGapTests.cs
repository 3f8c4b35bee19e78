using Engine;
using Game.Tests.Shell;

namespace Game.Tests.World;

/// <summary>
/// The booted game on the shipped tables, seeded, played up to the run's top speed: a fall into a gap ends
/// the run as a fall into the pit does (the pit's cause, the hero dead, the revive offer), also when a power's
/// speed carries the hero past the gap's pit before he is deep enough to touch it and under the next roof.
/// </summary>
public sealed class FallIntoGapTests : IDisposable
{
    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public FallIntoGapTests()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.Step(2);
    }

    public void Dispose() => _bed.Dispose();

    private static InGameManager Run => InGameManager.SharedInstance!;

    private static PlayerPhysics Hero => PlayerPhysics.SharedInstance!;

    [Theory]
    [InlineData(2, eAlien.DAX, false)]
    [InlineData(3, eAlien.DAX, true)]
    [InlineData(2, eAlien.BRAWLOX, true)]
    [InlineData(2, eAlien.ROLLSHELL, true)]
    [InlineData(3, eAlien.DASHVOLT, true)]
    public void A_fall_into_a_gap_at_any_speed_ends_the_run_as_the_pit_does(int seed, eAlien form, bool powerAtTheEdge)
    {
        RandomSource.InitState(seed);
        Game.Tests.Run.NoHazards.Keep();
        _bed.App._IsStoryModeSelected = false;
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && Run.GameStarted, 20, "the run start");
        float top = Run.SpeedPerDist[^1].MinMaxSpeed.Y;
        _bed.Host.StepUntil(() =>
        {
            Game.Tests.Run.GapJumper.JumpTheNextGap();
            return Run.values.CurrentSpeed >= top && Hero.pOnGround;
        }, 400, "the top speed");
        if (form != eAlien.DAX)
        {
            Hero.CurrentAlien = form;
        }

        // No jump at the next edge; the power (a roll or a ram, the world at 24 a second) as it comes.
        _bed.Host.StepUntil(() => Hero.pOnGround && !WorldLayers.RoofUnder(Hero.Transform.Position.X + 0.5f * top * 0.1f + 0.4f, Hero.Transform.Position.Y, out _), 10, "a roof's end");
        if (powerAtTheEdge)
        {
            _bed.Host.PressKey(KeyCode.S);
        }
        _bed.Host.StepUntil(() => Run.IsGameOver, 3, "the fall's end");

        Assert.Equal((DeathCause.GAMEOVER, "Pit", ePlayerState.DIE), (Hero._DeathCause, Run.values.strPlayerDiedDueToObject, Hero.pPlayerCurrentState));
        _bed.Host.StepUntil(() => PopUpManager.SharedInstance!._currentActivePopUp?.GetComponent<PanelPopUpRevive>() != null, 3, "the revive offer");
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }
}
