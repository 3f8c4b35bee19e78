using Engine;
using Game.Tests.Plugins;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.ContentFiles;

/// <summary>How one entry of a reply's "files" is read: its flags, a bad entry among good ones, and names that could leave the download folder.</summary>
public sealed class EntryTests : IDisposable
{
    private readonly PluginBed _bed = new(debug: true);

    public EntryTests() => ZVPlayerPref.CreateInstance();

    public void Dispose() => _bed.Dispose();

    private static Dictionary<string, object?> Map(string json) => (Dictionary<string, object?>)PlainJson.Read(json)!;

    private static CDNFileInfo Entry(string members) => new(Map("{\"name\":\"a.json\"," + members + "}"));

    [Theory]
    [InlineData("1", true)]
    [InlineData("\"1\"", true)]
    [InlineData("\" 1 \"", true)]
    [InlineData("\"yes\"", false)]
    [InlineData("true", false)]
    [InlineData("2", false)]
    [InlineData("\"01\"", false)]
    public void Required_on_launch_is_the_text_1_trimmed(string value, bool required)
    {
        Assert.Equal(required, Entry("\"isRequiredOnLaunch\":" + value).isRequiredOnLaunch);
    }

    [Theory]
    [InlineData("\"isEncrypted\":\"yes\"", true, false, false)]
    [InlineData("\"isEncrypted\":\" YES \"", true, false, false)]
    [InlineData("\"isEncrypted\":\"true\"", false, false, false)]
    [InlineData("\"isCompressed\":\"Yes\"", false, true, false)]
    [InlineData("\"isCompressed\":true", false, false, false)]
    [InlineData("\"isContentInBytes\":true", false, false, true)]
    [InlineData("\"isContentInBytes\":\"true\"", false, false, false)]
    [InlineData("\"isContentInBytes\":1", false, false, false)]
    public void Encrypted_and_compressed_are_the_text_yes_and_bytes_only_a_JSON_true(string member, bool encrypted, bool compressed, bool inBytes)
    {
        CDNFileInfo entry = Entry(member);

        Assert.Equal((encrypted, compressed, inBytes), (entry.isEncrypted, entry.isCompressed, entry.isContentInBytes));
    }

