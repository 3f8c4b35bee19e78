using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public sealed class WorldTextTests : RenderScene
{
    private static WorldText AddText(string text, TextAnchor anchor = TextAnchor.UpperLeft, TextAlignment alignment = TextAlignment.Left)
    {
        WorldText label = new GameObject("Label").AddComponent<WorldText>();
        label.Font = Font.Fallback;
        label.Size = 1f;
        label.Text = text;
        label.Anchor = anchor;
        label.Alignment = alignment;
        return label;
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, -2.25f)]
    [InlineData(TextAnchor.MiddleCenter, -1.5f, -1.125f)]
    [InlineData(TextAnchor.LowerRight, -3f, 0f)]
    [InlineData(TextAnchor.UpperCenter, -1.5f, -2.25f)]
    public void The_anchor_places_the_block_on_the_position(TextAnchor anchor, float x, float y)
    {
        WorldText label = AddText("AB\nABCD", anchor);

        Assert.Equal(new Rect(x, y, 3f, 2.25f), label.LocalBounds);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.75f)]
    [InlineData(TextAlignment.Right, 1.5f)]
    public void Alignment_lines_up_the_shorter_line_within_the_block(TextAlignment alignment, float firstX)
    {
        AddCamera("Camera", Vector2.Zero);
        WorldText label = AddText("AB\nABCD", TextAnchor.UpperLeft, alignment);

        Host.Step();

        ReadOnlySpan<DrawItem> items = List.GetPass(0).Items;
        Assert.Equal(6, items.Length);
        // Glyphs of the fallback sit on a 6/8 em advance, 5/8 wide, from 1/8 below the baseline to 7/8 above it.
        Near.Equal(new Vector2(firstX, 0f), items[0].TopLeft);
        Near.Equal(new Vector2(firstX + 0.625f, -1f), items[0].BottomRight);
        Near.Equal(new Vector2(0f, -1.125f), items[2].TopLeft);
        Assert.Same(Font.Fallback.Atlas, items[0].Texture);
        Assert.Equal(label.Color, items[0].Tint);
    }

    [Fact]
    public void Spaces_draw_nothing_and_the_layout_follows_changes_of_text_and_size()
    {
        WorldText label = AddText("A B");
        Assert.Equal(2, label.VisibleGlyphCount);
        Assert.Equal(2.25f, label.LocalBounds.Width, 4);

        label.Text = "ABCD";
        label.Size = 2f;

        Assert.Equal(4, label.VisibleGlyphCount);
        Assert.Equal(6f, label.LocalBounds.Width, 4);
    }

    [Fact]
    public void A_world_text_measures_as_its_font_does()
    {
        WorldText label = new GameObject("Score").AddComponent<WorldText>();
        label.Size = 0.5f;
        label.Text = "Morphband Run";

        Assert.Equal(label.Font.MeasureWidth("Morphband Run", 0.5f), label.LocalBounds.Width, 4);
        Assert.Equal(label.Font.LineHeight(0.5f), label.LocalBounds.Height, 4);
    }

    [Fact]
    public void An_empty_text_is_not_drawn_or_seen()
    {
        AddCamera("Camera", Vector2.Zero);
        WorldText label = AddText("");

        Host.Step();

        Assert.Equal(0, List.ItemCount);
        Assert.False(label.IsVisible);
    }
}
