using Engine;
using Game.Content;

namespace Game.Tests.Run.Hero;

/// <summary>What a landing does: the state it leaves, the ground flag, the dust and its angle.</summary>
public sealed class LandingTests
{
    private const float Roof = -2f;

    /// <summary>Drops the hero from a little above onto whatever is under him, in the given form and state.</summary>
    private static void DropIn(HeroBed bed, eAlien form, ePlayerState state, bool power)
    {
        bed.Player.CurrentAlien = form;
        bed.Player.mPlayerCurrentState = state;
        bed.Player.UsingAlienPower = power;
        bed.Player.pOnGround = false;
        Vector3 at = bed.Hero.Transform.Position;
        bed.Hero.Transform.Position = new Vector3(at.X, Roof + RunHeroValues.HalfHeight + 0.6f, 0f);
        bed.Host.StepUntil(() => bed.Player.pOnGround, 2, "the landing");
    }

    [Theory]
    [InlineData(eAlien.DAX, ePlayerState.JUMP, false, ePlayerState.RUN)]
    [InlineData(eAlien.DAX, ePlayerState.SPECIAL_POWER, false, ePlayerState.RUN)]
    [InlineData(eAlien.DAX, ePlayerState.SPECIAL_POWER, true, ePlayerState.SPECIAL_POWER)]
    [InlineData(eAlien.DAX, ePlayerState.TRANSFORM, false, ePlayerState.TRANSFORM)]
    [InlineData(eAlien.DAX, ePlayerState.DIE, false, ePlayerState.DIE)]
    [InlineData(eAlien.GEMSKULL, ePlayerState.JUMP, true, ePlayerState.RUN)]
    [InlineData(eAlien.ROLLSHELL, ePlayerState.SPECIAL_POWER, true, ePlayerState.SPECIAL_POWER)]
    [InlineData(eAlien.BRAWLOX, ePlayerState.JUMP, true, ePlayerState.JUMP)]
    [InlineData(eAlien.HOVERBOARD, ePlayerState.JUMP, false, ePlayerState.JUMP)]
    public void A_landing_runs_again_unless_a_power_a_vehicle_or_death_holds_the_state(eAlien form, ePlayerState state, bool power, ePlayerState after)
    {
        using var bed = new HeroBed();
        bed.Flat(-30f, 30f, Roof);

        DropIn(bed, form, state, power);

        Assert.Equal((after, true), (bed.Player.mPlayerCurrentState, bed.Player.pOnGround));
    }

    [Theory]
    [InlineData("Parts", eBuildingPart.MID_PART, true, 0f)]
    [InlineData("Parts", eBuildingPart.INCLINED_START_PART, true, 14f)]
    [InlineData("TiltPart", eBuildingPart.INCLINED_END_PART, true, 346f)]
    [InlineData("Building", eBuildingPart.END_PART, true, 0f)]
    [InlineData("Obstacles", eBuildingPart.MID_PART, false, 0f)]
    public void The_dust_turns_to_the_part_landed_on_and_an_obstacle_raises_none(string tag, eBuildingPart kind, bool dust, float degrees)
    {
        using var bed = new HeroBed();
        bed.Flat(-30f, 30f, Roof, tag, kind);

        DropIn(bed, eAlien.DAX, ePlayerState.JUMP, false);

        GameObject puff = bed.Player.mDaxJumpVFX!;
        Assert.Equal(dust, puff.ActiveSelf);
        Assert.Equal(degrees, puff.Transform.LocalEulerAngles.Z, 3);
        Assert.True(bed.Player.pOnGround);
    }

    [Fact]
    public void A_jump_puts_the_dust_away()
    {
        using var bed = new HeroBed();
        bed.Flat(-30f, 30f, Roof);
        DropIn(bed, eAlien.DAX, ePlayerState.JUMP, false);
        Assert.True(bed.Player.mDaxJumpVFX!.ActiveSelf);

        bed.Player.JumpCall();

        Assert.False(bed.Player.mDaxJumpVFX.ActiveSelf);
    }

    [Fact]
    public void Walking_off_an_edge_leaves_the_ground_with_one_jump_left_and_the_landing_below_sounds()
    {
        using var bed = new HeroBed(worldSpeed: 8f);
        float x = bed.Hero.Transform.Position.X;
        bed.Flat(x - 10f, x + 1f, Roof);
        bed.Flat(x + 1f, x + 40f, Roof - 3f);
        bed.StandOn(Roof);
        Engine.Audio.AudioSource land = bed.Audio.Source(eGameSound.DAX_LAND_SFX);
        land.Stop();

        // A unit at 8 a second, and a tenth of a second more with nothing under his feet.
        bed.Host.StepUntil(() => !bed.Player.pOnGround, 0.4, "leaving the edge");
        Assert.Equal((1, false), (bed.Player.mCurrentJumpNo, land.IsPlaying));
        Assert.True(bed.Y < Roof + RunHeroValues.HalfHeight, "he left the ground before falling");

        bed.Player.JumpCall();
        float after = bed.Y;
        bed.Host.Step(6);
        Assert.True(bed.Y > after, "the jump left after the edge does not lift him");
        bed.Player.JumpCall();
        Assert.Equal(2, bed.Player.mCurrentJumpNo);

        bed.Host.StepUntil(() => bed.Player.pOnGround, 3, "the landing below");
        Assert.True(land.IsPlaying);
        Assert.Equal(Roof - 3f + RunHeroValues.HalfHeight, bed.Y, 1);
    }
}
