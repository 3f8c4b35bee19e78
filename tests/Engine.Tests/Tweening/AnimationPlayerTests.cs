/*
 * Checks how AnimationPlayer fires timed events and poses objects, by stepping a HeadlessHost a
 * fixed number of frames and then reading the result. Each test builds a KeyedAnimation, hands it
 * to PlayerWith, and reads the EventRecorder that the events call by method name. The expected
 * numbers rest on the frame length: with the default host, 60 steps make one second. Dispose
 * closes whichever host the field holds at the end.
 */
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class AnimationPlayerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need another frame length dispose this host and put a new
    /// one here.
    /// </summary>
    private HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts recorder and player on one root object, so an event without a path reaches this
    /// recorder. Play starts by itself through the enable, so callers only need to step the host.
    /// Unscaled time is the default here; the time scale test passes its own value.
    /// </summary>
    private static AnimationPlayer PlayerWith(KeyedAnimation animation, out EventRecorder recorder, bool unscaled = true)
    {
        var root = new GameObject("Splash");
        recorder = root.AddComponent<EventRecorder>();
        var player = root.AddComponent<AnimationPlayer>();
        player.Animation = animation;
        player.IgnoreTimeScale = unscaled;
        return player;
    }

    /// <summary>
    /// The mark sits at 0.5 s in a 1 s animation. 140 frames of 1/60 s are 2.33 s, so a loop passes
    /// it at 0.5 and 1.5, which gives 2 calls. A single looping frame of 2.6 s jumps over 0.5, 1.5
    /// and 2.5 and must still give 3, while without the loop play ends at 1 s and gives 1.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, false, 120, 1)]
    [InlineData(1.0 / 60, true, 140, 2)]
    [InlineData(0.9, false, 1, 1)]
    [InlineData(2.6, false, 2, 1)]
    [InlineData(2.6, true, 1, 3)]
    public void An_event_fires_once_each_time_play_passes_it_even_when_one_frame_jumps_over_it(
        double frameSeconds, bool loop, int frames, int expectedCalls)
    {
        // The host is swapped before PlayerWith runs, so the objects are created under the host
        // that will step them.
        _host.Dispose();
        _host = new HeadlessHost(new HeadlessOptions { FrameSeconds = frameSeconds });
        var animation = new KeyedAnimation { Name = "Marks", Length = 1f, Loop = loop };
        animation.AddEvent(0.5f, nameof(EventRecorder.OnMark));
        PlayerWith(animation, out EventRecorder recorder);

        _host.Step(frames);

        Assert.Equal(expectedCalls, recorder.Calls.Count);
    }

    [Fact]
    public void Events_at_the_start_and_the_end_of_a_loop_fire_on_every_pass()
    {
        var animation = new KeyedAnimation { Name = "Ends", Length = 0.5f, Loop = true };
        animation.AddEvent(0f, nameof(EventRecorder.OnText), "start");
        animation.AddEvent(0.5f, nameof(EventRecorder.OnText), "end");
        PlayerWith(animation, out EventRecorder recorder);

        // One frame is enough for the event at time 0, which fires as play leaves the start.
        _host.Step(1);
        Assert.Equal(new[] { "text:start" }, recorder.Calls);
        _host.Step(59);

        // 60 frames are 1 s, two full passes of 0.5 s. Each wrap fires the end event first and
        // then the start event of the next pass, so the third "start" comes at the 1 s mark.
        Assert.Equal(new[] { "text:start", "text:end", "text:start", "text:end", "text:start" }, recorder.Calls);
    }

    [Fact]
    public void The_called_method_gets_its_argument_on_the_object_the_event_names()
    {
        var animation = new KeyedAnimation { Name = "Args", Length = 1f };
        // Paths are relative to the player's object. The Page and Button objects are only created
        // further down, but they are in place before the first step.
        animation.AddEvent(0.1f, nameof(EventRecorder.OnText), "hello").Path = "Page/Button";
        animation.AddEvent(0.2f, nameof(EventRecorder.OnNumber), 2.5f).Path = "Page/Button";
        animation.AddEvent(0.3f, nameof(EventRecorder.OnInteger), 7).Path = "Page/Button";
        // OnPlain is private and takes no parameter, so its name is a literal and the string
        // argument must be dropped for the call to succeed.
        animation.AddEvent(0.4f, "OnPlain", "ignored").Path = "Page/Button";
        var player = PlayerWith(animation, out EventRecorder rootRecorder);
        var page = new GameObject("Page");
        page.Transform.SetParent(player.Transform);
        var button = new GameObject("Button");
        button.Transform.SetParent(page.Transform);
        var recorder = button.AddComponent<EventRecorder>();

        _host.Step(60);

        Assert.Equal(new[] { "text:hello", "number:2.5", "integer:7", "plain" }, recorder.Calls);
        Assert.Empty(rootRecorder.Calls);
        // The 60 frames reach the 1 s length and the animation does not loop, so play has ended by
        // itself.
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_missing_method_is_logged_and_play_goes_on()
    {
        var warnings = new List<string>();
        void Capture(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        }
        var animation = new KeyedAnimation { Name = "Splash", Length = 1f };
        animation.AddEvent(0.2f, "DisableNativeSplash");
        // Comes after the event with the missing method, so a recorded mark proves that the failed
        // call did not end the pass.
        animation.AddEvent(0.8f, nameof(EventRecorder.OnMark));
        PlayerWith(animation, out EventRecorder recorder);
        Debug.MessageLogged += Capture;
        try
        {
            _host.Step(60);
        }
        finally
        {
            // The log event is static, so the handler has to come off even when a step throws, or
            // it would go on listening during later tests.
            Debug.MessageLogged -= Capture;
        }

        Assert.Single(warnings, w => w.Contains("DisableNativeSplash") && w.Contains("Splash"));
        Assert.Equal(new[] { "mark" }, recorder.Calls);
    }

    /// <summary>
    /// One frame of 0.6 s covers both events. The restart at 0.25 must drop the mark at 0.5 and
    /// leave the time at 0, not at 0.6, because the rest of the frame belongs to the play that was
    /// cut off.
    /// </summary>
    [Fact]
    public void An_event_that_restarts_the_animation_stops_the_pass_that_made_it()
    {
        var animation = new KeyedAnimation { Name = "Again", Length = 1f };
        animation.AddEvent(0.25f, nameof(EventRecorder.OnRestartPlayer));
        animation.AddEvent(0.5f, nameof(EventRecorder.OnMark));
        _host.Dispose();
        _host = new HeadlessHost(new HeadlessOptions { FrameSeconds = 0.6 });
        var player = PlayerWith(animation, out EventRecorder recorder);

        _host.Step(1);

        Assert.Equal(new[] { "restart" }, recorder.Calls);
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void Tracks_pose_the_subtree_by_path_and_the_pose_stays_when_play_stops()
    {
        var texture = new Texture2D(4, 4);
        Sprite first = Sprite.Create(texture), second = Sprite.Create(texture);
        var animation = new KeyedAnimation { Name = "Intro", Length = 2f };
        // The null curve leaves Y to the object, so the 7 set on the logo below has to survive.
        animation.AddPosition("Logo", AnimationCurve.Linear(0f, 0f, 2f, 100f), null);
        animation.AddUniformScale("Logo", AnimationCurve.Linear(0f, 1f, 2f, 3f));
        animation.AddRotation("Logo", AnimationCurve.Linear(0f, 0f, 2f, 90f));
        // Alpha and red end up in the same Color of FakeGraphic, so each track must write its own
        // channel and keep the other's value.
        animation.AddAlpha("Logo/Shade", AnimationCurve.Linear(0f, 1f, 2f, 0f));
        animation.AddColor("Logo/Shade", AnimationCurve.Linear(0f, 0f, 2f, 1f), null, null, null);
        animation.AddAnchoredPosition("Logo/Shade", null, AnimationCurve.Linear(0f, 0f, 2f, -40f));
        animation.AddActive("Page2", 0f, false);
        animation.AddActive("Page2", 1.5f, true);
        animation.AddSprite("Logo", 0.5f, first);
        animation.AddSprite("Logo", 1f, second);
        var player = PlayerWith(animation, out _);
        var logo = new GameObject("Logo");
        logo.Transform.SetParent(player.Transform);
        logo.Transform.LocalPosition = new Vector3(5f, 7f, 1f);
        var renderer = logo.AddComponent<SpriteRenderer>();
        var shade = new GameObject("Shade");
        shade.Transform.SetParent(logo.Transform);
        var graphic = shade.AddComponent<FakeGraphic>();
        var page2 = new GameObject("Page2");
        page2.Transform.SetParent(player.Transform);

        // 45 frames are 0.75 s of 2 s, a fraction of 0.375: X is 37.5, scale 1 + 2 × 0.375 = 1.75,
        // rotation 33.75, alpha 1 - 0.375 = 0.625 and anchored Y -15. The sprite key at 0.5 s has
        // passed, the one at 1 s has not.
        _host.Step(45);
        Near.Equal(new Vector3(37.5f, 7f, 1f), logo.Transform.LocalPosition);
        Assert.Equal(1.75f, logo.Transform.LocalScale.X, 3);
        Assert.Equal(1f, logo.Transform.LocalScale.Z);
        Assert.Equal(33.75f, logo.Transform.LocalRotation.Degrees, 3);
        Assert.Equal(0.375f, graphic.Color.R, 3);
        Assert.Equal(0.625f, graphic.Alpha, 3);
        Assert.Equal(-15f, graphic.AnchoredPosition.Y, 3);
        Assert.False(page2.ActiveSelf);
        Assert.Same(first, renderer.Sprite);

        // Frame 91 is one past the key at 1.5 s that shows Page2. X there is 91 / 120 × 100 =
        // 75.833, the value that must still stand 30 frames after Stop.
        _host.Step(46);
        Assert.True(page2.ActiveSelf);
        Assert.Same(second, renderer.Sprite);

        player.Stop();
        _host.Step(30);
        Assert.Equal(75.833f, logo.Transform.LocalPosition.X, 2);
        Assert.Equal(2f, player.Length);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 50f)]
    public void Time_scale_0_freezes_a_scaled_player_and_not_an_unscaled_one(bool unscaled, float expectedX)
    {
        var animation = new KeyedAnimation { Name = "Slide", Length = 1f };
        // An empty path addresses the player's own object. 30 frames are half of the 1 s slide,
        // hence 50 when the time scale is ignored.
        animation.AddPosition("", AnimationCurve.Linear(0f, 0f, 1f, 100f), null);
        var player = PlayerWith(animation, out _, unscaled);
        Time.TimeScale = 0f;

        _host.Step(30);

        Assert.Equal(expectedX, player.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// The event at time 0 counts the starts: the first enable, the second enable and the call to
    /// Play give 3. The time of one frame at the end shows that Play went back to 0 first.
    /// </summary>
    [Fact]
    public void Play_on_enable_starts_over_at_each_enable_and_play_restarts_from_the_beginning()
    {
        var animation = new KeyedAnimation { Name = "Pop", Length = 1f };
        animation.AddEvent(0f, nameof(EventRecorder.OnMark));
        var player = PlayerWith(animation, out EventRecorder recorder);
        _host.Step(30);
        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);
        _host.Step(1);
        player.Play();
        _host.Step(1);

        Assert.Equal(3, recorder.Calls.Count);
        Assert.Equal(1f / 60f, player.Time, 4);
    }
}
