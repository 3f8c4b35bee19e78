using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;
using ZVPlugins;

namespace Game.Tests.Plugins.Prefs;

public sealed class PlayerPrefStoreTests
{
    [Fact]
    public void The_first_run_creates_the_folder_and_a_file_holding_an_empty_map()
    {
        using var bed = new PrefsBed();

        ZVPlayerPref.CreateInstance();

        Assert.False(ZVPlayerPref.HasKey("anything"));
        Assert.Contains("ZVLogger->Creating new ZVPlayerPref Object", bed.Lines);
        Assert.Contains("ZVLogger->Data path for ZV Pref: " + bed.Plugins.Root + "/vizivavivi/ZVPlayerPref.bin", bed.Lines);
        using FileStream file = File.OpenRead(bed.PlayerPrefFile);
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(file));
        Assert.True(root.TypeNameMatches(typeof(Dictionary<string, object>)));
        Assert.Equal(0, root.GetInt32("HashSize"));
        Assert.False(root.HasMember("KeyValuePairs"));
    }

    [Fact]
    public void A_second_creation_while_loaded_reads_and_writes_nothing()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.CreateInstance();
        File.Delete(bed.PlayerPrefFile);

        ZVPlayerPref.CreateInstance();

        Assert.False(File.Exists(bed.PlayerPrefFile));
        Assert.Equal(1, bed.CountLines("ZVLogger->Creating new ZVPlayerPref Object"));
    }

    [Fact]
    public void Before_the_first_load_the_queries_and_deletes_do_nothing()
    {
        using var bed = new PrefsBed();

        Assert.False(ZVPlayerPref.HasKey("k"));
        ZVPlayerPref.DeleteKey("k");
        ZVPlayerPref.DeleteAll();
        ZVPlayerPref.DeleteAllKeyIfContains("k");
        ZVPlayerPref.Save();

        Assert.False(Directory.Exists(bed.DataFolder));
        Assert.Null(ZVPlayerPref.prefDict);
    }

    [Fact]
    public void A_getter_creates_the_store_on_first_use()
    {
        using var bed = new PrefsBed();

        Assert.Equal(3, ZVPlayerPref.GetInt("k", 3));

        Assert.True(File.Exists(bed.PlayerPrefFile));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_set_with_no_key_stores_nothing_and_writes_nothing(string? key)
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.CreateInstance();
        File.Delete(bed.PlayerPrefFile);

        ZVPlayerPref.SetInt(key!, 1);

        Assert.False(File.Exists(bed.PlayerPrefFile));
        Assert.Empty(ZVPlayerPref.prefDict!);
        Assert.Contains("ZV_Logger: Key or Value is null, key: " + (key ?? "Null") + ", Value: 1", bed.Lines);
    }

    [Fact]
    public void An_absent_text_keeps_its_key_with_no_value_across_a_restart()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.SetString("k", null);

        PrefsBed.RestartPlayerPref();

        Assert.True(ZVPlayerPref.HasKey("k"));
        Assert.Equal("fallback", ZVPlayerPref.GetString("k", "fallback"));
    }

    [Fact]
    public void Every_set_rewrites_the_file_even_with_an_unchanged_value()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.SetInt("k", 1);
        File.Delete(bed.PlayerPrefFile);

        ZVPlayerPref.SetInt("k", 1);

        Assert.True(File.Exists(bed.PlayerPrefFile));
    }

    [Fact]
    public void A_value_keeps_the_type_of_its_last_setter()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.SetInt("k", 5);
        ZVPlayerPref.SetLong("k", 6);

        PrefsBed.RestartPlayerPref();

        Assert.Equal(6L, ZVPlayerPref.GetLong("k", 0));
        Assert.IsType<long>(ZVPlayerPref.prefDict!["k"]);
    }

    [Fact]
    public void Deleting_keys_that_contain_a_text_removes_only_those_and_writes_once()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.SetString("a.json_local_md5", "x");
        ZVPlayerPref.SetString("b.json_local_md5", "y");
        ZVPlayerPref.SetString("A.JSON_LOCAL_MD5", "z");

        ZVPlayerPref.DeleteAllKeyIfContains("_local_md5");
        PrefsBed.RestartPlayerPref();

        Assert.Equal(new[] { "A.JSON_LOCAL_MD5" }, ZVPlayerPref.prefDict!.Keys);
        Assert.Contains("ZV_Logger: Deleted ZVPlayerPref Keys contains: _local_md5, Count: 2", bed.Lines);
    }

    [Fact]
    public void Deleting_keys_by_a_text_no_key_contains_still_writes_and_logs_a_count_of_0()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.SetInt("k", 1);
        File.Delete(bed.PlayerPrefFile);

        ZVPlayerPref.DeleteAllKeyIfContains("zzz");

        Assert.True(File.Exists(bed.PlayerPrefFile));
        Assert.Contains("ZV_Logger: Deleted ZVPlayerPref Keys contains: zzz, Count: 0", bed.Lines);
    }

    [Fact]
    public void Deleting_a_key_and_deleting_all_reach_the_file()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.SetInt("a", 1);
        ZVPlayerPref.SetInt("b", 2);

        ZVPlayerPref.DeleteKey("a");
        ZVPlayerPref.DeleteKey("never there");
        PrefsBed.RestartPlayerPref();
        Assert.Equal(new[] { "b" }, ZVPlayerPref.prefDict!.Keys);

        ZVPlayerPref.DeleteAll();
        PrefsBed.RestartPlayerPref();
        Assert.Empty(ZVPlayerPref.prefDict!);
        Assert.Contains("ZV_Logger: Delete Key from ZVPlayerPref: a", bed.Lines);
        Assert.Contains("ZV_Logger: Deleted ZVPlayerPref data", bed.Lines);
    }

    [Fact]
    public void A_failed_write_is_logged_and_memory_keeps_the_change_for_the_next_save()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.CreateInstance();
        File.Delete(bed.PlayerPrefFile);
        // A folder where the file should be makes every replace of the file fail.
        Directory.CreateDirectory(bed.PlayerPrefFile);

        ZVPlayerPref.SetInt("a", 1);

        Assert.Equal(1, ZVPlayerPref.GetInt("a", 0));
        Assert.Contains("ZV_Logger: Save()->>Error in saving ZVPref Data", bed.Lines);

        Directory.Delete(bed.PlayerPrefFile);
        ZVPlayerPref.SetInt("b", 2);
        PrefsBed.RestartPlayerPref();
        Assert.Equal(1, ZVPlayerPref.GetInt("a", 0));
        Assert.Equal(2, ZVPlayerPref.GetInt("b", 0));
    }

    public static TheoryData<string, byte[]> Unreadable()
    {
        byte[] good = PrefMapNrbf.Encode(new Dictionary<string, object?> { ["coins"] = 5, ["name"] = "kept" });
        return new TheoryData<string, byte[]>
        {
            { "truncated", good[..(good.Length / 2)] },
            { "garbage", [.. Enumerable.Range(0, 64).Select(i => (byte)(i * 37 + 11))] },
            { "a foreign map", LegacyBytes(new Dictionary<string, int> { ["coins"] = 5 }) },
            { "a foreign list", LegacyBytes(new List<string> { "a" }) },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_set_aside_once_and_the_store_starts_empty_then_reads_back(string what, byte[] bytes)
    {
        using var bed = new PrefsBed();
        Directory.CreateDirectory(bed.DataFolder);
        File.WriteAllBytes(bed.PlayerPrefFile, bytes);

        ZVPlayerPref.CreateInstance();
        ZVPlayerPref.SetInt("after", 9);
        ZVPlayerPref.SetInt("after", 10);

        string aside = bed.PlayerPrefFile + ".unreadable";
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(ZVPlayerPref.HasKey("coins"), what);
        Assert.Equal(1, bed.CountLines("ZVLogger->ZVPlayerPref->>LoadSavedPrefData->>Unreadable file moved aside to: " + aside));
        Assert.Contains("ZV_Logger: No Data found for ZVPlayerPrefData", bed.Lines);
        // The terminal's one line names the file and where it went.
        string line = Assert.Single(bed.Console, l => l.StartsWith("Failed to read object from disk", StringComparison.Ordinal));
        Assert.StartsWith("Failed to read object from disk: " + bed.PlayerPrefFile + " (", line);
        Assert.EndsWith("); the file is kept as " + aside, line);
        PrefsBed.RestartPlayerPref();
        Assert.Equal(10, ZVPlayerPref.GetInt("after", 0));
    }

    [Fact]
    public void A_second_unreadable_file_is_set_aside_beside_the_first_without_replacing_it()
    {
        using var bed = new PrefsBed();
        Directory.CreateDirectory(bed.DataFolder);
        File.WriteAllBytes(bed.PlayerPrefFile, [1, 2, 3]);
        ZVPlayerPref.CreateInstance();

        ZVPlayerPref.Unload();
        File.WriteAllBytes(bed.PlayerPrefFile, [4, 5, 6]);
        ZVPlayerPref.CreateInstance();

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(bed.PlayerPrefFile + ".unreadable"));
        Assert.Equal(new byte[] { 4, 5, 6 }, File.ReadAllBytes(bed.PlayerPrefFile + ".unreadable-2"));
        Assert.Empty(ZVPlayerPref.prefDict!);
    }

    [Fact]
    public void An_empty_file_holds_nothing_to_keep_and_is_simply_replaced()
    {
        using var bed = new PrefsBed();
        Directory.CreateDirectory(bed.DataFolder);
        File.WriteAllBytes(bed.PlayerPrefFile, []);

        ZVPlayerPref.CreateInstance();

        Assert.False(File.Exists(bed.PlayerPrefFile + ".unreadable"));
        Assert.NotEmpty(File.ReadAllBytes(bed.PlayerPrefFile));
    }

    [Theory]
    [InlineData(Plateform.IOS, "/var/app/Documents/vizivavivi", "/var/app/Documents/Library/Prefrences")]
    [InlineData(Plateform.Android, "/var/app/Documents/vizivavivi", "/var/app/Documents/vizivavivi")]
    [InlineData(Plateform.TVOS_IOS, "/var/app/Documents/vizivavivi", "/var/app/Documents/vizivavivi")]
    [InlineData(Plateform.None, "/var/app/Documents/vizivavivi", "/var/app/Documents/vizivavivi")]
    [InlineData((Plateform)9, "/var/app/Documents/vizivavivi", "/var/app/Documents/vizivavivi")]
    [InlineData(Plateform.IOS, "no-slash", "no-slash")]
    public void Only_iOS_keeps_the_file_under_the_data_folders_parent(Plateform platform, string dataFolder, string expected)
    {
        using var bed = new PrefsBed();

        Assert.Equal(expected, ZVPlayerPref.FolderFor(platform, dataFolder));

        Assert.Equal(platform == Plateform.IOS, bed.Console.Contains("Path: " + dataFolder));
    }

    private static byte[] LegacyBytes(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }
}
