using Engine.Physics.Geometry;

namespace Engine.Tests.Physics;

public sealed class RayCastTests
{
    private const float Unlimited = float.PositiveInfinity;

    [Theory]
    // box angle; ray origin, direction (normalised here), length; expected hit point and distance
    [InlineData(0f, 0f, 5f, 0f, -1f, Unlimited, 0f, 0.5f, 4.5f)]          // straight down onto the top face
    [InlineData(0f, -3f, 0.25f, 1f, 0f, 10f, -0.5f, 0.25f, 2.5f)]         // from the left
    [InlineData(0f, 0f, 5f, 0f, -1f, 4.5f, 0f, 0.5f, 4.5f)]               // a length that just reaches
    [InlineData(0f, -2f, -2f, 1f, 1f, Unlimited, -0.5f, -0.5f, 2.12132f)] // diagonally onto a corner
    [InlineData(0f, -3f, 0.5f, 1f, 0f, Unlimited, -0.5f, 0.5f, 2.5f)]     // grazing along the top face
    [InlineData(45f, 0f, 5f, 0f, -1f, Unlimited, 0f, 0.70711f, 4.29289f)] // onto a diamond's top corner
    [InlineData(45f, -3f, 0f, 1f, 0f, Unlimited, -0.70711f, 0f, 2.29289f)] // onto its left corner
    [InlineData(45f, 0.2f, 5f, 0f, -1f, Unlimited, 0.2f, 0.50711f, 4.49289f)] // onto its sloping face
    [InlineData(45f, 0f, 100f, 0f, -1f, Unlimited, 0f, 0.70711f, 99.29289f)]  // from far away, unlimited
    [InlineData(30f, 0.1f, 0.1f, 0f, 1f, 0f, 0.1f, 0.1f, 0f)]             // from inside: its origin, distance 0
    [InlineData(0f, 0.5f, 0f, -1f, 0f, 3f, 0.5f, 0f, 0f)]                 // from the edge counts as inside
    public void A_ray_hits_a_turned_box_at_its_first_point(float degrees, float ox, float oy, float dx, float dy,
        float length, float px, float py, float distance)
    {
        var box = new OrientedBox(Vector2.Zero, new Vector2(0.5f, 0.5f), degrees);
        AssertHit(RayCast.Hits(box, new Vector2(ox, oy), Direction(dx, dy), length, out float d), ox, oy, dx, dy, d,
            px, py, distance);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 1f, Unlimited)]   // pointing away
    [InlineData(0f, 0f, 5f, 0f, -1f, 4.4f)]       // too short
    [InlineData(0f, 0.6f, 5f, 0f, -1f, Unlimited)] // passes beside
    [InlineData(45f, 0.6f, 0.6f, 0f, 1f, Unlimited)] // beside a diamond, inside its bounds
    [InlineData(0f, 3f, 3f, 0f, 0f, Unlimited)]   // no direction, outside
    public void A_ray_misses_a_box(float degrees, float ox, float oy, float dx, float dy, float length)
    {
        var box = new OrientedBox(Vector2.Zero, new Vector2(0.5f, 0.5f), degrees);
        Assert.False(RayCast.Hits(box, new Vector2(ox, oy), Direction(dx, dy), length, out _));
    }

    [Theory]
    // circle at (2, 0), radius 1
    [InlineData(-1f, 0f, 1f, 0f, Unlimited, true, 1f, 0f, 2f)]      // head on
    [InlineData(2f, 5f, 0f, -1f, 10f, true, 2f, 1f, 4f)]            // from above
    [InlineData(0f, 0.6f, 1f, 0f, Unlimited, true, 1.2f, 0.6f, 1.2f)] // off centre
    [InlineData(-1f, 1f, 1f, 0f, Unlimited, true, 2f, 1f, 3f)]      // tangent
    [InlineData(2.2f, 0f, 1f, 0f, 0f, true, 2.2f, 0f, 0f)]          // from inside, even with no length
    [InlineData(4f, 0f, 1f, 0f, Unlimited, false, 0f, 0f, 0f)]      // behind the origin
    [InlineData(-1f, 0f, 1f, 0f, 1.9f, false, 0f, 0f, 0f)]          // too short
    [InlineData(-1f, 1.01f, 1f, 0f, Unlimited, false, 0f, 0f, 0f)]  // passes above
    public void A_ray_hits_a_circle_at_its_first_point(float ox, float oy, float dx, float dy, float length, bool hits,
        float px, float py, float distance)
    {
        var circle = new Circle(new Vector2(2f, 0f), 1f);
        bool hit = RayCast.Hits(circle, new Vector2(ox, oy), Direction(dx, dy), length, out float d);
        if (!hits)
        {
            Assert.False(hit);
            return;
        }
        AssertHit(hit, ox, oy, dx, dy, d, px, py, distance);
    }

    private static Vector2 Direction(float x, float y) => new Vector2(x, y).Normalized;

    private static void AssertHit(bool hit, float ox, float oy, float dx, float dy, float d, float px, float py,
        float distance)
    {
        Assert.True(hit);
        Assert.Equal(distance, d, 3);
        Vector2 point = new Vector2(ox, oy) + Direction(dx, dy) * d;
        Assert.Equal(px, point.X, 4);
        Assert.Equal(py, point.Y, 4);
    }
}
