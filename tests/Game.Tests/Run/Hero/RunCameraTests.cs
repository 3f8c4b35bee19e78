using Engine;
using Game.Content;

namespace Game.Tests.Run.Hero;

/// <summary>The run camera following the hero of the run scene's build, over fixture roofs.</summary>
public sealed class RunCameraTests
{
    private const float Roof = -2f;

    [Theory]
    [InlineData(8f, 8f, 15f, 1f)]
    [InlineData(11.5f, 8f, 15f, 1.5f)]
    [InlineData(15f, 8f, 15f, 2f)]
    // A speed table of one speed would divide by nothing: the pace is the lowest.
    [InlineData(10f, 10f, 10f, 1f)]
    public void The_follow_pace_grows_from_one_at_the_lowest_speed_to_two_at_the_highest(float speed, float lowest, float highest, float pace)
    {
        Assert.Equal(pace, CameraManager.FollowFactor(speed, lowest, highest), 4);
    }

    [Theory]
    // Ground far below moves the offset towards it; within the band it stays put.
    [InlineData(eAlien.DAX, -6f, true)]
    [InlineData(eAlien.DAX, -4f, false)]
    [InlineData(eAlien.DAX, 1.5f, false)]
    [InlineData(eAlien.DAX, 2.5f, true)]
    // The flying form's offset goes only half the way down.
    [InlineData(eAlien.BUZZWING, -6f, true)]
    public void The_vertical_offset_moves_only_for_ground_well_below_or_above(eAlien form, float groundFromHero, bool moves)
    {
        using var bed = new HeroBed();
        // Held in place: the test is about where the ground is, not about falling to it.
        bed.Player.PlayerRigidbody!.IsKinematic = true;
        bed.Player.CurrentAlien = form;
        float hero = bed.Y;
        if (groundFromHero < 0f)
        {
            bed.Flat(-30f, 30f, hero + groundFromHero);
        }
        else
        {
            // Nothing under him: the camera looks at the building placed last.
            var next = new GameObject("Building");
            next.Transform.Position = new Vector3(bed.Hero.Transform.Position.X + 8f, hero + groundFromHero, 0f);
            GenerateBuilding._CurrentBuilding = next.AddComponent<InGameElement_Building>();
        }

        bed.Host.Step();

        float straight = RunHeroValues.StraightOffset.Y;
        float wanted = form == eAlien.BUZZWING && groundFromHero < 0f ? groundFromHero / 2f : groundFromHero;
        // No run manager: the speed is 0, so the pace stays 1 and one frame moves a sixtieth of the way.
        float expected = moves ? straight + (wanted - straight) / 60f : straight;
        Assert.Equal(expected, bed.Follower.mOffset.Y, 3);
    }

    [Theory]
    [InlineData(false, 0.72f, 0.5f, false, true)]
    [InlineData(true, 0.5f, 0.5f, true, false)]
    [InlineData(true, 0.55f, 0.2f, false, false)]
    [InlineData(true, 0.65f, 0.2f, false, true)]
    [InlineData(false, 0.4f, 0.05f, false, true)]
    [InlineData(true, 0.4f, 0.05f, false, true)]
    public void The_camera_zooms_out_when_the_hero_rises_high_or_the_ground_drops_away_and_back_in_on_landing(
        bool zoomedOut, float hero, float ground, bool onGround, bool after)
    {
        Assert.Equal(after, CameraManager.ZoomedOut(zoomedOut, hero, ground, onGround));
    }

    [Fact]
    public void A_jump_high_in_the_view_zooms_out_and_the_landing_zooms_back_in()
    {
        using var bed = new HeroBed();
        bed.Flat(-30f, 30f, Roof);
        bed.StandOn(Roof);
        bed.Follower.FollowPlayer = true;
        bed.Host.StepSeconds(1);
        float zoom = bed.Camera.Zoom;

        bed.Player.JumpCall();
        bed.Host.StepSeconds(0.25);
        bed.Player.JumpCall();
        bool wentOut = false;
        bed.Host.StepUntil(() =>
        {
            wentOut |= bed.Follower.mZoomOut;
            return wentOut && bed.Player.pOnGround;
        }, 3, "a zoomed-out landing");
        float widest = bed.Camera.Zoom;
        bed.Host.StepSeconds(2);

        Assert.True(widest < zoom, $"the zoom went from {zoom} to {widest}, not out");
        Assert.False(bed.Follower.mZoomOut);
        Assert.Equal(zoom, bed.Camera.Zoom, 2);
    }

    [Fact]
    public void A_jitter_steps_up_left_left_right_down_and_on_then_following_resumes()
    {
        Vector2[] steps = Enumerable.Range(0, 12).Select(CameraManager.JitterStep).ToArray();
        Vector2 up = new(0f, 1f), down = new(0f, -1f), left = new(-1f, 0f), right = new(1f, 0f);
        Assert.Equal([up, left, left, right, down, up, right, left, down, right, up, left], steps);

        using var bed = new HeroBed();
        bed.Player.PlayerRigidbody!.IsKinematic = true;
        bed.Follower.FollowPlayer = true;
        bed.Host.Step();
        Vector3 before = bed.Camera.Transform.Position;

        bed.Follower.CameraJitter();
        bed.Host.Step(3);

        // The first step at once, then one a frame: up, left, left, right, each by the extent.
        Vector3 moved = bed.Camera.Transform.Position - before;
        Assert.Equal(-RunHeroValues.JitterExtent, moved.X, 4);
        Assert.Equal(RunHeroValues.JitterExtent, moved.Y, 4);
        Assert.False(bed.Follower.FollowPlayer);
        bed.Host.StepSeconds(RunHeroValues.JitterSeconds);
        Assert.True(bed.Follower.FollowPlayer);
    }

    [Fact]
    public void A_hit_in_a_shake_starts_it_again_from_its_first_step_and_one_shake_runs()
    {
        using var bed = new HeroBed();
        bed.Player.PlayerRigidbody!.IsKinematic = true;
        bed.Follower.CameraJitter();
        bed.Host.Step(2);
        Vector3 before = bed.Camera.Transform.Position;

        bed.Follower.CameraJitter();
        bed.Host.Step(3);

        // Up, left, left, right again; two shakes at once would have moved twice a frame.
        Vector3 moved = bed.Camera.Transform.Position - before;
        Assert.Equal(-RunHeroValues.JitterExtent, moved.X, 4);
        Assert.Equal(RunHeroValues.JitterExtent, moved.Y, 4);
        bed.Host.StepSeconds(RunHeroValues.JitterSeconds);
        Assert.True(bed.Follower.FollowPlayer);
    }

    [Fact]
    public void Pausing_in_a_jitter_ends_it_and_following_comes_back()
    {
        using var bed = new HeroBed();
        bed.Player.PlayerRigidbody!.IsKinematic = true;
        bed.Follower.CameraJitter();
        bed.Host.Step();
        Time.TimeScale = 0f;
        bed.Host.Step(2);
        Vector3 held = bed.Camera.Transform.Position;
        bed.Host.Step(2);

        Assert.True(bed.Follower.FollowPlayer);
        Assert.Equal(held, bed.Camera.Transform.Position);
    }
}
