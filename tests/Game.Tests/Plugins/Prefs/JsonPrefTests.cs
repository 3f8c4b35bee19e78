using ZVPlugins;

namespace Game.Tests.Plugins.Prefs;

public sealed class JsonPrefTests
{
    [Fact]
    public void A_store_on_a_missing_file_has_no_keys_and_creates_no_file_until_the_first_set()
    {
        using var bed = new PrefsBed();
        string path = bed.Plugins.PathOf("ImageDownloadedCache.json");

        var pref = new ZVPref(path);

        Assert.Empty(pref.GetDictionary());
        Assert.False(File.Exists(path));
        Assert.Contains("ZV_Logger: Creating new ZVPref Object for path: " + path, bed.Lines);
        Assert.Contains("ZV_Logger: No Data found for Pref Path: " + path, bed.Lines);

        pref.SetString("etag", "https://example.invalid/a.png");

        Assert.Equal("{\"etag\":\"https://example.invalid/a.png\"}", File.ReadAllText(path));
    }

    [Fact]
    public void An_int_reads_through_GetLong_only_after_reopening_because_JSON_keeps_whole_numbers_as_longs()
    {
        using var bed = new PrefsBed();
        string path = bed.Plugins.PathOf("store.json");
        var pref = new ZVPref(path);

        pref.SetInt("n", 3);

        Assert.Equal(-1L, pref.GetLong("n", -1));
        Assert.Equal(3, pref.GetInt("n", -1));
        var reopened = new ZVPref(path);
        Assert.Equal(3L, reopened.GetLong("n", -1));
        Assert.Equal(3, reopened.GetInt("n", -1));
    }

    public static TheoryData<string, string, object?> Reopened => new()
    {
        { "a whole number", "GetInt", 7 },
        { "a fraction", "GetInt", 2 },
        { "a fraction", "GetFloat", Default },
        { "a fraction", "GetString", "2.5" },
        { "a number text", "GetInt", 42 },
        { "a number text", "GetLong", Default },
        { "a flag", "GetBool", true },
        { "a flag", "GetString", "True" },
        { "a null", "GetString", Default },
        { "a nested object", "GetString", Default },
    };

    private const string Default = "<default>";

    [Theory]
    [MemberData(nameof(Reopened))]
    public void Values_read_from_the_file_convert_by_the_same_table_as_the_binary_store(string what, string getter, object? expected)
    {
        using var bed = new PrefsBed();
        string path = bed.Plugins.PathOf("store.json");
        File.WriteAllText(path, "{\"a whole number\":7,\"a fraction\":2.5,\"a number text\":\" 42 \",\"a flag\":true,\"a null\":null,\"a nested object\":{\"x\":1}}");

        var pref = new ZVPref(path);
        object? read = getter switch
        {
            "GetInt" => pref.GetInt(what, -1),
            "GetLong" => pref.GetLong(what, -1),
            "GetFloat" => pref.GetFloat(what, -1),
            "GetBool" => pref.GetBool(what, false),
            _ => pref.GetString(what, Default),
        };

        object? defaultOfGetter = getter switch
        {
            "GetInt" => -1,
            "GetLong" => -1L,
            "GetFloat" => -1f,
            "GetBool" => false,
            _ => Default,
        };
        Assert.Equal(expected is Default ? defaultOfGetter : expected, read);
        Assert.True(pref.HasKey(what));
    }

    [Fact]
    public void A_delete_without_save_is_forgotten_by_a_reopened_store()
    {
        using var bed = new PrefsBed();
        string path = bed.Plugins.PathOf("store.json");
        var pref = new ZVPref(path);
        pref.SetString("a", "1");
        pref.SetString("b", "2");

        pref.DeleteKeyWithoutSave("a");

        Assert.False(pref.HasKey("a"));
        Assert.True(new ZVPref(path).HasKey("a"));
        pref.Save();
        Assert.False(new ZVPref(path).HasKey("a"));
    }

    [Fact]
    public void An_unreadable_file_is_logged_and_left_untouched_until_the_first_save()
    {
        using var bed = new PrefsBed();
        string path = bed.Plugins.PathOf("store.json");
        File.WriteAllText(path, "{\"a\":");

        var pref = new ZVPref(path);

        Assert.Contains("ZV_Logger: No Data found for Pref Path: " + path, bed.Lines);
        Assert.Equal("{\"a\":", File.ReadAllText(path));
        pref.SetBool("b", true);
        Assert.Equal("{\"b\":true}", File.ReadAllText(path));
    }

    [Fact]
    public void A_set_with_an_empty_key_stores_and_writes_nothing()
    {
        using var bed = new PrefsBed();
        string path = bed.Plugins.PathOf("store.json");
        var pref = new ZVPref(path);

        pref.SetInt("", 1);

        Assert.Empty(pref.GetDictionary());
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_save_into_a_missing_folder_creates_nothing_and_memory_keeps_the_change()
    {
        using var bed = new PrefsBed();
        string path = bed.Plugins.PathOf("no-such-folder/store.json");
        var pref = new ZVPref(path);

        pref.SetString("a", "1");

        Assert.Equal("1", pref.GetString("a", null));
        Assert.False(Directory.Exists(bed.Plugins.PathOf("no-such-folder")));
    }

    [Fact]
    public void Deleting_keys_by_a_text_and_deleting_all_reach_the_file_and_the_live_map()
    {
        using var bed = new PrefsBed();
        string path = bed.Plugins.PathOf("store.json");
        var pref = new ZVPref(path);
        pref.SetString("img_1", "a");
        pref.SetString("img_2", "b");
        pref.SetString("other", "c");

        pref.DeleteAllKeyIfContains("img_");

        Assert.Equal(new[] { "other" }, new ZVPref(path).GetDictionary().Keys);
        pref.DeleteAll();
        Assert.Empty(pref.GetDictionary());
        Assert.Empty(new ZVPref(path).GetDictionary());
    }

    [Fact]
    public void A_change_made_through_the_live_map_is_written_by_the_next_save()
    {
        using var bed = new PrefsBed();
        string path = bed.Plugins.PathOf("store.json");
        var pref = new ZVPref(path);

        pref.GetDictionary()["direct"] = "yes";
        pref.Save();

        Assert.Equal("yes", new ZVPref(path).GetString("direct", null));
    }
}
