/*
 * Checks how ZVInternetThread.GetCurrentMillis walks a configured server list until one entry
 * gives a time. Entries are either NTP responders or HTTP addresses whose Date header is read,
 * both served on loopback. After each server that fails the walk pauses for a second, which the
 * ClockBed records in Sleeps. The tests therefore read the route of a walk from three things: the
 * request counts, the recorded pauses and the returned time with its status.
 */
using System.Security.Cryptography.X509Certificates;
using Game.Tests.Plugins.Net;
using Servers;
using Servers.Ntp;
using ZVPlugins;

namespace Game.Tests.Plugins.Clock;

public sealed class TimeServerWalkTests
{
    /// <summary>
    /// The same instant as header text and as Unix milliseconds. It lies far in the past, so a time
    /// taken from this header cannot be confused with one from a responder running on the present
    /// clock.
    /// </summary>
    private const string HttpDate = "Sun, 06 Nov 1994 08:49:37 GMT";
    private const long HttpDateMillis = 784111777000;

    /// <summary>
    /// Starts from the default settings so that only the server list differs, and gives each
    /// configuration its own list.
    /// </summary>
    private static ZVInternetConfigData ConfigWith(params string[] servers)
    {
        ZVInternetConfigData config = ZVInternetConfigData.GetDefaultData();
        config.timeServersList = servers.ToList();
        return config;
    }

    private static ScriptedReply Answer(int status, string date) =>
        new() { Status = status, Headers = new Dictionary<string, string> { ["Date"] = date } };

    [Fact]
    public void A_first_server_that_answers_ends_the_walk_with_one_query_and_no_pause()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using var first = new NtpResponder();
        // This responder would answer too, so its count of zero shows that the walk stopped at the
        // first one.
        using var second = new NtpResponder();
        long? handed = null;
        int calls = 0;

        long millis = new ZVInternetThread(ConfigWith(first.Entry, second.Entry)).GetCurrentMillis(m => { handed = m; calls++; }, out int status);

