using BuildingCreater;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Physics;

namespace Game.Tests.World;

/// <summary>Obstacle slots, their variants and the missiles that break them, on small hand-built slots.</summary>
public sealed class ObstacleTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.02 });
    private readonly List<string> _warnings = [];

    public ObstacleTests()
    {
        ProcessState.ResetAll();
        Debug.MessageLogged += OnLog;
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            _warnings.Add(message);
        }
    }

    public void Dispose()
    {
        Debug.MessageLogged -= OnLog;
        _host.Dispose();
        ProcessState.ResetAll();
    }

    // A slot with one static variant (sprite, hit child) and one throwing enemy whose object flies to a point.
    private static InGameElement_Obstacle Slot()
    {
        var root = new GameObject("Slot") { Tag = "Obstacle" };
        InGameElement_Obstacle slot = root.AddComponent<InGameElement_Obstacle>();

        ObstacleType crate = Variant(root, "Crate", eObstacles.STATIC);
        var sprite = new GameObject("Sprite");
        sprite.Transform.SetParent(crate.Transform, false);
        crate.StaticObs = sprite.AddComponent<SpriteRenderer>();

        ObstacleType thrower = Variant(root, "Thrower", eObstacles.SHOOTING);
        thrower.enemyType = eEnemyType.ENEMY_2;
        thrower.Enemy = thrower.GameObject.AddComponent<ClipPlayer>();
        thrower._AttackDistance = 1.5f;
        thrower.SpeedOfMovement = 10f;
        thrower._EnumAnimMappingList.Add(new EnumAnimMapping(eEnemyAnim.SPECIAL_POWER, "Throw", 0, true));
        var thrown = new GameObject("Thrown");
        thrown.Transform.SetParent(thrower.Transform, false);
        thrown.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var point = new GameObject("AttackPoint");
        point.Transform.SetParent(thrower.Transform, false);
        point.Transform.LocalPosition = new Vector3(-5f, 0f, 0f);
        thrower.ObstacleForShoot = thrown.Transform;
        thrower.AttackPoint = point.Transform;

        slot.obstacles = [crate, thrower];
        slot.ElementStatus = eStatus.CAN_BE_USED;
        return slot;
    }

    private static ObstacleType Variant(GameObject root, string name, eObstacles kind)
    {
        var variant = new GameObject(name) { Tag = "Obstacle" };
        variant.Transform.SetParent(root.Transform, false);
        ObstacleType type = variant.AddComponent<ObstacleType>();
        type.obstacle = kind;
        variant.AddComponent<BoxCollider2D>();
        var hit = new GameObject(InGameElement_Obstacle.HitChildName) { Tag = "Obstacle" };
        hit.Transform.SetParent(variant.Transform, false);
        hit.AddComponent<BoxCollider2D>().IsTrigger = true;
        variant.SetActive(false);
        return type;
    }

    private static ObstacleType Thrower(InGameElement_Obstacle slot, float heroBehind)
    {
        ObstacleType thrower = slot.obstacles[1];
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(-heroBehind, 0f, 0f);
        thrower.Player = hero;
        return thrower;
    }

    [Theory]
    [InlineData(10f, 14.9f, true)]
    [InlineData(10f, 15f, false)]
    [InlineData(20f, 29.9f, true)]
    [InlineData(20f, 30f, false)]
    public void A_thrower_throws_once_the_hero_is_within_speed_times_its_reach(float speed, float heroBehind, bool throws)
    {
        InGameElement_Obstacle slot = Slot();
        slot.type = eObstacles.SHOOTING;
        slot.enemyType = eEnemyType.ENEMY_2;
        slot.ElementStatus = eStatus.CAN_NOT_BE_USED;
        ObstacleType thrower = Thrower(slot, heroBehind);

        thrower.Step(speed, 0.1f);

        Assert.Equal(throws, thrower.mAttackPlayed);
        Assert.Equal(throws ? eEnemyAnim.SPECIAL_POWER : eEnemyAnim.IDLE_POSE, thrower.pEnemyAnimations);
    }

    [Fact]
    public void A_thrower_shown_again_throws_again_from_its_start()
    {
        InGameElement_Obstacle slot = Slot();
        slot.type = eObstacles.SHOOTING;
        slot.enemyType = eEnemyType.ENEMY_2;
        slot.ElementStatus = eStatus.CAN_NOT_BE_USED;
        ObstacleType thrower = Thrower(slot, 5f);
        for (int i = 0; i < 20; i++)
        {
            thrower.Step(10f, 0.1f);
        }
        Assert.Equal(new Vector3(-5f, 0f, 0f), thrower.ObstacleForShoot!.LocalPosition);

        slot.ElementStatus = eStatus.CAN_BE_USED;
        slot.ElementStatus = eStatus.CAN_NOT_BE_USED;

        Assert.Equal(new Vector3(0f, 1f, 0f), thrower.ObstacleForShoot!.LocalPosition);
    }

    [Fact]
    public void A_missile_breaks_a_static_obstacle_and_its_colliders_stay_off_until_the_next_placement()
    {
        InGameElement_Obstacle slot = Slot();
        slot.type = eObstacles.STATIC;
        slot.ElementStatus = eStatus.CAN_NOT_BE_USED;
        ObstacleType crate = slot.obstacles[0];
        Collider2D hit = crate.Transform.Find(InGameElement_Obstacle.HitChildName)!.GetComponent<Collider2D>()!;
        Assert.True(DroneMissile.IsStaticCollider(hit));
        DroneMissile missile = new GameObject("Missile").AddComponent<DroneMissile>();

        missile.Touch(hit);

        Assert.DoesNotContain(crate.GetComponentsInChildren<Collider2D>(), c => c.Enabled);
        Assert.False(crate.StaticObs!.GameObject.ActiveSelf);
        slot.ElementStatus = eStatus.CAN_BE_USED;
        slot.ElementStatus = eStatus.CAN_NOT_BE_USED;
        Assert.All(crate.GetComponentsInChildren<Collider2D>(), c => Assert.True(c.Enabled));
    }

    [Fact]
    public void A_knocked_down_enemy_is_no_longer_alive_and_a_static_never_is()
    {
        InGameElement_Obstacle slot = Slot();
        slot.type = eObstacles.SHOOTING;
        slot.enemyType = eEnemyType.ENEMY_2;
        slot.ElementStatus = eStatus.CAN_NOT_BE_USED;
        Assert.True(slot.IsEnemyAlive());
        slot.obstacles[1].hitEffect();
        Assert.False(slot.IsEnemyAlive());
        slot.type = eObstacles.STATIC;
        Assert.False(slot.IsEnemyAlive());
    }

    [Fact]
    public void A_slot_that_matches_no_variant_shows_nothing_and_says_so_once()
    {
        InGameElement_Obstacle slot = Slot();
        slot.type = eObstacles.MOVING;
        slot.enemyType = eEnemyType.ENEMY_1;
        slot.ElementStatus = eStatus.CAN_NOT_BE_USED;
        slot.ElementStatus = eStatus.CAN_BE_USED;
        slot.ElementStatus = eStatus.CAN_NOT_BE_USED;

        Assert.DoesNotContain(slot.obstacles, v => v.GameObject.ActiveSelf);
        Assert.Single(_warnings, w => w.Contains("no variant"));
    }

    [Theory]
    [InlineData(eInGameEnvironment.STAGE_4, eEnemyType.ENEMY_2, 89)]
    [InlineData(eInGameEnvironment.STAGE_1, eEnemyType.ENEMY_1, 82)]
    [InlineData(eInGameEnvironment.STAGE_5, eEnemyType.ENEMY_2, 91)]
    public void The_throws_sound_comes_from_the_stage_and_the_enemy(eInGameEnvironment stage, eEnemyType enemy, int sound)
    {
        Assert.Equal((eGameSound)sound, ObstacleType.AttackSound(stage, enemy));
    }
}
