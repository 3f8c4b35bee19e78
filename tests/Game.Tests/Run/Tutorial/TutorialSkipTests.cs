using Engine;
using Engine.UI;

namespace Game.Tests.Run.Tutorial;

/// <summary>Leaving the tutorial early (SKIP at each step), the left-hand controls, and a revive mid-tutorial.</summary>
public sealed class TutorialSkipTests
{
    // Answers the prompts before the step, as a player would, and waits for the step's own prompt.
    private static void ReachPrompt(TutorialBed bed, int step)
    {
        TutorialUIManager panel = bed.Panel;
        for (int s = 0; s < step; s++)
        {
            bed.StepUntilPrompt(s);
            switch (s)
            {
                case 5:
                    panel.OnMorphbandClick();
                    break;
                case 6:
                    panel.OnBrawloxClick();
                    bed.Host.StepUntil(() => Time.TimeScale == 1f, 10, "the transformation");
                    break;
                default:
                    panel.OnAttackButtonClick();
                    break;
            }
            if (s == 4)
            {
                TutorialBed.CollectPowerCore();
            }
        }
        bed.StepUntilPrompt(step);
    }

    private static void ClickSkip(TutorialUIManager panel) =>
        panel.Transform.Find("Btn_Skip")!.GetComponent<Button>()!.OnClick.Invoke();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tab_is_SKIP_with_or_without_a_prompt_and_the_button_shows_it(bool atPrompt)
    {
        using var bed = new TutorialBed();
        TutorialUIManager panel = bed.Panel;
        Assert.Contains(panel.Transform.Find("Btn_Skip")!.GetComponentsInChildren<Text>(), t => t.Value == "TAB");
        if (atPrompt)
        {
            ReachPrompt(bed, 3);
        }

        bed.Press(KeyCode.Tab);
        bed.Host.Step();

        Assert.Null(TutorialBed.Tutorial);
        Assert.Equal(1, PlayerPrefs.GetInt(UIManager.TUTORIAL_COMPLETED));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0, new[] { "1_Jump No", "1_Jump Yes" })]
    [InlineData(1, new[] { "2_SingleJumpForDoubleJump No", "2_SingleJumpForDoubleJump Yes" })]
    [InlineData(2, new[] { "3_DoubleJump No", "3_DoubleJump Yes" })]
    [InlineData(3, new[] { "4_Roll Yes" })]
    [InlineData(4, new[] { "5_CollectMorphband No", "5_CollectMorphband Yes" })]
    [InlineData(5, new[] { "6_ClickMorphband Yes" })]
    [InlineData(6, new[] { "7_SelectBrawlox No", "7_SelectBrawlox Yes" })]
    [InlineData(7, new[] { "8_Attack" })]
    public void A_skip_at_a_prompt_answers_it_reports_the_step_and_ends_with_time_running_and_the_prompt_gone(int step, string[] stepEvents)
    {
        using var bed = new TutorialBed();
        ReachPrompt(bed, step);
        TutorialUIManager panel = bed.Panel;
        string[] before = TutorialBed.TutorialEvents();
        Assert.Equal(step, before.Length);

        ClickSkip(panel);

        Assert.Equal(stepEvents, TutorialBed.TutorialEvents().Skip(step));
        Assert.False(panel._Tutorial!.ActiveSelf || panel.Prompting);
        Assert.Equal((false, 1), (TutorialUIManager._IsTutorialRunning, PlayerPrefs.GetInt(UIManager.TUTORIAL_COMPLETED)));
        if (step == 6)
        {
            Assert.Equal(eAlien.BRAWLOX, bed.Bed.Hud.pNewAlien);
            bed.Host.StepUntil(() => bed.Hero.CurrentAlien == eAlien.BRAWLOX, 10, "the transformation the skip chose");
        }
        bed.Host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(TutorialBed.Tutorial);
        Assert.Contains(GPGSIds.achievement_tutorial_done, bed.Service.Unlocked);
    }

    [Fact]
    public void A_skip_before_the_first_prompt_reports_only_the_skip()
    {
        using var bed = new TutorialBed();

        ClickSkip(bed.Panel);
        bed.Host.Step(2);

        Assert.Equal(["1_Jump Yes"], TutorialBed.TutorialEvents());
        Assert.Null(TutorialBed.Tutorial);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true, "Hand_TapLeft", "Hand_TapRight", -380f)]
    [InlineData(false, "Hand_TapRight", "Hand_TapLeft", 380f)]
    public void The_jump_hand_follows_the_jump_controls(bool leftHand, string shown, string hidden, float x)
    {
        using var bed = new TutorialBed(leftHand);

        bed.StepUntilPrompt(0);

        TutorialObjects[] objects = bed.Panel._TutorialSteps[0]._TutorialObjects;
        GameObject shownHand = objects.First(o => o._Objects!.Name == shown)._Objects!;
        Assert.True(shownHand.ActiveSelf);
        Assert.Equal(x, shownHand.Transform.LocalPosition.X);
        Assert.False(objects.First(o => o._Objects!.Name == hidden)._Objects!.ActiveSelf);
    }

    [Fact]
    public void A_revive_after_the_roll_starts_the_tutorial_again_on_one_panel_and_one_building()
    {
        using var bed = new TutorialBed();
        ReachPrompt(bed, 3);
        bed.Panel.OnAttackButtonClick();
        TutorialUIManager first = bed.Panel;

        bed.Bed.Run.IsGameOver = true;
        bed.Bed.Screens.Screens.ResetGameState();
        bed.Bed.Load(new InGameValuesForPlayer { ReviveUsed = true });
        bed.Host.StepUntil(() => TutorialBed.Tutorial != null && TutorialBed.Tutorial != first && TutorialBed.Tutorial!.mInitialized, 5, "the new tutorial");
        bed.Host.Step();

        Assert.True(first.IsDestroyed);
        var panels = new List<TutorialUIManager>();
        EngineObject.FindObjectsOfType(panels, includeInactive: true);
        var buildings = new List<InGameElement_Building>();
        EngineObject.FindObjectsOfType(buildings, includeInactive: true);
        Assert.Single(panels);
        Assert.Single(buildings, b => b.Name == TutorialUIManager.TutorialBuildingName);
        TutorialUIManager second = bed.Panel;
        Assert.Equal(0, second.mTutorialTracker);
        Assert.All(second._TutorialSteps, s => Assert.False(s._IsPlayed || s._IsCompleted));
        bed.StepUntilPrompt(0);
    }
}
