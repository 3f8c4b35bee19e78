using BuildingCreater;
using Engine;
using Game.Tests.Run;

namespace Game.Tests.World;

/// <summary>
/// The stage's own obstacle slots in a headless run: a cleared enemy counts as jumped once, a knocked-down
/// one never; the thrower's sound comes at its clip's frame; a wandering
/// drone past its back-end point hides at once.
/// </summary>
public sealed class ObstacleRunTests : IDisposable
{
    private readonly RunBed _bed = new();

    public void Dispose() => _bed.Dispose();

    // An enemy slot on the roof ahead, well above the hero's head so only the clearing is tested.
    private static InGameElement_Obstacle Enemy(eEnemyType enemy, float ahead, InGameElement_Obstacle? again = null)
    {
        InGameElement_Obstacle slot = again ?? (InGameElement_Obstacle)ObstaclePool.SharedInstance!.TakeFirstFree()!;
        (slot.type, slot.enemyType) = (enemy == eEnemyType.ENEMY_2 ? eObstacles.SHOOTING : eObstacles.MOVING, enemy);
        Vector3 hero = PlayerPhysics.SharedInstance!.Transform.Position;
        slot.Transform.SetParent(GenerateBuilding._CurrentBuilding!.Transform, true);
        slot.Transform.Position = new Vector3(hero.X + ahead, hero.Y + 12f, 0f);
        slot.ElementStatus = eStatus.CAN_NOT_BE_USED;
        return slot;
    }

    [Theory]
    [InlineData("cleared", true)]
    [InlineData("knocked down", false)]
    public void An_enemy_passing_behind_the_marker_counts_as_jumped_only_while_standing(string how, bool jumped)
    {
        _bed.Load(new InGameValuesForPlayer());
        _bed.StepUntilStarted();
        InGameElement_Obstacle slot = Enemy(eEnemyType.ENEMY_1, 4f);
        if (how == "knocked down")
        {
            slot.Variant()!.hitEffect();
        }
        InGameValuesForPlayer record = _bed.Run.values;
        Transform marker = GameObject.Find(InGameElement_BuildingPart.RecycleMarkerName)!.Transform;

        _bed.Host.StepUntil(() => marker.Position.X - slot.Transform.Position.X > InGameElement_Obstacle.ClearedJumpDistance + 1f, 10, "the slot behind the marker");

        Assert.Equal(jumped, record.JumpOverEnemy);
        if (jumped)
        {
            // Once a placement: cleared again only after the next one.
            record.JumpOverEnemy = false;
            _bed.Host.Step(30);
            Assert.False(record.JumpOverEnemy);
        }
    }

    [Fact]
    public void A_knocked_down_thrower_whose_slot_is_placed_again_on_a_later_roof_throws_and_counts_as_jumped_again()
    {
        _bed.KeepHeroOutOfPits();
        _bed.Load(new InGameValuesForPlayer { CurrentLevel = eInGameEnvironment.STAGE_4 });
        _bed.StepUntilStarted();
        InGameElement_Obstacle slot = Enemy(eEnemyType.ENEMY_2, 10f);
        ObstacleType thrower = slot.Variant()!;
        _bed.Host.StepUntil(() => thrower.mAttackPlayed, 5, "the first throw");
        thrower.hitEffect();
        Assert.False(slot.IsEnemyAlive());

        // Recycled behind the hero and laid again ahead.
        slot.ElementStatus = eStatus.CAN_BE_USED;
        Enemy(eEnemyType.ENEMY_2, 10f, slot);

        Assert.True(slot.IsEnemyAlive());
        Assert.False(thrower.mAttackPlayed);
        _bed.Host.StepUntil(() => thrower.mAttackPlayed, 5, "the throw from the later roof");
        Transform marker = GameObject.Find(InGameElement_BuildingPart.RecycleMarkerName)!.Transform;
        _bed.Host.StepUntil(() => marker.Position.X - slot.Transform.Position.X > InGameElement_Obstacle.ClearedJumpDistance + 1f, 10, "the slot behind the marker");
        Assert.True(_bed.Run.values.JumpOverEnemy);
    }

    [Fact]
    public void The_volcanic_throwers_sound_plays_once_at_its_clip_frame()
    {
        _bed.Load(new InGameValuesForPlayer { CurrentLevel = eInGameEnvironment.STAGE_4 });
        _bed.StepUntilStarted();
        ObstacleType thrower = Enemy(eEnemyType.ENEMY_2, 10f).Variant()!;
        Assert.Equal("Thrower", thrower.m_ObstacleName);
        const eGameSound sound = eGameSound.ENEMY2_OBSTACLE_VOLCANIC_PLANET_SFx;

        _bed.Host.StepUntil(() => thrower.mAttackPlayed, 5, "the throw");
        var frames = new List<int>();
        _bed.Host.StepUntil(() =>
        {
            if (_bed.Screens.Sounding(sound))
            {
                frames.Add(thrower.Enemy!.CurrentFrame);
                AudioManager.SharedInstance!.StopAudio(sound);
            }
            return thrower.Enemy!.CurrentFrame == thrower.Enemy.FrameCount - 1;
        }, 3, "the throw's end");

        Assert.Equal([thrower._AttackSFXFrame], frames);
    }

    [Fact]
    public void A_wandering_drone_homing_past_its_back_end_point_hides_at_once()
    {
        _bed.Load(new InGameValuesForPlayer());
        _bed.StepUntilStarted();
        SpawningCollectableManager spawner = SpawningCollectableManager.SharedInstance!;
        spawner.LaunchHoveringDrone();
        _bed.Host.Step();
        DroneMissile drone = spawner.mBuzzWingDroneMissile!;
        drone._BackendViewportPos = new Vector3(0.5f, 0.5f, 0f);

        drone.Step(1f / 60f);

        Assert.False(drone.GameObject.ActiveSelf);
        Assert.False(drone.Enabled);
    }

    [Theory]
    // Where the drone stands in the view (0 to 1 across and up; its back-end point at (2, 2)), hidden.
    [InlineData(-0.05f, 0.5f, true)]
    [InlineData(0.05f, 0.5f, false)]
    [InlineData(2.1f, 0.5f, false)]
    [InlineData(0.5f, 2.1f, false)]
    [InlineData(2.1f, 2.1f, true)]
    public void A_drone_hides_past_the_views_left_edge_or_past_its_back_end_point_across_and_up(float x, float y, bool hidden)
    {
        _bed.Load(new InGameValuesForPlayer());
        _bed.Host.Step(3);
        Camera view = CameraManager.Instance!.MyCam!;
        DroneMissile drone = new GameObject("Missile").AddComponent<DroneMissile>();
        drone.mGameCamera = view;
        Vector3 at = view.ViewportToWorldPoint(new Vector3(x, y, 0f));
        drone.Transform.Position = new Vector3(at.X, at.Y, 0f);

        drone.Step(1f / 60f);

        Assert.Equal((!hidden, !hidden), (drone.GameObject.ActiveSelf, drone.Enabled));
    }
}
