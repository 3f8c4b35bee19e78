using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Texts in the built-in font, so they measure the same on every machine: at size 16 each character
/// advances 12 units and a line is 18 units high.
/// </summary>
public sealed class TextTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Text NewText(string value, float width, float height)
    {
        Canvas canvas = UiFixture.Overlay();
        Text text = UiFixture.Element<Text>("Label", canvas.Transform, width, height);
        text.Font = Font.Fallback;
        text.FontSize = 16;
        text.Value = value;
        return text;
    }

    [Theory]
    [InlineData("Hello brave new world")]
    [InlineData("<color=#FF0000FF>Hello</color> brave <color=#00FF00>new</color> world")]
    public void A_known_string_breaks_at_spaces_within_the_width_and_measures_its_lines(string value)
    {
        Text text = NewText(value, 110f, 100f);

        Assert.Equal("Hello brave new world", text.VisibleText);
        Assert.Equal(21 * 12f, text.PreferredWidth, 3);
        Assert.Equal(3, text.LineCount);
        Assert.Equal(new TextLine(0, 5, 60f), text.GetLine(0));
        Assert.Equal(new TextLine(6, 9, 108f), text.GetLine(1));
        Assert.Equal(new TextLine(16, 5, 60f), text.GetLine(2));
        Assert.Equal(3 * 18f, text.PreferredHeight, 3);

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, text.LineCount);
        Assert.Equal(18f, text.PreferredHeight, 3);
    }

    [Fact]
    public void A_number_shows_as_its_invariant_text_and_a_drawn_counter_changes_without_allocating()
    {
        Text text = NewText("", 2000f, 100f);
        text.SetNumber(-1234);
        _host.Step();
        Assert.Equal(("-1234", "-1234", 5 * 12f), (text.VisibleText, text.Value, text.PreferredWidth));

        // Warm: the layout's lists have grown to a counter's length.
        text.SetNumber(56789);
        _host.Step();
        int lines = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 10000; n < 10100; n++)
        {
            text.SetNumber(n);
            lines += text.LineCount;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((0L, 100), (allocated, lines));
        Assert.Equal("10099", text.VisibleText);

        text.Value = "ab";
        text.SetNumber(7);
        Assert.Equal("7", text.Value);
        text.Value = "7";
        Assert.Equal("7", text.VisibleText);
    }

    [Theory]
    // markup -> visible text, and which visible characters are red (x) or the text's own white (.)
    [InlineData("ab<color=#FF0000FF>cd</color>ef", "abcdef", "..xx..")]
    [InlineData("<color=#FF0000>ab</color>cd", "abcd", "xx..")]
    [InlineData("a<color=#FF0000FF>b<color=#00FF00FF>c</color>d</color>e", "abcde", ".xgx.")]
    [InlineData("ab<color=#FF0000FF>cd", "ab<color=#FF0000FF>cd", ".....................")]
    [InlineData("ab<color=#GG0000>cd</color>", "ab<color=#GG0000>cd</color>", "...........................")]
    [InlineData("ab</color>cd", "ab</color>cd", "............")]
    [InlineData("a<color=red>b</color>c", "a<color=red>b</color>c", "......................")]
    public void Colour_markup_colours_only_its_span_and_malformed_tags_show_as_written(string value, string visible, string colours)
    {
        Text text = NewText(value, 2000f, 100f);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _host.Step();

        Assert.Equal(visible, text.VisibleText);
        DrawItem[] items = UiFixture.OverlayItems();
        Assert.Equal(visible.Length, items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            Color expected = colours[i] switch
            {
                'x' => Color.Red,
                'g' => Color.Green,
                _ => Color.White,
            };
            Assert.Equal(expected, items[i].Tint);
        }
    }

    [Theory]
    // alignment -> left of the first line, left of the second, top of the block
    [InlineData(TextAnchor.UpperLeft, 580f, 580f, 450f)]
    [InlineData(TextAnchor.MiddleCenter, 610f, 622f, 378f)]
    [InlineData(TextAnchor.LowerRight, 640f, 664f, 306f)]
    public void Alignment_places_the_block_and_lines_up_its_lines(TextAnchor alignment, float firstLeft, float secondLeft, float top)
    {
        // A 120 x 180 rect from (580, 270) to (700, 450); lines of 60 and 36 units, 18 apart, glyphs as tall as the ascent.
        Text text = NewText("Hello\nbig", 120f, 180f);
        text.Alignment = alignment;
        _host.Step();

        DrawItem[] items = UiFixture.OverlayItems();
        Assert.Equal(8, items.Length);
        Support.Near.Equal(new Vector2(firstLeft, top), items[0].TopLeft);
        Support.Near.Equal(new Vector2(secondLeft, top - 18f), items[5].TopLeft);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Line_spacing_set_on_a_drawn_text_moves_its_later_lines_and_its_height(float spacing)
    {
        Text text = NewText("Hello\nbig", 120f, 180f);
        text.Alignment = TextAnchor.UpperLeft;
        _host.Step();

        text.LineSpacing = spacing;
        _host.Step();

        DrawItem[] items = UiFixture.OverlayItems();
        Support.Near.Equal(new Vector2(580f, 450f), items[0].TopLeft);
        Support.Near.Equal(new Vector2(580f, 450f - 18f * spacing), items[5].TopLeft);
        Assert.Equal(2 * 18f * spacing, text.PreferredHeight, 3);
    }

    [Fact]
    public void Truncation_leaves_out_lines_that_do_not_fit_whole()
    {
        Text text = NewText("one\ntwo\nsix", 200f, 40f);
        _host.Step();
        Assert.Equal(6, UiFixture.OverlayItems().Length);

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        _host.Step();
        Assert.Equal(9, UiFixture.OverlayItems().Length);
    }

    [Fact]
    public void A_row_that_controls_widths_gives_a_text_its_preferred_width()
    {
        Canvas canvas = UiFixture.Overlay();
        RectTransform row = UiFixture.Rect("Row", canvas.Transform, 600f, 40f);
        HorizontalLayoutGroup group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        Text text = UiFixture.Element<Text>("Label", row, 10f, 10f);
        text.Font = Font.Fallback;
        text.FontSize = 16;
        text.Value = "abc";
        _host.Step();
        Assert.Equal(36f, ((RectTransform)text.Transform).Rect.Width, 3);

        text.Value = "abcdef";
        _host.Step();
        Assert.Equal(72f, ((RectTransform)text.Transform).Rect.Width, 3);
    }

    [Fact]
    public void An_outline_draws_four_copies_underneath_and_a_shadow_one()
    {
        Text text = NewText("ab", 200f, 40f);
        Outline outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.Black;
        outline.EffectDistance = new Vector2(2f, 2f);
        _host.Step();

        DrawItem[] items = UiFixture.OverlayItems();
        Assert.Equal(10, items.Length);
        Assert.All(items[..8], item => Assert.Equal(Color.Black, item.Tint));
        Assert.Equal(Color.White, items[8].Tint);
        Assert.Equal(items[8].TopLeft + new Vector2(-2f, -2f), items[6].TopLeft);

        outline.Enabled = false;
        Shadow shadow = text.GameObject.AddComponent<Shadow>();
        _host.Step();
        items = UiFixture.OverlayItems();
        Assert.Equal(4, items.Length);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), items[0].Tint);
        Assert.Equal(items[2].TopLeft + shadow.EffectDistance, items[0].TopLeft);
    }
}
