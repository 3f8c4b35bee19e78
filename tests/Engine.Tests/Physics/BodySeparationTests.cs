using Engine.Physics;
using Engine.Physics.Geometry;

namespace Engine.Tests.Physics;

public sealed class BodySeparationTests
{
    private static readonly WorldShape UnitBodyAt0996 = Box(0f, 0.996f, 1f, 1f);
    private static readonly WorldShape Ground = Box(0f, 0f, 10f, 1f);
    private static readonly WorldShape WallOverlapping01 = Box(0.9f, 1f, 1f, 4f);

    private static readonly Dictionary<string, (WorldShape Body, WorldShape[] Obstacles, bool FreeX, bool FreeY, float Dx, float Dy)> Situations = new()
    {
        ["sunk into the ground: lifted"] = (UnitBodyAt0996, new[] { Ground }, true, true, 0f, 0.004f),
        // the left box ends a hair inside the body's right edge; the flush neighbour's sliver must not shove it
        ["over the seam of flush boxes: lifted, never shoved"] =
            (UnitBodyAt0996, new[] { Box(-0.751f, 0f, 2.498f, 1f), Box(1.749f, 0f, 2.502f, 1f) }, true, true, 0f, 0.004f),
        ["the same seam seen from the other box"] =
            (UnitBodyAt0996, new[] { Box(-1.749f, 0f, 2.502f, 1f), Box(0.751f, 0f, 2.498f, 1f) }, true, true, 0f, 0.004f),
        ["a wall: pushed aside"] = (UnitBodyAt0996, new[] { WallOverlapping01 }, true, true, -0.1f, 0f),
        ["in a corner: out of both"] = (UnitBodyAt0996, new[] { Ground, WallOverlapping01 }, true, true, -0.1f, 0.004f),
        ["a wall with x frozen: stays put"] = (UnitBodyAt0996, new[] { WallOverlapping01 }, false, true, 0f, 0f),
        ["wall and ground with x frozen: lifted only"] =
            (UnitBodyAt0996, new[] { WallOverlapping01, Ground }, false, true, 0f, 0.004f),
        ["the ground with y frozen: stays put"] = (UnitBodyAt0996, new[] { Ground }, true, false, 0f, 0f),
        ["everything frozen: stays put"] = (UnitBodyAt0996, new[] { Ground }, false, false, 0f, 0f),
        ["a circle on a slope: out along its normal"] = (CircleAt(0f, 1f), new[] { Slope30 }, true, true, -0.06699f, 0.11603f),
        ["a circle on a slope with x frozen: straight up"] = (CircleAt(0f, 1f), new[] { Slope30 }, false, true, 0f, 0.15470f),
    };

    private static WorldShape Slope30 => new(new OrientedBox(Vector2.Zero, new Vector2(2f, 0.5f), 30f));

    public static TheoryData<string> SituationNames => new(Situations.Keys);

    [Theory]
    [MemberData(nameof(SituationNames))]
    public void A_body_leaves_solids_along_its_free_axes(string situation)
    {
        (WorldShape body, WorldShape[] obstacles, bool freeX, bool freeY, float dx, float dy) = Situations[situation];
        Vector2 velocity = Vector2.Zero;
        Vector2 move = BodySeparation.Resolve(new[] { body }, obstacles, freeX, freeY, ref velocity, new List<int>());
        Assert.True(MathF.Abs(move.X - dx) < 1e-4f && MathF.Abs(move.Y - dy) < 1e-4f, $"{situation}: moved {move}");
    }

    [Theory]
    [InlineData(true, true, 3f, -5f, 3f, 0f)]    // the fall stops, the slide goes on: no friction
    [InlineData(true, true, 0f, 2f, 0f, 2f)]     // moving away keeps its speed: no sticking
    [InlineData(false, true, 0f, -5f, 0f, 0f)]
    public void Landing_stops_the_motion_into_the_ground_only(bool freeX, bool freeY, float vx, float vy, float ex, float ey)
    {
        var velocity = new Vector2(vx, vy);
        BodySeparation.Resolve(new[] { UnitBodyAt0996 }, new[] { Ground }, freeX, freeY, ref velocity, new List<int>());
        Assert.Equal(ex, velocity.X, 5);
        Assert.Equal(ey, velocity.Y, 5);
    }

    [Theory]
    // On a slope the surface's normal has both components; only the free axis loses its motion into it.
    [InlineData(false, true, 3f, -5f, 3f, 0f)]
    [InlineData(true, false, 3f, -5f, 0f, -5f)]
    [InlineData(true, false, -3f, -5f, -3f, -5f)] // moving away on the free axis keeps it
    public void A_body_with_one_frozen_axis_loses_its_inward_velocity_on_the_free_axis_only(bool freeX, bool freeY, float vx, float vy, float ex, float ey)
    {
        var velocity = new Vector2(vx, vy);
        BodySeparation.Resolve(new[] { CircleAt(0f, 1f) }, new[] { Slope30 }, freeX, freeY, ref velocity, new List<int>());
        Assert.Equal(ex, velocity.X, 5);
        Assert.Equal(ey, velocity.Y, 5);
    }

    [Fact]
    public void A_body_of_two_shapes_leaves_by_the_deeper_one()
    {
        // a box over a circle, as a hero's body and feet: the circle reaches deeper into the ground
        WorldShape[] body = { Box(0f, 0.95f, 1f, 1f), CircleAt(0f, 0.7f, 0.4f) };
        Vector2 velocity = Vector2.Zero;
        Vector2 move = BodySeparation.Resolve(body, new[] { Ground }, true, true, ref velocity, new List<int>());
        Assert.Equal(0f, move.X, 5);
        Assert.Equal(0.2f, move.Y, 4);
    }

    private static WorldShape Box(float x, float y, float w, float h) =>
        new(new OrientedBox(new Vector2(x, y), new Vector2(w / 2f, h / 2f), 0f));

    private static WorldShape CircleAt(float x, float y, float radius = 0.5f) => new(new Circle(new Vector2(x, y), radius));
}
