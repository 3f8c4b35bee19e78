/*
 * Checks the tween behaviours from outside: play, punch, rebuild, loops, completion events,
 * copying, and the targets they drive. Most tests set up a tween, start it and step the host,
 * where 60 frames make one second, then compare the object's value with the ease worked out by
 * hand. End values and event senders matter as much as the values on the way. The settings of a
 * tween are put in place before it is played, since a running play keeps what it began with.
 */
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Leaves From and Ease at their defaults, which the tests read as a straight run from X 0 to
    /// toX. Nothing plays until the caller starts it.
    /// </summary>
    private static PositionTween Move(string name, float toX, float duration = 1f)
    {
        var tween = new GameObject(name).AddComponent<PositionTween>();
        tween.To = new Vector3(toX, 0f, 0f);
        tween.Duration = duration;
        return tween;
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(10f, 1f)]
    [InlineData(3f, 0.5f)]
    public void A_punch_swings_away_and_ends_exactly_on_the_value_it_started_from(float vibrato, float elasticity)
    {
        var tween = new GameObject("Coin").AddComponent<ScaleTween>();
        tween.Duration = 0.5f;
        tween.Vibrato = vibrato;
        tween.Elasticity = elasticity;
        // The axes differ, so a punch that settled on a uniform scale or on 1 would be noticed.
        var start = new Vector3(1.3f, 0.7f, 1f);
        tween.Transform.LocalScale = start;
        int completions = 0;
        tween.Completed.AddListener(_ => completions++);

        tween.Punch(new Vector3(0.4f, 0.4f, 0f));
        float furthest = 0f;
        // The punch lasts 0.5 s, or 30 frames. 29 are watched for the largest swing, which must be
        // visible but no larger than the 0.4 punched, and the 30th ends it.
        for (int i = 0; i < 29; i++)
        {
            _host.Step();
            furthest = MathF.Max(furthest, MathF.Abs(tween.Transform.LocalScale.X - start.X));
        }
        _host.Step();

        Assert.InRange(furthest, 0.1f, 0.4f);
        // Compared without tolerance: the end must restore the stored start value, not a sum that
        // comes close to it.
        Assert.Equal(start.X, tween.Transform.LocalScale.X);
        Assert.Equal(start.Y, tween.Transform.LocalScale.Y);
        Assert.Equal(start.Z, tween.Transform.LocalScale.Z);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_second_punch_while_one_runs_still_settles_on_the_first_origin()
    {
        var tween = new GameObject("Coin").AddComponent<RotationTween>();
        tween.Duration = 0.5f;
        tween.Transform.LocalRotation = new Rotation(30f);

        tween.Punch(20f);
        _host.Step(4);
        Assert.NotEqual(30f, tween.Transform.LocalRotation.Degrees, 0);
        // Four frames in, the object is turned away from 30 degrees. If this punch took the
        // present angle as its origin, it would settle there and each further punch could add to
        // the drift.
        tween.Punch(20f);
        _host.Step(30);

        Assert.Equal(30f, tween.Transform.LocalRotation.Degrees);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 20f)]
    public void A_changed_end_value_takes_effect_after_the_rebuild_only(bool rebuild, float expectedEnd)
    {
        var tween = Move("Icon", 10f);
        tween.PlayForward();
        _host.Step(30);

        // The first play is half done here. Its end stays 10, and even a Restart goes to 10 again
        // unless Rebuild has taken up the new value.
        tween.ChangeEndValue(new Vector3(20f, 0f, 0f));
        _host.Step(30);
        Assert.Equal(10f, tween.Transform.LocalPosition.X, 3); // the running play keeps its end

        if (rebuild)
        {
            tween.Rebuild();
            // Rebuild puts the object back at the start value at once, before any frame is
            // stepped.
            Assert.Equal(0f, tween.Transform.LocalPosition.X);
        }
        tween.Restart();
        _host.Step(60);
        Assert.Equal(expectedEnd, tween.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_rebuild_from_the_current_value_starts_where_the_object_was_put()
    {
        var tween = Move("Icon", 10f);
        tween.FromCurrent = true;
        tween.Transform.LocalPosition = new Vector3(4f, 2f, 0f);
        tween.PlayForward();
        _host.Step(60);
        // Y also runs from the 2 it was put at to the 0 of the end value, so the start is taken on
        // all axes.
        Assert.Equal(new Vector3(10f, 0f, 0f), tween.Transform.LocalPosition);

        tween.Transform.LocalPosition = new Vector3(-6f, 0f, 0f);
        // Takes -6 as the new start, so half of the way to 10 is -6 + 16 × 0.5 = 2.
        tween.Rebuild();
        tween.PlayForward();
        _host.Step(30);

        Near.Equal(new Vector3(2f, 0f, 0f), tween.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void Time_scale_0_freezes_a_scaled_tween_and_not_an_unscaled_one(bool ignoreTimeScale, float expectedX)
    {
        var tween = Move("Pause", 10f);
        tween.IgnoreTimeScale = ignoreTimeScale;
        Time.TimeScale = 0f;

        tween.PlayForward();
        // 30 frames are half of the 1 s move, so X is 5 if the tween ignores the time scale and 0
        // if it does not.
        _host.Step(30);

        Assert.Equal(expectedX, tween.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Replaced_step_listeners_leave_only_the_new_one_running_persistent_bindings_included()
    {
        var tween = Move("Toast", 10f, 0.5f);
        tween.Loops = 2;
        var probe = tween.GameObject.AddComponent<TweenProbe>();
        tween.StepCompleted.AddPersistentCall(probe, nameof(TweenProbe.OnTweenDone));
        int oldCalls = 0;
        tween.StepCompleted.AddListener(_ => oldCalls++);
        var senders = new List<Tween>();

        // Comes after both kinds of listener were added, and has to remove the persistent call as
        // well as the one added in code.
        tween.StepCompleted.ReplaceAllListeners(senders.Add);
        tween.PlayForward();
        _host.Step(60);

        Assert.Equal(0, probe.Calls);
        Assert.Equal(0, oldCalls);
        // Two loops of 0.5 s fill the 60 frames, and the last loop reports its step like the
        // first, so the sender is heard twice.
        Assert.Equal(new Tween[] { tween, tween }, senders);
    }

    [Fact]
    public void The_sender_is_the_tween_that_ended_for_persistent_bindings_and_code_listeners()
    {
        var probe = new GameObject("Effect").AddComponent<TweenProbe>();
        var first = Move("Coin1", 5f, 0.25f);
        var second = Move("Coin2", 5f, 0.5f);
        var heard = new List<Tween>();
        foreach (PositionTween tween in new[] { first, second })
        {
            tween.Completed.AddPersistentCall(probe, nameof(TweenProbe.OnTweenDone));
            tween.Completed.AddListener(heard.Add);
        }

        // Started in reverse, so the expected order shows which tween ended first, at 0.25 s
        // against 0.5 s, and not which was started first.
        second.PlayForward();
        first.PlayForward();
        _host.Step(60);

        Assert.Equal(new Tween[] { first, second }, probe.Senders);
        Assert.Equal(new Tween[] { first, second }, heard);
    }

    [Fact]
    public void A_copy_of_a_template_keeps_the_settings_and_its_bindings_point_at_the_copy()
    {
        var template = new GameObject("Popup");
        // While the template is inactive, PlayOnEnable cannot start its tween; activating the copy
        // below does.
        template.SetActive(false);
        var tween = template.AddComponent<PositionTween>();
        tween.From = new Vector3(0f, -5f, 0f);
        tween.To = new Vector3(0f, 5f, 0f);
        tween.Duration = 0.5f;
        tween.Ease = Ease.OutQuad;
        tween.PlayOnEnable = true;
        var probe = template.AddComponent<TweenProbe>();
        // The probe sits on the template itself, so the copied binding must lead to the probe on
        // the copy. The template's own probe must hear nothing.
        tween.Completed.AddPersistentCall(probe, nameof(TweenProbe.OnTweenDone));

        GameObject copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        _host.Step(30);

        var copiedTween = copy.GetComponent<PositionTween>()!;
        Assert.Equal(new Vector3(0f, 5f, 0f), copy.Transform.LocalPosition);
        Assert.Equal(1, copy.GetComponent<TweenProbe>()!.Calls);
        Assert.Same(copiedTween, copy.GetComponent<TweenProbe>()!.Senders[0]);
        Assert.Equal(0, probe.Calls);
    }

    [Fact]
    public void A_template_whose_tween_has_code_listeners_refuses_to_be_copied()
    {
        var tween = Move("Popup", 1f);
        // Unlike the persistent call above, which names a component and a method, this listener is
        // a delegate, and its presence makes Instantiate throw instead of copying without it.
        tween.Completed.AddListener(_ => { });

        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(tween.GameObject));
    }

    [Fact]
    public void Colour_and_alpha_tweens_drive_a_graphic_and_keep_channels_in_range_through_an_overshoot()
    {
        var go = new GameObject("Image");
        var graphic = go.AddComponent<FakeGraphic>();
        var colour = go.AddComponent<ColorTween>();
        colour.From = Color.Black;
        colour.To = Color.Red;
        colour.Duration = 0.5f;
        colour.Ease = Ease.OutBack;

        colour.PlayForward();
        // 20 of 30 frames are two thirds of the way, where the eased value lies above 1. The
        // remaining ten bring it back to the exact end colour.
        _host.Step(20);
        Assert.Equal(1f, graphic.Color.R); // OutBack overshoots past 1 here; the channel stays at 1

        _host.Step(10);
        Assert.Equal(Color.Red, graphic.Color);

        var alpha = go.AddComponent<AlphaTween>();
        // Starts from the alpha of 1 that the finished colour tween left, so 15 of 30 frames give
        // 0.5. Red must stay at 1, as only alpha is written.
        alpha.FromCurrent = true;
        alpha.To = 0f;
        alpha.Duration = 0.5f;
        alpha.PlayForward();
        _host.Step(15);
        Assert.Equal(0.5f, graphic.Alpha, 3);
        Assert.Equal(1f, graphic.Color.R);
    }

    [Fact]
    public void A_tween_with_nothing_to_drive_on_its_object_says_so_once_and_plays_on()
    {
        var lines = new List<string>();
        void Capture(LogLevel level, string line) => lines.Add(line);
        Debug.MessageLogged += Capture;
        AlphaTween bare;
        try
        {
            bare = new GameObject("Bare").AddComponent<AlphaTween>();
            bare.Duration = 0.25f;
            bare.PlayForward();
            // The tween needs 15 of these 20 frames. It finds no target in any of them, yet may
            // log only one line and must still complete.
            _host.Step(20);
        }
        finally
        {
            Debug.MessageLogged -= Capture;
        }

        Assert.Single(lines, l => l.Contains("Bare") && l.Contains("alpha"));
        Assert.True(bare.IsComplete);
    }

    [Fact]
    public void A_curve_ease_follows_the_curve_over_normalised_time()
    {
        var tween = Move("Curve", 10f);
        tween.Ease = Ease.Curve;
        // The curve ends at 0, so the tween is back at its start when it completes: X is 10 after
        // half a second and 0 after a full one.
        tween.EaseCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

        tween.PlayForward();
        _host.Step(30);
        Assert.Equal(10f, tween.Transform.LocalPosition.X, 3);
        _host.Step(30);
        Assert.Equal(0f, tween.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_yoyo_loop_runs_the_ease_mirrored_on_the_way_back()
    {
        var tween = Move("Yoyo", 10f);
        tween.Ease = Ease.InQuad;
        tween.Loops = 2;
        tween.LoopType = TweenLoop.Yoyo;

        tween.PlayForward();
        _host.Step(15);
        Assert.Equal(0.625f, tween.Transform.LocalPosition.X, 3); // InQuad(0.25) = 1/16
        // Frame 75 is 0.25 s into the way back, which reads the ease at 1 - 0.25 = 0.75. An ease
        // started afresh from the far end would give 10 - 0.625 = 9.375 instead.
        _host.Step(60);
        Assert.Equal(5.625f, tween.Transform.LocalPosition.X, 3); // back at InQuad(0.75) = 9/16
    }
}
