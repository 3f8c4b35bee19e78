using Engine.Physics.Geometry;

namespace Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    private const int Places = 4;

    [Theory]
    // centre a, size a, angle a; centre b, size b, angle b; expected depth and normal (from b to a)
    [InlineData(0.8f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0.2f, 1f, 0f)]        // side by side
    [InlineData(-0.8f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0.2f, -1f, 0f)]      // the other side
    [InlineData(0f, 0.9f, 1f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0.1f, 0f, 1f)]        // resting on top, sunk a little
    [InlineData(0.3f, 0.95f, 2f, 1f, 0f, 0f, 0f, 4f, 1f, 0f, 0.05f, 0f, 1f)]    // wide on wider: out by the shallow axis
    [InlineData(1f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 1f, 0f)]           // faces flush: touching, no overlap
    [InlineData(2f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, -1f, 1f, 0f)]          // a unit gap
    [InlineData(0f, 1.1f, 1f, 1f, 45f, 0f, 0f, 1f, 1f, 0f, 0.10711f, 0f, 1f)]   // diamond corner into a top face
    [InlineData(1.1f, 0f, 1f, 1f, 45f, 0f, 0f, 1f, 1f, 0f, 0.10711f, 1f, 0f)]   // diamond corner into a side face
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 1.1f, 1f, 1f, 45f, 0.10711f, 0f, -1f)]  // the same seen from the face
    [InlineData(0.77942f, 0.45f, 1f, 1f, 30f, 0f, 0f, 1f, 1f, 30f, 0.1f, 0.86603f, 0.5f)] // both turned, along their own axis
    [InlineData(0f, 0.9f, 1f, 1f, 90f, 0f, 0f, 1f, 0.6f, 90f, 0.1f, 0f, 1f)]    // quarter turns keep faces exact
    [InlineData(1.5f, 1.5f, 1f, 1f, 45f, 0f, 0f, 1f, 1f, 0f, -0.91421f, 0.70711f, 0.70711f)] // diagonal gap on the turned axis
    public void Boxes_overlap_by_their_shallowest_axis(float ax, float ay, float aw, float ah, float aDegrees,
        float bx, float by, float bw, float bh, float bDegrees, float depth, float nx, float ny)
    {
        var a = new OrientedBox(new Vector2(ax, ay), new Vector2(aw / 2f, ah / 2f), aDegrees);
        var b = new OrientedBox(new Vector2(bx, by), new Vector2(bw / 2f, bh / 2f), bDegrees);
        Penetration p = ShapeOverlap.Between(a, b);
        AssertPenetration(p, depth, nx, ny);
    }

    [Theory]
    // circle centre and radius; box centre, size, angle; expected depth and normal (from box to circle)
    [InlineData(0f, 0.9f, 0.5f, 0f, 0f, 1f, 1f, 0f, 0.1f, 0f, 1f)]       // on a face
    [InlineData(0.8f, 0.9f, 0.6f, 0f, 0f, 1f, 1f, 0f, 0.1f, 0.6f, 0.8f)]   // on a corner: normal from the corner
    [InlineData(0.3f, 0f, 0.2f, 0f, 0f, 1f, 1f, 0f, 0.4f, 1f, 0f)]        // centre inside: out by the nearer face
    [InlineData(0f, 0f, 0.2f, 0f, 0f, 1f, 1f, 0f, 0.7f, 0f, 1f)]          // centred: a definite way out
    [InlineData(0f, 0.8f, 0.2f, 0f, 0f, 1f, 1f, 45f, 0.10711f, 0f, 1f)]   // on a diamond's top corner
    [InlineData(0.5f, 0.5f, 0.3f, 0f, 0f, 1f, 1f, 45f, 0.09289f, 0.70711f, 0.70711f)] // on a diamond's face
    [InlineData(0f, 1.5f, 0.5f, 0f, 0f, 1f, 1f, 0f, -0.5f, 0f, 1f)]       // apart
    [InlineData(0f, 1f, 0.5f, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f)]            // touching
    public void A_circle_and_a_box_overlap_by_the_closest_point(float cx, float cy, float radius,
        float bx, float by, float bw, float bh, float bDegrees, float depth, float nx, float ny)
    {
        var circle = new Circle(new Vector2(cx, cy), radius);
        var box = new OrientedBox(new Vector2(bx, by), new Vector2(bw / 2f, bh / 2f), bDegrees);
        AssertPenetration(ShapeOverlap.Between(circle, box), depth, nx, ny);
        AssertPenetration(ShapeOverlap.Between(box, circle), depth, -nx, -ny);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1.5f, 0f, 1f, 0.5f, -1f, 0f)]  // overlapping
    [InlineData(3f, 4f, 1f, 0f, 0f, 4f, 0f, 0.6f, 0.8f)]  // touching
    [InlineData(0f, 3f, 1f, 0f, 0f, 1f, -1f, 0f, 1f)]     // apart
    [InlineData(2f, 2f, 1f, 2f, 2f, 1f, 2f, 0f, 1f)]      // same centre: a definite way out
    public void Circles_overlap_along_the_line_of_centres(float ax, float ay, float ar, float bx, float by, float br,
        float depth, float nx, float ny)
    {
        Penetration p = ShapeOverlap.Between(new Circle(new Vector2(ax, ay), ar), new Circle(new Vector2(bx, by), br));
        AssertPenetration(p, depth, nx, ny);
    }

    [Theory]
    // box of size 1 under scale (sx, sy) and a turn, against a unit box at (bx, 0)
    [InlineData(2f, 0.5f, 0f, 1.4f, 0.1f, -1f, 0f)]     // stretched along x reaches further
    [InlineData(2f, 0.5f, 90f, 0.7f, 0.05f, -1f, 0f)]   // turned a quarter: the short side faces x
    [InlineData(-2f, 0.5f, 0f, 1.4f, 0.1f, -1f, 0f)]    // a mirrored scale is still that size
    [InlineData(1f, 1f, 45f, 1.1f, 0.10711f, -1f, 0f)]  // unscaled and turned
    public void A_scaled_box_overlaps_with_its_scaled_extents(float sx, float sy, float degrees, float bx,
        float depth, float nx, float ny)
    {
        Vector2 axisX = Turn(new Vector2(sx, 0f), degrees);
        Vector2 axisY = Turn(new Vector2(0f, sy), degrees);
        OrientedBox a = OrientedBox.FromAxes(Vector2.Zero, axisX, axisY, Vector2.One);
        var b = new OrientedBox(new Vector2(bx, 0f), new Vector2(0.5f, 0.5f), 0f);
        AssertPenetration(ShapeOverlap.Between(a, b), depth, nx, ny);
    }

    [Theory]
    [InlineData(2f, 0.5f, 1.4f, 0.1f)]  // the larger scale sets the radius
    [InlineData(0.5f, -3f, 1.9f, 0.1f)] // either axis, either sign
    public void A_scaled_circle_takes_its_larger_scale(float sx, float sy, float distance, float depth)
    {
        Circle a = Circle.FromAxes(Vector2.Zero, new Vector2(sx, 0f), new Vector2(0f, sy), 0.5f);
        var b = new Circle(new Vector2(distance, 0f), 0.5f);
        AssertPenetration(ShapeOverlap.Between(a, b), depth, -1f, 0f);
    }

    [Fact]
    public void Bounds_of_a_turned_box_cover_its_corners()
    {
        var box = new OrientedBox(new Vector2(1f, 2f), new Vector2(1f, 0.5f), 90f);
        Aabb bounds = box.Bounds;
        Assert.Equal(0.5f, bounds.MinX, Places);
        Assert.Equal(1.5f, bounds.MaxX, Places);
        Assert.Equal(1f, bounds.MinY, Places);
        Assert.Equal(3f, bounds.MaxY, Places);
    }

    private static Vector2 Turn(Vector2 v, float degrees) => Rotation.Euler(0f, 0f, degrees) * (Vector3)v;

    private static void AssertPenetration(Penetration p, float depth, float nx, float ny)
    {
        Assert.Equal(depth, p.Depth, Places);
        Assert.Equal(nx, p.Normal.X, Places);
        Assert.Equal(ny, p.Normal.Y, Places);
    }
}
