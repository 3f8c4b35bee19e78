using Servers;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

public sealed class FileChangeQueryTests : IDisposable
{
    private readonly NetBed _bed = new();
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();
    private readonly List<bool> _answers = new();

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Theory]
    [InlineData("\"abc123\"", false)]
    [InlineData("abc123", false)]
    [InlineData("\"ABC123\"", true)]
    [InlineData("\"abc124\"", true)]
    [InlineData("\"\"", true)]
    [InlineData(null, true)]
    public void The_file_has_changed_unless_the_cleaned_etag_is_the_local_checksum(string? eTag, bool changed)
    {
        var headers = new Dictionary<string, string>();
        if (eTag is not null)
        {
            headers["ETag"] = eTag;
        }
        _server.Script("/f.json", new ScriptedReply { Headers = headers });
        string url = _server.UrlOf("f.json");

        _bed.Run(NetworkUtil.IsFileChangeOnServer(url, "abc123", _answers.Add));
        _bed.StepUntil(() => _answers.Count > 0, "the answer");
        _bed.Linger();

        Assert.Equal(changed, Assert.Single(_answers));
        Assert.Equal(1, _server.CountOf("HEAD", "/f.json"));
        Assert.True(_bed.Logged("NetworkUtil.IsFileChangeOnServer()->>Is File Updated on Server, Url: " + url + ", Result: " + (changed ? "True" : "False")));
    }

    [Fact]
    public void A_query_that_times_out_counts_as_changed_and_answers_once()
    {
        NetworkUtil.HeadTimeout = TimeSpan.FromSeconds(0.5);
        _server.Script("/f.json", new ScriptedReply { Delay = TimeSpan.FromSeconds(5), Headers = new Dictionary<string, string> { ["ETag"] = "\"abc123\"" } });

        _bed.Run(NetworkUtil.IsFileChangeOnServer(_server.UrlOf("f.json"), "abc123", _answers.Add));
        _bed.StepUntil(() => _answers.Count > 0, "the answer", limitSeconds: 3);
        _bed.Linger();

        Assert.True(Assert.Single(_answers));
    }

    [Fact]
    public void A_query_of_a_refused_port_counts_as_changed()
    {
        _bed.Run(NetworkUtil.IsFileChangeOnServer("http://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/f", "abc123", _answers.Add));
        _bed.StepUntil(() => _answers.Count > 0, "the answer");

        Assert.True(Assert.Single(_answers));
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/f.json")]
    public void Without_a_usable_url_the_query_answers_unchanged_at_once(string url)
    {
        _bed.Run(NetworkUtil.IsFileChangeOnServer(url, "abc123", _answers.Add));

        Assert.False(Assert.Single(_answers));
        Assert.Empty(_server.Requests);
    }

    [Theory]
    [InlineData("W/\"5a-1f\"", "W5a1f")]
    [InlineData("\"abc123\"", "abc123")]
    [InlineData("--//\"\"", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void An_etag_is_cleaned_to_its_letters_and_digits(string? eTag, string cleaned) =>
        Assert.Equal(cleaned, NetworkUtil.CleanETag(eTag));

    [Fact]
    public void Head_and_file_change_requests_default_to_a_20_second_time_out()
    {
        var sent = new List<PluginWebRequest>();
        PluginWebRequest.RequestSent = sent.Add;
        _server.Script("/f.json", new ScriptedReply());
        int heads = 0;

        _bed.Run(NetworkUtil.IsFileChangeOnServer(_server.UrlOf("f.json"), "abc123", _answers.Add));
        _bed.Run(NetworkUtil.HeadRequest(_server.UrlOf("f.json"), _ => heads++, "T->>"));
        _bed.StepUntil(() => _answers.Count > 0 && heads > 0, "both answers");

        Assert.Equal(2, sent.Count);
        Assert.All(sent, request => Assert.Equal(TimeSpan.FromSeconds(20), request.Timeout));
        Assert.All(sent, request => Assert.Equal("HEAD", request.Method));
    }
}
