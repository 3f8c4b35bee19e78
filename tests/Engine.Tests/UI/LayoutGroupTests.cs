/*
 * Checks where layout groups put their children and when they lay them out again. Group builds a
 * row or column with fixed padding and spacing and with child control and expansion switched off,
 * and a test turns on what it needs. Layout happens during the host's step, so each test sets
 * everything first, steps, and then reads the children's world bounds. The group is centred on the
 * origin with y pointing up, so expected tops fall as children go down. CountingGroup replaces the
 * real layout with a counter to show when a rebuild runs.
 */
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A 400 x 100 group centred on the origin (x -200..200, y -50..50), padding l10 r20 t5 b15, spacing 8.</summary>
    private static T Group<T>(params Vector2[] childSizes) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        RectTransform rt = UiFixture.Rect("Group", null, 400f, 100f);
        T group = rt.GameObject.AddComponent<T>();
        // The four sides differ, so an expected position fails if two of them are swapped. They
        // leave an inner area of x -190 to 180 and y -35 to 45.
        group.Padding = new RectOffset(10f, 20f, 5f, 15f);
        group.Spacing = 8f;
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        for (int i = 0; i < childSizes.Length; i++)
        {
            UiFixture.Rect($"Item{i}", rt, childSizes[i]);
        }
        return group;
    }

    private static Rect ChildBounds(LayoutGroup group, int index) => ((RectTransform)group.Transform.GetChild(index)).WorldBounds;

    /// <summary>
    /// The children and two gaps take 50 + 60 + 70 + 16 = 196 of the inner 370. Centred, the row
    /// starts at -190 + (370 - 196) / 2 = -103; aligned right, at 180 - 196 = -16. Vertically each
    /// child is aligned by itself: the 30 high one, centred in 80, has its top at 45 - 25 = 20.
    /// </summary>
    [Theory]
    // alignment -> left edges of the three children and their top edges
    [InlineData(TextAnchor.UpperLeft, -190f, -132f, -64f, 45f, 45f, 45f)]
    [InlineData(TextAnchor.MiddleCenter, -103f, -45f, 23f, 20f, 25f, 15f)]
    [InlineData(TextAnchor.LowerRight, -16f, 42f, 110f, -5f, 5f, -15f)]
    public void A_row_places_children_of_their_own_size_with_padding_spacing_and_alignment(
        TextAnchor alignment, float left0, float left1, float left2, float top0, float top1, float top2)
    {
        HorizontalLayoutGroup group = Group<HorizontalLayoutGroup>(new(50f, 30f), new(60f, 40f), new(70f, 20f));
        group.ChildAlignment = alignment;
        _host.Step();

        // NearRect wants the lower edge, so the child's height is taken off its expected top.
        UiFixture.NearRect(new Rect(left0, top0 - 30f, 50f, 30f), ChildBounds(group, 0));
        UiFixture.NearRect(new Rect(left1, top1 - 40f, 60f, 40f), ChildBounds(group, 1));
        UiFixture.NearRect(new Rect(left2, top2 - 20f, 70f, 20f), ChildBounds(group, 2));
    }

    [Fact]
    public void A_row_that_controls_and_expands_shares_the_inner_width_and_fills_the_inner_height()
    {
        HorizontalLayoutGroup group = Group<HorizontalLayoutGroup>(new(50f, 30f), new(60f, 40f), new(70f, 20f));
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        _host.Step();

        // Inner width 400 - 30 - 2 * 8 = 354, a third each; inner height 100 - 20.
        float width = 354f / 3f;
        for (int i = 0; i < 3; i++)
        {
            // The children's own widths of 50, 60 and 70 have no say once the group controls and
            // expands them.
            UiFixture.NearRect(new Rect(-190f + i * (width + 8f), -35f, width, 80f), ChildBounds(group, i));
        }
    }

    /// <summary>
    /// At 200 high the inner area runs from y = 95 down to -85, and the children with two gaps of 4
    /// take 98. Upper alignment starts at 95; lower alignment starts at -85 + 98 = 13. The second
    /// child, 60 wide, starts at 180 - 60 = 120 when aligned right.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -190f, 95f, 61f, 17f)]
    [InlineData(TextAnchor.LowerRight, 120f, 13f, -21f, -65f)]
    public void A_column_places_children_top_down_with_padding_and_spacing(TextAnchor alignment, float left1, float top0, float top1, float top2)
    {
        VerticalLayoutGroup group = Group<VerticalLayoutGroup>(new(50f, 30f), new(60f, 40f), new(70f, 20f));
        ((RectTransform)group.Transform).SizeDelta = new Vector2(400f, 200f);
        group.Spacing = 4f;
        group.ChildAlignment = alignment;
        _host.Step();

        Assert.Equal(top0, ChildBounds(group, 0).YMax, 3);
        Assert.Equal(top1, ChildBounds(group, 1).YMax, 3);
        Assert.Equal(top2, ChildBounds(group, 2).YMax, 3);
        Assert.Equal(left1, ChildBounds(group, 1).XMin, 3);
    }

    [Fact]
    public void A_column_too_short_for_its_children_starts_them_at_the_top_whatever_the_alignment()
    {
        VerticalLayoutGroup group = Group<VerticalLayoutGroup>(new(50f, 30f), new(60f, 40f), new(70f, 20f));
        // The children need 90 + 16 = 106 but the inner height is 80. Lower alignment would push
        // the first one above the padding, so the spare space must count as zero, not as -26.
        group.ChildAlignment = TextAnchor.LowerCenter;
        _host.Step();

        Assert.Equal(45f, ChildBounds(group, 0).YMax, 3);
        // 45 - 30 - 8 - 40 - 8 = -41, so the overflow runs out at the bottom.
        Assert.Equal(-41f, ChildBounds(group, 2).YMax, 3);
    }

    [Fact]
    public void Inactive_children_take_no_place_and_reactivating_one_relays_the_row()
    {
        HorizontalLayoutGroup group = Group<HorizontalLayoutGroup>(new(50f, 30f), new(60f, 40f), new(70f, 20f));
        _host.Step();

        group.Transform.GetChild(1).GameObject.SetActive(false);
        _host.Step();
        // The hidden child gives up its gap as well as its width: -190 + 50 + 8 = -132.
        Assert.Equal(-132f, ChildBounds(group, 2).XMin, 3);

        group.Transform.GetChild(1).GameObject.SetActive(true);
        _host.Step();
        Assert.Equal(-64f, ChildBounds(group, 2).XMin, 3);
    }

    [Fact]
    public void An_inner_row_reports_its_preferred_height_to_the_column_around_it()
    {
        RectTransform outer = UiFixture.Rect("Column", null, 300f, 300f);
        VerticalLayoutGroup column = outer.GameObject.AddComponent<VerticalLayoutGroup>();
        // Control without expansion gives the row exactly the height it prefers, not the column's
        // full 300.
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        RectTransform inner = UiFixture.Rect("Row", outer, 10f, 10f);
        HorizontalLayoutGroup row = inner.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.Padding = new RectOffset(0f, 0f, 3f, 2f);
        UiFixture.Rect("Tall", inner, 20f, 45f);
        UiFixture.Rect("Short", inner, 20f, 10f);
        _host.Step();

        // The tallest child counts, not the sum: 45 plus padding 3 and 2 is 50. The row must
        // therefore work out its preferred height before the column sizes it.
        Assert.Equal(50f, inner.Rect.Height, 3);
        Assert.Equal(150f, inner.WorldBounds.YMax, 3);
        Assert.Equal(300f, inner.Rect.Width, 3);
    }

    [Fact]
    public void A_derived_group_rebuilds_only_when_something_it_depends_on_changed()
    {
        RectTransform rt = UiFixture.Rect("Carousel", null, 300f, 100f);
        CountingGroup group = rt.GameObject.AddComponent<CountingGroup>();
        RectTransform item = UiFixture.Rect("Item", rt, 20f, 20f);
        // A second child is needed so that moving the first to the end really changes the order.
        UiFixture.Rect("Item", rt, 20f, 20f);
        _host.Step();
        // Adding the group and two children in one frame must end in a single rebuild.
        Assert.Equal(1, group.Rebuilds);
        Assert.Equal(2, group.ChildrenSeen);

        // Idle frames must not rebuild; otherwise each count after this would be off.
        _host.Step(3);
        Assert.Equal(1, group.Rebuilds);

        item.SizeDelta = new Vector2(30f, 20f);
        _host.Step();
        Assert.Equal(2, group.Rebuilds);

        // The group's own size matters because the space it shares out changes with it.
        rt.SizeDelta = new Vector2(320f, 100f);
        _host.Step();
        Assert.Equal(3, group.Rebuilds);

        item.SetAsLastSibling();
        _host.Step();
        Assert.Equal(4, group.Rebuilds);

        // Moving the group does not change what it lays out.
        rt.AnchoredPosition = new Vector2(40f, 0f);
        _host.Step();
        Assert.Equal(4, group.Rebuilds);
    }

    /// <summary>
    /// Counts in SetLayoutHorizontal only, so one layout pass adds one. It moves no child and
    /// leaves the other overrides empty, so its own pass cannot cause the change that triggers the
    /// next.
    /// </summary>
    private sealed class CountingGroup : LayoutGroup
    {
        public int Rebuilds;
        public int ChildrenSeen;

        public override void CalculateLayoutInputVertical()
        {
        }

        public override void SetLayoutHorizontal()
        {
            Rebuilds++;
            // Taken during the pass, so it shows the child list the group had ready when laying
            // out.
            ChildrenSeen = RectChildren.Count;
        }

        public override void SetLayoutVertical()
        {
        }
    }
}
