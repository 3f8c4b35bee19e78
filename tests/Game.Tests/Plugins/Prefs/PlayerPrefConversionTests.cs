using ZVPlugins;

namespace Game.Tests.Plugins.Prefs;

/// <summary>What each getter reads of each stored type, after the value went through the file and a restart.</summary>
public sealed class PlayerPrefConversionTests
{
    private const int IntDefault = -7;
    private const long LongDefault = -7;
    private const float FloatDefault = -7.5f;
    private const double DoubleDefault = -7.5;
    private const string TextDefault = "default";

    /// <summary>Marks a row whose getter gives the caller's default.</summary>
    private const string Default = "<default>";

    public static TheoryData<string, object?, string, object?> Table => new()
    {
        { "int", 5, "GetInt", 5 },
        { "int", 5, "GetLong", Default },
        { "int", 5, "GetFloat", Default },
        { "int", 5, "GetDouble", 5.0 },
        { "int", 5, "GetString", "5" },
        { "int", 5, "GetBool", true },
        { "int zero", 0, "GetBool", false },
        { "float", 2.5f, "GetInt", 2 },
        { "float", 3.5f, "GetInt", 4 },
        { "float", 2.5f, "GetFloat", 2.5f },
        { "float", 2.5f, "GetLong", Default },
        { "float", 0.1f, "GetDouble", (double)0.1f },
        { "float", 1f / 3, "GetString", "0.3333333" },
        { "float out of range", 1e10f, "GetInt", Default },
        { "double", 2.5, "GetInt", 2 },
        { "double", 1.0 / 3, "GetString", "0.333333333333333" },
        { "double", 0.1, "GetFloat", Default },
        { "double NaN", double.NaN, "GetInt", Default },
        { "long", 1L << 40, "GetInt", Default },
        { "long", 1L << 40, "GetLong", 1L << 40 },
        { "long", 1L << 40, "GetDouble", 1099511627776.0 },
        { "long", 1L << 40, "GetString", "1099511627776" },
        { "long in range", -3L, "GetInt", -3 },
        { "bool", true, "GetInt", 1 },
        { "bool", true, "GetString", "True" },
        { "bool", false, "GetDouble", 0.0 },
        { "bool", false, "GetInt", 0 },
        // The long getter takes only a stored long: a flag gives the caller's default (0 when asked with 0).
        { "bool", false, "GetLong", Default },
        { "bool", false, "GetString", "False" },
        { "text", " 42 ", "GetInt", 42 },
        { "text", "-17", "GetInt", -17 },
        { "text", "2147483648", "GetInt", Default },
        { "text", "4.2", "GetInt", Default },
        { "text", "4.2", "GetDouble", 4.2 },
        { "text", "4,2", "GetDouble", Default },
        { "text", "42", "GetLong", Default },
        { "text", "TRUE", "GetBool", true },
        { "text", " false ", "GetBool", false },
        { "text", "yes", "GetBool", Default },
        { "text", "1", "GetBool", Default },
        { "text", "héllo", "GetString", "héllo" },
        { "absent text", null, "GetString", Default },
        { "absent text", null, "GetInt", Default },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_stored_value_reads_back_after_a_restart_as_the_table_says(string what, object? stored, string getter, object? expected)
    {
        using var bed = new PrefsBed();
        Store("k", stored);

        PrefsBed.RestartPlayerPref();

        if (expected is Default)
        {
            Assert.True(GivesDefault(getter, "k"), what + " through " + getter + " should give the default");
        }
        else
        {
            Assert.Equal(expected, Read(getter, "k"));
        }
    }

    [Fact]
    public void A_refused_conversion_is_logged_with_its_getter()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.SetString("k", "yes");

        Assert.False(ZVPlayerPref.GetBool("k", false));

        Assert.Contains(bed.Lines, line => line.StartsWith("ZV_Logger: ZVPlayerPref->>GetBool->>Exception:", StringComparison.Ordinal));
    }

    [Fact]
    public void An_absent_key_gives_each_getter_its_default_without_a_log_line()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.CreateInstance();

        Assert.True(GivesDefault("GetInt", "missing"));
        Assert.True(GivesDefault("GetString", "missing"));
        Assert.True(GivesDefault("GetBool", "missing"));

        Assert.DoesNotContain(bed.Lines, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    internal static void Store(string key, object? value)
    {
        switch (value)
        {
            case int number:
                ZVPlayerPref.SetInt(key, number);
                break;
            case long large:
                ZVPlayerPref.SetLong(key, large);
                break;
            case float single:
                ZVPlayerPref.SetFloat(key, single);
                break;
            case double real:
                ZVPlayerPref.SetDouble(key, real);
                break;
            case bool flag:
                ZVPlayerPref.SetBool(key, flag);
                break;
            default:
                ZVPlayerPref.SetString(key, (string?)value);
                break;
        }
    }

    private static object? Read(string getter, string key) => getter switch
    {
        "GetInt" => ZVPlayerPref.GetInt(key, IntDefault),
        "GetLong" => ZVPlayerPref.GetLong(key, LongDefault),
        "GetFloat" => ZVPlayerPref.GetFloat(key, FloatDefault),
        "GetDouble" => ZVPlayerPref.GetDouble(key, DoubleDefault),
        "GetString" => ZVPlayerPref.GetString(key, TextDefault),
        "GetBool" => ZVPlayerPref.GetBool(key, false),
        _ => throw new ArgumentException(getter),
    };

    // A boolean default only shows when both defaults come back unchanged.
    private static bool GivesDefault(string getter, string key) => getter == "GetBool"
        ? !ZVPlayerPref.GetBool(key, false) && ZVPlayerPref.GetBool(key, true)
        : Equals(Read(getter, key), getter switch
        {
            "GetInt" => IntDefault,
            "GetLong" => LongDefault,
            "GetFloat" => FloatDefault,
            "GetDouble" => DoubleDefault,
            _ => TextDefault,
        });
}
