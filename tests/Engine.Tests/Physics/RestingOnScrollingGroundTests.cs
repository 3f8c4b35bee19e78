/*
 * Checks a dynamic box on a floor: resting while the floor scrolls under it, and frozen while time
 * is stopped. The scrolling test moves one parent object each frame, which carries a row of
 * kinematic boxes, and compares the hero's position and the logs on both sides with what the
 * geometry predicts. The box indices are worked out from the parent's position, so they must be
 * read at the right moment.
 */
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Scene2D;

namespace Engine.Tests.Physics;

public sealed class RestingOnScrollingGroundTests : IDisposable
{
    /// <summary>
    /// Twenty boxes two units wide reach from x = -1 to x = 39, which leaves ground under the hero
    /// after the 30 or so units scrolled below.
    /// </summary>
    private const int BoxCount = 20;
    private const float BoxWidth = 2f;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_falling_box_rests_on_scrolling_flush_boxes_without_sinking_jitter_or_shove_and_hits_each_once()
    {
        var world = new GameObject("World");
        world.AddComponent<MoveLeft>().Speed = 3f;
        var ground = new ContactLog[BoxCount];
        for (int i = 0; i < BoxCount; i++)
        {
            // Flush: each box's left face is its neighbour's right face. Tops at y = 0.5.
            BoxCollider2D box = Box($"Ground{i}", i * BoxWidth, 0f, BoxWidth, 1f, world.Transform);
            Body(box, RigidbodyType2D.Kinematic);
            ground[i] = Log(box);
        }
        BoxCollider2D hero = Box("Hero", 0.7f, 3f, 1f, 1f);
        Rigidbody2D heroBody = Body(hero);
        ContactLog heroLog = Log(hero);

        _host.StepUntil(() => heroLog.Lines.Count > 0, 2, "the landing");
        // Box i spans [2i - 1, 2i + 1] minus the scroll; the hero spans [0.2, 1.2].
        int firstUnder = (int)MathF.Ceiling((0.2f - world.Transform.Position.X - 1f) / BoxWidth);
        // The index above is taken before these settling steps because the world scrolls on during
        // them, which could move the first box hit out from under the hero.
        _host.Step(5);
        Vector2 rest = Position(hero);
        Assert.Equal(1f, rest.Y, 3);
        Assert.Equal(0.7f, rest.X, 5);

        for (int frame = 0; frame < 600; frame++)
        {
            _host.Step();
            Vector2 now = Position(hero);
            // Height may waver by less than 1e-4, but x must stay exactly equal: any sideways push
            // from a seam between boxes fails.
            Assert.True(MathF.Abs(now.Y - rest.Y) < 1e-4f, $"frame {frame}: y {now.Y} after resting at {rest.Y}");
            Assert.True(now.X == rest.X, $"frame {frame}: shoved sideways to x {now.X}");
        }
        Assert.True(heroBody.Velocity.Y > -0.5f, "resting keeps no falling speed");

        // 10 s at 3 units a second carried about fifteen boxes under the hero; each one it came to touch hit it once.
        int lastUnder = (int)MathF.Floor((1.2f - world.Transform.Position.X + 1f) / BoxWidth);
        // With the world at x = -32, (1.2 + 32 + 1) / 2 = 17.1 gives box 17, which spans [1, 3]
        // and so lies under the hero's right edge.
        Assert.InRange(lastUnder - firstUnder, 14, 17);
        var expected = new List<string>();
        for (int i = 0; i < firstUnder; i++)
        {
            Assert.Empty(ground[i].Lines);
        }
        for (int i = firstUnder; i <= lastUnder; i++)
        {
            expected.Add($"Hit Ground{i}");
            Assert.Equal(new[] { "Hit Hero" }, ground[i].Lines);
        }
        for (int i = lastUnder + 1; i < BoxCount; i++)
        {
            Assert.Empty(ground[i].Lines);
        }
        // Both lists are sorted as text, so this checks that each name occurs once, not the order
        // of the hits.
        Assert.Equal(expected.Order(), heroLog.Lines.Order());
    }

    [Fact]
    public void At_time_scale_zero_a_body_stands_still_and_nothing_touches()
    {
        BoxCollider2D floor = Box("Floor", 0f, 0f, 10f, 1f);
        // The hero's bottom is at y = 0.1 and the floor's top at 0.5, so they overlap from the
        // start; only the stopped time keeps the log empty.
        BoxCollider2D hero = Box("Hero", 0f, 0.6f, 1f, 1f);
        Rigidbody2D body = Body(hero);
        body.Velocity = new Vector2(1f, -2f);
        ContactLog log = Log(hero);
        Time.TimeScale = 0f;

        _host.Step(120);

        Assert.Equal(new Vector2(0f, 0.6f), Position(hero));
        Assert.Equal(new Vector2(1f, -2f), body.Velocity);
        Assert.Empty(log.Lines);

        Time.TimeScale = 1f;
        _host.Step(2);
        Assert.Equal(new[] { "Hit Floor" }, log.Lines);
        Assert.NotNull(floor);
    }
}
