/*
 * Runs the real run scene on a manual clock and checks how the hero, his ground shadow and the
 * camera behave together: at the start, in a jump, after death and on a change of form. Each test
 * takes a bed from Started, which loads the scene and steps it until the run is on, and then finds
 * the parts through their shared instances. Those exist only once the scene is loaded, so the bed
 * must come first and stay undisposed until the last check.
 */
using Engine;
using Game.Content;

namespace Game.Tests.Run.Hero;

/// <summary>The hero, his shadow and the camera in the real run scene, from its load, on the manual clock.</summary>
public sealed class HeroInRunTests
{
    /// <summary>
    /// The caller owns the returned bed and must dispose it. One frame more is stepped after the
    /// start, so the checks see a frame of the started run.
    /// </summary>
    private static RunBed Started()
    {
        var bed = new RunBed();
        bed.Load(new InGameValuesForPlayer());
        bed.StepUntilStarted();
        bed.Host.Step();
        return bed;
    }

    /// <summary>
    /// Looked up afresh on each call through the current player, so it must not be called before a
    /// scene is loaded.
    /// </summary>
    private static Transform Shadow() => PlayerPhysics.SharedInstance!.GetComponent<ShadowOnGround>()!._Shadow!;

    [Fact]
    public void Dax_lands_on_the_start_platform_runs_there_and_his_shadow_lies_under_his_feet()
    {
        using RunBed bed = Started();
        PlayerPhysics player = PlayerPhysics.SharedInstance!;

        Assert.True(player.pOnGround);
        Assert.Equal((ePlayerState.RUN, eAlien.DAX, "Run"), (player.mPlayerCurrentState, player.CurrentAlien, player._Dax!.SequenceName));
        Assert.True(player._Dax.Loop);
        float feet = player.PlayerTransform.Position.Y - RunHeroValues.HalfHeight;
        // The hero's position is his middle, so half his height is taken off to get his feet. They
        // are compared to one decimal, the shadow below to two.
        Assert.Equal(RunSceneValues.StartPlatformPosition.Y, feet, 1);
        Assert.Equal(RunSceneValues.StartPlatformPosition.Y, Shadow().Position.Y, 2);
        Assert.Equal(player.PlayerTransform.Position.X, Shadow().Position.X, 2);
        Assert.True(CameraManager.Instance!.FollowPlayer);
    }

    [Fact]
    public void The_Space_key_jumps_and_the_shadow_stays_on_the_roof()
    {
        using RunBed bed = Started();
        PlayerPhysics player = PlayerPhysics.SharedInstance!;
        float ground = player.PlayerTransform.Position.Y;

        bed.Host.PressKey(KeyCode.Space);
        // A level jump tops out about 0.43 seconds after take-off, so at 0.25 he is still rising
        // and already more than 2 above the ground.
        bed.Host.StepSeconds(0.25);

        Assert.Equal((ePlayerState.JUMP, 1), (player.mPlayerCurrentState, player.mCurrentJumpNo));
        Assert.True(player.PlayerTransform.Position.Y > ground + 2f);
        Assert.Equal(RunSceneValues.StartPlatformPosition.Y, Shadow().Position.Y, 2);
        bed.Host.StepUntil(() => player.pOnGround, 2, "the landing");
    }

    /// <summary>
    /// Shadow and colliders follow different rules. Dax with GAMEOVER loses the shadow but keeps
    /// his colliders, with ENEMY he loses both, and BRAWLOX loses both even at an obstacle.
    /// </summary>
    [Theory]
    [InlineData(eAlien.DAX, DeathCause.OBSTACLE, true)]
    [InlineData(eAlien.DAX, DeathCause.ENEMY, false)]
    [InlineData(eAlien.DAX, DeathCause.GAMEOVER, false)]
    [InlineData(eAlien.BRAWLOX, DeathCause.OBSTACLE, false)]
    public void After_death_the_camera_stays_and_the_shadow_glides_to_its_place_only_under_Dax_stopped_by_an_obstacle(
        eAlien form, DeathCause cause, bool shadow)
    {
        using RunBed bed = Started();
        PlayerPhysics player = PlayerPhysics.SharedInstance!;
        player.CurrentAlien = form;
        bed.Host.Step();
        Vector3 ground = Shadow().Position;
        // Cause, camera and game-over flag are all set between two steps, so the next frame sees
        // them together and never a finished run without its cause.
        player._DeathCause = cause;
        CameraManager.Instance!.FollowPlayer = false;
        bed.Run.IsGameOver = true;
        Vector3 camera = Camera.Main!.Transform.Position;

        bed.Host.StepSeconds(2);

        Assert.Equal(camera, Camera.Main!.Transform.Position);
        Assert.Equal(shadow, Shadow().GameObject.ActiveSelf);
        if (shadow)
        {
            // The shadow ends 0.6 to the left of where it lay at the moment of death.
            Assert.Equal(ground.X - 0.6f, Shadow().Position.X, 1);
        }
        // Only Dax stopped by an obstacle or a pit keeps his colliders.
        bool keeps = form == eAlien.DAX && cause != DeathCause.ENEMY;
        Assert.Equal((keeps, keeps), (player.BColleider!.Enabled, player.CCollider!.Enabled));
    }

    [Fact]
    public void A_jitter_after_death_shakes_the_camera_but_following_does_not_come_back()
    {
        using RunBed bed = Started();
        bed.Run.IsGameOver = true;
        CameraManager.Instance!.FollowPlayer = false;
        Vector3 before = Camera.Main!.Transform.Position;

        CameraManager.Instance.CameraJitter();
        bed.Host.StepSeconds(1);

        // The camera has not come back to its exact old place a second later, so the shake is told
        // by the position alone.
        Assert.NotEqual(before, Camera.Main.Transform.Position);
        Assert.False(CameraManager.Instance.FollowPlayer);
    }

    [Fact]
    public void The_shadow_is_put_away_on_a_vehicle_and_back_with_Dax()
    {
        using RunBed bed = Started();
        PlayerPhysics player = PlayerPhysics.SharedInstance!;

        player.CurrentAlien = eAlien.HOVERBOARD;
        // No step comes between the assignment and the check: the shadow is switched within the
        // change of form itself, not by a later frame.
        Assert.False(Shadow().GameObject.ActiveSelf);

        player.CurrentAlien = eAlien.DAX;
        Assert.True(Shadow().GameObject.ActiveSelf);
    }
}
