/*
 * Checks the conversion helpers of Util and EnumUtils: dates and time stamps, MD5, zlib text,
 * numbers, enumerations, values from a parsed JSON tree, and calls by name. Most tests pass one
 * input and compare one result, with rows placed on both sides of a rule. Much of what they fix is
 * the result for bad input, which differs between helpers: zero, null, the caller's default or an
 * exception. Tests that need a temporary file or a fixed clock open a PluginBed first.
 */
using System.ComponentModel;
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class ConversionTests
{
    /// <summary>
    /// Text off the form by even one detail gives 0, not an exception. 6 November 1994 was a
    /// Sunday, so the Monday row fails on its weekday alone; the others fail on a one-digit day, a
    /// zone other than GMT and a leading space.
    /// </summary>
    [Theory]
    [InlineData("Sun, 06 Nov 1994 08:49:37 GMT", 784111777000L)]
    [InlineData("Mon, 06 Nov 1994 08:49:37 GMT", 0L)]
    [InlineData("Sun, 6 Nov 1994 08:49:37 GMT", 0L)]
    [InlineData("Sun, 06 Nov 1994 08:49:37 UTC", 0L)]
    [InlineData(" Sun, 06 Nov 1994 08:49:37 GMT", 0L)]
    [InlineData("", 0L)]
    [InlineData(null, 0L)]
    public void A_server_date_converts_to_its_UTC_stamp_only_in_the_exact_HTTP_form(string? text, long expected)
    {
        Assert.Equal(expected, Util.GetMillisFromServerTime(text));
    }

    /// <summary>
    /// A millisecond has 10,000 ticks, so 9,000 ticks are 0.9 ms and give 0, and -5,000 ticks are
    /// -0.5 ms and also give 0, where rounding down would give -1. The local date yields the stamp
    /// of 09:05:07 UTC: its kind is ignored and no zone offset is applied, so the result is the
    /// same on machines in different zones.
    /// </summary>
    public static TheoryData<DateTime, long> Stamps => new()
    {
        { new DateTime(1970, 1, 1).AddTicks(9_000), 0 },
        { new DateTime(1970, 1, 1).AddTicks(-5_000), 0 },
        { new DateTime(1970, 1, 1).AddTicks(19_999_999), 1999 },
        { new DateTime(1969, 12, 31, 23, 59, 58), -2000 },
        { new DateTime(2024, 1, 1, 9, 5, 7, DateTimeKind.Local), 1704099907000 },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void A_time_stamp_counts_whole_milliseconds_of_the_clock_value_truncated_toward_zero(DateTime date, long expected)
    {
        Assert.Equal(expected, Util.GetMilliSeconds(date));
    }

    /// <summary>
    /// The half rows tell this rounding from the .NET default, which goes to the nearest even
    /// number and would turn both 0.5 and -0.5 into 0.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1L)]
    [InlineData(-0.5, -1L)]
    [InlineData(1.4, 1L)]
    [InlineData(784111777000.0, 784111777000L)]
    public void A_date_from_milliseconds_rounds_halves_away_from_zero(double milliseconds, long expectedMilliseconds)
    {
        Assert.Equal(new DateTime(1970, 1, 1).AddTicks(expectedMilliseconds * 10_000), Util.GetDateFromMillis(milliseconds));
    }

    /// <summary>
    /// Group separators, a decimal point, an exponent and outer spaces are accepted whatever the
    /// machine's culture. Text that cannot be read gives 1970 itself, the same date as the text 0.
    /// </summary>
    [Theory]
    [InlineData("not a number", 0L)]
    [InlineData(" 1,000.4 ", 1000L)]
    [InlineData("1e3", 1000L)]
    [InlineData(null, 0L)]
    public void A_date_from_millisecond_text_parses_invariantly_and_counts_bad_text_as_zero(string? text, long expectedMilliseconds)
    {
        Assert.Equal(new DateTime(1970, 1, 1).AddTicks(expectedMilliseconds * 10_000), Util.GetDateFromMillis(text));
    }

    [Fact]
    public void Local_time_stamps_have_their_fixed_forms()
    {
        using var bed = new PluginBed();
        // The added ticks make the fraction .1204567. The long stamp ends in 1204, so it cuts
        // after four digits where rounding would give 1205; the short one is day, hour, minute and
        // second without leading zeros.
        PluginClock.Set(() => new DateTime(2024, 3, 7, 9, 5, 3, 120).AddTicks(4_567));

        Assert.Equal("202403070905031204", Util.GetTimestamp());
        Assert.Equal("7_9_5_3", Util.GetTimeStampWithDate());
    }

    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    public void MD5_of_text_is_lower_case_hex(string input, string expected)
    {
        Assert.Equal(expected, Util.GenerateMD5FromString(input));
    }

    /// <summary>
    /// The text is turned into ASCII bytes before hashing, which replaces each of these characters
    /// with a question mark. Different texts can therefore share a digest, and a change of encoding
    /// would change the digests of such texts.
    /// </summary>
    [Fact]
    public void MD5_hashes_characters_above_127_as_question_marks_and_null_as_nothing()
    {
        using var bed = new PluginBed();

        Assert.Equal(Util.GenerateMD5FromString("?"), Util.GenerateMD5FromString("é"));
        Assert.Equal(Util.GenerateMD5FromString("a?b"), Util.GenerateMD5FromString("a→b"));
        Assert.Null(Util.GenerateMD5FromString(null));
    }

    [Fact]
    public void MD5_of_a_file_digests_its_content()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("abc.txt");
        File.WriteAllText(path, "abc");

        // The digest equals that of the text abc above, since WriteAllText writes no byte order
        // mark; a missing file gives null and does not throw.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.GenerateMD5(path));
        Assert.Null(Util.GenerateMD5(bed.PathOf("missing")));
    }

    [Fact]
    public void Compression_is_a_zlib_stream_at_the_best_level()
    {
        byte[] compressed = Util.CompressToBytes("hello")!;

        // 0x78 0xDA is the zlib header for the strongest compression; a raw deflate stream would
        // have no such header.
        Assert.Equal(new byte[] { 0x78, 0xDA }, compressed[..2]);
        Assert.Equal("hello", Util.DecompressToString(compressed));
    }

    [Theory]
    [InlineData("x")]
    [InlineData("héllo, wörld → ünïcode")]
    [InlineData("{\"a\":[1,2,3],\"b\":\"repeat repeat repeat repeat\"}")]
    public void Compressed_text_comes_back_through_Base64(string text)
    {
        string encoded = Util.CompressToString(text)!;

        Assert.Equal(text, Util.DecompressToString(encoded));
        // Spaces around the Base64 text and a line break inside it are skipped, so wrapped text
        // still decodes.
        Assert.Equal(text, Util.DecompressToString(" " + encoded.Insert(4, "\n") + " "));
    }

    [Fact]
    public void Empty_or_broken_compressed_input_gives_null()
    {
        using var bed = new PluginBed();

        Assert.Null(Util.CompressToBytes(""));
        Assert.Null(Util.CompressToString(null));
        Assert.Null(Util.DecompressToString(""));
        Assert.Null(Util.DecompressBytes(null));
        Assert.Null(Util.DecompressBytes("not zlib at all"u8.ToArray()));
        Assert.Null(Util.DecompressToString("***not base64***"));
    }

    /// <summary>
    /// 2147483648 is one more than an int can hold and gives the default, neither wrapped nor
    /// clamped. The default is -1 here, so a failure cannot be taken for a parsed zero.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", -1)]
    [InlineData("1.5", -1)]
    [InlineData("forty", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void Text_converts_to_an_int_or_the_default(string? text, int expected)
    {
        Assert.Equal(expected, Util.ConvertStringToInt(text, -1));
    }

    [Theory]
    [InlineData("1704099907000", 1704099907000L)]
    [InlineData("9223372036854775808", -1L)]
    [InlineData("12.0", -1L)]
    public void Text_converts_to_a_long_or_the_default(string text, long expected)
    {
        Assert.Equal(expected, Util.ConvertStringToLong(text, -1));
    }

    [Fact]
    public void The_standard_converters_turn_text_into_the_asked_type()
    {
        using var bed = new PluginBed();

        Assert.Equal(42, Util.ConvertStringTo(" 42 ", 0));
        Assert.Equal(5_000_000_000L, Util.ConvertStringTo("5000000000", 0L));
        Assert.Equal("text", Util.ConvertStringTo("text", "default"));
        Assert.Equal(3, Util.ConvertStringTo("3.5", 3));
        Assert.Equal(9, Util.ConvertStringTo("", 9));
    }

    /// <summary>
    /// Second has no description, and two members share one, so the tests can see what a missing
    /// text gives and that the first declared member wins a tie.
    /// </summary>
    public enum Sample
    {
        [Description("first-wire")]
        First = 0,
        Second = 1,
        [Description("third-wire")]
        Third = 2,
        [Description("third-wire")]
        ThirdAgain = 3,
    }

    /// <summary>
    /// Failure gives First, the member with value 0. Names are case-sensitive, but a number is
    /// taken even where no member has it, as with 42. The framework's own parser would combine
    /// First, Second into 0 | 1, which is Second; getting First shows that lists are refused.
    /// </summary>
    [Theory]
    [InlineData("Second", Sample.Second)]
    [InlineData("  Third ", Sample.Third)]
    [InlineData("2", Sample.Third)]
    [InlineData("42", (Sample)42)]
    [InlineData("second", Sample.First)]
    [InlineData("First, Second", Sample.First)]
    [InlineData("", Sample.First)]
    [InlineData(null, Sample.First)]
    public void Enumeration_names_parse_exactly_and_decimal_text_gives_its_value(string? text, Sample expected)
    {
        Assert.Equal(expected, Util.ParseEnum<Sample>(text));
        // The extra type argument has no influence: the result still follows the type parameter.
        Assert.Equal(expected, Util.ParseEnum<Sample>(text, typeof(DayOfWeek)));
    }

    [Fact]
    public void Descriptions_are_read_from_the_members_and_found_again_by_text()
    {
        Assert.Equal("third-wire", Util.GetDescription(Sample.Third));
        // The two helpers differ for a member without a description: Util gives null, EnumUtils
        // the text None.
        Assert.Null(Util.GetDescription(Sample.Second));
        Assert.Equal("first-wire", EnumUtils.GetDescription(Sample.First));
        Assert.Equal("None", EnumUtils.GetDescription(Sample.Second));
        Assert.Equal(Sample.Third, EnumUtils.FromDescription<Sample>("third-wire"));
        // Descriptions match by exact case, and text that matches none gives the member with value
        // 0.
        Assert.Equal(Sample.First, EnumUtils.FromDescription<Sample>("THIRD-WIRE"));
    }

    /// <summary>
    /// Holds the kinds of value the getters must cope with: whole numbers as long, fractions as
    /// double, text, a flag and a null. The huge entry fits a long but not an int.
    /// </summary>
    private static Dictionary<string, object?> Tree() => new()
    {
        ["half"] = 2.5,
        ["threeHalves"] = 3.5,
        ["whole"] = 7L,
        ["huge"] = 5_000_000_000L,
        ["text"] = " 12 ",
        ["trueText"] = "true",
        ["flag"] = true,
        ["empty"] = "",
        ["nothing"] = null,
    };

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A key present with null
    /// converts to 0; the default is for a key that is absent.
    /// </summary>
    [Theory]
    [InlineData("half", 2)]
    [InlineData("threeHalves", 4)]
    [InlineData("whole", 7)]
    [InlineData("text", 12)]
    [InlineData("flag", 1)]
    [InlineData("nothing", 0)]
    [InlineData("absent", -1)]
    public void Int_getters_convert_what_the_reader_gives(string key, int expected)
    {
        Assert.Equal(expected, Util.GetIntFromJson(Tree(), key, -1));
    }

    /// <summary>
    /// Here a null or empty value does give the default, unlike the int getter, which turns null
    /// into 0.
    /// </summary>
    [Theory]
    [InlineData("flag", "True")]
    [InlineData("half", "2.5")]
    [InlineData("whole", "7")]
    [InlineData("empty", "def")]
    [InlineData("nothing", "def")]
    [InlineData("absent", "def")]
    public void String_getters_give_the_invariant_text_or_the_default(string key, string expected)
    {
        Assert.Equal(expected, Util.GetStringFromJson(Tree(), key, "def"));
    }

    [Fact]
    public void Typed_getters_accept_only_their_own_kind_where_they_must()
    {
        using var bed = new PluginBed();
        Dictionary<string, object?> tree = Tree();

        // The text true is not converted; the value itself has to be a bool, or the default is
        // returned.
        Assert.False(Util.GetBoolFromJson(tree, "trueText", false));
        Assert.True(Util.GetBoolFromJson(tree, "flag", false));
        Assert.True(Util.GetBoolFromJson(null, "flag", true));
        Assert.Equal(5_000_000_000L, Util.GetLongFromJson(tree, "huge", 0));
        // A double is not converted to long but throws, and a value too large for an int throws as
        // well, so callers of these getters must expect exceptions besides the default.
        Assert.Throws<InvalidCastException>(() => Util.GetLongFromJson(tree, "half", 0));
        Assert.Throws<OverflowException>(() => Util.GetIntFromJson(tree, "huge", 0));
        Assert.Equal(2.5f, Util.GetFloatFromJson(tree, "half", 0));
        // A null stored under the key is returned as it is; the default stands in only for a
        // missing key.
        Assert.Null(Util.GetObjectFromJson(tree, "nothing", "def"));
        Assert.Equal("def", Util.GetObjectFromJson(tree, "absent", "def"));
        Assert.Equal("True", Util.GetValueFromDictonary(tree, "flag"));
        Assert.Null(Util.GetValueFromDictonary(tree, "absent"));
        // A null tree throws here, while the bool getter above answers the same case with its
        // default.
        Assert.Throws<ArgumentNullException>(() => Util.GetIntFromJson(null!, "x", 0));
    }

    [Fact]
    public void The_desktop_is_an_Android_player_and_never_the_editor()
    {
        Assert.Equal(Plateform.Android, Util.GetRuntimePlatform());
        Assert.False(Util.IsEditor());
        Assert.False(ZVJsonHelper.IsEditor());
        Assert.False(Util.isDeviceUnsupported());
        Assert.False(Util.isLowEndDevice());
        Assert.Equal(ZVPlugins.TextureFormat.ASTC_12x12, Util.GetTextureFormat());
        Assert.Equal("7E9F7EEE-EB62-4A17-A2C1-6BE104D2D591", Util.GetEngineDeviceID());
    }

    [Fact]
    public void Functions_are_called_by_name_only_from_the_fixed_table()
    {
        using var bed = new PluginBed();

        // The result comes back as text, so the enumeration value appears as its name.
        Assert.Equal("Android", Util.CallFunction(typeof(Util), "GetRuntimePlatform"));
        Assert.Equal("7E9F7EEE-EB62-4A17-A2C1-6BE104D2D591", Util.CallFunction(typeof(Util), nameof(Util.GetEngineDeviceID)));
        // Both the type and the name must be in the table. A pair outside it gives null and runs
        // nothing, even when the type is Util itself.
        Assert.Null(Util.CallFunction(typeof(File), "Delete"));
        Assert.Null(Util.CallFunction(typeof(Util), "DeleteDirectory"));
    }
}
