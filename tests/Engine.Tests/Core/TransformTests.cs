using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, 5f, 5f, 3f, 5f)]   // world kept: the local position absorbs the parent's placement
    [InlineData(false, 7f, 5f, 5f, 5f)]  // local kept: the child moves with its new parent
    public void SetParent_keeps_either_the_world_or_the_local_position(bool worldStays, float worldX, float worldY, float localX, float localY)
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(2f, 0f, 0f);
        var child = new GameObject("Child");
        child.Transform.Position = new Vector3(5f, 5f, 0f);

        child.Transform.SetParent(parent.Transform, worldStays);

        Support.Near.Equal(new Vector3(worldX, worldY, 0f), child.Transform.Position);
        Support.Near.Equal(new Vector3(localX, localY, 0f), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(Space.Self, 0f, 1f)]  // own axes: turned a quarter with the parent
    [InlineData(Space.World, 1f, 0f)]
    public void Translate_under_a_rotated_parent_moves_in_the_chosen_axes(Space space, float x, float y)
    {
        var parent = new GameObject("Parent");
        parent.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);

        child.Transform.Translate(new Vector3(1f, 0f, 0f), space);

        Support.Near.Equal(new Vector3(x, y, 0f), child.Transform.Position);
    }

    [Fact]
    public void A_scaled_rotated_parent_maps_points_both_ways()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(3f, 1f, 0f);
        parent.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        Vector3 world = parent.Transform.TransformPoint(new Vector3(1f, 0f, 0f));
        Support.Near.Equal(new Vector3(3f, 3f, 0f), world);
        Support.Near.Equal(new Vector3(1f, 0f, 0f), parent.Transform.InverseTransformPoint(world));
    }

    [Fact]
    public void Rotation_reads_back_in_0_to_360_and_blends_through_0()
    {
        var go = new GameObject("Spinner");
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        Assert.Equal(350f, go.Transform.EulerAngles.Z, 3);

        go.Transform.Rotation = Rotation.Lerp(go.Transform.Rotation, Rotation.Euler(0f, 0f, 10f), 0.5f);
        Assert.Equal(0f, go.Transform.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(90f, 30f, 300f)]
    [InlineData(-45f, 10f, 55f)]
    [InlineData(0f, 200f, 200f)]
    public void A_world_rotation_set_under_a_turned_parent_reads_back_and_keeps_the_local_difference(float parentDegrees, float world, float local)
    {
        var parent = new GameObject("Parent");
        parent.Transform.LocalRotation = Rotation.Euler(0f, 0f, parentDegrees);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);

        child.Transform.Rotation = Rotation.Euler(0f, 0f, world);

        Assert.Equal(world, child.Transform.EulerAngles.Z, 3);
        Assert.Equal(local, child.Transform.LocalEulerAngles.Z, 3);
        // Turning the parent carries the child's world rotation with it.
        parent.Transform.Rotate(10f);
        Assert.Equal(world + 10f, child.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void RotateAround_turns_the_position_about_the_point()
    {
        var go = new GameObject("Moon");
        go.Transform.Position = new Vector3(2f, 0f, 0f);
        go.Transform.RotateAround(new Vector3(1f, 0f, 0f), 90f);

        Support.Near.Equal(new Vector3(1f, 1f, 0f), go.Transform.Position);
        Assert.Equal(90f, go.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var parent = new GameObject("Parent");
        var a = new GameObject("A");
        var b = new GameObject("B");
        var c = new GameObject("C");
        a.Transform.SetParent(parent.Transform);
        b.Transform.SetParent(parent.Transform);
        c.Transform.SetParent(parent.Transform);

        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();

        Assert.Equal(new[] { "C", "B", "A" }, Enumerable.Range(0, 3).Select(i => parent.Transform.GetChild(i).Name));
        Assert.Equal(2, a.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_parent_cannot_be_placed_under_its_own_child()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);

        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void Moving_a_parent_bumps_the_version_of_its_children()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        int before = child.Transform.Version;

        parent.Transform.Position = new Vector3(1f, 0f, 0f);

        Assert.NotEqual(before, child.Transform.Version);
        Support.Near.Equal(new Vector3(1f, 0f, 0f), child.Transform.Position);
    }
}