        Assert.True(millis > 0);
        Assert.Equal(200, status);
        Assert.Equal((1, 0), (first.RequestCount, second.RequestCount));
        Assert.Empty(bed.Sleeps);
        Assert.Equal((millis, 1), (handed, calls));
    }

    [Fact]
    public void One_silent_server_gives_one_query_one_pause_of_a_second_and_no_time()
    {
        using var bed = new ClockBed(recordSleeps: true);
        ZVInternetThread.NtpSocketTimeoutMillis = 200;
        using var silent = new NtpResponder(NtpReply.Silence);

        long millis = new ZVInternetThread(ConfigWith(silent.Entry)).GetCurrentMillis(null, out int status);

        Assert.Equal(0, millis);
        Assert.Equal(404, status);
        Assert.Equal(1, silent.RequestCount);
        // The pause follows a failed server even when no other server comes after it.
        Assert.Equal(new[] { 1000 }, bed.Sleeps);
    }

    [Fact]
    public void The_first_entry_met_again_ends_the_walk_before_it_and_what_follows_is_never_asked()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using var a = new NtpResponder(NtpReply.Short);
        using var b = new NtpResponder(NtpReply.Short);
        using var c = new NtpResponder(NtpReply.Short);
        // Unlike the three before it, d would give a valid time, so a walk that went past the
        // second a would return more than zero. The pauses number three, one for each server
        // asked, and the repeated entry adds none.
        using var d = new NtpResponder();

        long millis = new ZVInternetThread(ConfigWith(a.Entry, b.Entry, c.Entry, a.Entry, d.Entry)).GetCurrentMillis(null, out _);

        Assert.Equal(0, millis);
        Assert.Equal((1, 1, 1, 0), (a.RequestCount, b.RequestCount, c.RequestCount, d.RequestCount));
        Assert.Equal(new[] { 1000, 1000, 1000 }, bed.Sleeps);
    }

    [Fact]
    public void The_default_list_names_no_server_so_a_query_ends_at_once_with_no_time()
    {
        using var bed = new ClockBed(recordSleeps: true);
        // Counts callbacks because the caller is told once even when there is no server to ask; a
        // caller waiting for the callback would otherwise hang.
        int calls = 0;

        long millis = new ZVInternetThread(ZVInternetConfigData.GetDefaultData()).GetCurrentMillis(_ => calls++, out int status);

        Assert.Empty(ZVInternetConfigData.GetDefaultServerList());
        Assert.Equal((0L, 404, 1), (millis, status, calls));
        Assert.Empty(bed.Sleeps);
    }

    [Fact]
    public void A_204_with_a_date_gives_that_time_from_one_uncached_HEAD_and_counts_as_connected()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using LoopbackHttpServer server = LoopbackHttpServer.Start();
        server.Script("/generate_204", Answer(204, HttpDate));
        ZVInternetConfigData config = ConfigWith(server.UrlOf("generate_204"));

        long millis = new ZVInternetThread(config).GetCurrentMillis(null, out int status);

        Assert.Equal(HttpDateMillis, millis);
        // The status is handed on as the server sent it, not turned into 200, so the configuration
        // has to count 204 as valid as well.
        Assert.Equal(204, status);
        Assert.True(config.IsHttpCodeValid(status));
        RecordedRequest request = Assert.Single(server.Requests);
        Assert.Equal("HEAD", request.Method);
        Assert.Contains("no-cache", request.Headers["Cache-Control"], StringComparison.Ordinal);
        Assert.Contains("no-store", request.Headers["Cache-Control"], StringComparison.Ordinal);
        Assert.Empty(bed.Sleeps);
    }

    [Fact]
    public void A_404_gives_no_time_and_a_status_that_counts_as_not_connected()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using LoopbackHttpServer server = LoopbackHttpServer.Start();
        // The reply carries a well-formed Date, so the zero below comes from the status and not
        // from a missing time.
        server.Script("/date.txt", Answer(404, HttpDate));
        ZVInternetConfigData config = ConfigWith(server.UrlOf("date.txt"));

        long millis = new ZVInternetThread(config).GetCurrentMillis(null, out int status);

        Assert.Equal(0, millis);
        Assert.Equal(404, status);
        Assert.False(config.IsHttpCodeValid(status));
    }

    /// <summary>
    /// The rows are an ISO date, the HTTP form without its GMT, and an empty value. Each comes with
    /// a good status, 204, so the date text alone makes the walk move on.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T10:00:00Z")]
    [InlineData("Sun, 06 Nov 1994 08:49:37")]
    [InlineData("")]
    public void A_date_not_in_the_HTTP_form_gives_no_time_and_the_walk_goes_on_to_the_next_server(string date)
    {
        using var bed = new ClockBed(recordSleeps: true);
        using LoopbackHttpServer server = LoopbackHttpServer.Start();
        server.Script("/generate_204", Answer(204, date));
        using var ntp = new NtpResponder();

        long millis = new ZVInternetThread(ConfigWith(server.UrlOf("generate_204"), ntp.Entry)).GetCurrentMillis(null, out int status);

        // A time later than the 1994 date can only come from the NTP responder; the status is
        // likewise that of the last server asked, 200 and not 204.
        Assert.True(millis > HttpDateMillis);
        Assert.Equal(200, status);
        Assert.Single(server.Requests);
        Assert.Equal(new[] { 1000 }, bed.Sleeps);
    }

    [Fact]
    public void An_HTTPS_server_whose_certificate_no_trusted_issuer_signed_gives_no_time()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using X509Certificate2 certificate = TestCertificates.SelfSignedForLoopback();
        using LoopbackHttpServer server = LoopbackHttpServer.Start(certificate);
        server.Script("/generate_204", Answer(204, HttpDate));

        long millis = new ZVInternetThread(ConfigWith(server.UrlOf("generate_204"))).GetCurrentMillis(null, out int status);

        Assert.StartsWith("https://", server.UrlOf("generate_204"), StringComparison.Ordinal);
        Assert.Equal((0L, 404), (millis, status));
        // The TLS handshake fails before any HTTP is sent, so the server has no request to record
        // although it was contacted.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void An_HTTP_server_that_does_not_answer_is_given_up_after_the_configured_time_out()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using LoopbackHttpServer server = LoopbackHttpServer.Start();
        server.Script("/generate_204", Answer(204, HttpDate) with { Delay = TimeSpan.FromSeconds(30) });
        ZVInternetConfigData config = ConfigWith(server.UrlOf("generate_204"));
        // HTTP queries take their limit from the configuration, whereas the NTP limit is a static
        // field of ZVInternetThread.
        config.timeoutInMillis = 200;
        var clock = System.Diagnostics.Stopwatch.StartNew();

        long millis = new ZVInternetThread(config).GetCurrentMillis(null, out int status);

        Assert.Equal((0L, 404), (millis, status));
        // The lower bound shows that the query did wait for about its 200 ms, and the upper one
        // that it did not sit out the 30 s delay.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.15, 5);
    }

    [Fact]
    public void Two_walks_over_one_configuration_at_the_same_time_each_ask_every_server_once_in_order()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using var a = new NtpResponder(NtpReply.Short);
        using var b = new NtpResponder(NtpReply.Short);
        using var c = new NtpResponder(NtpReply.Short);
        ZVInternetConfigData shared = ConfigWith(a.Entry, b.Entry, c.Entry);
        // Both walks pause together after every server, so their steps interleave.
        using var together = new Barrier(2);
        // Each pause waits until the other walk pauses too, which keeps both at the same step. The
        // five-second limit lets a walk go on alone if the other has ended, so a failure shows in
        // the counts and does not hang the test.
        bed.OnSleep = _ => together.SignalAndWait(TimeSpan.FromSeconds(5));

        var walks = new[] { 0, 1 }.Select(_ => new Thread(() => new ZVInternetThread(shared).GetCurrentMillis(null, out int _))).ToArray();
        foreach (Thread walk in walks)
        {
            walk.Start();
        }
        foreach (Thread walk in walks)
        {
            Assert.True(walk.Join(TimeSpan.FromSeconds(20)));
        }

        // Two walks over three servers make two requests to each and six pauses. If the position
        // in the list were shared through the configuration, one walk would move the other along
        // and the counts would differ.
        Assert.Equal((2, 2, 2), (a.RequestCount, b.RequestCount, c.RequestCount));
        Assert.Equal(6, bed.Sleeps.Count);
    }
}
