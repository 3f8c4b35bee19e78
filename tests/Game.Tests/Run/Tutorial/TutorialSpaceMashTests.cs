using Engine;
using Game.Content;
using Game.Tests.Shell;
using Game.Tests.Shell.Consent;

namespace Game.Tests.Run.Tutorial;

/// <summary>
/// A new player who taps Space every half second from the first frame of the tutorial to its end, and
/// answers each prompt a moment after it shows, by its key or by a click on its control: every prompt still
/// opens and waits for its own answer, none is closed by a key meant for nothing, and the run goes on.
/// </summary>
public sealed class TutorialSpaceMashTests : IDisposable
{
    private readonly MenuSceneBed _bed = new();

    public TutorialSpaceMashTests()
    {
        ConsentBed.Stored(16f, accepted: true);
    }

    public void Dispose() => _bed.Dispose();

    private const double SpaceEvery = 0.5;

    // A player reads the bubble before answering it.
    private const double ReadingTime = 0.3;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Space_every_half_second_reaches_every_prompt_and_the_end(bool answerByClick)
    {
        Engine.Hosting.HeadlessHost host = _bed.Host;
        _bed.LoadMenu();
        host.StepUntil(() => GameManager.State == eGameState.INTRO, 20, "the intro");
        host.Step();
        host.Press(IntroLayout.SkipName);
        host.StepUntil(() => TutorialBed.Tutorial != null, 30, "the tutorial panel");
        TutorialUIManager panel = TutorialBed.Tutorial!;
        var shown = new List<int>();
        double nextSpace = host.Now;
        double openedAt = 0;
        bool coreCollected = false;
        // Time frozen by a prompt nobody can answer is what this guards: the frame budget is generous.
        for (int frame = 0; frame < 60 * 90 && TutorialBed.Tutorial != null; frame++)
        {
            if (host.Now >= nextSpace)
            {
                host.PressKey(KeyCode.Space);
                nextSpace += SpaceEvery;
            }
            int open = OpenStep(panel);
            if (open >= 0 && !shown.Contains(open))
            {
                shown.Add(open);
                openedAt = host.Now;
                Assert.True(panel.Prompting && panel._Tutorial!.ActiveSelf, "the prompt of step " + open + " shows");
            }
            if (open >= 0 && host.Now - openedAt >= ReadingTime)
            {
                Answer(host, panel, open, answerByClick);
                openedAt = double.MaxValue;
                continue;
            }
            if (!coreCollected && panel._TutorialSteps[4]._IsCompleted)
            {
                // The bed's hero passes the core without touching it; the pickup is the meter's business.
                TutorialBed.CollectPowerCore();
                coreCollected = true;
            }
            host.Step();
        }

        Assert.True(TutorialBed.Tutorial == null, $"the tutorial still runs at step {panel.mTutorialTracker} (shown: {string.Join(",", shown)}, prompt up: {panel.Prompting}, time scale {Time.TimeScale}, hero {PlayerPhysics.SharedInstance?.pPlayerCurrentState})");
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], shown);
        Assert.False(TutorialUIManager._IsTutorialRunning);
        Assert.Equal(1, PlayerPrefs.GetInt(UIManager.TUTORIAL_COMPLETED));
        host.StepUntil(() => Time.TimeScale == 1f, 5, "time running after the tutorial");
    }

    private static void Answer(Engine.Hosting.HeadlessHost host, TutorialUIManager panel, int step, bool byClick)
    {
        if (byClick)
        {
            if (step == 6)
            {
                host.StepUntil(() => panel.m_MorphOpenAnimMove!.IsComplete, 2, "the wheel's opening");
            }
            string control = step switch
            {
                3 or 7 => "Btn_Attack",
                5 => "_TutorialMorphband",
                6 => "Slot_1",
                _ => "_Tutorial",
            };
            host.Press(control);
            return;
        }
        KeyCode key = step switch
        {
            3 or 7 => KeyCode.S,
            5 => KeyCode.E,
            6 => KeyCode.Alpha1,
            _ => KeyCode.Space,
        };
        host.PressKey(key);
        host.Step();
    }

    private static int OpenStep(TutorialUIManager panel)
    {
        for (int i = 0; i < panel._TutorialSteps.Length; i++)
        {
            if (panel._TutorialSteps[i]._IsPlayed && !panel._TutorialSteps[i]._IsCompleted)
            {
                return i;
            }
        }
        return -1;
    }
}
