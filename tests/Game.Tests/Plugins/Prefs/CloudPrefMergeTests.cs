using ZVPlugins;

namespace Game.Tests.Plugins.Prefs;

public sealed class CloudPrefMergeTests
{
    private const string MergeLog = "ZV_Logger: PluginsCloudPref.MergerLocalAndCloudPrefData()->>";

    private static readonly object NoSyncTime = new();

    public static TheoryData<string, string?, object, string> Times => new()
    {
        { "server later", "100", 200L, "no" },
        { "local later", "300", 200L, "yes" },
        { "equal times", "200", 200L, "yes" },
        { "no server time", "200", NoSyncTime, "yes" },
        { "no local time", null, 200L, "no" },
        { "local time not a number", "soon", 200L, "no" },
        { "server time as text", "100", "200", "no" },
        { "server time as int", "100", 200, "no" },
        { "server fraction rounds half to even, down", "100", 100.5, "yes" },
        { "server fraction rounds half to even, up", "100", 101.5, "no" },
        { "negative server time", "0", -5L, "yes" },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void The_later_side_wins_shared_keys_and_one_sided_keys_are_always_kept(string what, string? localTime, object serverTime, string shared)
    {
        using var bed = new PrefsBed();
        if (localTime is not null)
        {
            ZVPlayerPref.SetString(PluginsCloudPref.KEY_LOCAL_SYNC_TIME, localTime);
        }
        ZVPluginsCloudPref.Initialize();
        PluginsCloudPref.SetStringInCloud("r1_isVisited", "yes");
        PluginsCloudPref.SetStringInCloud("r2_isDeleted", "no");
        var server = new Dictionary<string, object?> { ["r1_isVisited"] = "no", ["r3_isCollected"] = "yes" };
        if (serverTime != NoSyncTime)
        {
            server["syncTime"] = serverTime;
        }

        PluginsCloudPref.instance!.MergerLocalAndCloudPrefData(server);

        Assert.Equal(shared, PluginsCloudPref.GetStringFromCloud("r1_isVisited"));
        Assert.Equal("no", PluginsCloudPref.GetStringFromCloud("r2_isDeleted"));
        Assert.Equal("yes", PluginsCloudPref.GetStringFromCloud("r3_isCollected"));
        string winner = shared == "no"
            ? "Called, Server Data timestamp is Greater, Merging Server Data with local data"
            : "Called, Local Data timestamp is Greater, Merging Local Data with server Data";
        Assert.Contains(MergeLog + winner, bed.Lines);
        Assert.Contains(MergeLog + "Called, Server Dict Size: " + server.Count, bed.Lines);
        _ = what;
    }

    [Fact]
    public void The_merge_writes_nothing_by_itself_and_the_next_save_carries_it()
    {
        using var bed = new PrefsBed();
        ZVPluginsCloudPref.Initialize();

        PluginsCloudPref.instance!.MergerLocalAndCloudPrefData(new Dictionary<string, object?> { ["r3_isCollected"] = "yes" });

        Assert.False(File.Exists(bed.CloudPrefFile));
        PluginsCloudPref.SetStringInCloud("r4_isVisited", "no");
        PrefsBed.RestartCloudPref();
        Assert.Equal("yes", PluginsCloudPref.GetStringFromCloud("r3_isCollected"));
        Assert.Equal("no", PluginsCloudPref.GetStringFromCloud("r4_isVisited"));
    }

    [Fact]
    public void A_second_merge_only_logs_its_size_line_and_changes_nothing()
    {
        using var bed = new PrefsBed();
        ZVPluginsCloudPref.Initialize();
        PluginsCloudPref.instance!.MergerLocalAndCloudPrefData(new Dictionary<string, object?> { ["r1_isVisited"] = "yes", ["syncTime"] = 1L });
        int before = bed.Lines.Count;

        PluginsCloudPref.instance.MergerLocalAndCloudPrefData(new Dictionary<string, object?> { ["r1_isVisited"] = "no", ["r9_isVisited"] = "no", ["syncTime"] = 9L });

        Assert.Equal("yes", PluginsCloudPref.GetStringFromCloud("r1_isVisited"));
        Assert.Equal("", PluginsCloudPref.GetStringFromCloud("r9_isVisited"));
        string[] mergeLines = bed.Lines.Skip(before).Where(line => line.StartsWith(MergeLog, StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { MergeLog + "Called, Server Dict Size: 3" }, mergeLines);
    }

    [Fact]
    public void An_absent_server_copy_is_only_logged_and_leaves_the_merge_to_come()
    {
        using var bed = new PrefsBed();
        ZVPluginsCloudPref.Initialize();

        PluginsCloudPref.instance!.MergerLocalAndCloudPrefData(null);
        PluginsCloudPref.instance.MergerLocalAndCloudPrefData(new Dictionary<string, object?> { ["r1_isVisited"] = "yes" });

        Assert.Contains(MergeLog + "Called, Server Dict Size: null", bed.Lines);
        Assert.Equal("yes", PluginsCloudPref.GetStringFromCloud("r1_isVisited"));
    }

    public static TheoryData<string, object?> BadServerTimes => new()
    {
        { "a word", "soon" },
        { "a fractional text", "12.5" },
        { "a flag", true },
        { "null", null },
        { "NaN", double.NaN },
        { "beyond 64 bits", 1e30 },
    };

    [Theory]
    [MemberData(nameof(BadServerTimes))]
    public void A_server_time_that_is_not_a_number_is_logged_and_merges_nothing_until_a_good_copy_comes(string what, object? syncTime)
    {
        using var bed = new PrefsBed();
        ZVPluginsCloudPref.Initialize();
        PluginsCloudPref.SetStringInCloud("r1_isVisited", "yes");

        PluginsCloudPref.instance!.MergerLocalAndCloudPrefData(new Dictionary<string, object?> { ["r1_isVisited"] = "no", ["r2_isVisited"] = "no", ["syncTime"] = syncTime });

        Assert.Equal("yes", PluginsCloudPref.GetStringFromCloud("r1_isVisited"));
        Assert.Equal("", PluginsCloudPref.GetStringFromCloud("r2_isVisited"));
        Assert.Contains(bed.Lines, line => line.StartsWith(MergeLog + "Server sync time is not a number, nothing merged: ", StringComparison.Ordinal));

        PluginsCloudPref.instance.MergerLocalAndCloudPrefData(new Dictionary<string, object?> { ["r2_isVisited"] = "no", ["syncTime"] = 5L });
        Assert.Equal("no", PluginsCloudPref.GetStringFromCloud("r2_isVisited"));
        _ = what;
    }

    [Fact]
    public void After_the_merge_the_marks_of_an_expired_reward_are_removed_and_the_file_rewritten()
    {
        using var bed = new PrefsBed();
        ZVPlayerPref.SetBool("r1_isExpired", true);
        ZVPlayerPref.SetBool("plain_isExpired", true);
        ZVPluginsCloudPref.Initialize();
        PluginsCloudPref.SetStringInCloud("r2_isVisited", "yes");
        PluginsCloudPref.SetStringInCloud("plain", "kept");

        PluginsCloudPref.instance!.MergerLocalAndCloudPrefData(new Dictionary<string, object?> { ["r1_isCollected"] = "yes", ["r1_isVisited"] = "yes" });

        var file = Assert.IsType<Dictionary<string, object?>>(Util.ReadObjectFromStorage(bed.CloudPrefFile));
        Assert.Equal(new[] { "plain", "r2_isVisited" }, file.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("", PluginsCloudPref.GetStringFromCloud("r1_isCollected"));
        Assert.Equal(2, bed.CountLines("ZV_Logger: InboxSystem.IsRewardExpired->>RewardId: r1, IsExpired: True"));
        Assert.Contains("ZV_Logger: InboxSystem.IsRewardExpired->>RewardId: r2, IsExpired: False", bed.Lines);
        Assert.DoesNotContain(bed.Lines, line => line.Contains("RewardId: plain", StringComparison.Ordinal));
    }

    [Fact]
    public void Delete_all_then_one_set_leaves_a_file_with_that_key_alone()
    {
        using var bed = new PrefsBed();
        ZVPluginsCloudPref.Initialize();
        PluginsCloudPref.SetStringInCloud("a_isVisited", "yes");
        PluginsCloudPref.SetStringInCloud("b_isVisited", "yes");

        PluginsCloudPref.DeleteAll();
        Assert.False(File.Exists(bed.CloudPrefFile));
        PluginsCloudPref.SetStringInCloud("c_isVisited", "no");

        var file = Assert.IsType<Dictionary<string, object?>>(Util.ReadObjectFromStorage(bed.CloudPrefFile));
        Assert.Equal(new Dictionary<string, object?> { ["c_isVisited"] = "no" }, file);
        Assert.Contains("ZV_Logger: Delete All Values from Cloud Pref data", bed.Lines);
    }
}
