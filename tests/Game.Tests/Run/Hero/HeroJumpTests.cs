using Engine;
using Game.Content;

namespace Game.Tests.Run.Hero;

/// <summary>Dax's jumps in the run scene's build of him, on the shipped tuning and the run's gravity, headless at 60 frames a second.</summary>
public sealed class HeroJumpTests
{
    private const float Roof = -2f;

    /// <summary>Jumps (and, at the peak, jumps again), and follows him down to the roof.</summary>
    private static (float Seconds, float Peak) Flight(HeroBed bed, bool again)
    {
        float ground = bed.Y;
        bed.Player.JumpCall();
        float peak = 0f, seconds = 0f;
        bool second = false;
        float last = bed.Y;
        while (seconds < 3f)
        {
            bed.Host.Step();
            seconds += (float)bed.Host.FrameSeconds;
            peak = MathF.Max(peak, bed.Y - ground);
            if (again && !second && bed.Y < last)
            {
                second = true;
                bed.Player.JumpCall();
            }
            last = bed.Y;
            if (bed.Player.pOnGround)
            {
                break;
            }
        }
        return (seconds, peak);
    }

    // The jump of the shipped tuning is 2.61 high as a smooth curve. Stepped a frame at a time, the rise
    // ends in the frame that passes its limit and each step climbs at the speed it started with, so at 60
    // frames a second it tops out up to an eighth higher; at 240 it is within 0.05.
    [Theory]
    [InlineData(60, 0.13f)]
    [InlineData(240, 0.05f)]
    public void A_level_jump_lasts_seven_tenths_of_a_second_and_peaks_at_two_point_six(int framesPerSecond, float above)
    {
        using var bed = new HeroBed(framesPerSecond: framesPerSecond);
        bed.Flat(-30f, 30f, Roof);
        bed.StandOn(Roof);

        (float seconds, float peak) = Flight(bed, again: false);

        Assert.InRange(seconds, 0.70f - 2f / 60f, 0.70f + 2f / 60f);
        Assert.InRange(peak, 2.61f - 0.05f, 2.61f + above);
        Assert.Equal((ePlayerState.RUN, 0, true), (bed.Player.mPlayerCurrentState, bed.Player.mCurrentJumpNo, bed.Audio.Playing(eGameSound.DAX_LAND_SFX)));
    }

    [Theory]
    [InlineData(60, 0.3f)]
    [InlineData(240, 0.1f)]
    public void A_double_jump_at_the_peak_reaches_four_point_six_and_a_third_jump_does_nothing(int framesPerSecond, float above)
    {
        using var bed = new HeroBed(framesPerSecond: framesPerSecond);
        bed.Flat(-30f, 30f, Roof);
        bed.StandOn(Roof);

        (float seconds, float peak) = Flight(bed, again: true);

        Assert.InRange(peak, 4.61f - 0.05f, 4.61f + above);
        Assert.InRange(seconds, 0.9f, 1.2f);
        Assert.True(bed.Player.pOnGround);
    }

    [Fact]
    public void No_third_jump_in_the_air()
    {
        using var bed = new HeroBed();
        bed.Flat(-30f, 30f, Roof);
        bed.StandOn(Roof);
        bed.Player.JumpCall();
        bed.Host.Step(10);
        bed.Player.JumpCall();
        bed.Host.Step(10);
        float limit = bed.Player.mJumpHeightLimiter;
        float speed = bed.Player.mJumpHeight;

        bed.Player.JumpCall();

        Assert.Equal((2, limit, speed), (bed.Player.mCurrentJumpNo, bed.Player.mJumpHeightLimiter, bed.Player.mJumpHeight));
    }
}
