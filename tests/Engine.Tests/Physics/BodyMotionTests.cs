using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Scene2D;

namespace Engine.Tests.Physics;

public sealed class BodyMotionTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.02 });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void A_transform_write_teleports_a_body_past_a_trigger_without_touching_it(RigidbodyType2D type)
    {
        BoxCollider2D zone = Box("Zone", 0f, 0f, 1f, 1f);
        zone.IsTrigger = true;
        ContactLog zoneLog = Log(zone);
        BoxCollider2D target = Box("Target", 6f, 0f, 1f, 1f);
        target.IsTrigger = true;
        ContactLog targetLog = Log(target);
        CircleCollider2D thing = Circle("Thing", -3f, 0f, 0.25f);
        Body(thing, type, gravityScale: 0f).Velocity = new Vector2(1f, 0f);
        _host.Step(2);

        thing.Transform.Position = new Vector3(6f, 0f, 0f);
        _host.Step(2);
        thing.Transform.Position = new Vector3(-3f, 0f, 0f);
        _host.Step(2);

        Assert.Empty(zoneLog.Lines);
        Assert.Equal(new[] { "Enter Thing", "Exit Thing" }, targetLog.Lines);
    }

    [Theory]
    // a tall thin wall scrolls through a box resting on the floor
    [InlineData(RigidbodyConstraints2D.FreezePositionX, false, true)] // the only way out is along x: it stays put
    [InlineData(RigidbodyConstraints2D.FreezeAll, false, true)]
    [InlineData(RigidbodyConstraints2D.None, true, true)]               // free: the wall pushes it along
    [InlineData(RigidbodyConstraints2D.FreezePositionY, true, true)]    // y frozen: pushed along x only
    public void Separation_moves_a_body_along_its_free_axes_only(RigidbodyConstraints2D constraints, bool pushed, bool keepsHeight)
    {
        Box("Floor", 0f, 0f, 40f, 1f);
        var scroller = new GameObject("Scroller");
        scroller.AddComponent<MoveLeft>().Speed = 3f;
        BoxCollider2D wall = Box("Wall", 3f, 2.5f, 0.5f, 4f, scroller.Transform);
        Body(wall, RigidbodyType2D.Kinematic);
        BoxCollider2D hero = Box("Hero", 0f, 1f, 1f, 1f);
        Body(hero).Constraints = constraints;
        _host.Step(2);
        Vector2 start = Position(hero);

        for (int frame = 0; frame < 100; frame++)
        {
            _host.Step();
            Vector2 now = Position(hero);
            if (keepsHeight)
            {
                Assert.True(MathF.Abs(now.Y - start.Y) < 1e-4f, $"frame {frame}: y {now.Y}");
            }
            if (!pushed)
            {
                Assert.True(now.X == start.X, $"frame {frame}: x {now.X}");
            }
        }
        float wallLeft = wall.Transform.Position.X - 0.25f;
        if (pushed)
        {
            // Pressed against the wall as the last step left it; the wall has scrolled one frame since.
            Assert.InRange(Position(hero).X + 0.5f, wallLeft - 1e-3f, wallLeft + 3f * 0.02f + 1e-3f);
        }
        else
        {
            Assert.True(wallLeft < start.X - 0.5f, "the wall went through the frozen body");
        }
    }

    [Fact]
    public void A_body_with_its_colliders_off_keeps_falling()
    {
        Box("Floor", 0f, 0f, 10f, 1f);
        BoxCollider2D hero = Box("Hero", 0f, 1f, 1f, 1f);
        Body(hero);
        _host.Step(20);
        Assert.Equal(1f, Position(hero).Y, 3);

        hero.Enabled = false;
        _host.Step(50);

        Assert.True(Position(hero).Y < -3f, $"fell to {Position(hero).Y}");
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_through_solids_and_is_never_pushed()
    {
        Box("Block", 2f, 0f, 1f, 1f);
        BoxCollider2D mover = Box("Mover", 0f, 0f, 1f, 1f);
        Body(mover, RigidbodyType2D.Kinematic).Velocity = new Vector2(5f, 0f);

        _host.Step(50);

        Assert.Equal(5f, Position(mover).X, 3);
        Assert.Equal(0f, Position(mover).Y, 5);
    }

    [Fact]
    public void A_kinematic_body_carries_a_dynamic_one_up_and_pushes_it_aside_not_the_other_way()
    {
        BoxCollider2D lift = Box("Lift", 0f, 0f, 4f, 1f);
        Rigidbody2D liftBody = Body(lift, RigidbodyType2D.Kinematic);
        BoxCollider2D rider = Box("Rider", 0f, 1f, 1f, 1f);
        Body(rider);
        _host.Step(5);

        liftBody.Velocity = new Vector2(0f, 1f);
        _host.Step(50);

        Assert.Equal(1f, Position(lift).Y, 3);
        Assert.Equal(2f, Position(rider).Y, 2);
    }

    [Theory]
    [InlineData("size", 0.75f)]        // the floor's box shrinks to half its height: its top drops to 0.25
    [InlineData("offset", 0.75f)]      // the box slides down by a quarter
    [InlineData("parent scale", 1.5f)] // the parent doubles the floor: its top rises to 1
    [InlineData("parent turn", 1.5f)]  // turned a quarter the 2 x 1 floor stands 2 high
    public void A_collider_changed_at_run_time_or_through_its_parent_carries_its_body_with_it(string change, float restY)
    {
        var holder = new GameObject("Holder");
        BoxCollider2D floor = Box("Floor", 0f, 0f, 2f, 1f, holder.Transform);
        BoxCollider2D hero = Box("Hero", 0f, 1f, 0.5f, 1f);
        Body(hero);
        _host.Step(10);
        Assert.Equal(1f, Position(hero).Y, 3);

        switch (change)
        {
            case "size": floor.Size = new Vector2(2f, 0.5f); break;
            case "offset": floor.Offset = new Vector2(0f, -0.25f); break;
            case "parent scale": holder.Transform.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "parent turn": holder.Transform.Rotate(90f); break;
        }
        _host.Step(60);

        Assert.Equal(restY, Position(hero).Y, 3);
        Assert.Equal(0f, Position(hero).X, 3);
    }

    [Theory]
    [InlineData(-9.81f, 1f)]
    [InlineData(-9.81f, 2f)]
    [InlineData(-9.81f, 0f)]   // no gravity: it stays
    [InlineData(4f, 1f)]       // gravity pointing up
    public void A_dynamic_body_falls_by_global_gravity_times_its_scale(float gravity, float scale)
    {
        Physics2D.Gravity = new Vector2(0f, gravity);
        BoxCollider2D thing = Box("Thing", 0f, 0f, 1f, 1f);
        Rigidbody2D body = Body(thing, gravityScale: scale);

        _host.Step(50);

        // Speed first, then position, each fixed step: after n steps the drop is g·dt²·n(n + 1)/2.
        Assert.Equal(gravity * scale, body.Velocity.Y, 3);
        Assert.Equal(gravity * scale * 0.02f * 0.02f * 50 * 51 / 2f, Position(thing).Y, 3);
        Assert.Equal(0f, Position(thing).X);
    }

    [Fact]
    public void A_static_body_keeps_no_velocity_and_stays_where_it_is()
    {
        BoxCollider2D moving = Box("Moving", 0f, 0f, 1f, 1f);
        Rigidbody2D body = Body(moving, RigidbodyType2D.Dynamic, gravityScale: 0f);
        body.Velocity = new Vector2(2f, 1f);

        body.BodyType = RigidbodyType2D.Static;
        Assert.Equal(Vector2.Zero, body.Velocity);
        body.Velocity = new Vector2(3f, -4f);
        Assert.Equal(Vector2.Zero, body.Velocity);
        _host.Step(10);

        Assert.Equal(Vector2.Zero, Position(moving));
    }

    [Fact]
    public void A_step_that_leaves_one_trigger_for_another_sends_the_exit_before_the_enter()
    {
        BoxCollider2D first = Box("First", 0f, 0f, 1f, 1f);
        first.IsTrigger = true;
        BoxCollider2D second = Box("Second", 2f, 0f, 1f, 1f);
        second.IsTrigger = true;
        CircleCollider2D thing = Circle("Thing", 0f, 0f, 0.1f);
        Rigidbody2D body = Body(thing, RigidbodyType2D.Kinematic, gravityScale: 0f);
        ContactLog log = Log(thing);
        _host.Step(2);

        // 100 units a second is two units a step: out of the first and into the second at once.
        body.Velocity = new Vector2(100f, 0f);
        _host.Step(1);

        Assert.Equal(new[] { "Enter First", "Exit First", "Enter Second" }, log.Lines);
    }

    [Fact]
    public void A_body_that_leaves_the_ground_and_lands_again_hits_it_again()
    {
        Box("Floor", 0f, 0f, 10f, 1f);
        BoxCollider2D hero = Box("Hero", 0f, 1f, 1f, 1f);
        Rigidbody2D body = Body(hero);
        ContactLog log = Log(hero);
        _host.Step(30);
        Assert.Equal(new[] { "Hit Floor" }, log.Lines);

        body.Velocity = new Vector2(0f, 5f);
        _host.Step(10);
        Assert.True(Position(hero).Y > 1.5f, "in the air");
        _host.Step(100);

        Assert.Equal(new[] { "Hit Floor", "Hit Floor" }, log.Lines);
        Assert.Equal(1f, Position(hero).Y, 3);
    }
}
