using Engine;

namespace Game.Tests.Run.Tutorial;

/// <summary>The first-run tutorial played through on the "FTUE" building: its eight prompts, their keys, its end.</summary>
public sealed class TutorialRunTests
{
    [Fact]
    public void Each_prompt_waits_for_its_point_freezes_time_and_its_key_answers_once_then_the_tutorial_hands_the_run_back()
    {
        using var bed = new TutorialBed();
        TutorialUIManager panel = bed.Panel;
        PanelInGameHUD hud = bed.Bed.Hud;
        Assert.All(ChildrenOf(hud.Transform), c => Assert.False(c.ActiveSelf));
        Assert.True(hud._DisableMorphbandInTutorial);

        // (step, key, on the ground when it shows)
        (int step, KeyCode key, bool? ground)[] prompts =
        [
            (0, KeyCode.Space, true), (1, KeyCode.W, true), (2, KeyCode.UpArrow, false), (3, KeyCode.S, null),
            (4, KeyCode.Space, null),
        ];
        foreach ((int step, KeyCode key, bool? ground) in prompts)
        {
            bed.StepUntilPrompt(step);
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(bed.Hero.Transform.Position.X >= bed.PointX(step));
            if (ground is not null)
            {
                Assert.Equal(ground, bed.Hero.pOnGround);
            }
            Assert.True(panel._Tutorial!.ActiveSelf && panel.Prompting);
            ePlayerState before = bed.Hero.pPlayerCurrentState;
            bed.Host.Step(3); // the prompt waits for its key
            Assert.Equal((0f, false), (Time.TimeScale, panel._TutorialSteps[step]._IsCompleted));

            bed.Press(key);

            Assert.True(panel._TutorialSteps[step]._IsCompleted);
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(step == 3 ? ePlayerState.SPECIAL_POWER : step == 4 ? before : ePlayerState.JUMP, bed.Hero.pPlayerCurrentState);
            bed.Host.Step();
            Assert.False(panel._Tutorial.ActiveSelf);
        }
        Assert.Same(panel.mJumpButton, hud.Transform.Find("Btn_Jump")!.GameObject);

        // The power core fills the meter at once: the override installed by step 4.
        TutorialBed.CollectPowerCore();
        Assert.Equal(eMorphbandState.READY, MorphbandManager.SharedInstance!.CurrentState);
        Assert.Equal(1f, panel._MorphbandTimer!.FillAmount);
        Assert.True(panel._MorphbandEffect!.ActiveSelf);

        bed.StepUntilPrompt(5);
        Assert.True(bed.Hero.pOnGround);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(hud._DisableMorphbandInTutorial);
        bed.Press(KeyCode.Space); // not this prompt's key
        Assert.False(panel._TutorialSteps[5]._IsCompleted);
        bed.Press(KeyCode.E);
        Assert.True(panel._TutorialSteps[5]._IsCompleted);

        bed.StepUntilPrompt(6);
        Assert.True(panel.Alienholder!.GameObject.ActiveSelf);
        bed.Press(KeyCode.Alpha1);
        Assert.True(panel._TutorialSteps[6]._IsCompleted);
        Assert.Equal(eAlien.BRAWLOX, hud.pNewAlien);
        Assert.False(panel.Alienholder.GameObject.ActiveSelf);
        bed.Host.StepUntil(() => bed.Hero.CurrentAlien == eAlien.BRAWLOX && Time.TimeScale == 1f, 10, "the transformation");

        bed.StepUntilPrompt(7);
        Assert.Equal(0f, Time.TimeScale);
        bed.Press(KeyCode.DownArrow);
        bed.Host.Step(2);

        Assert.Null(TutorialBed.Tutorial);
        Assert.False(TutorialUIManager._IsTutorialRunning);
        Assert.Equal(1, PlayerPrefs.GetInt(UIManager.TUTORIAL_COMPLETED));
        Assert.Contains(GPGSIds.achievement_tutorial_done, bed.Service.Unlocked);
        Assert.True(hud.Transform.Find("Distance")!.GameObject.ActiveSelf && hud.MorphbandButton!.GameObject.ActiveSelf && hud.PauseButton!.GameObject.ActiveSelf);
        Assert.False(hud.bgImg!.ActiveSelf);
        Assert.Equal(
            ["1_Jump No", "2_SingleJumpForDoubleJump No", "3_DoubleJump No", "4_Roll No", "5_CollectMorphband No", "6_ClickMorphband No", "7_SelectBrawlox No", "8_Attack"],
            TutorialBed.TutorialEvents());
    }

