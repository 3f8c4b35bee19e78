/*
 * Checks measuring, line breaking and glyph baking for DejaVu Sans and for the built-in fallback
 * font, and how the default fonts are chosen. The DejaVu numbers depend on that exact font being
 * installed, while the fallback's follow from simple ratios. DefaultFonts is static, so Dispose
 * resets it. Join, HasInk and Crop turn lines and atlas pixels into values that can be compared.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FontTests : IDisposable
{
    private const string Pangram = "The quick brown fox jumps over the lazy dog";

    public void Dispose() => DefaultFonts.Reset();

    /// <summary>
    /// Stops with an install hint when the system offers another font, since the expected widths
    /// would then fail for no visible reason. The prefix check also lets the bold file through.
    /// </summary>
    private static Font DejaVu(string pattern)
    {
        string? path = SystemFontLocator.Match(pattern);
        Assert.True(path is not null && Path.GetFileName(path).StartsWith("DejaVuSans", StringComparison.Ordinal),
            $"fc-match gave '{path}' for '{pattern}'; install fonts-dejavu-core");
        return Font.FromFile(path!)!;
    }

    [Theory]
    [InlineData(DefaultFonts.RegularPattern, 20f, 158.1152f)]
    [InlineData(DefaultFonts.RegularPattern, 40f, 316.2305f)]
    [InlineData(DefaultFonts.BoldPattern, 20f, 179.2676f)]
    public void DejaVu_measures_a_known_string_from_its_advances_and_kerning(string pattern, float size, float expected)
    {
        Font font = DejaVu(pattern);

        Assert.Equal(expected, font.MeasureWidth("Morphband Run", size), 3);
        // The line height is a fixed ratio of the size, for example 2384 / 2048 * 20 = 23.28125.
        Assert.Equal(2384f / 2048f * size, font.LineHeight(size), 4);
    }

    [Fact]
    public void Kerning_pulls_DejaVu_pairs_together()
    {
        Font font = DejaVu(DefaultFonts.RegularPattern);

        float apart = font.Advance('A', 20f) + font.Advance('V', 20f);

        // The sum of the two advances ignores kerning. The half-pixel margin keeps a mere rounding
        // difference from passing.
        Assert.True(font.MeasureWidth("AV", 20f) < apart - 0.5f);
    }

    /// <summary>
    /// A width of 0 means no limit, so the whole text stays on one line.
    /// </summary>
    [Theory]
    [InlineData(130f, "The quick|brown fox|jumps over|the lazy dog")]
    [InlineData(200f, "The quick brown|fox jumps over the|lazy dog")]
    [InlineData(0f, Pangram)]
    public void DejaVu_breaks_a_known_string_at_spaces_within_the_width(float maxWidth, string expected)
    {
        Font font = DejaVu(DefaultFonts.RegularPattern);
        var lines = new List<TextLine>();

        font.BreakLines(Pangram, 20f, maxWidth, lines);

        Assert.Equal(expected, Join(Pangram, lines));
        foreach (TextLine line in lines)
        {
            Assert.True(maxWidth <= 0f || line.Width <= maxWidth);
            // A line's stored width must equal a fresh measurement of its slice, so the space it
            // broke at may not be counted.
            Assert.Equal(font.MeasureWidth(Pangram.AsSpan(line.Start, line.Length), 20f), line.Width, 4);
        }
    }

    /// <summary>
    /// Each character is 6 wide at size 8, so 13 characters give 78. With a newline the widest line
    /// counts: "cdef" gives 24. An accented letter counts as one character.
    /// </summary>
    [Theory]
    [InlineData("Morphband Run", 8f, 78f)]
    [InlineData("Morphband Run", 16f, 156f)]
    [InlineData("ab\ncdef", 8f, 24f)]
    [InlineData("", 8f, 0f)]
    [InlineData("\u00e9t\u00e9", 8f, 18f)]
    public void The_fallback_measures_six_eighths_of_the_size_a_character(string text, float size, float expected)
    {
        Assert.Equal(expected, Font.Fallback.MeasureWidth(text, size), 4);
        Assert.Equal(size * 9f / 8f, Font.Fallback.LineHeight(size), 4);
    }

    /// <summary>
    /// At size 8 a limit of 60 holds 10 characters, and "jumps over" fills it exactly, so the limit
    /// itself still fits. A longer word is cut, here every 5 characters. A run of spaces at a break
    /// is dropped, but leading spaces, blank lines and a carriage return are kept.
    /// </summary>
    [Theory]
    [InlineData(Pangram, 60f, "The quick|brown fox|jumps over|the lazy|dog")]
    [InlineData("abcdefghijklmnop", 30f, "abcde|fghij|klmno|p")]
    [InlineData("aaaa    bbbb", 30f, "aaaa|bbbb")]
    [InlineData("ab\n\ncd", 0f, "ab||cd")]
    [InlineData("ab\r\ncd", 0f, "ab\r|cd")]
    [InlineData("", 30f, "")]
    [InlineData("  lead", 0f, "  lead")]
    public void The_fallback_breaks_lines_at_spaces_newlines_and_inside_long_words(string text, float maxWidth, string expected)
    {
        var lines = new List<TextLine>();

        Font.Fallback.BreakLines(text, 8f, maxWidth, lines);

        Assert.Equal(expected, Join(text, lines));
    }

    [Fact]
    public void The_fallback_reports_line_widths_without_the_spaces_it_broke_at()
    {
        var lines = new List<TextLine>();

        Font.Fallback.BreakLines(Pangram, 8f, 60f, lines);

        Assert.Equal(new TextLine(0, 9, 54f), lines[0]);
        // Start 20 skips "The quick " and "brown fox ", each 10 characters with its space.
        Assert.Equal(new TextLine(20, 10, 60f), lines[2]);
    }

    [Fact]
    public void Baking_glyphs_changes_no_measurement_and_bakes_each_glyph_once()
    {
        Font font = DejaVu(DefaultFonts.RegularPattern);
        float before = font.MeasureWidth(Pangram, 24f);

        Glyph first = font.GetGlyph('Q', 24);
        // Read after the first bake, so an unchanged version later shows that the second request
        // wrote nothing to the atlas.
        int version = font.Atlas.Version;
        Glyph again = font.GetGlyph('Q', 24);

        Assert.Equal(before, font.MeasureWidth(Pangram, 24f));
        Assert.Equal(first.Source, again.Source);
        Assert.Equal(version, font.Atlas.Version);
        Assert.False(first.IsEmpty);
        Assert.True(font.GetGlyph(' ', 24).IsEmpty);
        Assert.True(HasInk(font.Atlas, first.Source));
    }

    [Fact]
    public void The_fallback_bakes_whole_pixel_blocks_sized_to_the_text()
    {
        Glyph glyph = Font.Fallback.GetGlyph('A', 16);

        Assert.Equal(10f, glyph.Source.Width);
        Assert.Equal(16f, glyph.Source.Height);
        // Bounds are fractions of the size: 10 / 16 = 0.625 wide, 16 / 16 = 1 high, with an offset
        // of -2 / 16 = -0.125.
        Assert.Equal(new Rect(0f, -0.125f, 0.625f, 1f), glyph.Bounds);
        Assert.True(HasInk(Font.Fallback.Atlas, glyph.Source));
    }

    [Fact]
    public void The_atlas_grows_and_keeps_glyphs_already_baked()
    {
        Font font = Font.FromFile(SystemFontLocator.Match(DefaultFonts.RegularPattern)!)!;
        Glyph early = font.GetGlyph('g', 64);
        // Copied before the atlas grows. The same rectangle is cropped again at the end, so
        // neither the pixels nor their position may change.
        byte[] earlyPixels = Crop(font.Atlas, early.Source);

        // These 58 characters at size 120 need more room than 256 rows offer, which forces the
        // growth.
        for (int c = 'A'; c <= 'z'; c++)
        {
            font.GetGlyph(c, 120);
        }

        Assert.True(font.Atlas.Height > 256);
        Assert.Equal(earlyPixels, Crop(font.Atlas, early.Source));
    }

    [Fact]
    public void Without_any_system_font_the_default_is_the_fallback_and_says_so_once()
    {
        DefaultFonts.Reset();
        // Makes the system search find nothing. The reset comes first, so fonts chosen earlier
        // can't be returned and the stub isn't undone.
        DefaultFonts.Locate = _ => null;
        using var log = new LogCapture();

        Font font = Font.Default;
        Font bold = Font.DefaultBold;

        Assert.True(font.IsFallback);
        Assert.Same(font, bold);
        Assert.Single(log.Lines);
        Assert.Equal(54f, font.MeasureWidth("The quick", 8f), 4);
    }

    [Fact]
    public void A_configured_font_file_wins_over_the_system_search()
    {
        string bold = SystemFontLocator.Match(DefaultFonts.BoldPattern)!;
        DefaultFonts.Locate = _ => null;

        // The bold file is configured as the regular font, so the bold width below proves that the
        // default came from this file. The stubbed search could not have supplied it.
        Font.ConfigureDefaults(bold, null);

        Assert.False(Font.Default.IsFallback);
        Assert.Equal(179.2676f, Font.Default.MeasureWidth("Morphband Run", 20f), 3);
    }

    [Fact]
    public void A_file_that_is_not_a_font_gives_none_and_a_log_line()
    {
        string path = Path.Combine(Path.GetTempPath(), $"bad-{Guid.NewGuid():N}.ttf");
        // 4096 zero bytes are no valid font, and loading them must give null and one log line
        // instead of an exception.
        File.WriteAllBytes(path, new byte[4096]);
        using var log = new LogCapture();
        try
        {
            Assert.Null(Font.FromFile(path));
            Assert.Single(log.Lines);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Uses only each line's start and length, so characters dropped at a break are missing from
    /// the result.
    /// </summary>
    private static string Join(string text, List<TextLine> lines) =>
        string.Join("|", lines.Select(line => text.Substring(line.Start, line.Length)));

    private static bool HasInk(Texture2D atlas, Rect source)
    {
        byte[] pixels = Crop(atlas, source);
        // Starts at index 3 and steps by 4 to read just the alpha byte of each pixel. One pixel
        // more than half opaque is enough.
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] > 128)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Copies row by row in the texture's own storage order at 4 bytes a pixel. In a 256 wide
    /// texture, x 2 and y 1 start at byte (256 + 2) * 4 = 1032. The casts drop fractions, so the
    /// rectangle should lie on whole pixels.
    /// </summary>
    private static byte[] Crop(Texture2D texture, Rect raw)
    {
        var result = new List<byte>();
        ReadOnlySpan<byte> pixels = texture.RawPixels;
        for (int y = (int)raw.Y; y < (int)raw.YMax; y++)
        {
            result.AddRange(pixels.Slice((y * texture.Width + (int)raw.X) * 4, (int)raw.Width * 4));
        }
        return [.. result];
    }
}
