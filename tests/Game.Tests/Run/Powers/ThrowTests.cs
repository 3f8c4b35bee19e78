using BuildingCreater;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Game.Tests.Run.Powers;

/// <summary>The throwing forms' projectiles, released by the throw animation in the real run scene.</summary>
public sealed class ThrowTests
{
    private static (ClipPlayer Clip, Bullet Bullet, AlienThrowFrameMapping Throw) Thrower(PowerBed bed, eAlien form)
    {
        bed.Become(form);
        PlayerPhysics p = bed.Player;
        AlienThrowFrameMapping m = Array.Find(p._AlienThrowFrameMapping, t => t._Alien == form)!;
        return (p.GetCurrentAlienClip()!, m._Bullet!.GetComponent<Bullet>()!, m);
    }

    private static void StepToFrame(PowerBed bed, ClipPlayer clip, int frame) =>
        bed.Host.StepUntil(() => clip.CurrentFrame == frame, 2, "frame " + frame);

    [Fact]
    public void An_infinite_projectile_leaves_once_at_the_trigger_frame_and_flies_on_after_the_throw_though_the_throw_was_set_twice()
    {
        using var bed = new PowerBed(5f, 5f);
        (ClipPlayer clip, Bullet bullet, AlienThrowFrameMapping m) = Thrower(bed, eAlien.FLAREKIN);
        PlayerPhysics p = bed.Player;
        p.AttackButton();
        // A second setting before any frame change must not add a second release.
        p.FlareKinAnim1 = eFlarekinAnim.THROW_SPECIAL_EFFECT;

        StepToFrame(bed, clip, m._TriggerFrame - 1);
        Assert.False(bullet.GameObject.ActiveSelf);
        StepToFrame(bed, clip, m._TriggerFrame);
        Assert.True(bullet.GameObject.ActiveSelf);
        Assert.Null(bullet.Transform.Parent);
        Assert.Equal(new Vector2(bullet._Speed, 0f), bullet.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.True(bed.Sounding(eGameSound.FLAREKIN_ATTACK_SFX));

        // At the end frame the throw ends and the run comes back at once.
        bed.Host.StepUntil(() => !p.UsingAlienPower, 2, "the throw's end");
        Assert.Equal((false, false, ePlayerState.RUN), (p.UsingAlienPower, bed.Record.UseAlienPower, p.mPlayerCurrentState));
        Assert.Equal(("RUN_POSE", true), (clip.SequenceName, bullet.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_finite_projectile_passes_a_static_obstacle_and_hides_back_under_its_parent_four_units_past_its_release()
    {
        using var bed = new PowerBed(5f, 5f);
        (ClipPlayer clip, Bullet bullet, AlienThrowFrameMapping m) = Thrower(bed, eAlien.THORNLASH);
        bullet._Distance = 4f;
        Vector3 parked = bullet.Transform.Position;
        (Collider2D crate, ObstacleType variant) = bed.Obstacle(eObstacles.STATIC, parked + new Vector3(1.5f, 0f, 0f));
        bed.Player.AttackButton();
        StepToFrame(bed, clip, m._TriggerFrame);
        float released = bullet.Transform.Position.X;

        float last = released;
        bed.Host.StepUntil(() =>
        {
            if (!bullet.GameObject.ActiveSelf)
            {
                return true;
            }
            last = bullet.Transform.Position.X;
            return false;
        }, 2, "the projectile's hide");

        // Hidden in the first frame that finds it at or past its end point.
        Assert.InRange(last, released + 4f, released + 4f + bullet._Speed / 60f + 0.01f);
        Assert.Equal((false, true), (PowerBed.Broken(variant), crate.Enabled));
        Assert.Same(bullet._Parent, bullet.Transform.Parent);
        Assert.Equal(bullet.mInitialPos, bullet.Transform.LocalPosition);
    }

    [Fact]
    public void An_infinite_projectile_stops_at_a_static_obstacle_without_breaking_it()
    {
        using var bed = new PowerBed(5f, 5f);
        (ClipPlayer clip, Bullet bullet, AlienThrowFrameMapping m) = Thrower(bed, eAlien.SURGETIDE);
        (Collider2D rock, ObstacleType variant) = bed.Obstacle(eObstacles.STATIC, bullet.Transform.Position + new Vector3(2f, 0f, 0f));
        bed.Player.AttackButton();
        StepToFrame(bed, clip, m._TriggerFrame);

        bed.Host.StepUntil(() => !bullet.GameObject.ActiveSelf, 1, "the stop at the rock");

        Assert.True(bullet.Transform.Position.X < rock.Transform.Position.X + 1f);
        Assert.Equal((false, true, false), (PowerBed.Broken(variant), rock.Enabled, bed.Record.SmallEnemyDefeated));
    }

    [Theory]
    [InlineData("Coin")]
    [InlineData("Collectable")]
    public void An_infinite_projectile_flies_on_through_coins_and_pickups(string tag)
    {
        using var bed = new PowerBed(5f, 5f);
        (ClipPlayer clip, Bullet bullet, AlienThrowFrameMapping m) = Thrower(bed, eAlien.SURGETIDE);
        var item = new GameObject(tag) { Tag = tag };
        item.Transform.Position = bullet.Transform.Position + new Vector3(2f, 0f, 0f);
        BoxCollider2D box = item.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 1.6f);
        bed.Player.AttackButton();
        StepToFrame(bed, clip, m._TriggerFrame);

        bed.Host.StepUntil(() => !bullet.GameObject.ActiveSelf || bullet.Transform.Position.X > item.Transform.Position.X + 2f, 1, "the projectile past the " + tag);

        Assert.True(bullet.GameObject.ActiveSelf, "the projectile stopped at the " + tag);
    }

    [Theory]
    [InlineData(eAlien.FLAREKIN, eEnemyType.ENEMY_1)]
    [InlineData(eAlien.CIRCUITRON, eEnemyType.ENEMY_2)]
    public void A_projectile_defeats_an_enemy_it_meets_and_hides(eAlien form, eEnemyType size)
    {
        using var bed = new PowerBed(5f, 5f);
        (ClipPlayer clip, Bullet bullet, AlienThrowFrameMapping m) = Thrower(bed, form);
        (Collider2D enemy, ObstacleType variant) = bed.Obstacle(eObstacles.MOVING, bullet.Transform.Position + new Vector3(2.5f, 0f, 0f), size);
        bed.Player.AttackButton();
        StepToFrame(bed, clip, m._TriggerFrame);

        bed.Host.StepUntil(() => !bullet.GameObject.ActiveSelf, 1, "the hit");

        Assert.Equal((true, false), (PowerBed.Broken(variant), enemy.Enabled));
        Assert.Equal((size == eEnemyType.ENEMY_1, size == eEnemyType.ENEMY_2), (bed.Record.SmallEnemyDefeated, bed.Record.BigEnemyDefeated));
        Assert.True(bed.Sounding(eGameSound.ENEMY_HIT_SFX));
    }

    [Fact]
    public void A_jump_before_the_release_ends_the_throw_at_the_next_frame_change_and_nothing_leaves()
    {
        using var bed = new PowerBed(5f, 5f);
        (ClipPlayer clip, Bullet bullet, AlienThrowFrameMapping m) = Thrower(bed, eAlien.FLAREKIN);
        PlayerPhysics p = bed.Player;
        p.AttackButton();
        StepToFrame(bed, clip, 1);

        p.JumpCall();
        Assert.False(p.UsingAlienPower);
        bed.Host.StepSeconds(0.6);

        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Same(bullet._Parent, bullet.Transform.Parent);
    }
}