    [Fact]
    public void The_hero_s_death_takes_SKIP_away_from_over_the_revive_offer_and_the_results()
    {
        using var bed = new TutorialBed();
        bed.StepUntilPrompt(0);
        GameObject skip = bed.Panel._SkipButton!;
        Assert.True(skip.ActiveInHierarchy);
        bed.Panel.Jump();
        bed.Host.Step();

        bed.Bed.Run.IsGameOver = true;
        bed.Host.Step();

        Assert.False(skip.ActiveInHierarchy);
    }

    [Fact]
    public void A_tap_with_no_prompt_open_does_nothing_and_the_attack_prompt_takes_no_tap()
    {
        using var bed = new TutorialBed();
        TutorialUIManager panel = bed.Panel;

        panel.Jump();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(TutorialBed.TutorialEvents());

        foreach (int step in new[] { 0, 1, 2 })
        {
            bed.StepUntilPrompt(step);
            panel.Jump();
        }
        bed.StepUntilPrompt(3);
        panel.Jump();
        bed.Press(KeyCode.Space);
        Assert.Equal((0f, false), (Time.TimeScale, panel._TutorialSteps[3]._IsCompleted));
        Assert.NotEqual(ePlayerState.SPECIAL_POWER, bed.Hero.pPlayerCurrentState);

        panel.OnAttackButtonClick();
        Assert.True(panel._TutorialSteps[3]._IsCompleted);
    }

    [Fact]
    public void A_prompt_that_opens_in_the_frame_after_an_answer_stays_up_until_its_own_answer()
    {
        using var bed = new TutorialBed();
        TutorialUIManager panel = bed.Panel;
        bed.StepUntilPrompt(0);
        bed.Press(KeyCode.Space);
        bed.StepUntilPrompt(1);
        // A late prompt: the hero already stands past the double jump's point, so the jump that answers
        // this prompt opens the next one at once.
        Transform building = panel.mTutBuilding!.Transform;
        building.Position -= new Vector3(bed.PointX(2) - bed.Hero.Transform.Position.X + 0.5f, 0f, 0f);

        bed.Press(KeyCode.Space);
        bed.Host.StepUntil(() => panel._TutorialSteps[2]._IsPlayed, 1, "the double jump's prompt");
        bed.Host.Step(3);

        Assert.True(panel._Tutorial!.ActiveSelf && panel.Prompting);
        Assert.Equal(0f, Time.TimeScale);
        bed.Press(KeyCode.Space);
        Assert.True(panel._TutorialSteps[2]._IsCompleted);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_Morphband_click_before_the_meter_is_ready_leaves_step_5_open()
    {
        using var bed = new TutorialBed();
        TutorialUIManager panel = bed.Panel;
        bed.RemovePowerCore();
        for (int step = 0; step < 5; step++)
        {
            bed.StepUntilPrompt(step);
            panel.OnAttackButtonClick();
        }

        bed.StepUntilPrompt(5);
        panel.OnMorphbandClick();

        Assert.False(panel._TutorialSteps[5]._IsCompleted);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_power_core_prompt_rings_the_core_where_the_run_camera_shows_it(bool coreOnRoof)
    {
        using var bed = new TutorialBed();
        TutorialUIManager panel = bed.Panel;
        // The building lays its own power core; one case takes it away.
        bed.RemovePowerCore();
        GameObject? core = null;
        if (coreOnRoof)
        {
            core = new GameObject(TutorialUIManager.CollectableHolderName);
            core.Transform.SetParent(panel.mTutBuilding!.Transform, false);
            core.Transform.LocalPosition = new Vector3(64.5f, 1f, 0f);
        }
        for (int step = 0; step < 4; step++)
        {
            bed.StepUntilPrompt(step);
            panel.OnAttackButtonClick();
        }

        bed.StepUntilPrompt(4);

        Assert.Equal(coreOnRoof, panel._PowerCore!.GameObject.ActiveSelf);
        if (core != null)
        {
            Vector3 viewport = CameraManager.Instance!.MyCam!.WorldToViewportPoint(core!.Transform.Position);
            // The camera may have settled a little since the prompt froze time.
            Assert.Equal(viewport.X, panel._PowerCore.AnchorMin.X, 0.03f);
            Assert.Equal(viewport.Y, panel._PowerCore.AnchorMin.Y, 0.03f);
            Assert.Equal(panel._PowerCore.AnchorMin, panel._PowerCore.AnchorMax);
        }
        panel.Jump();
        Assert.False(panel._PowerCore.GameObject.ActiveSelf);
    }

    private static IEnumerable<GameObject> ChildrenOf(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            yield return parent.GetChild(i).GameObject;
        }
    }
}
