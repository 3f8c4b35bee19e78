using Engine;
using Servers;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

public sealed class DownloadTests : IDisposable
{
    private readonly NetBed _bed = new();
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void A_downloaded_text_comes_with_its_cleaned_etag()
    {
        _server.Script("/update.json", new ScriptedReply { Body = "\uFEFF{\"v\":3}"u8.ToArray(), Headers = new Dictionary<string, string> { ["ETag"] = "W/\"5a-1f\"" } });
        var calls = new List<(string? Text, string? ETag, bool Success)>();

        _bed.Run(NetworkUtil.DownloadFile(_server.UrlOf("update.json"), (t, e, s) => calls.Add((t, e, s)), "T->>"));
        _bed.StepUntil(() => calls.Count > 0, "the callback");
        _bed.Linger();

        Assert.Equal(("{\"v\":3}", "W5a1f", true), Assert.Single(calls));
        Assert.True(_bed.Logged("T->>DownloadingFile From Url: " + _server.UrlOf("update.json")));
    }

    [Theory]
    [InlineData("/missing", 0.0)]
    [InlineData("/slow", 0.5)]
    public void A_failed_text_download_calls_back_once_with_nothing(string path, double timeOut)
    {
        NetworkUtil.DownloadTimeout = TimeSpan.FromSeconds(timeOut > 0 ? timeOut : 60);
        _server.Script("/slow", new ScriptedReply { Delay = TimeSpan.FromSeconds(10), Body = "late"u8.ToArray() });
        var calls = new List<(string? Text, string? ETag, bool Success)>();

        _bed.Run(NetworkUtil.DownloadFile(_server.UrlOf(path), (t, e, s) => calls.Add((t, e, s)), "T->>"));
        _bed.StepUntil(() => calls.Count > 0, "the callback", limitSeconds: 3);
        _bed.Linger();

        Assert.Equal((null, null, false), Assert.Single(calls));
        Assert.True(_bed.LoggedStart("T->>Error in network connection, Error: "));
    }

    [Fact]
    public void Downloads_default_to_a_60_second_time_out()
    {
        var sent = new List<PluginWebRequest>();
        PluginWebRequest.RequestSent = sent.Add;
        int calls = 0;

        _bed.Run(NetworkUtil.DownloadFile(_server.UrlOf("a"), (_, _, _) => calls++, "T->>"));
        _bed.Run(NetworkUtil.DownloadImage(_server.UrlOf("b"), (_, _) => calls++, "T->>"));
        _bed.StepUntil(() => calls == 2, "both callbacks");

        Assert.Equal(2, sent.Count);
        Assert.All(sent, request => Assert.Equal(TimeSpan.FromSeconds(60), request.Timeout));
    }

    [Fact]
    public void A_downloaded_image_is_decoded_into_a_texture()
    {
        _server.Script("/i.png", new ScriptedReply { Body = TestImages.Png(3, 2), Headers = new Dictionary<string, string> { ["ETag"] = "\"img-1\"" } });
        var calls = new List<(Texture2D? Texture, string? ETag)>();

        _bed.Run(NetworkUtil.DownloadImage(_server.UrlOf("i.png"), (t, e) => calls.Add((t, e)), "T->>"));
        _bed.StepUntil(() => calls.Count > 0, "the callback");

        var (texture, eTag) = Assert.Single(calls);
        Assert.Equal((3, 2), (texture!.Width, texture.Height));
        Assert.Equal("img1", eTag);
    }

    [Fact]
    public void Bytes_that_are_no_image_give_no_texture()
    {
        _server.Script("/i.png", ScriptedReply.Text("not an image"));
        var calls = new List<(Texture2D? Texture, string? ETag)>();

        _bed.Run(NetworkUtil.DownloadImage(_server.UrlOf("i.png"), (t, e) => calls.Add((t, e)), "T->>"));
        _bed.StepUntil(() => calls.Count > 0, "the callback");

        Assert.Equal((null, null), Assert.Single(calls));
    }

    [Fact]
    public void Without_network_nothing_is_downloaded()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        var calls = new List<(string? Text, string? ETag, bool Success)>();

        _bed.Run(NetworkUtil.DownloadFile(_server.UrlOf("a"), (t, e, s) => calls.Add((t, e, s)), "T->>"));

        Assert.Equal((null, null, false), Assert.Single(calls));
        Assert.Empty(_server.Requests);
        Assert.True(_bed.Logged("T->>Network is Not Available"));
    }
}
