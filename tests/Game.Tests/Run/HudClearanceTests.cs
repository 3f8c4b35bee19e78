using Engine;
using Game.Tests.Shell;

namespace Game.Tests.Run;

/// <summary>
/// The booted game's runs on the shipped course, played with every gap and hazard jumped until the hero
/// dies: in no frame is he drawn behind the jump or power card or the Morphband watch, and no roof between
/// him and the view's far edge lies behind one of them; the view eases there without a jerk.
/// </summary>
public sealed class HudClearanceTests
{
    private const int FrameLimit = 60 * 240;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Until_his_death_the_hero_and_the_roofs_ahead_stay_above_the_cards_and_the_watch(int seed)
    {
        using var bed = new MenuSceneBed(tutorialDone: true);
        bed.LoadMenu();
        bed.StepUntilReady();
        bed.Host.Step(2);
        RandomSource.InitState(seed);
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 15, "the run start");

        var met = new List<string>();
        int measured = 0;
        float steepest = 0f, lastY = 0f;
        InGameManager run = InGameManager.SharedInstance!;
        for (int frame = 0; frame < FrameLimit && !run.IsGameOver; frame++)
        {
            GapJumper.JumpTheNextGap();
            HazardJumper.JumpTheNextHazard();
            bed.Host.Step();
            // A stage change loads the run scene again, with a run manager of its own.
            run = InGameManager.SharedInstance ?? run;
            float cameraY = Camera.Main != null ? Camera.Main!.Transform.Position.Y : 0f;
            if (frame > 0 && !run.Transitioning)
            {
                steepest = MathF.Max(steepest, MathF.Abs(cameraY - lastY));
            }
            lastY = cameraY;
            if (!HudClearance.HeroOnScreen(out Rect hero))
            {
                continue;
            }
            measured++;
            foreach (string name in HudClearance.BandElements)
            {
                if (!HudClearance.ElementOnScreen(name, out Rect card))
                {
                    continue;
                }
                if (hero.Overlaps(card) && met.Count < 5)
                {
                    met.Add($"frame {frame}, {run.values.CurrentDistance:0} m: the hero {hero} meets {name} {card}");
                }
                if (HudClearance.LowestRoofAhead(card.XMin, card.XMax, out float roof) && roof < card.YMax && met.Count < 5)
                {
                    met.Add($"frame {frame}, {run.values.CurrentDistance:0} m: a roof ahead at {roof:0} px lies behind {name} (top {card.YMax:0})");
                }
            }
        }

        Assert.True(run.IsGameOver, $"seed {seed}: the run did not end in {FrameLimit} frames");
        Assert.True(measured > 1000, $"seed {seed}: the hero was drawn in only {measured} frames");
        Assert.True(met.Count == 0, $"seed {seed}:\n" + string.Join("\n", met));
        // Kept clear by easing, not by jerks: no frame moves the view further than a hit's shake does.
        Assert.True(steepest <= 0.1f, $"seed {seed}: the view moved {steepest:0.000} units in one frame");
    }
}
