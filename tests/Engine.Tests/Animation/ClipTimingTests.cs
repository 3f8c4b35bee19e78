using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class ClipTimingTests : ClipScene
{
    // 10 clip frames a second against 60 host frames: one clip frame per six host frames at rate 1.
    private const float FrameRate = 10f;

    [Theory]
    //          loop  frames rate unscaled timeScale | frame changes                end
    [InlineData(true, 4, 0f, false, 1f, 0, "", 0)]
    [InlineData(true, 4, 0.5f, false, 1f, 2, "1,2", 0)]
    [InlineData(true, 4, 1f, false, 1f, 1, "1,2,3,0,1", 0)]
    [InlineData(true, 4, 2f, false, 1f, 2, "1,2,3,0,1,2,3,0,1,2", 0)]
    [InlineData(true, 4, 1f, false, 0f, 0, "", 0)]
    [InlineData(true, 4, 2f, false, 0f, 0, "", 0)]
    [InlineData(true, 4, 0f, true, 0f, 0, "", 0)]
    [InlineData(true, 4, 0.5f, true, 0f, 2, "1,2", 0)]
    [InlineData(true, 4, 1f, true, 0f, 1, "1,2,3,0,1", 0)]
    [InlineData(true, 4, 2f, true, 1f, 2, "1,2,3,0,1,2,3,0,1,2", 0)]
    [InlineData(true, 1, 1f, false, 1f, 0, "0,0,0,0,0", 0)]
    [InlineData(false, 4, 0f, false, 1f, 0, "", 0)]
    [InlineData(false, 4, 0.5f, false, 1f, 2, "1,2", 0)]
    [InlineData(false, 4, 1f, false, 1f, 3, "1,2,3", 1)]
    [InlineData(false, 4, 2f, false, 1f, 3, "1,2,3", 1)]
    [InlineData(false, 4, 2f, false, 0f, 0, "", 0)]
    [InlineData(false, 4, 1f, true, 0f, 3, "1,2,3", 1)]
    [InlineData(false, 4, 0.5f, true, 0f, 2, "1,2", 0)]
    [InlineData(false, 8, 1f, false, 1f, 5, "1,2,3,4,5", 0)]
    [InlineData(false, 8, 2f, true, 1f, 7, "1,2,3,4,5,6,7", 1)]
    [InlineData(false, 8, 2f, true, 0f, 7, "1,2,3,4,5,6,7", 1)]
    [InlineData(false, 1, 0f, false, 0f, 0, "", 1)]
    public void Half_a_second_shows_the_frame_and_fires_the_events_that_mode_rate_and_time_give(
        bool loop, int frames, float rate, bool unscaled, float timeScale, int expectedFrame, string expectedChanges, int expectedEnds)
    {
        ClipPlayer player = AddPlayer("Hero", FlipbookClip("Hero", FrameRate, $"Count:{frames}"));
        player.Loop = loop;
        player.RateScale = rate;
        player.UseUnscaledTime = unscaled;
        var recorder = new FrameRecorder(player);
        Time.TimeScale = timeScale;

        Assert.True(player.Play("Count"));
        Host.Step(30);

        Assert.Equal(expectedFrame, player.CurrentFrame);
        Assert.Equal(frames, player.FrameCount);
        Assert.Equal(expectedChanges, recorder.Changes);
        Assert.Equal(expectedEnds, recorder.Ends);
    }

    [Fact]
    public void The_last_frame_has_current_frame_plus_one_equal_to_frame_count_and_the_end_fires_once_after_its_change()
    {
        ClipPlayer player = AddPlayer("Effect", FlipbookClip("Effect", FrameRate, "Default:5"));
        player.Loop = false;
        var recorder = new FrameRecorder(player);
        int lastSeen = 0;
        player.FrameChanged += p => lastSeen += p.CurrentFrame + 1 == p.FrameCount ? 1 : 0;

        player.Play("Default");
        Host.Step(120);

        Assert.Equal("1,2,3,4,end", recorder.ToString());
        Assert.Equal(1, lastSeen);
        Assert.Equal(player.FrameCount, player.CurrentFrame + 1);

        recorder.Events.Clear();
        player.Play("Default");
        Host.Step(120);
        Assert.Equal("1,2,3,4,end", recorder.ToString());
    }

    [Fact]
    public void Loop_mode_and_rate_change_without_restarting_the_sequence()
    {
        ClipPlayer player = AddPlayer("Hero", FlipbookClip("Hero", FrameRate, "Run:4"));
        var recorder = new FrameRecorder(player);
        player.Play("Run");
        Host.Step(12);
        Assert.Equal(2, player.CurrentFrame);

        player.Loop = false;
        Host.Step(30);
        Assert.Equal("1,2,3,end", recorder.ToString());

        player.Loop = true;
        player.RateScale = 0.5f;
        Host.Step(12);
        Assert.Equal("1,2,3,end,0", recorder.ToString());
        Assert.Equal(0, player.CurrentFrame);
    }

    [Fact]
    public void A_sequence_played_during_a_frame_shows_its_first_frame_for_that_whole_frame()
    {
        ClipPlayer player = AddPlayer("Hero", FlipbookClip("Hero", 60f, "Run:4", "Jump:4"));
        player.Play("Run");
        Host.Step(2);
        var caller = new GameObject("Caller").AddComponent<PlayOnUpdate>();
        caller.Player = player;
        caller.Sequence = "Jump";

        Host.Step(1);
        Assert.Equal("Jump", player.SequenceName);
        Assert.Equal(0, player.CurrentFrame);

        caller.Enabled = false;
        Host.Step(1);
        Assert.Equal(1, player.CurrentFrame);
    }
}
