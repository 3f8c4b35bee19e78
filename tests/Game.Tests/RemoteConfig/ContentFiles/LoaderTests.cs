using Engine;
using Game.Tests.Plugins;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.ContentFiles;

/// <summary>Game code's loader: content files by name and into records, variables with the caller's default, and the shuffles.</summary>
public sealed class LoaderTests : IDisposable
{
    private readonly PluginBed _bed = new();

    public LoaderTests() => ZVPlayerPref.CreateInstance();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("60", 60)]
    [InlineData(" 60 ", 60)]
    [InlineData("-5", -5)]
    [InlineData("60.0", -1)]
    [InlineData("6e1", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    [InlineData("99999999999", -1)]
    public void An_int_variable_is_a_decimal_integer_or_the_default(string? text, int expected)
    {
        ServedVariables.Set("GAME_FPS", text);

        Assert.Equal(expected, Utility.GetGameVariableValueInt("GAME_FPS", -1));
    }

    [Fact]
    public void Before_the_configuration_arrives_a_variable_reads_as_the_default()
    {
        Assert.Equal(-1, Utility.GetGameVariableValueInt("GAME_FPS", -1));
        Assert.Equal(2.5f, Utility.GetGameVariableValueFloat("DAILY_REWARD_TIMER", 2.5f));
    }

    [Theory]
    [InlineData("0.5", 0.5f)]
    [InlineData("1e2", 100f)]
    [InlineData("1,5", 15f)]
    [InlineData(" -2.25 ", -2.25f)]
    [InlineData("(3)", -3f)]
    [InlineData("abc", 7f)]
    [InlineData("", 7f)]
    public void A_float_variable_reads_in_the_invariant_culture_with_every_number_style(string text, float expected)
    {
        ServedVariables.Set("MORPHBAND_SPEED", text);

        Assert.Equal(expected, Utility.GetGameVariableValueFloat("MORPHBAND_SPEED", 7f));
    }

    [Fact]
    public void A_content_file_is_read_by_name_and_into_a_record()
    {
        ZVInternetConfigData? record = Utility.GetFileDataSO<ZVInternetConfigData>(ZVInternetConfigData.fileName);

        Assert.Contains("timeServersList", Utility.GetFileData(ZVInternetConfigData.fileName));
        Assert.NotNull(record);
        Assert.Equal(5000, record.timeoutInMillis);
        Assert.Empty(record.timeServersList!);
    }

    [Theory]
    [InlineData("JSONFile/Nowhere.txt")]
    [InlineData("nowhere")]
    public void A_content_file_that_exists_nowhere_gives_null_and_no_record(string path)
    {
        Assert.Null(Utility.GetFileData(path));
        Assert.Null(Utility.GetFileDataSO<ZVInternetConfigData>(path));
    }

    [Fact]
    public void A_name_with_two_dots_is_found_by_the_loader_s_own_lookup_untrimmed()
    {
        // The client cuts at the last dot ("data.v2") and misses; the loader cuts at the first.
        Resources.Register("VidorevUduzaVuza/game_variable_api_files/cdn_files/loader-test", () => new TextAsset("loader-test", " {\"a\":1} "));

        Assert.Equal(" {\"a\":1} ", Utility.GetFileData("loader-test.v2.json"));
    }

    [Fact]
    public void A_shuffle_keeps_the_elements_and_reaches_every_order_including_the_first()
    {
        var seen = new HashSet<string>();
        RandomSource.InitState(1234);
        for (int i = 0; i < 300; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            UtilityClass.Shuffle(list);
            Assert.Equal([1, 2, 3], list.Order());
            seen.Add(string.Concat(list));
        }

        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void The_clock_seeded_shuffle_keeps_the_elements()
    {
        var list = new List<int> { 1, 2, 3, 4, 5 };

        UtilityClass.swap(list);

        Assert.Equal([1, 2, 3, 4, 5], list.Order());
    }
}
