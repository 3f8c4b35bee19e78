using Engine;
using ZVPlugins;

namespace Game.Tests.RemoteConfig;

/// <summary>The facade's download queries and the refusal of a start while a listed file is still on its way.</summary>
public sealed class FacadeQueryTests : IDisposable
{
    private readonly GameVariablesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Without_a_reply_every_file_counts_as_downloaded()
    {
        Assert.True(GameBalancingPlugin.IsAllFilesDownloaded());
        Assert.True(GameBalancingPlugin.IsAllRequiredFilesDownloadComplete());
        Assert.True(_bed.Logged("IsAllFilesDownloaded->>Returning True"));
        Assert.True(_bed.Logged("IsAllRequiredFilesDownloaded->>Returning True"));
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, false)]
    public void The_queries_look_at_every_file_or_only_the_required_ones(bool requiredDone, bool otherDone, bool all, bool required)
    {
        CDNFileInfo a = File("a.json", isRequired: true, requiredDone);
        CDNFileInfo b = File("b.json", isRequired: false, otherDone);
        GameVariableAPI.jsonSchema = new JsonSchema { files = [a, b], requiredFiles = [a], nonRequiredFiles = [b] };

        Assert.Equal(all, GameBalancingPlugin.IsAllFilesDownloaded());
        Assert.Equal(required, GameBalancingPlugin.IsAllRequiredFilesDownloadComplete());
        Assert.True(_bed.Logged("IsAllFilesDownloaded->>Returning Result: " + (all ? "True" : "False")));
        Assert.True(_bed.Logged("IsAllRequiredFilesDownloadComplete->>FileName: a.json, isRequiredOnLaunch: True, isFileDownloaded: " + (requiredDone ? "True" : "False")));
        Assert.True(_bed.Logged("IsAllRequiredFilesDownloaded->>Returning: " + (required ? "True" : "False")));
    }

    [Fact]
    public void A_start_while_a_listed_file_is_pending_asks_nothing_and_calls_back_at_once()
    {
        GameVariableAPI.jsonSchema = new JsonSchema { files = [File("a.json", isRequired: false, downloaded: false)] };
        int events = 0;
        GameBalancingPlugin.OnGameBalancingInitializeComplete += () => events++;
        int callbacks = 0;

        GameBalancingPlugin.Initialize("English", false, () => callbacks++, false);

        Assert.Equal(1, callbacks);
        Assert.Equal(1, events);
        Assert.True(GameBalancingPlugin.IsInitialized());
        _bed.Net.Linger(0.5);
        Assert.Empty(_bed.Server.Requests);
        Assert.True(_bed.Logged("Initialize->>Initialization/File Downloading already in progress"));
        Assert.Equal("1.0.4", ZVPlayerPref.GetString(GameBalancingPlugin.KEY_BUILD_VERSION, null));
    }

    [Fact]
    public void Each_parsed_reply_hands_its_files_to_the_content_files_and_asks_for_their_downloads()
    {
        _bed.Answer("{\"status\":\"ok\",\"gameVariableVersion\":1,\"files\":[{\"name\":\"a.json\",\"cdnUrl\":\"http://127.0.0.1:9/a.json\"}]}");

        _bed.Start();

        object? files = Assert.Single(ContentFilesStandIn.ParsedFiles);
        Assert.Equal(PlainJson.Read("[{\"name\":\"a.json\",\"cdnUrl\":\"http://127.0.0.1:9/a.json\"}]"), files);
        Assert.Equal(1, ContentFilesStandIn.DownloadRequests);
        Assert.True(GameBalancingPlugin.IsAllRequiredFilesDownload());
    }

    [Fact]
    public void The_file_events_call_their_listeners_in_order_past_a_failing_one_and_tell_whether_anyone_listens()
    {
        Assert.False(GameBalancingPlugin.RaiseFileDownloadComplete("a.json"));
        Assert.False(GameBalancingPlugin.RaiseAllRequiredFilesDownloadComplete());
        var heard = new List<string>();
        GameBalancingPlugin.OnFileDownloadComplete += name => heard.Add("first " + name);
        GameBalancingPlugin.OnFileDownloadComplete += _ => throw new InvalidOperationException("listener fault");
        GameBalancingPlugin.OnFileDownloadComplete += name => heard.Add("third " + name);
        GameBalancingPlugin.OnAllRequiredFilesDownloadComplete += () => heard.Add("all");

        Assert.True(GameBalancingPlugin.RaiseFileDownloadComplete("a.json"));
        Assert.True(GameBalancingPlugin.RaiseAllRequiredFilesDownloadComplete());

        Assert.Equal(["first a.json", "third a.json", "all"], heard);
    }

    private static CDNFileInfo File(string name, bool isRequired, bool downloaded) =>
        new() { name = name, isRequiredOnLaunch = isRequired, isFileDownloaded = downloaded };
}
