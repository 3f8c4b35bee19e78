/*
 * Checks what PluginsManager does at start when the version stored in ZVPlayerPref differs from
 * the running build. Each test starts a ManagerBed to store the first version, prepares files and
 * preferences, restarts and starts again, then compares what is left. A changed version empties
 * the build's cache folders and the cloud preferences and resets the data versions, while the
 * country and other files stay. A missing preference file counts as a change, but an unreadable
 * one does not.
 */
using ZVPlugins;

namespace Game.Tests.Plugins.Manager;

public sealed class BuildVersionTests
{
    // What an older build leaves in the plug-in folder: caches of the build, and data that outlives it.
    private static readonly string[] BuildCaches =
    [
        "CDN_Files/zv_ad_mediation_config.txt",
        "CDN_Files/JSONFile/MissionJSON.txt",
        "News_Feeds_Images/feed_1/banner.png",
        "LogFiles/Log_Monday_9_5_7.txt",
    ];

    private static readonly string[] Kept = ["ImageDownloadedCache.json", "GameVariable_JSON.bin"];

    /// <summary>
    /// The second row restarts with the same version, so each check that depends on wiped turns
    /// round: files and values stay and the event is not raised.
    /// </summary>
    [Theory]
    [InlineData("3.2.0", true)]
    [InlineData(ManagerBed.BuildVersion, false)]
    public void An_update_wipes_the_build_caches_and_keeps_the_rest(string nextVersion, bool wiped)
    {
        using var bed = new ManagerBed();
        bed.Start();
        foreach (string file in BuildCaches.Concat(Kept))
        {
            Write(bed.DataFolder + "/" + file);
        }
        ZVPluginsCloudPref.SetStringInCloud("reward_1_isClaimed", "yes");
        ZVPlayerPref.SetFloat("local_game_variable_version", 7f);
        ZVPlayerPref.SetString("ZV_PRICING_DATA_VERSION", "2.3.4");
        ZVPlayerPref.SetString(ZVCountryUtil.PREF_KEY_COUNTRY_CODE, "DE");
        ZVPlayerPref.SetString(ZVCountryUtil.PREF_KEY_COUNTRY_NAME, "GERMANY");
        int raised = 0;

        bed.Restart(nextVersion);
        // Attached before Start because the event is raised during it; a handler added later would
        // miss the change.
        PluginsManager.onBuildVersionChanged += () => raised++;
        bed.Start();

        Assert.Equal(wiped, PluginsManager.IsBuildVersionChanged);
        Assert.Equal(wiped ? 1 : 0, raised);
        Assert.Equal(nextVersion, ZVPlayerPref.GetString("zv_plugin_build_version", null));
        foreach (string file in BuildCaches)
        {
            Assert.Equal(!wiped, File.Exists(bed.DataFolder + "/" + file));
        }
        foreach (string folder in new[] { "CDN_Files", "News_Feeds_Images", "LogFiles" })
        {
            // The folders themselves stay: only what they hold belongs to the old build.
            Assert.True(Directory.Exists(bed.DataFolder + "/" + folder));
        }
        Assert.Equal(!wiped, File.Exists(bed.DataFolder + "/ZVCloudPref.bin"));
        Assert.Equal(wiped ? "" : "yes", PluginsCloudPref.GetStringFromCloud("reward_1_isClaimed"));
        // After a wipe the result is 0 and not the -1 fallback, so the key is reset to a stored
        // value rather than removed. The pricing version below likewise reads "0.0.0" instead of
        // null.
        Assert.Equal(wiped ? 0f : 7f, ZVPlayerPref.GetFloat("local_game_variable_version", -1f));
        Assert.Equal(wiped ? "0.0.0" : "2.3.4", ZVPlayerPref.GetString("ZV_PRICING_DATA_VERSION", null));
        Assert.Equal("DE", ZVPlayerPref.GetString(ZVCountryUtil.PREF_KEY_COUNTRY_CODE, null));
        Assert.Equal("GERMANY", ZVPlayerPref.GetString(ZVCountryUtil.PREF_KEY_COUNTRY_NAME, null));
        Assert.All(Kept, file => Assert.True(File.Exists(bed.DataFolder + "/" + file)));
    }

    [Theory]
    [InlineData("garbage", false)]
    [InlineData("deleted", true)]
    public void A_store_set_aside_as_unreadable_is_no_first_start_but_a_missing_one_is(string store, bool wiped)
    {
        using var bed = new ManagerBed();
        bed.Start();
        const string cdn = "/CDN_Files/JSONFile/MissionJSON.txt";
        Write(bed.DataFolder + cdn);
        ZVPluginsCloudPref.SetStringInCloud("reward_1_isClaimed", "yes");

        bed.Restart();
        string prefs = bed.DataFolder + "/" + ZVPlayerPref.PREF_FILE_NAME;
        if (store == "garbage")
        {
            // The formula wraps at 256 and gives the same bytes on each run (7, 60, 113, 166, 219,
            // 16 and so on), so the outcome does not vary as random data might.
            File.WriteAllBytes(prefs, [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 53 + 7))]);
        }
        else
        {
            File.Delete(prefs);
        }
        bed.Start();

        Assert.Equal(wiped, PluginsManager.IsBuildVersionChanged);
        Assert.Equal(!wiped, File.Exists(bed.DataFolder + cdn));
        Assert.Equal(!wiped, File.Exists(bed.DataFolder + "/ZVCloudPref.bin"));
        Assert.Equal(wiped ? "" : "yes", PluginsCloudPref.GetStringFromCloud("reward_1_isClaimed"));
        // The damaged store is kept under a second name, while a deleted one leaves nothing to set
        // aside.
        Assert.Equal(!wiped, File.Exists(prefs + ".unreadable"));
        // Either way the build is known from now on.
        Assert.Equal(ManagerBed.BuildVersion, ZVPlayerPref.GetString("zv_plugin_build_version", null));
    }

    [Fact]
    public void The_same_build_reports_no_change_in_its_important_lines()
    {
        using var bed = new ManagerBed();
        bed.Start();

        // The first start has already saved the version, so the second finds the same one and logs
        // both.
        bed.Restart();
        bed.Start();

        Assert.Contains("Saved Version: " + ManagerBed.BuildVersion + ", Current Version: " + ManagerBed.BuildVersion, bed.ImportantLines());
        Assert.Contains("IsBuild Version Changed: False", bed.ImportantLines());
    }

    private static void Write(string path)
    {
        // File.WriteAllText does not create missing folders, and several of the paths are nested.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "x");
    }
}
