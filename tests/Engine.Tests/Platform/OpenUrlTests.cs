/*
 * Checks which addresses Application.OpenURL passes on. Accepted ones reach the opener installed
 * by the headless host, which records them in OpenedUrls instead of starting a browser; refused
 * ones return false and log one warning.
 */
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Platform;

public sealed class OpenUrlTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The rows cover other schemes in either letter case, text shaped like a command option, bare
    /// paths, a missing scheme, a missing host and empty text.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///home/player/.ssh/id_rsa")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-dangerous")]
    [InlineData("--help")]
    [InlineData("  -x https://example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("example.com/page")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://")]
    [InlineData("")]
    public void Anything_but_an_absolute_http_or_https_address_is_refused_and_logged(string url)
    {
        Assert.False(Application.OpenURL(url));

        Assert.Empty(_host.OpenedUrls);
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Lines).Level);
    }

    /// <summary>
    /// The opener gets the normalised address, not the caller's text: a space becomes %20, scheme
    /// and host are lowercased, and a bare host gains a slash.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?x=1", "https://example.com/page?x=1")]
    [InlineData("http://example.com/a b", "http://example.com/a%20b")]
    [InlineData("HTTPS://Example.COM", "https://example.com/")]
    public void A_web_address_is_recorded_by_the_headless_host_in_its_escaped_form(string url, string opened)
    {
        Assert.True(Application.OpenURL(url));

        Assert.Equal(new[] { opened }, _host.OpenedUrls);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_disposed_headless_host_stops_recording()
    {
        // The test class disposes the host again afterwards, so its Dispose must tolerate a second
        // call.
        _host.Dispose();

        Assert.Null(Application.UrlOpener);
    }
}
