using Servers;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.ContentFiles;

/// <summary>Downloads of announced files against a loopback content server, on the manual clock.</summary>
public sealed class DownloadTests : IDisposable
{
    private const string Content = "{\"level\":3}";

    private readonly ContentFilesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_new_file_stores_its_checksum_before_the_request_is_written_once_announced_once_and_not_fetched_at_the_next_start()
    {
        string md5 = ContentFilesBed.Md5(Content);
        _bed.Serve("/a.json", Content);
        _bed.AnswerFiles(_bed.Entry("a.json", "/a.json", md5));

        _bed.Start(() => _bed.Events.Contains("file a.json"), "the download of a.json");
        _bed.GameVariables.Net.Linger(0.5);

        Assert.Equal(md5, _bed.ChecksumAtRequest["/a.json"]);
        Assert.Equal(Content, File.ReadAllText(_bed.CdnFolder + "a.json"));
        Assert.Equal(["sent /a.json", "file a.json"], _bed.Events);
        Assert.True(GameVariableAPI.GetFileInfo("a.json")!.isFileDownloaded);

        _bed.Restart();
        _bed.GameVariables.Start();
        _bed.GameVariables.Net.Linger(0.5);

        Assert.Equal(1, _bed.Gets("/a.json"));
        Assert.Empty(_bed.Events);
        CDNFileInfo file = GameVariableAPI.GetFileInfo("a.json")!;
        Assert.True(file.isFileDownloaded);
        Assert.False(file.shouldDownloadFile);
        Assert.Equal(Content, GameVariableAPI.GetFileData("a.json", false));
    }

    [Fact]
    public void A_copy_whose_checksum_went_with_an_unreadable_store_is_kept_and_read_when_it_matches()
    {
        string md5 = ContentFilesBed.Md5(Content);
        _bed.Serve("/a.json", Content);
        _bed.AnswerFiles(_bed.Entry("a.json", "/a.json", md5));
        _bed.Start(() => _bed.Events.Contains("file a.json"), "the download of a.json");
        _bed.GameVariables.Net.Linger(0.5);

        // The next launch finds the plug-in store torn: every stored checksum and version is gone.
        ZVPlayerPref.Unload();
        File.WriteAllBytes(_bed.DataFolder + "/" + ZVPlayerPref.PREF_FILE_NAME, "not a store"u8.ToArray());
        _bed.Restart();
        _bed.GameVariables.Start();
        _bed.GameVariables.Net.Linger(0.5);

        Assert.True(ZVPlayerPref.StoreWasLost);
        Assert.Equal(1, _bed.Gets("/a.json"));
        Assert.Empty(_bed.Events);
        Assert.Equal(md5, _bed.StoredChecksum("a.json"));
        Assert.Equal(Content, GameVariableAPI.GetFileData("a.json", false));
    }

    public static TheoryData<string, ScriptedReply> Failures => new()
    {
        // A body that is not the announced version must not be stored as current.
        { "a checksum that does not match", ScriptedReply.Text("{\"level\":4}") },
        { "a server error", ScriptedReply.Text("missing", 404) },
        { "a reset connection", new ScriptedReply { Fault = ConnectionFault.Reset } },
        { "an empty body", new ScriptedReply() },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_stores_0_writes_nothing_announces_nothing_and_is_fetched_again_at_the_next_start(string what, ScriptedReply reply)
    {
        string md5 = ContentFilesBed.Md5(Content);
        _bed.Server.Script("/a.json", reply);
        _bed.AnswerFiles(_bed.Entry("a.json", "/a.json", md5));

        _bed.Start(() => _bed.StoredChecksum("a.json") == CDNFileInfo.FAILED_MD5, what);
        _bed.GameVariables.Net.Linger(0.3);

        Assert.False(File.Exists(_bed.CdnFolder + "a.json"), what);
        Assert.DoesNotContain("file a.json", _bed.Events);
        Assert.False(GameVariableAPI.GetFileInfo("a.json")!.isFileDownloaded);

        _bed.Serve("/a.json", Content);
        _bed.Restart();
        _bed.Start(() => _bed.Events.Contains("file a.json"), "the download at the next start");
        Assert.Equal(Content, File.ReadAllText(_bed.CdnFolder + "a.json"));
        Assert.Equal(md5, _bed.StoredChecksum("a.json"));
    }

    [Fact]
    public void A_download_that_outlasts_the_download_time_out_fails()
    {
        NetworkUtil.DownloadTimeout = TimeSpan.FromSeconds(0.5);
        _bed.Serve("/slow.json", System.Text.Encoding.UTF8.GetBytes(Content), delay: TimeSpan.FromSeconds(5));
        _bed.AnswerFiles(_bed.Entry("slow.json", "/slow.json", ContentFilesBed.Md5(Content)));

        var clock = System.Diagnostics.Stopwatch.StartNew();
        _bed.Start(() => _bed.StoredChecksum("slow.json") == CDNFileInfo.FAILED_MD5, "the time-out of the slow download");

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(4), "the download waited for the server, not for its time-out");
        Assert.False(File.Exists(_bed.CdnFolder + "slow.json"));
        Assert.True(_bed.Logged("DownloadFile_Bytes->>Error: Request timeout, fileName: slow.json"));
    }

