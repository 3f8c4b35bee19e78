/*
 * Runs NetworkUtil's blocking requests and file downloads against a local HTTP server that answers
 * from scripted replies. xUnit makes a new instance of the class for each test, so each has its
 * own NetBed and server, and Dispose closes the server before the bed. A test scripts a path,
 * makes the call on its own thread, then checks the returned value, the requests the server
 * recorded, the logged lines and the files left on disk. Failures are expected as null or false,
 * not as exceptions.
 */
using System.Net;
using System.Text;
using Servers;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

public sealed class BlockingCallTests : IDisposable
{
    private readonly NetBed _bed = new();
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void A_blocking_post_sends_the_given_content_and_accept_types_and_returns_the_reply()
    {
        _server.Script("/getVersion", ScriptedReply.Text("v-2"));

        string? reply = NetworkUtil.WebClientMethod(_server.UrlOf("getVersion"), "{\"Action\":\"GetVersion\"}", HTTPMethod.POST, 5, "application/json", "text/plain");

        Assert.Equal("v-2", reply);
        RecordedRequest asked = Assert.Single(_server.Requests);
        Assert.Equal(("POST", "application/json", "text/plain"), (asked.Method, asked.Headers["Content-Type"], asked.Headers["Accept"]));
        Assert.Equal("{\"Action\":\"GetVersion\"}", Encoding.UTF8.GetString(asked.Body));
        Assert.True(_bed.Logged("WebClientMethod()->>TimeOut:5, Url:" + _server.UrlOf("getVersion") + ", dataToSend:{\"Action\":\"GetVersion\"}"));
    }

    [Fact]
    public void A_blocking_get_joins_the_query_and_hands_back_the_reply_headers()
    {
        _server.Script("/p", new ScriptedReply { Body = "ok"u8.ToArray(), Headers = new Dictionary<string, string> { ["X-Cohort"] = "7" } });

        // For GET the data argument is the query itself, with its question mark, and it is joined
        // to the address instead of being sent as a body.
        string? reply = NetworkUtil.WebClientMethod(_server.UrlOf("p"), "?a=1&b=2", HTTPMethod.GET, out WebHeaderCollection? headers, 5);

        Assert.Equal("ok", reply);
        Assert.Equal("7", headers!["X-Cohort"]);
        Assert.Equal("?a=1&b=2", Assert.Single(_server.Requests).Query);
    }

