using Engine;
using Game.Content;
using Game.Tests.Shell;
using Game.Tests.Shell.Consent;

namespace Game.Tests.Run.Tutorial;

/// <summary>A new player's first launch, booted headless: past the intro straight into the tutorial run, through its prompts by keys and clicks, and back to a plain run.</summary>
public sealed class TutorialFirstLaunchTests : IDisposable
{
    private readonly MenuSceneBed _bed = new();

    public TutorialFirstLaunchTests()
    {
        ConsentBed.Stored(16f, accepted: true);
    }

    public void Dispose() => _bed.Dispose();

    private TutorialUIManager Panel => TutorialBed.Tutorial ?? throw new InvalidOperationException("no tutorial");

    private void StepUntilPrompt(int step) =>
        _bed.Host.StepUntil(() => Panel.mTutorialTracker == step && Panel._TutorialSteps[step]._IsPlayed, 40, "the prompt of step " + step);

    private void Key(KeyCode key)
    {
        _bed.Host.PressKey(key);
        _bed.Host.Step();
    }

    [Fact]
    public void A_fresh_profile_goes_from_the_intro_into_the_tutorial_and_finishes_it_by_keys_and_clicks()
    {
        _bed.LoadMenu();
        _bed.Host.StepUntil(() => GameManager.State == eGameState.INTRO, 20, "the intro");
        _bed.Host.Step();
        _bed.Host.Press(IntroLayout.SkipName);
        _bed.Host.StepUntil(() => TutorialBed.Tutorial != null, 30, "the tutorial panel");

        // Nothing is prompted before the run manager has its designs and the building stands.
        Assert.False(Panel.mInitialized);
        Assert.All(Panel._TutorialSteps, s => Assert.False(s._IsPlayed));
        _bed.Host.StepUntil(() => Panel.mInitialized, 10, "the tutorial building");
        Assert.NotNull(GameObject.Find(TutorialUIManager.TutorialBuildingName));
        Assert.Null(PopUpManager.SharedInstance!._currentActivePopUp); // no run-start offer in the tutorial

        StepUntilPrompt(0);
        Assert.Equal(0f, Time.TimeScale);
        _bed.Host.Press("_Tutorial"); // a click anywhere
        Assert.True(Panel._TutorialSteps[0]._IsCompleted);
        StepUntilPrompt(1);
        Key(KeyCode.Space);
        StepUntilPrompt(2);
        Assert.False(PlayerPhysics.SharedInstance!.pOnGround);
        Key(KeyCode.Space);
        StepUntilPrompt(3);
        _bed.Host.Press("Btn_Attack");
        StepUntilPrompt(4);
        Key(KeyCode.W);
        TutorialBed.CollectPowerCore();
        StepUntilPrompt(5);
        _bed.Host.Press("_TutorialMorphband");
        StepUntilPrompt(6);
        _bed.Host.StepUntil(() => Panel.m_MorphOpenAnimMove!.IsComplete, 2, "the wheel's opening");
        _bed.Host.Press("Slot_1");
        _bed.Host.StepUntil(() => PlayerPhysics.SharedInstance!.CurrentAlien == eAlien.BRAWLOX && Time.TimeScale == 1f, 10, "the transformation");
        StepUntilPrompt(7);
        Key(KeyCode.S);
        _bed.Host.Step(2);

        Assert.Null(TutorialBed.Tutorial);
        Assert.False(TutorialUIManager._IsTutorialRunning);
        Assert.Equal(1, PlayerPrefs.GetInt(UIManager.TUTORIAL_COMPLETED));
        Assert.Equal(1, PlayerPrefs.GetInt(GPGSIds.achievement_tutorial_done));
        Assert.True(_bed.Host.FindActive("Btn_Pause").GetComponent<Engine.UI.Button>()!.IsInteractable());
        string analytics = _bed.AnalyticsText();
        foreach (string tap in new[] { "1_Jump", "2_SingleJumpForDoubleJump", "3_DoubleJump", "4_Roll", "5_CollectMorphband", "6_ClickMorphband", "7_SelectBrawlox" })
        {
            Assert.Contains("\"FTUETap\":\"" + tap + "\",\"Skip\":\"No\"", analytics);
        }
        Assert.Contains("\"FTUETap\":\"8_Attack\"}", analytics);
        Assert.DoesNotContain("\"Skip\":\"Yes\"", analytics);

        // The next launch's screen manager reads the mark: no tutorial is due, so the intro leads to the daily reward.
        TutorialUIManager._IsTutorialRunning = true;
        var nextLaunch = new GameObject("NextLaunch").AddComponent<UIManager>();
        Assert.False(TutorialUIManager._IsTutorialRunning);
        EngineObject.Destroy(nextLaunch.GameObject);
        Assert.Empty(_bed.Errors);
    }
}
