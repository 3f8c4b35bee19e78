using Engine;
using Engine.Physics;
using Game.Content;

namespace Game.Tests.Run.Hero;

/// <summary>The slope sensor on the run scene's hero, over fixture parts and slopes.</summary>
public sealed class SlopeSensorTests
{
    private const float Roof = -2f;

    private static CircleCollider2D Foot(HeroBed bed) => bed.Player.CCollider!;

    private static float X(HeroBed bed) => bed.Hero.Transform.Position.X;

    [Fact]
    public void On_flat_ground_every_frame_ends_with_the_foot_solid_and_gravity_on()
    {
        using var bed = new HeroBed();
        bed.Flat(-30f, 30f, Roof);
        bed.StandOn(Roof);
        bed.Host.Step(5);

        Assert.Equal((false, 1f), (Foot(bed).IsTrigger, bed.Player.PlayerRigidbody!.GravityScale));
        Assert.Equal((false, false), (bed.Sensor.pOnInclinedStart, bed.Sensor.pOnInclinedEnd));
        Assert.Equal(Roof + RunHeroValues.HalfHeight, bed.Y, 2);
    }

    [Theory]
    [InlineData(eBuildingPart.INCLINED_START_PART, 1f)]
    [InlineData(eBuildingPart.INCLINED_END_PART, -1f)]
    public void Standing_on_a_slope_he_is_held_at_his_half_height_above_it_with_the_foot_a_trigger_and_no_gravity(eBuildingPart kind, float rise)
    {
        using var bed = new HeroBed();
        float x = X(bed);
        bed.Slope(x - 4f, 8f, Roof - rise / 2f * 2f, rise * 2f, kind);
        bed.StandOn(Roof + 0.5f);
        bed.Host.Step(5);

        RaycastHit2D under = bed.Sensor.pRaycastHit2D;
        Assert.Equal(kind == eBuildingPart.INCLINED_START_PART, bed.Sensor.pOnInclinedStart);
        Assert.Equal(kind == eBuildingPart.INCLINED_END_PART, bed.Sensor.pOnInclinedEnd);
        Assert.Equal((true, 0f, Vector2.Zero), (Foot(bed).IsTrigger, bed.Player.PlayerRigidbody!.GravityScale, bed.Player.PlayerRigidbody.Velocity));
        Assert.Equal(under.Point.Y + RunHeroValues.HalfHeight, bed.Y, 3);
        Assert.Equal(under.Point.X, X(bed), 3);
    }

    [Fact]
    public void A_mid_slope_part_clears_both_slope_flags_and_a_start_or_end_piece_keeps_them()
    {
        using var bed = new HeroBed();
        float x = X(bed);
        GameObject end = bed.Flat(x - 3f, x + 3f, Roof, kind: eBuildingPart.END_PART);
        bed.StandOn(Roof);
        bed.Sensor.pOnInclinedEnd = true;
        bed.Host.Step();
        Assert.True(bed.Sensor.pOnInclinedEnd);

        EngineObject.Destroy(end);
        bed.Flat(x - 3f, x + 3f, Roof, kind: eBuildingPart.INCLINED_MID_PART);
        bed.Sensor.pOnInclinedStart = true;
        bed.Host.Step(2);

        Assert.Equal((false, false), (bed.Sensor.pOnInclinedStart, bed.Sensor.pOnInclinedEnd));
    }

    [Fact]
    public void The_seam_flag_is_set_by_two_kinds_of_ground_and_kept_when_the_ray_ahead_finds_nothing()
    {
        using var bed = new HeroBed();
        float x = X(bed);
        // Under him a roof; a foot ahead the first piece of a slope (tagged differently).
        bed.Flat(x - 6f, x + 0.1f, Roof, kind: eBuildingPart.START_PART);
        bed.Slope(x + 0.1f, 4f, Roof, 1f, eBuildingPart.INCLINED_START_PART);
        bed.StandOn(Roof);
        Assert.True(bed.Sensor.transition);

        // Nothing ahead: the edge of a roof over a pit.
        foreach (GameObject part in new[] { GameObject.Find("INCLINED_START_PART")! })
        {
            EngineObject.Destroy(part);
        }
        bed.Host.Step(2);

        Assert.False(bed.Sensor.hitAhead);
        Assert.True(bed.Sensor.transition);
    }

    [Fact]
    public void The_rolling_form_stands_on_slopes_at_its_rolling_height_while_its_power_runs()
    {
        using var bed = new HeroBed();
        bed.Flat(-30f, 30f, Roof);
        bed.StandOn(Roof);
        bed.Player.CurrentAlien = eAlien.ROLLSHELL;
        bed.Host.Step();
        AlienInclinationOffsets rolling = bed.Sensor._RollshellRollOffsets;
        AlienInclinationOffsets walking = bed.Sensor.Offsets!;
        Assert.Equal(eAlien.ROLLSHELL, walking._Alien);
        Assert.NotSame(rolling, walking);

        bed.Player.UsingAlienPower = true;
        bed.Host.Step();
        Assert.Same(rolling, bed.Sensor.Offsets);

        bed.Player.UsingAlienPower = false;
        bed.Host.Step();
        Assert.Same(walking, bed.Sensor.Offsets);
    }

    [Fact]
    public void A_vehicle_over_a_long_seam_keeps_a_finite_tilt_and_place()
    {
        using var bed = new HeroBed();
        bed.Player._HoverBoard = bed.FormClip("HoverBoard", "Default");
        float x = X(bed);
        bed.Flat(x - 6f, x + 0.1f, Roof, kind: eBuildingPart.MID_PART);
        bed.Slope(x + 0.1f, 4f, Roof, 1f, eBuildingPart.INCLINED_START_PART);
        bed.StandOn(Roof);
        bed.Player.CurrentAlien = eAlien.HOVERBOARD;

        for (int frame = 0; frame < 100; frame++)
        {
            bed.Host.Step();
            Assert.True(bed.Sensor.transition, $"the seam ended at frame {frame}");
        }

        float degrees = bed.Player._HoverBoard.Transform.LocalRotation.Degrees;
        Assert.True(float.IsFinite(degrees) && float.IsFinite(bed.Y), $"tilt {degrees}, height {bed.Y}");
        Assert.True(bed.Sensor.mHeight > 8.53f, "the seam was not long enough to test the tilt's range");
    }
}
