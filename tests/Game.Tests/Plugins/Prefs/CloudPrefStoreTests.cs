using ZVPlugins;

namespace Game.Tests.Plugins.Prefs;

public sealed class CloudPrefStoreTests
{
    [Fact]
    public void Marks_set_in_the_cloud_store_read_back_after_a_restart()
    {
        using var bed = new PrefsBed();
        ZVPluginsCloudPref.Initialize();

        PluginsCloudPref.SetStringInCloud("r1_isCollected", "yes");
        PrefsBed.RestartCloudPref();

        Assert.Equal("yes", PluginsCloudPref.GetStringFromCloud("r1_isCollected"));
    }

    [Fact]
    public void Creating_the_store_on_a_missing_file_writes_nothing()
    {
        using var bed = new PrefsBed();

        ZVPluginsCloudPref.Initialize();

        Assert.False(File.Exists(bed.CloudPrefFile));
        Assert.Contains("ZV_Logger: LoadSavedCloudPrefData()->>No Data found for Cloud Pref Data", bed.Lines);
    }

    [Fact]
    public void Before_Initialize_reads_give_empty_text_sets_store_nothing_and_delete_all_still_removes_the_file()
    {
        using var bed = new PrefsBed();
        Directory.CreateDirectory(bed.DataFolder);
        byte[] earlier = PrefMapNrbf.Encode(new Dictionary<string, object?> { ["r1_isVisited"] = "yes" });
        File.WriteAllBytes(bed.CloudPrefFile, earlier);

        Assert.Equal("", PluginsCloudPref.GetStringFromCloud("r1_isVisited"));
        PluginsCloudPref.SetStringInCloud("r2_isVisited", "yes");
        PluginsCloudPref.DeleteKey("r1_isVisited");
        PluginsCloudPref.DeleteKeysContains("r1");
        PluginsCloudPref.DeleteExpiredInboxData();

        Assert.Equal(earlier, File.ReadAllBytes(bed.CloudPrefFile));
        Assert.Contains("ZV_Logger: GetStringFromCloud()->>Cloud Data Pref is not initialized", bed.Lines);
        Assert.Contains("ZV_Logger: SetStringInCloud()->>Cloud Data Pref is not initialized", bed.Lines);
        PluginsCloudPref.DeleteAll();
        Assert.False(File.Exists(bed.CloudPrefFile));
    }

    [Fact]
    public void Deleting_a_reward_s_marks_removes_every_key_holding_its_id_and_saves()
    {
        using var bed = new PrefsBed();
        ZVPluginsCloudPref.Initialize();
        PluginsCloudPref.SetStringInCloud("r1_isCollected", "yes");
        PluginsCloudPref.SetStringInCloud("r1_isVisited", "yes");
        PluginsCloudPref.SetStringInCloud("r2_isVisited", "yes");

        PluginsCloudPref.DeleteKeysContains("r1");
        PluginsCloudPref.DeleteKey("r2_isVisited");
        PrefsBed.RestartCloudPref();

        Assert.Empty(Assert.IsType<Dictionary<string, object?>>(Util.ReadObjectFromStorage(bed.CloudPrefFile)));
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_at_load_so_the_next_save_cannot_lose_it()
    {
        using var bed = new PrefsBed();
        Directory.CreateDirectory(bed.DataFolder);
        byte[] good = PrefMapNrbf.Encode(new Dictionary<string, object?> { ["r1_isCollected"] = "yes", ["r2_isCollected"] = "no" });
        byte[] torn = good[..(good.Length - 5)];
        File.WriteAllBytes(bed.CloudPrefFile, torn);

        ZVPluginsCloudPref.Initialize();
        PluginsCloudPref.SetStringInCloud("r3_isVisited", "yes");

        string aside = bed.CloudPrefFile + ".unreadable";
        Assert.Equal(torn, File.ReadAllBytes(aside));
        Assert.Equal("", PluginsCloudPref.GetStringFromCloud("r1_isCollected"));
        Assert.Equal(1, bed.CountLines("ZVLogger->PluginsCloudPref.LoadSavedCloudPrefData()->>Unreadable file moved aside to: " + aside));
        var file = Assert.IsType<Dictionary<string, object?>>(Util.ReadObjectFromStorage(bed.CloudPrefFile));
        Assert.Equal(new[] { "r3_isVisited" }, file.Keys);
    }

    [Fact]
    public void The_local_sync_time_goes_to_the_plug_in_preference_store_as_text()
    {
        using var bed = new PrefsBed();

        SyncingCloudPref.Record("1700000000123");
        PrefsBed.RestartPlayerPref();

        Assert.Equal("1700000000123", ZVPlayerPref.GetString(PluginsCloudPref.KEY_LOCAL_SYNC_TIME, null));
    }

    [Fact]
    public void A_subclass_sees_the_map_before_every_save()
    {
        using var bed = new PrefsBed();
        var store = new SyncingCloudPref();
        PluginsCloudPref.instance = store;

        PluginsCloudPref.SetStringInCloud("r1_isVisited", "yes");
        PluginsCloudPref.DeleteKey("r1_isVisited");

        Assert.Equal(new[] { 1, 0 }, store.SeenCounts);
    }

    /// <summary>A store whose server exchange only remembers what it was shown.</summary>
    private sealed class SyncingCloudPref : PluginsCloudPref
    {
        public List<int> SeenCounts { get; } = new();

        public static void Record(string time) => UpdateLocalSyncTimeInPref(time);

        protected override void SyncDataWithCloudPref(Dictionary<string, object?> cloudDataDict) => SeenCounts.Add(cloudDataDict.Count);
    }
}