    [Fact]
    public void A_file_without_a_checksum_is_stored_as_it_comes()
    {
        _bed.Serve("/free.txt", "anything");
        _bed.AnswerFiles(_bed.Entry("free.txt", "/free.txt", ""));

        _bed.Start(() => _bed.Events.Contains("file free.txt"), "the download of free.txt");

        Assert.Equal("anything", File.ReadAllText(_bed.CdnFolder + "free.txt"));
    }

    [Fact]
    public void A_name_with_folders_lands_in_those_folders_under_CDN_Files()
    {
        _bed.Serve("/b.txt", "bee");
        _bed.AnswerFiles(_bed.Entry("sub/b.txt", "/b.txt", ContentFilesBed.Md5("bee")));

        _bed.Start(() => _bed.Events.Contains("file sub/b.txt"), "the download of sub/b.txt");

        Assert.Equal("bee", File.ReadAllText(_bed.CdnFolder + "sub/b.txt"));
        Assert.Equal("bee", GameVariableAPI.GetFileData("sub/b.txt", false));
    }

    [Fact]
    public void The_other_files_start_after_the_last_required_one_and_the_all_required_event_comes_once()
    {
        _bed.Serve("/r1.json", System.Text.Encoding.UTF8.GetBytes("1"), delay: TimeSpan.FromMilliseconds(200));
        _bed.Serve("/r2.json", System.Text.Encoding.UTF8.GetBytes("2"), delay: TimeSpan.FromMilliseconds(600));
        _bed.Serve("/o.json", "o");
        _bed.AnswerFiles(
            _bed.Entry("o.json", "/o.json", ContentFilesBed.Md5("o")),
            _bed.Entry("r1.json", "/r1.json", ContentFilesBed.Md5("1"), "\"isRequiredOnLaunch\":1"),
            _bed.Entry("r2.json", "/r2.json", ContentFilesBed.Md5("2"), "\"isRequiredOnLaunch\":\"1\""));

        _bed.Start(() => _bed.Events.Contains("file o.json"), "the other file's download");
        _bed.GameVariables.Net.Linger(0.5);

        List<string> events = _bed.Events;
        Assert.Equal(["sent /r1.json", "sent /r2.json", "file r1.json", "file r2.json", "sent /o.json", "all", "file o.json"], events);
        Assert.True(GameBalancingPlugin.IsAllRequiredFilesDownload());
    }

    [Fact]
    public void A_failed_required_file_holds_back_the_other_files_and_the_all_required_event()
    {
        _bed.Serve("/r1.json", "1");
        _bed.Serve("/r2.json", "gone", status: 500);
        _bed.Serve("/o.json", "o");
        _bed.AnswerFiles(
            _bed.Entry("r1.json", "/r1.json", ContentFilesBed.Md5("1"), "\"isRequiredOnLaunch\":1"),
            _bed.Entry("r2.json", "/r2.json", ContentFilesBed.Md5("2"), "\"isRequiredOnLaunch\":1"),
            _bed.Entry("o.json", "/o.json", ContentFilesBed.Md5("o")));

        _bed.Start(() => _bed.StoredChecksum("r2.json") == CDNFileInfo.FAILED_MD5 && _bed.Events.Contains("file r1.json"), "both required downloads");
        _bed.GameVariables.Net.Linger(0.5);

        Assert.Equal(0, _bed.Gets("/o.json"));
        Assert.DoesNotContain("all", _bed.Events);
        Assert.False(GameBalancingPlugin.IsAllRequiredFilesDownload());
    }

    [Fact]
    public void A_changed_checksum_deletes_the_old_copy_at_once_and_serves_the_built_in_copy_until_the_new_one_is_written()
    {
        const string name = "zv_internet_check_config.json";
        const string newer = "{\"timeServersList\":[\"ntp.test\"]}";
        Directory.CreateDirectory(_bed.CdnFolder);
        File.WriteAllText(_bed.CdnFolder + name, "{\"old\":1}");
        ZVPlayerPref.SetString(name + CDNFileInfo.KEY_LOCAL_MD5, "old-checksum");
        _bed.Serve("/" + name, System.Text.Encoding.UTF8.GetBytes(newer), delay: TimeSpan.FromSeconds(1));
        _bed.AnswerFiles(_bed.Entry(name, "/" + name, ContentFilesBed.Md5(newer)));

        _bed.GameVariables.Start();

        Assert.False(File.Exists(_bed.CdnFolder + name));
        Assert.Contains("\"timeServersList\": []", GameVariableAPI.GetFileData(name, false));
        _bed.GameVariables.Net.StepUntil(() => _bed.Events.Contains("file " + name), "the new copy");
        Assert.Equal(newer, GameVariableAPI.GetFileData(name, false));
    }
}
