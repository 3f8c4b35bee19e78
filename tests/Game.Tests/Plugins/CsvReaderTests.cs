/*
 * Pins down how CSVFileReader turns text into records, in three forms: separated text with quotes,
 * records marked with brackets, and key-value lines gathered into a dictionary. It also covers the
 * line-break coding used inside values and the file read that evens out line ends before
 * splitting. Several rows fix unusual results for quotes and text ends, so a change to the
 * splitter shows up here first.
 */
using System.Text;
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class CsvReaderTests
{
    // Records are written as fields joined by "|" and records joined by " / ", so one row shows a whole result.
    [Theory]
    [InlineData("a,b,c\nd", "a|b|c / d")]
    [InlineData("\n", "")]
    [InlineData("a,", "a")]
    [InlineData("a,\n", "a|")]
    [InlineData("", "")]
    [InlineData("\"x,\ny\",z", "x,\ny|z")]
    [InlineData("\"a\"\"b\"", "a\"b")]
    [InlineData("\"\"", "\"")]
    [InlineData("\"\"\"\"", "")]
    [InlineData("\"a\"\"\"", "a\"")]
    [InlineData("\"a\"\"\",b", "a\"|b")] // three quotes end the quoted part: the comma splits again
    [InlineData("ab\"c,d\ne", "ab\"c,d\ne")]
    [InlineData("one,\"unclosed, runs\nto the end", "one|\"unclosed, runs\nto the end")]
    [InlineData("a,b\r\nc\r\n", "a|b\r / c\r")]
    [InlineData(",,", "|")]
    public void Comma_separated_text_splits_into_records_of_fields(string text, string expected)
    {
        // A record ends only at a line feed, so a carriage return stays in its field. An empty
        // last field counts only when a line feed follows: "a," gives one field, "a,\n" gives two.
        // A quote in mid-field also suspends splitting, and an unclosed one runs to the end of the
        // text.
        using var bed = new PluginBed(debug: true);

        List<string[]> records = CSVFileReader.ReadCSV(text, ',');
        bed.Host.Step();

        Assert.Equal(expected, string.Join(" / ", records.Select(r => string.Join("|", r))));
        Assert.Empty(bed.NativeLog.Lines);
        Assert.Empty(bed.Console);
    }

    /// <summary>
    /// The joined form used above prints no record and one empty field alike, so this test compares
    /// the arrays themselves.
    /// </summary>
    [Fact]
    public void An_empty_text_gives_no_record_and_a_lone_line_feed_one_empty_field()
    {
        Assert.Empty(CSVFileReader.ReadCSV("", ','));
        Assert.Equal(new[] { new[] { "" } }, CSVFileReader.ReadCSV("\n", ','));
        Assert.Equal(new[] { new[] { "a", "" } }, CSVFileReader.ReadCSV("a,\n", ','));
    }

    [Fact]
    public void Another_separator_splits_instead_of_the_comma()
    {
        Assert.Equal(new[] { new[] { "a,b", "c" } }, CSVFileReader.ReadCSV("a,b;c", ';'));
    }

    [Fact]
    public void Bracket_marked_records_split_with_no_quoting()
    {
        // The last record needs no closing [ln], an empty first field is kept, and quotes are
        // ordinary characters.
        List<string[]> records = CSVFileReader.ReadI2CSV("x[*]y[ln]z[ln][*]\"q\"");

        Assert.Equal(new[] { new[] { "x", "y" }, new[] { "z" }, new[] { "", "\"q\"" } }, records);
    }

    [Fact]
    public void A_key_value_line_gives_its_term_type_key_value_and_comment()
    {
        // Only the first slash of the key survives, so "Menu/Sub/Title" becomes "Menu/SubTitle".
        // The marker in the value turns into CR LF, and the text after // becomes the comment.
        bool found = CSVFileReader.TextAsset_ReadLine("[T]Menu/Sub/Title = Hello<\\n>World //note",
            out string key, out string value, out string category, out string comment, out string termType);

        Assert.True(found);
        Assert.Equal(("T", "Menu/SubTitle", "Hello\r\nWorld", "note", ""), (termType, key, value, comment, category));
        Assert.False(CSVFileReader.TextAsset_ReadLine("no equals sign // here", out _, out _, out _, out _, out _));
    }

    [Fact]
    public void A_text_resource_of_key_value_lines_maps_keys_to_values_the_last_line_winning()
    {
        // Lines end at CR LF, a lone CR or a lone LF. Those lacking a key or a value are dropped,
        // and a backslash in a key counts as a slash.
        var asset = new Engine.TextAsset("terms", "Title = First\r\nEmpty =\r\n= no key\rTitle = Second // later\nBack\\Slash/Path = v\n"u8);

        Dictionary<string, string> terms = CSVFileReader.ReadTextAsset(asset);

        Assert.Equal(new Dictionary<string, string> { ["Title"] = "Second", ["Back/SlashPath"] = "v" }, terms);
    }

    [Theory]
    [InlineData("a\r\nb\rc\nd", "a<\\n>b<\\n>c<\\n>d", "a\r\nb\r\nc\r\nd")]
    [InlineData("", "", "")]
    [InlineData(null, "", "")]
    public void Line_breaks_of_every_form_encode_and_decode_as_CR_LF(string? text, string encoded, string decoded)
    {
        // The round trip is not exact: a lone CR or LF comes back as CR LF, and null comes back as
        // an empty text.
        Assert.Equal(encoded, CSVFileReader.EncodeString(text));
        Assert.Equal(decoded, CSVFileReader.DecodeString(CSVFileReader.EncodeString(text)));
    }

    [Fact]
    public void A_file_read_for_records_has_every_line_end_made_a_line_feed()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("table.csv");
        // The first three bytes are a UTF-8 byte order mark. It must not appear in the result even
        // though Latin-1 is asked for, which would read it as three characters.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "a,b\r\nc\rd\n"u8]);

        Assert.Equal("a,b\nc\nd\n", CSVFileReader.ReadCSVfile(path, Encoding.Latin1));
        Assert.Throws<FileNotFoundException>(() => CSVFileReader.ReadCSVfile(bed.PathOf("missing.csv"), Encoding.UTF8));
    }
}
