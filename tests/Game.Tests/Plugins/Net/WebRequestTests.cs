using System.Text;
using Engine;
using Servers;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

public sealed class WebRequestTests : IDisposable
{
    private const string Prefix = "T->>";

    private readonly NetBed _bed = new();
    private readonly List<(byte[]? Body, ResponseHeader Record)> _calls = new();
    private LoopbackHttpServer? _server;

    public enum Exchange
    {
        Ok,
        NotFound,
        NoContent,
        SlowerThanTimeOut,
        RefusedPort,
        ResetConnection,
        DroppedConnection,
        SelfSignedHttps,
    }

    public void Dispose()
    {
        _server?.Dispose();
        _bed.Dispose();
    }

    [Theory]
    [InlineData(Exchange.Ok, 200L, "hello", true, null)]
    [InlineData(Exchange.NotFound, 404L, null, false, "HTTP/1.1 404 Not Found")]
    [InlineData(Exchange.NoContent, 204L, "", false, null)]
    [InlineData(Exchange.SlowerThanTimeOut, 0L, null, false, "Request timeout")]
    [InlineData(Exchange.RefusedPort, 0L, null, false, "Connection refused")]
    [InlineData(Exchange.ResetConnection, 0L, null, false, "Connection reset by peer")]
    [InlineData(Exchange.DroppedConnection, 0L, null, false, "The response ended prematurely")]
    [InlineData(Exchange.SelfSignedHttps, 0L, null, false, "The SSL connection could not be established")]
    public void Each_exchange_calls_back_once_with_its_outcome_and_elapsed_time(Exchange exchange, long status, string? body, bool success, string? error)
    {
        string url = Arrange(exchange);

        _bed.Run(NetworkUtil.WebRequest(url, "", 1, (b, r) => _calls.Add((b, r)), HTTPMethod.GET, Prefix, NetworkUtil.CONTENT_JSON));
        _bed.StepUntil(() => _calls.Count > 0, "the callback");
        _bed.Linger();

        var (received, record) = Assert.Single(_calls);
        Assert.Equal(body, received is null ? null : Encoding.UTF8.GetString(received));
        Assert.Equal(status, record.StatusCode);
        Assert.Equal(success, record.IsSuccess);
        Assert.Equal(status != 0, record.headers is not null);
        string[] errors = _bed.Lines.Where(l => l.StartsWith("ZV_Logger: " + Prefix + "Error in network connection, Error: ", StringComparison.Ordinal)).ToArray();
        if (error is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.Contains(error, Assert.Single(errors), StringComparison.Ordinal);
        }
        Assert.True(_bed.LoggedStart(Prefix + "Time Consumed In Network Call (Seconds): "));
        if (exchange == Exchange.SlowerThanTimeOut)
        {
            Assert.InRange(record.ElaspedTimeInSec, 0.9, 2.5);
        }
        else
        {
            Assert.InRange(record.ElaspedTimeInSec, 0.0, 0.9);
        }
    }

    [Fact]
    public void A_refused_reply_keeps_its_status_and_headers_without_a_body()
    {
        _server = LoopbackHttpServer.Start();
        _server.Script("/gone", new ScriptedReply
        {
            Status = 404,
            Body = "not here"u8.ToArray(),
            Headers = new Dictionary<string, string> { ["X-Reason"] = "gone", ["Date"] = "Sun, 06 Nov 1994 08:49:37 GMT" },
        });

        _bed.Run(NetworkUtil.WebRequest(_server.UrlOf("gone"), "", 5, (b, r) => _calls.Add((b, r)), HTTPMethod.GET, Prefix, NetworkUtil.CONTENT_JSON));
        _bed.StepUntil(() => _calls.Count > 0, "the callback");

        var (received, record) = Assert.Single(_calls);
        Assert.Null(received);
        Assert.Equal("gone", record.headers!["X-Reason"]);
        Assert.Equal("Sun, 06 Nov 1994 08:49:37 GMT", record.Date);
        Assert.True(_bed.Logged(Prefix + "Error in network connection, Error: HTTP/1.1 404 Not Found"));
    }

    [Theory]
    [InlineData("?a=1&b=2", "?a=1&b=2")]
    [InlineData("", "")]
    public void A_get_asks_the_url_followed_by_the_query_as_given(string dataToSend, string query)
    {
        _server = LoopbackHttpServer.Start();
        _server.Script("/p", ScriptedReply.Text("ok"));

        _bed.Run(NetworkUtil.WebRequest(_server.UrlOf("p"), dataToSend, 5, (b, r) => _calls.Add((b, r)), HTTPMethod.GET, Prefix, NetworkUtil.CONTENT_JSON));
        _bed.StepUntil(() => _calls.Count > 0, "the callback");

        RecordedRequest asked = Assert.Single(_server.Requests);
        Assert.Equal(("GET", "/p", query), (asked.Method, asked.Path, asked.Query));
        Assert.True(_bed.Logged(Prefix + "Url: " + _server.UrlOf("p") + ", dataToSend: " + dataToSend));
    }

