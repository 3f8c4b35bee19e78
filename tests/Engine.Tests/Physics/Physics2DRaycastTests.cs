using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Scene2D;

namespace Engine.Tests.Physics;

public sealed class Physics2DRaycastTests : IDisposable
{
    private const float Unlimited = float.PositiveInfinity;
    private const int All = Physics2D.AllLayers;
    private const int OnlyLayer0 = 1;
    private const int OnlyLayer8 = 1 << 8;
    private const int AllButLayer0 = ~1;

    private readonly HeadlessHost _host = new();

    public Physics2DRaycastTests()
    {
        // A: unit box at the origin, layer 0.
        Box("A", 0f, 0f, 1f, 1f);
        // B: a 2 x 2 box turned 45° at (0, -3), layer 8: its top corner is at y = -3 + √2.
        BoxCollider2D b = Box("B", 0f, -3f, 2f, 2f);
        b.Transform.Rotate(45f);
        b.GameObject.Layer = 8;
        // C: a trigger circle at (5, 0), layer 9.
        CircleCollider2D c = Circle("C", 5f, 0f, 1f);
        c.IsTrigger = true;
        c.GameObject.Layer = 9;
        // D: switched off; E: hidden.
        Box("D", 10f, 0f, 1f, 1f).Enabled = false;
        Box("E", 15f, 0f, 1f, 1f).GameObject.SetActive(false);
        // F: placed at (0, 10) under a parent that has moved it to (4, 10), this frame, before any step.
        var parent = new GameObject("Parent");
        Box("F", 0f, 10f, 1f, 1f, parent.Transform);
        parent.Transform.Position = new Vector3(4f, 0f, 0f);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 5f, 0f, -1f, Unlimited, All, "A", 0f, 0.5f, 4.5f)]                  // the nearest of two
    [InlineData(0f, 5f, 0f, -7f, Unlimited, All, "A", 0f, 0.5f, 4.5f)]                  // any length of direction
    [InlineData(0f, 5f, 0f, -1f, Unlimited, OnlyLayer8, "B", 0f, -1.58579f, 6.58579f)]  // masked out, the next one
    [InlineData(0f, 5f, 0f, -1f, 4f, All, null, 0f, 0f, 0f)]                            // too short
    [InlineData(0f, 5f, 0f, 1f, Unlimited, All, null, 0f, 0f, 0f)]                      // nothing that way
    [InlineData(0f, 0.2f, 0f, -1f, Unlimited, All, "A", 0f, 0.2f, 0f)]                  // from inside: its origin
    [InlineData(0f, 0.2f, 0f, -1f, Unlimited, AllButLayer0, "B", 0f, -1.58579f, 1.78579f)] // own layer kept out
    [InlineData(-3f, -3f, 1f, 0f, Unlimited, All, "B", -1.41421f, -3f, 1.58579f)]       // the turned box's side corner
    [InlineData(2f, 0f, 1f, 0f, Unlimited, All, "C", 4f, 0f, 2f)]                       // triggers are hit
    [InlineData(2f, 0.6f, 1f, 0f, 100f, All, "C", 4.2f, 0.6f, 2.2f)]                    // off the circle's centre
    [InlineData(6.5f, 0f, 1f, 0f, Unlimited, OnlyLayer0, null, 0f, 0f, 0f)]             // switched off and hidden: missed
    [InlineData(4f, 30f, 0f, -1f, Unlimited, All, "F", 4f, 10.5f, 19.5f)]               // where its parent took it
    public void A_ray_finds_the_nearest_collider_in_its_mask(float ox, float oy, float dx, float dy, float distance, int mask,
        string? expected, float px, float py, float hitDistance)
    {
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, mask);

        if (expected is null)
        {
            Assert.False(hit);
            Assert.Null(hit.Collider);
            Assert.Null(hit.Transform);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Same(hit.Collider.Transform, hit.Transform);
        Assert.Equal(px, hit.Point.X, 4);
        Assert.Equal(py, hit.Point.Y, 4);
        Assert.Equal(hitDistance, hit.Distance, 4);
    }

    [Fact]
    public void A_kept_hit_tests_false_once_its_collider_is_destroyed()
    {
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(0f, 5f), Vector2.Down);
        Assert.True(hit);

        EngineObject.Destroy(hit.Collider!.GameObject);
        _host.Step();

        Assert.False(hit);
        Assert.Equal("B", Physics2D.Raycast(new Vector2(0f, 5f), Vector2.Down).Collider!.Name);
    }

    [Fact]
    public void Layer_masks_hold_layers_by_bit()
    {
        LayerMask mask = LayerMask.Of(8) | LayerMask.Of(0);
        Assert.True(mask.Includes(8));
        Assert.True(mask.Includes(0));
        Assert.False(mask.Includes(9));
        Assert.False(mask.Includes(32));
        Assert.Equal(0x101, (int)mask);
        Assert.True(LayerMask.Everything.Includes(31));
        Assert.Equal("B", Physics2D.Raycast(new Vector2(0f, 5f), Vector2.Down, layerMask: LayerMask.Of(8)).Collider!.Name);
    }
}