    [Fact]
    public void A_bad_entry_is_left_out_alone_with_its_log_line()
    {
        var reply = Map("{\"files\":[{\"name\":\"a.json\",\"isEncrypted\":null},7,null,{\"name\":\"b.json\"},{\"name\":\"c.json\",\"isRequiredOnLaunch\":null}]}");

        List<CDNFileInfo>? files = GameVariableAPI.ParseFilesDataFromJSON(reply);

        CDNFileInfo only = Assert.Single(files!);
        Assert.Equal("b.json", only.name);
        _bed.Host.Step();
        Assert.Contains(_bed.NativeLog.Lines, l => l.Contains("ParseFilesDataFromJSON->>Skipping entry 0: Exception", StringComparison.Ordinal));
        Assert.Contains(_bed.NativeLog.Lines, l => l.EndsWith("ParseFilesDataFromJSON->>Skipping entry 1: it is not an object", StringComparison.Ordinal));
        Assert.Contains(_bed.NativeLog.Lines, l => l.EndsWith("ParseFilesDataFromJSON->>Skipping entry 2: it is null", StringComparison.Ordinal));
        Assert.Contains(_bed.NativeLog.Lines, l => l.Contains("ParseFilesDataFromJSON->>Skipping entry 4: Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"files\":{\"name\":\"a.json\"}}")]
    [InlineData("{\"files\":\"a.json\"}")]
    public void A_reply_without_a_list_of_files_has_none(string reply)
    {
        Assert.Null(GameVariableAPI.ParseFilesDataFromJSON(Map(reply)));
    }

    // Each name with the file it would reach if it were used, relative to the plug-in data folder.
    [Theory]
    [InlineData("../x.json", "x.json")]
    [InlineData("..\\x.json", "x.json")]
    [InlineData("sub/../../x.json", "x.json")]
    [InlineData("a/../b.json", "CDN_Files/b.json")] // resolves inside, but a ".." part is refused all the same
    [InlineData("a\\..\\b.json", "CDN_Files/b.json")]
    [InlineData("/x.json", "CDN_Files/x.json")]
    [InlineData("\\x.json", "CDN_Files/x.json")]
    [InlineData("a//b.json", "CDN_Files/a/b.json")]
    [InlineData("a/./b.json", "CDN_Files/a/b.json")]
    [InlineData("./b.json", "CDN_Files/b.json")]
    [InlineData("a/", "CDN_Files/a")]
    [InlineData("a\u0000b.json", "CDN_Files/a")]
    [InlineData("", "CDN_Files/x.json")]
    public void A_name_that_could_leave_the_download_folder_is_refused_and_touches_no_file(string name, string reached)
    {
        string planted = Path.Combine(_bed.DataFolder, reached);
        Directory.CreateDirectory(Path.GetDirectoryName(planted)!);
        File.WriteAllText(planted, "keep");
        var entry = new Dictionary<string, object?> { ["name"] = name, ["md5"] = "changed", ["cdnUrl"] = "http://127.0.0.1:9/x" };
        var reply = new Dictionary<string, object?> { ["files"] = new List<object?> { entry } };

        List<CDNFileInfo>? files = GameVariableAPI.ParseFilesDataFromJSON(reply);
        GameVariableAPI.jsonSchema = new JsonSchema { files = files };
        string? read = GameVariableAPI.GetFileData(name, false);

        Assert.Empty(files!);
        Assert.Throws<ArgumentException>(() => new CDNFileInfo(entry));
        Assert.Equal("keep", File.ReadAllText(planted));
        Assert.False(ZVPlayerPref.HasKey(name + CDNFileInfo.KEY_LOCAL_MD5));
        Assert.Null(read);
        _bed.Host.Step();
        Assert.Contains(_bed.NativeLog.Lines, l => l.Contains("ParseFilesDataFromJSON->>Refused file name: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a.json")]
    [InlineData("JSONFile/MissionJSON.txt")]
    [InlineData("MoreGames/MoreGameConfig.txt")]
    [InlineData("a..b.json")]
    [InlineData("a b/c.json")]
    public void A_plain_name_or_one_with_folders_is_kept(string name)
    {
        var reply = Map("{\"files\":[{\"name\":" + PlainJson.Write(name) + "}]}");

        CDNFileInfo entry = Assert.Single(GameVariableAPI.ParseFilesDataFromJSON(reply)!);

        Assert.Equal(_bed.DataFolder + "/CDN_Files/" + name, entry.GenerateLocalPath());
    }

    [Fact]
    public void An_entry_with_the_stored_checksum_and_a_copy_is_current_and_one_without_its_copy_is_fetched()
    {
        ZVPlayerPref.SetString("a.json" + CDNFileInfo.KEY_LOCAL_MD5, "X");
        CDNFileInfo missing = Entry("\"md5\":\"X\"");
        Directory.CreateDirectory(_bed.DataFolder + "/CDN_Files");
        File.WriteAllText(_bed.DataFolder + "/CDN_Files/a.json", "here");
        CDNFileInfo present = Entry("\"md5\":\"X\"");

        Assert.Equal((true, true, false), (missing.shouldDownloadFile, missing.isFileChangedOnServer, missing.isFileDownloaded));
        Assert.Equal((false, false, true), (present.shouldDownloadFile, present.isFileChangedOnServer, present.isFileDownloaded));
        Assert.Equal("name: a.json, cdnUrl: , md5: X, shouldDownloadFile: False, isEncrypted: False, isCompressed: False, "
            + "isRequiredOnLaunch: False, isFileDownloaded: True, isFileChangedOnServer: False", present.ToString());
    }
}
