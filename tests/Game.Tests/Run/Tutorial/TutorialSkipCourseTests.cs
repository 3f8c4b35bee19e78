using System.Globalization;
using Engine;
using Game.Content;
using Game.Tests.Shell;
using Game.Tests.Shell.Consent;

namespace Game.Tests.Run.Tutorial;

/// <summary>
/// A new player's first run, booted headless and seeded: SKIP at a prompt hands back a course as fair as the
/// ordinary start, with nothing of the tutorial's lessons in the way for as long as the start platform gives.
/// </summary>
public sealed class TutorialSkipCourseTests : IDisposable
{
    // The ordinary start: a roof of 40 units, ahead of a hero who starts near its middle at 8 u/s.
    private const double OrdinaryStartSeconds = 3.0;

    private readonly MenuSceneBed _bed = new();

    public TutorialSkipCourseTests() => ConsentBed.Stored(16f, accepted: true);

    public void Dispose() => _bed.Dispose();

    private TutorialUIManager Panel => TutorialBed.Tutorial ?? throw new InvalidOperationException("no tutorial");

    [Theory]
    [InlineData(-1)]   // as the building stands, before the first prompt
    [InlineData(0)]    // at the first prompt, the dish just ahead
    public void After_a_skip_Dax_runs_free_of_hazards_at_least_as_long_as_after_the_ordinary_start(int step)
    {
        RandomSource.InitState(64);
        _bed.LoadMenu();
        _bed.Host.StepUntil(() => GameManager.State == eGameState.INTRO, 20, "the intro");
        _bed.Host.Step();
        _bed.Host.Press(IntroLayout.SkipName);
        _bed.Host.StepUntil(() => TutorialBed.Tutorial != null && Panel.mInitialized, 40, "the tutorial");
        if (step >= 0)
        {
            _bed.Host.StepUntil(() => Panel.mTutorialTracker == step && Panel._TutorialSteps[step]._IsPlayed, 40, "the prompt of step " + step);
        }

        _bed.Host.Press("Btn_Skip");
        Assert.Null(TutorialBed.Tutorial);

        // No press: a hazard or a pit in the way within the ordinary start's time ends or stumbles the run.
        InGameManager run = InGameManager.SharedInstance!;
        double skipped = _bed.Host.Now;
        while (_bed.Host.Now - skipped < OrdinaryStartSeconds)
        {
            _bed.Host.Step();
            Assert.False(run.IsGameOver, "the run ended " + (_bed.Host.Now - skipped).ToString("0.00", CultureInfo.InvariantCulture) + " s after the skip (" + run.values.strPlayerDiedDueToObject + ")");
            Assert.NotEqual(ePlayerState.GET_HIT, PlayerPhysics.SharedInstance!.pPlayerCurrentState);
        }
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }
}