    /// <summary>
    /// "/missing" has no script, so the server answers 404. "/slow" answers after ten seconds, far
    /// beyond the one-second limit passed to the call.
    /// </summary>
    [Theory]
    [InlineData("/missing", "(404)")]
    [InlineData("/slow", "timed out")]
    public void A_failed_blocking_call_returns_null_and_logs_why(string path, string reason)
    {
        _server.Script("/slow", new ScriptedReply { Delay = TimeSpan.FromSeconds(10), Body = "late"u8.ToArray() });
        var clock = System.Diagnostics.Stopwatch.StartNew();

        string? reply = NetworkUtil.WebClientMethod(_server.UrlOf(path), "", HTTPMethod.POST, out WebHeaderCollection? headers, 1);

        Assert.Null(reply);
        Assert.Null(headers);
        // The upper bound of three seconds leaves room for a slow machine but still shows that the
        // ten-second reply was not waited for.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 3);
        string line = Assert.Single(_bed.Lines, l => l.StartsWith("ZV_Logger: NetworkUtil.WebClientMethod()->>Error in Downloading data ", StringComparison.Ordinal));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Contains(_bed.Plugins.Console, l => l.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The value 7 is neither method, and the call returns null instead of throwing.
    /// </summary>
    [Fact]
    public void A_method_that_is_neither_post_nor_get_asks_nothing() =>
        Assert.Null(NetworkUtil.WebClientMethod(_server.UrlOf("p"), "", (HTTPMethod)7, 5, "application/json", "text/plain"));

    /// <summary>
    /// The constructor takes seconds and the field holds milliseconds, so 7 becomes 7000.
    /// </summary>
    [Fact]
    public void The_client_keeps_its_time_out_in_milliseconds() =>
        Assert.Equal(7000, new ZVWebClient(7).timeOut);

    [Fact]
    public void A_file_download_writes_the_whole_body()
    {
        // The body runs to 70,000 bytes, so a download that stopped after a first small block
        // would show in the length.
        _server.Script("/f.bin", new ScriptedReply { Body = Enumerable.Range(0, 70_000).Select(i => (byte)i).ToArray() });
        string path = _bed.Plugins.PathOf("dl/f.bin");

        Assert.True(NetworkUtil.DownloadFileByWebClient(_server.UrlOf("f.bin"), path, 5));

        Assert.Equal(70_000, new FileInfo(path).Length);
        // One file in the folder means that no temporary file was left beside the finished one.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    /// <summary>
    /// The cases fail at different points: an error status, a successful reply with no body, a
    /// connection reset, a body cut off midway, and a port where nothing listens.
    /// </summary>
    [Theory]
    [InlineData("/missing")]
    [InlineData("/empty")]
    [InlineData("/reset")]
    [InlineData("/cut")]
    [InlineData("refused")]
    public void A_failed_file_download_keeps_the_good_file_and_leaves_nothing_else(string path)
    {
        _server.Script("/empty", new ScriptedReply());
        _server.Script("/reset", new ScriptedReply { Fault = ConnectionFault.Reset });
        _server.Script("/cut", new ScriptedReply { Fault = ConnectionFault.CutBody, Body = new byte[200_000] });
        string url = path == "refused" ? "http://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/f" : _server.UrlOf(path);
        string local = _bed.Plugins.PathOf("dl/f.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(local)!);
        // An earlier good download is put in place, so any failure that wrote straight to the
        // target would change its text.
        File.WriteAllText(local, "good");

        Assert.False(NetworkUtil.DownloadFileByWebClient(url, local, 5));

        Assert.Equal("good", File.ReadAllText(local));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(local)!));
        // A transfer cut short had begun its temporary file, which goes.
        Assert.Equal(path == "/cut", _bed.Lines.Any(l => l.StartsWith("ZV_Logger: Delete File " + local + ".", StringComparison.Ordinal)
            && l.EndsWith(", Because error in reading file", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("/empty")]
    [InlineData("refused")]
    public void A_failed_first_download_leaves_no_file(string path)
    {
        _server.Script("/empty", new ScriptedReply());
        string url = path == "refused" ? "http://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/f" : _server.UrlOf(path);
        string local = _bed.Plugins.PathOf("dl/f.bin");

        Assert.False(NetworkUtil.DownloadFileByWebClient(url, local, 5));

        // GetFiles throws when the folder is missing, so the folder must exist even after a failed
        // download, although this test doesn't create it.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(local)!));
        Assert.True(_bed.Logged("Downloading file " + local));
        // An empty reply gets far enough to leave a file to delete, named after the target plus a
        // dot and a suffix. A refused connection never gets that far, so no such line is logged.
        Assert.Equal(path == "/empty", _bed.LoggedStart("Deleting file " + local + "."));
    }

    [Fact]
    public void A_file_download_that_stalls_gives_up_after_its_time_out()
    {
        _server.Script("/slow", new ScriptedReply { Delay = TimeSpan.FromSeconds(10), Body = "late"u8.ToArray() });
        string local = _bed.Plugins.PathOf("dl/f.bin");
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Assert.False(NetworkUtil.DownloadFileByWebClient(_server.UrlOf("slow"), local, 1));

        // The lower bound shows that the call really waited for its one-second limit; it sits at
        // 0.9 to allow for timer rounding.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 3);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(local)!));
    }

    [Fact]
    public void Without_network_no_file_is_downloaded()
    {
        // The server is running and could answer, so the empty request list below shows that the
        // reachability check stopped the download before anything was sent.
        Engine.Application.InternetReachability = Engine.NetworkReachability.NotReachable;

        Assert.False(NetworkUtil.DownloadFileByWebClient(_server.UrlOf("f"), _bed.Plugins.PathOf("dl/f.bin"), 5));

        Assert.Empty(_server.Requests);
        Assert.True(_bed.Logged("Internet Is Not Available, So not Downloading File"));
    }
}