    [Fact]
    public void A_post_sends_its_text_as_a_raw_utf8_body_with_the_content_type()
    {
        _server = LoopbackHttpServer.Start();
        _server.Script("/items", ScriptedReply.Text("{\"ok\":1}"));

        _bed.Run(NetworkUtil.WebRequest(_server.UrlOf("items"), "{\"gameId\":\"é\"}", 5, (b, r) => _calls.Add((b, r)), HTTPMethod.POST, Prefix, NetworkUtil.CONTENT_JSON));
        _bed.StepUntil(() => _calls.Count > 0, "the callback");

        RecordedRequest asked = Assert.Single(_server.Requests);
        Assert.Equal("POST", asked.Method);
        Assert.Equal("{\"gameId\":\"é\"}", Encoding.UTF8.GetString(asked.Body));
        Assert.Equal("application/json", asked.Headers["Content-Type"]);
        Assert.Equal("{\"ok\":1}", Encoding.UTF8.GetString(_calls[0].Body!));
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(-5, 20)]
    [InlineData(1, 1)]
    [InlineData(45, 45)]
    public void The_request_time_out_is_the_callers_seconds_or_20_for_none(int timeoutInSec, int effective)
    {
        _server = LoopbackHttpServer.Start();
        _server.Script("/p", ScriptedReply.Text("ok"));
        var sent = new List<PluginWebRequest>();
        PluginWebRequest.RequestSent = sent.Add;

        _bed.Run(NetworkUtil.WebRequest(_server.UrlOf("p"), "", timeoutInSec, (b, r) => _calls.Add((b, r)), HTTPMethod.GET, Prefix, NetworkUtil.CONTENT_JSON));
        _bed.StepUntil(() => _calls.Count > 0, "the callback");

        Assert.Equal(TimeSpan.FromSeconds(effective), Assert.Single(sent).Timeout);
    }

    [Theory]
    [InlineData("", "Url is null")]
    [InlineData("/relative/path", "Url is null")]
    [InlineData("not a url", "Url is null")]
    [InlineData("file:///etc/passwd", "Url is null")]
    [InlineData("http://127.0.0.1:1/", "Network is Not Available")]
    public void Without_a_usable_url_or_network_nothing_is_asked_and_the_callback_comes_once(string url, string line)
    {
        var sent = new List<PluginWebRequest>();
        PluginWebRequest.RequestSent = sent.Add;
        if (line == "Network is Not Available")
        {
            Application.InternetReachability = NetworkReachability.NotReachable;
        }

        _bed.Run(NetworkUtil.WebRequest(url, "", 5, (b, r) => _calls.Add((b, r)), HTTPMethod.GET, Prefix, NetworkUtil.CONTENT_JSON));
        _bed.Linger();

        var (received, record) = Assert.Single(_calls);
        Assert.Null(received);
        Assert.Equal(0, record.StatusCode);
        Assert.Null(record.headers);
        Assert.Empty(sent);
        Assert.True(_bed.Logged(Prefix + line));
    }

    [Fact]
    public void A_text_post_that_fails_calls_back_once_with_no_text()
    {
        var texts = new List<(string? Text, ResponseHeader Record)>();
        string url = "http://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/";

        NetworkUtil.WebRequest_Post(url, "{}", 5, (t, r) => texts.Add((t, r)), Prefix, NetworkUtil.CONTENT_JSON);
        _bed.StepUntil(() => texts.Count > 0, "the callback");
        _bed.Linger();

        Assert.Null(Assert.Single(texts).Text);
    }

    [Fact]
    public void A_text_post_hands_on_the_reply_as_text_from_the_task_host()
    {
        _server = LoopbackHttpServer.Start();
        _server.Script("/v", ScriptedReply.Text("{\"v\":2}"));
        var texts = new List<string?>();

        NetworkUtil.WebRequest_Post(_server.UrlOf("v"), "{}", 5, (t, _) => texts.Add(t), Prefix, NetworkUtil.CONTENT_JSON);
        _bed.StepUntil(() => texts.Count > 0, "the callback");

        Assert.Equal("{\"v\":2}", Assert.Single(texts));
    }

    [Fact]
    public void Without_a_task_host_a_post_calls_back_at_once_with_nothing()
    {
        ZVEngineManager.engineManager = null;

        NetworkUtil.WebRequest_Post_With_Bytes("http://127.0.0.1:1/", "{}", 5, (b, r) => _calls.Add((b, r)), Prefix, NetworkUtil.CONTENT_JSON);

        var (received, record) = Assert.Single(_calls);
        Assert.Null(received);
        Assert.Equal(0, record.StatusCode);
    }

    private string Arrange(Exchange exchange)
    {
        switch (exchange)
        {
            case Exchange.RefusedPort:
                return "http://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/p";
            case Exchange.SelfSignedHttps:
                _server = LoopbackHttpServer.Start(TestCertificates.SelfSignedForLoopback());
                _server.Script("/p", ScriptedReply.Text("secret"));
                return _server.UrlOf("p");
        }
        _server = LoopbackHttpServer.Start();
        _server.Script("/p", exchange switch
        {
            Exchange.Ok => ScriptedReply.Text("hello"),
            Exchange.NotFound => ScriptedReply.Text("missing", 404),
            Exchange.NoContent => new ScriptedReply { Status = 204 },
            Exchange.SlowerThanTimeOut => new ScriptedReply { Delay = TimeSpan.FromSeconds(5), Body = "late"u8.ToArray() },
            Exchange.ResetConnection => new ScriptedReply { Fault = ConnectionFault.Reset },
            _ => new ScriptedReply { Fault = ConnectionFault.Drop },
        });
        Assert.StartsWith("http://127.0.0.1:", _server.BaseUri.ToString());
        return _server.UrlOf("p");
    }
}
