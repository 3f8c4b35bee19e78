using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A 400 x 200 parent centred on the world origin, so its rect runs from (-200, -100) to (200, 100).</summary>
    private static RectTransform Parent() => UiFixture.Rect("Parent", null, 400f, 200f);

    [Theory]
    // anchors min, anchors max, pivot, anchored position, size delta -> world rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]      // centred point
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]              // bottom-left point
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 50f, 50f, 140f, 40f, 50f, 50f)]                // top-right point
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 50f, 0f, -50f, 100f, 50f)]           // pivot at its top-left
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 380f, 160f)]          // full stretch, inset
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0f, 5f, 0f, 30f, -200f, 5f, 400f, 30f)]              // stretched across
    [InlineData(0.25f, 0f, 0.75f, 1f, 0.5f, 0.5f, 30f, 0f, 10f, 0f, -75f, -100f, 210f, 200f)]      // middle half, moved
    public void Anchors_pivot_and_offsets_place_the_rect_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float width, float height)
    {
        RectTransform parent = Parent();
        RectTransform child = UiFixture.Rect("Child", parent, 0f, 0f);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        UiFixture.NearRect(new Rect(x, y, width, height), child.WorldBounds);
        Support.Near.Equal(new Vector2(width, height), child.Rect.Size);
        Support.Near.Equal(new Vector2(-pivotX * width, -pivotY * height), child.Rect.Min);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -30f, -40f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, -30f, -40f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.2f, 0.7f, 50f, 60f)]
    [InlineData(0f, 1f, 0f, 1f, 1f, 0f, 50f, 60f)]
    public void Offsets_set_read_back_and_move_the_corners(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float offsetMaxX, float offsetMaxY)
    {
        RectTransform parent = Parent();
        RectTransform child = UiFixture.Rect("Child", parent, 30f, 30f);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);

        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(offsetMaxX, offsetMaxY);

        Support.Near.Equal(new Vector2(10f, 20f), child.OffsetMin);
        Support.Near.Equal(new Vector2(offsetMaxX, offsetMaxY), child.OffsetMax);
        // The corners are the anchor points moved by the offsets, whatever the pivot.
        float left = -200f + 400f * minX + 10f, bottom = -100f + 200f * minY + 20f;
        float right = -200f + 400f * maxX + offsetMaxX, top = -100f + 200f * maxY + offsetMaxY;
        UiFixture.NearRect(Engine.Rect.MinMax(left, bottom, right, top), child.WorldBounds);
    }

    [Fact]
    public void A_resized_parent_moves_and_resizes_its_anchored_children_at_once()
    {
        RectTransform parent = Parent();
        RectTransform stretched = UiFixture.Rect("Stretched", parent, -20f, -20f);
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        RectTransform corner = UiFixture.Rect("Corner", stretched, 10f, 10f);
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;

        parent.SizeDelta = new Vector2(600f, 300f);

        UiFixture.NearRect(new Rect(-290f, -140f, 580f, 280f), stretched.WorldBounds);
        UiFixture.NearRect(new Rect(280f, 130f, 10f, 10f), corner.WorldBounds);
    }

    [Fact]
    public void A_local_position_set_through_the_plain_transform_becomes_the_anchored_position()
    {
        RectTransform parent = Parent();
        RectTransform child = UiFixture.Rect("Child", parent, 50f, 50f);
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.AnchoredPosition = new Vector2(25f, 25f);

        child.LocalPosition = new Vector3(-100f, 0f, 0f);

        Support.Near.Equal(new Vector2(100f, 100f), child.AnchoredPosition);
        // It stays there when the parent changes size: the anchored position is what is kept.
        parent.SizeDelta = new Vector2(200f, 200f);
        Support.Near.Equal(new Vector3(0f, 0f, 0f), child.LocalPosition);
    }

    [Theory]
    [InlineData(false, 10f, 10f)]  // local values kept: the same offset from the new parent's corner
    [InlineData(true, 90f, 60f)]   // world place kept: the anchored position absorbs the move
    public void Reparenting_keeps_the_anchored_position_or_the_world_place(bool worldStays, float anchoredX, float anchoredY)
    {
        RectTransform first = UiFixture.Rect("First", null, 200f, 100f);
        RectTransform second = UiFixture.Rect("Second", null, 100f, 100f);
        second.LocalPosition = new Vector3(-130f, -50f, 0f);
        RectTransform child = UiFixture.Rect("Child", first, 20f, 20f);
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.Pivot = Vector2.Zero;
        child.AnchoredPosition = new Vector2(10f, 10f);
        Vector3 worldBefore = child.Position;

        child.SetParent(second, worldStays);
        _host.Step();

        Support.Near.Equal(new Vector2(anchoredX, anchoredY), child.AnchoredPosition);
        if (worldStays)
        {
            Support.Near.Equal(worldBefore, child.Position);
        }
        else
        {
            Support.Near.Equal(new Vector3(-170f, -90f, 0f), child.Position);
        }
    }

    [Fact]
    public void A_reparented_subtree_reads_its_new_place_before_the_next_frame()
    {
        RectTransform first = UiFixture.Rect("First", null, 200f, 100f);
        RectTransform second = UiFixture.Rect("Second", null, 400f, 100f);
        RectTransform panel = UiFixture.Rect("Panel", first, 20f, 20f);
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = Vector2.Zero;
        RectTransform icon = UiFixture.Rect("Icon", panel, 10f, 10f);
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = Vector2.Zero;

        panel.SetParent(second, false);

        UiFixture.NearRect(new Rect(-200f, -50f, 10f, 10f), icon.WorldBounds);
    }

    [Fact]
    public void Adding_a_rect_transform_keeps_the_objects_place_parent_and_children()
    {
        var parent = new GameObject("Parent");
        var go = new GameObject("Element");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(5f, 6f, 0f);
        var child = new GameObject("Child");
        child.Transform.SetParent(go.Transform, false);
        Transform plain = go.Transform;

        RectTransform rt = go.AddComponent<RectTransform>();

        Assert.Same(rt, go.Transform);
        Assert.Same(rt, go.GetComponent<Transform>());
        Assert.Same(parent.Transform, rt.Parent);
        Assert.Same(rt, child.Transform.Parent);
        Assert.True(plain.IsDestroyed);
        Support.Near.Equal(new Vector2(5f, 6f), rt.AnchoredPosition);
        Support.Near.Equal(new Vector3(5f, 6f, 0f), rt.Position);
    }

    [Fact]
    public void A_copy_keeps_anchors_pivot_size_and_place_under_a_new_parent()
    {
        RectTransform parent = Parent();
        RectTransform original = UiFixture.Rect("Item", parent, 40f, 30f);
        original.AnchorMin = original.AnchorMax = new Vector2(1f, 0f);
        original.Pivot = new Vector2(1f, 0f);
        original.AnchoredPosition = new Vector2(-5f, 5f);
        RectTransform other = UiFixture.Rect("Other", null, 100f, 100f);

        RectTransform copy = EngineObject.Instantiate(original, other, false);

        Assert.Equal(original.AnchorMin, copy.AnchorMin);
        Assert.Equal(original.Pivot, copy.Pivot);
        Assert.Equal(original.SizeDelta, copy.SizeDelta);
        Support.Near.Equal(new Vector2(-5f, 5f), copy.AnchoredPosition);
        UiFixture.NearRect(new Rect(5f, -45f, 40f, 30f), copy.WorldBounds);
    }

    [Fact]
    public void Inset_from_an_edge_pins_the_rect_to_that_edge()
    {
        RectTransform parent = Parent();
        RectTransform child = UiFixture.Rect("Child", parent, 0f, 0f);

        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 10f, 30f);
        child.SetInsetAndSizeFromParentEdge(RectEdge.Left, 20f, 50f);

        UiFixture.NearRect(new Rect(-180f, 60f, 50f, 30f), child.WorldBounds);
    }

    [Fact]
    public void Scale_and_rotation_of_the_plain_transform_apply_about_the_pivot()
    {
        RectTransform parent = Parent();
        RectTransform child = UiFixture.Rect("Child", parent, 100f, 50f);
        child.Pivot = new Vector2(0f, 0f);
        child.LocalScale = new Vector3(2f, 2f, 1f);
        child.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        UiFixture.NearRect(new Rect(-100f, 0f, 100f, 200f), child.WorldBounds);
    }
}
