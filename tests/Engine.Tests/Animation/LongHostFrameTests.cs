using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

/// <summary>Host frames of half a second against a clip of 10 frames a second: five clip frames per host frame.</summary>
public sealed class LongHostFrameTests : ClipScene
{
    public LongHostFrameTests()
        : base(new HeadlessOptions { FrameSeconds = 0.5 })
    {
        // Scaled frame time is capped below half a second unless the cap is raised.
        Time.MaximumDeltaTime = 1f;
    }

    [Theory]
    [InlineData(false, true, "1,2,3,4,5")]
    [InlineData(true, true, "1,2,3,4,5")]
    [InlineData(false, false, "1,2,3,end")]
    [InlineData(true, false, "1,2,3,end")]
    public void A_half_second_host_frame_fires_frame_change_for_every_clip_frame_it_passes_in_order(bool unscaled, bool loop, string expected)
    {
        ClipPlayer player = AddPlayer("Hero", FlipbookClip("Hero", 10f, loop ? "Throw:8" : "Throw:4"));
        player.Loop = loop;
        player.UseUnscaledTime = unscaled;
        var recorder = new FrameRecorder(player);
        int thrown = 0;
        player.FrameChanged += p => thrown += p.CurrentFrame == 3 ? 1 : 0;

        player.Play("Throw");
        Host.Step(1);

        Assert.Equal(expected, recorder.ToString());
        Assert.Equal(1, thrown);
    }
}
