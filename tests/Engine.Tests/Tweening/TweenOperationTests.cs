/*
 * Drives one PositionTween under a headless host and checks where its object stands and how many
 * loop ends and completions it reports. The main theory calls Reach to bring the tween to a known
 * state, Run to perform one operation, then steps some frames and compares. The other tests set
 * loops, delay or enable behaviour first and play afterwards. Frame counts stand for time
 * throughout: at 60 frames a second, 30 frames are half a second.
 */
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>
/// Every operation from every state of a one-second linear move from x = 0 to x = 10, at 60 frames a second,
/// so each frame moves it by 1/6.
/// </summary>
public sealed class TweenOperationTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host exists by the time the
    /// GameObject is created there.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly PositionTween _tween;
    /// <summary>
    /// Raised by the listener added in the constructor. xUnit builds a new instance for each case,
    /// so tests that skip Reach also count from zero.
    /// </summary>
    private int _completions;

    public TweenOperationTests()
    {
        _tween = new GameObject("Box").AddComponent<PositionTween>();
        _tween.From = Vector3.Zero;
        _tween.To = new Vector3(10f, 0f, 0f);
        _tween.Duration = 1f;
        _tween.Completed.AddListener(_ => _completions++);
    }

    public void Dispose() => _host.Dispose();

    public enum Start
    {
        Playing,
        Paused,
        DoneForward,
        DoneBackward,
    }

    public enum Operation
    {
        Play,
        PlayForward,
        PlayBackwards,
        Pause,
        Toggle,
        Rewind,
        Restart,
    }

    /// <summary>
    /// Reads the transform rather than the tween, so the tests see the value that was really
    /// applied to the object.
    /// </summary>
    private float X => _tween.Transform.LocalPosition.X;

    private void Reach(Start start)
    {
        // Each state starts from a forward run. Thirty frames leave the box at 5 with half a
        // second to go in either direction, so a wrong direction shows up as a wrong value.
        _tween.PlayForward();
        switch (start)
        {
            case Start.Playing:
                _host.Step(30);
                break;
            case Start.Paused:
                _host.Step(30);
                _tween.Pause();
                break;
            case Start.DoneForward:
                _host.Step(60);
                break;
            case Start.DoneBackward:
                // The forward run has to finish first, because playing backwards from the start
                // leaves nothing to run and would report no completion.
                _host.Step(60);
                _tween.PlayBackwards();
                _host.Step(60);
                break;
        }
        // Reaching DoneForward has already completed the tween once and DoneBackward twice.
        // Clearing the count leaves only what the tested operation causes.
        _completions = 0;
    }

    private void Run(Operation operation)
    {
        switch (operation)
        {
            case Operation.Play: _tween.Play(); break;
            case Operation.PlayForward: _tween.PlayForward(); break;
            case Operation.PlayBackwards: _tween.PlayBackwards(); break;
            case Operation.Pause: _tween.Pause(); break;
            case Operation.Toggle: _tween.Toggle(); break;
            case Operation.Rewind: _tween.Rewind(); break;
            case Operation.Restart: _tween.Restart(); break;
        }
    }

    /// <summary>
    /// Play keeps the last direction, so on a finished tween it moves nothing and reports nothing,
    /// while Toggle turns round and runs even from a pause. For example, Playing stands at 5;
    /// Toggle and 30 frames bring it to 0 with one completion, and from Paused 15 frames give 2.5.
    /// Rewind goes to 0 and stays there without completing, and Restart runs forward from 0
    /// whatever came before. Rows with 90 frames overrun the end to show that the value holds and
    /// completion is not repeated.
    /// </summary>
    [Theory]
    [InlineData(Start.Playing, Operation.Play, 15, 7.5f, 0)]
    [InlineData(Start.Playing, Operation.Play, 90, 10f, 1)]
    [InlineData(Start.Playing, Operation.PlayForward, 30, 10f, 1)]
    [InlineData(Start.Playing, Operation.PlayBackwards, 15, 2.5f, 0)]
    [InlineData(Start.Playing, Operation.PlayBackwards, 90, 0f, 1)]
    [InlineData(Start.Playing, Operation.Pause, 90, 5f, 0)]
    [InlineData(Start.Playing, Operation.Toggle, 30, 0f, 1)]
    [InlineData(Start.Playing, Operation.Rewind, 90, 0f, 0)]
    [InlineData(Start.Playing, Operation.Restart, 30, 5f, 0)]
    [InlineData(Start.Playing, Operation.Restart, 60, 10f, 1)]
    [InlineData(Start.Paused, Operation.Play, 30, 10f, 1)]
    [InlineData(Start.Paused, Operation.PlayForward, 15, 7.5f, 0)]
    [InlineData(Start.Paused, Operation.PlayBackwards, 30, 0f, 1)]
    [InlineData(Start.Paused, Operation.Pause, 90, 5f, 0)]
    [InlineData(Start.Paused, Operation.Toggle, 15, 2.5f, 0)]
    [InlineData(Start.Paused, Operation.Rewind, 90, 0f, 0)]
    [InlineData(Start.Paused, Operation.Restart, 90, 10f, 1)]
    [InlineData(Start.DoneForward, Operation.Play, 90, 10f, 0)]
    [InlineData(Start.DoneForward, Operation.PlayForward, 90, 10f, 0)]
    [InlineData(Start.DoneForward, Operation.PlayBackwards, 30, 5f, 0)]
    [InlineData(Start.DoneForward, Operation.PlayBackwards, 90, 0f, 1)]
    [InlineData(Start.DoneForward, Operation.Pause, 90, 10f, 0)]
    [InlineData(Start.DoneForward, Operation.Toggle, 60, 0f, 1)]
    [InlineData(Start.DoneForward, Operation.Rewind, 90, 0f, 0)]
    [InlineData(Start.DoneForward, Operation.Restart, 30, 5f, 0)]
    [InlineData(Start.DoneForward, Operation.Restart, 90, 10f, 1)]
    [InlineData(Start.DoneBackward, Operation.Play, 90, 0f, 0)]
    [InlineData(Start.DoneBackward, Operation.PlayForward, 30, 5f, 0)]
    [InlineData(Start.DoneBackward, Operation.PlayForward, 90, 10f, 1)]
    [InlineData(Start.DoneBackward, Operation.PlayBackwards, 90, 0f, 0)]
    [InlineData(Start.DoneBackward, Operation.Pause, 90, 0f, 0)]
    [InlineData(Start.DoneBackward, Operation.Toggle, 60, 10f, 1)]
    [InlineData(Start.DoneBackward, Operation.Rewind, 90, 0f, 0)]
    [InlineData(Start.DoneBackward, Operation.Restart, 90, 10f, 1)]
    public void Each_operation_from_each_state_gives_the_value_and_completions_expected(
        Start start, Operation operation, int frames, float expectedX, int expectedCompletions)
    {
        Reach(start);

        Run(operation);
        _host.Step(frames);

        Assert.Equal(expectedX, X, 3);
        Assert.Equal(expectedCompletions, _completions);
    }

    [Theory]
    [InlineData(Start.Playing)]
    [InlineData(Start.Paused)]
    [InlineData(Start.DoneForward)]
    [InlineData(Start.DoneBackward)]
    public void Rewind_puts_the_start_value_back_at_once_and_play_forward_then_runs_the_whole_way(Start start)
    {
        Reach(start);

        // No frame is stepped before the next assertion, so Rewind itself must write the start
        // value to the transform.
        _tween.Rewind();
        Assert.Equal(0f, X);
        Assert.False(_tween.IsPlaying);

        _tween.PlayForward();
        // Stopping one frame short proves that no elapsed time survived the rewind: any leftover
        // would complete the tween within these 59 frames.
        _host.Step(59);
        Assert.Equal(0, _completions);
        _host.Step(1);
        Assert.Equal(10f, X);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Backwards_from_the_end_of_yoyo_loops_returns_to_the_start_and_completes_once()
    {
        _tween.Loops = 3;
        _tween.LoopType = TweenLoop.Yoyo;
        int steps = 0;
        _tween.StepCompleted.AddListener(_ => steps++);
        _tween.PlayForward();
        _host.Step(180);
        Assert.Equal(10f, X, 3); // three legs: out, back, out
        Assert.Equal((3, 1), (steps, _completions));

        // Ninety frames back from 3 s reach 1.5 s, the middle of the second leg.
        _tween.PlayBackwards();
        _host.Step(90);
        Assert.Equal(5f, X, 3); // halfway down the middle leg, which runs backwards from 0 to 10
        _host.Step(300);

        Assert.Equal(0f, X);
        // Going back crosses the ends at 2 s, 1 s and 0 s, which adds three steps to the first
        // three. Arriving at 0 adds the second completion, and the surplus frames add nothing.
        Assert.Equal((6, 2), (steps, _completions));
        Assert.True(_tween.IsComplete);
    }

    [Fact]
    public void Turning_back_exactly_on_a_loop_end_does_not_report_that_loop_end_twice()
    {
        _tween.Loops = 2;
        int steps = 0;
        _tween.StepCompleted.AddListener(_ => steps++);
        _tween.PlayForward();
        _host.Step(60);
        Assert.Equal(1, steps);

        // The tween stands exactly on the 1 s boundary, whose step is already counted. The first
        // frame back leaves that boundary without crossing it, so the count must stay at 1 until
        // the start is reached.
        _tween.PlayBackwards();
        _host.Step(1);
        Assert.Equal(1, steps);
        Assert.Equal(10f - 1f / 6f, X, 3);
        _host.Step(59);

        Assert.Equal((2, 1), (steps, _completions));
        Assert.Equal(0f, X);
    }

    [Fact]
    public void A_long_frame_crosses_every_loop_end_in_it_and_stops_exactly_on_the_end_value()
    {
        // Frames of 0.3 s are longer than the 0.25 s loop, so no frame lands on a loop end before
        // the tween is over. From is left unset, and the expected values rely on it being zero.
        using var slow = new HeadlessHost(new HeadlessOptions { FrameSeconds = 0.3 });
        var tween = new GameObject("Slow").AddComponent<PositionTween>();
        tween.To = new Vector3(10f, 0f, 0f);
        tween.Duration = 0.25f;
        tween.Loops = 4;
        tween.IgnoreTimeScale = true;
        int steps = 0, completions = 0;
        tween.StepCompleted.AddListener(_ => steps++);
        tween.Completed.AddListener(_ => completions++);

        tween.PlayForward();
        slow.Step(3);
        Assert.Equal((3, 0), (steps, completions));
        Assert.Equal(6f, tween.Transform.LocalPosition.X, 3); // 0.9 s: 0.15 s into the fourth loop

        // The fourth frame would reach 1.2 s, but four loops last 1 s. The surplus is dropped, and
        // the value is compared without tolerance.
        slow.Step(1);
        Assert.Equal((4, 1), (steps, completions));
        Assert.Equal(10f, tween.Transform.LocalPosition.X);
    }

    [Fact]
    public void Endless_loops_step_every_loop_and_never_complete_forward()
    {
        _tween.Loops = -1;
        int steps = 0;
        _tween.StepCompleted.AddListener(_ => steps++);

        _tween.PlayForward();
        // These 5.5 s cross five loop ends and stop halfway through the sixth loop.
        _host.Step(60 * 5 + 30);

        Assert.Equal(5, steps);
        Assert.Equal(0, _completions);
        Assert.Equal(5f, X, 3);
        Assert.True(_tween.IsPlaying);
    }

    [Fact]
    public void The_delay_holds_the_start_value_then_the_tween_runs_its_full_duration()
    {
        _tween.Delay = 0.5f;
        // A position away from From shows that PlayForward writes the start value at once, before
        // the delay has passed.
        _tween.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);

        _tween.PlayForward();
        Assert.Equal(0f, X);
        _host.Step(30);
        Assert.Equal(0f, X, 3);
        _host.Step(30);
        Assert.Equal(5f, X, 3);
        _host.Step(30);
        Assert.Equal(1, _completions);

        _tween.Restart();
        _host.Step(30);
        Assert.Equal(0f, X, 3); // a restart runs the delay again
    }

    [Fact]
    public void Play_on_enable_restarts_from_the_start_at_every_enable()
    {
        _tween.PlayOnEnable = true;
        // The component was already enabled when the flag was set, so it takes an off and on cycle
        // to trigger the first play.
        _tween.GameObject.SetActive(false);
        _tween.GameObject.SetActive(true);
        _host.Step(30);
        Assert.Equal(5f, X, 3);

        _tween.GameObject.SetActive(false);
        _host.Step(10);
        Assert.Equal(5f, X, 3);
        _tween.GameObject.SetActive(true);
        // Fifteen frames from the start give 2.5. Had the tween resumed from 5 instead, it would
        // stand at 7.5.
        _host.Step(15);
        Assert.Equal(2.5f, X, 3);
    }

    [Fact]
    public void A_listener_that_rewinds_the_tween_on_completion_takes_over_the_rest_of_the_frame()
    {
        _tween.Loops = 2;
        int steps = 0;
        _tween.StepCompleted.AddListener(t =>
        {
            steps++;
            // Rewinds from inside the tween's own update, at frame 60. If the update carried on
            // with its old state afterwards, the remaining 30 frames would leave the box at 5 in
            // the second loop instead of at rest on 0.
            t.Rewind();
        });

        _tween.PlayForward();
        _host.Step(90);

        Assert.Equal(1, steps);
        Assert.Equal(0f, X);
        Assert.False(_tween.IsPlaying);
    }
}
