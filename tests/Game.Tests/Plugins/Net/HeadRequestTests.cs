using Servers;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

public sealed class HeadRequestTests : IDisposable
{
    private readonly NetBed _bed = new();
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();
    private readonly List<Dictionary<string, string>?> _answers = new();

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Theory]
    [InlineData(200)]
    [InlineData(404)]
    public void A_head_hands_over_the_reply_headers_whatever_the_status(int status)
    {
        _server.Script("/where", new ScriptedReply { Status = status, Headers = new Dictionary<string, string> { ["country_code"] = "xx" } });

        _bed.Run(NetworkUtil.HeadRequest(_server.UrlOf("where"), _answers.Add, "T->>"));
        _bed.StepUntil(() => _answers.Count > 0, "the answer");
        _bed.Linger();

        Assert.Equal("xx", Assert.Single(_answers)!["country_code"]);
        Assert.Equal(1, _server.CountOf("HEAD", "/where"));
        Assert.True(_bed.Logged("T->>Hitting Url: " + _server.UrlOf("where")));
        Assert.True(_bed.LoggedStart("T->>Error Msg : "));
    }

    [Fact]
    public void A_head_that_hangs_gives_up_after_its_time_out_with_no_headers()
    {
        NetworkUtil.HeadTimeout = TimeSpan.FromSeconds(0.5);
        _server.Script("/where", new ScriptedReply { Delay = TimeSpan.FromSeconds(10) });
        var clock = System.Diagnostics.Stopwatch.StartNew();

        _bed.Run(NetworkUtil.HeadRequest(_server.UrlOf("where"), _answers.Add, "T->>"));
        _bed.StepUntil(() => _answers.Count > 0, "the answer", limitSeconds: 3);
        _bed.Linger();

        Assert.Null(Assert.Single(_answers));
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 2.5);
        Assert.True(_bed.Logged("T->>Error Msg : Request timeout"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("no-scheme.example/x")]
    public void Without_a_usable_url_a_head_answers_null_at_once(string url)
    {
        _bed.Run(NetworkUtil.HeadRequest(url, _answers.Add, "T->>"));

        Assert.Null(Assert.Single(_answers));
        Assert.Empty(_server.Requests);
    }
}
