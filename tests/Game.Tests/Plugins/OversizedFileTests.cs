using Engine;
using Game.Device;
using Game.Tests.Plugins.Device;
using Game.Tests.Plugins.Prefs;
using Game.Tests.RemoteConfig.ContentFiles;
using ZVPlugins;

namespace Game.Tests.Plugins;

/// <summary>
/// Stored files far past any real size (100 MiB, sparse, so they cost no disk) are treated as unreadable
/// files of their kind without being read into memory.
/// </summary>
public sealed class OversizedFileTests
{
    private const long Size = 100L * 1024 * 1024;

    private static void MakeSparse(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var sparse = new FileStream(path, FileMode.Create);
        sparse.SetLength(Size);
    }

    [Theory]
    [InlineData("ZVPlayerPref.bin", "ZVPlayerPref->>LoadSavedPrefData")]
    [InlineData("ZVCloudPref.bin", "PluginsCloudPref.LoadSavedCloudPrefData()")]
    public void A_preference_store_is_set_aside_unread_and_starts_empty(string file, string logPrefix)
    {
        using var bed = new PrefsBed();
        string path = bed.DataFolder + "/" + file;
        MakeSparse(path);

        long before = GC.GetAllocatedBytesForCurrentThread();
        if (file == ZVPlayerPref.PREF_FILE_NAME)
        {
            ZVPlayerPref.CreateInstance();
            ZVPlayerPref.SetInt("after", 3);
        }
        else
        {
            ZVPluginsCloudPref.Initialize();
            PluginsCloudPref.SetStringInCloud("after", "3");
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 4 * 1024 * 1024, $"{allocated} bytes allocated");
        Assert.Equal(Size, new FileInfo(path + ".unreadable").Length);
        Assert.Equal(1, bed.CountLines("ZVLogger->" + logPrefix + "->>Oversized file moved aside to: " + path + ".unreadable"));
        var written = Assert.IsType<Dictionary<string, object?>>(Util.ReadObjectFromStorage(path));
        Assert.Contains("after", written.Keys);
    }

    [Fact]
    public void The_device_file_is_set_aside_and_the_device_starts_as_a_fresh_install()
    {
        using var bed = new DeviceBed(install: false, bridge: false);
        string path = Path.Combine(bed.Root, DeviceStore.FileName);
        MakeSparse(path);

        var store = new DeviceStore(bed.Root);

        Assert.Single(bed.EngineLines(LogLevel.Warning), l => l.StartsWith("The device file " + path + " is unreadable (", StringComparison.Ordinal) && l.Contains("over the limit", StringComparison.Ordinal));
        Assert.Equal(Size, new FileInfo(path + ".bad").Length);
        Assert.Equal(16, store.AndroidId.Length);
        Assert.True(new FileInfo(path).Length < 4096);
    }

    [Fact]
    public void A_downloaded_content_file_is_not_read_and_the_reader_falls_back_to_the_built_in_copy()
    {
        using var bed = new ContentFilesBed();
        const string content = "{\"level\":3}";
        bed.Serve("/zv_internet_check_config.json", content);
        bed.AnswerFiles(bed.Entry("zv_internet_check_config.json", "/zv_internet_check_config.json", ContentFilesBed.Md5(content)));
        bed.Start(() => bed.Events.Contains("file zv_internet_check_config.json"), "the download");
        Assert.Equal(content, GameVariableAPI.GetFileData("zv_internet_check_config.json", false));

        MakeSparse(bed.CdnFolder + "zv_internet_check_config.json");
        string? read = GameVariableAPI.GetFileData("zv_internet_check_config.json", false);

        // The build ships this file: its text, not the oversized copy's.
        Assert.NotNull(read);
        Assert.Contains("\"", read);
        Assert.True(read.Length < 100_000);
    }
}
