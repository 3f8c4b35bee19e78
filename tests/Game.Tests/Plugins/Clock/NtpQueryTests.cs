/*
 * Checks how ZVInternetThread gets a time over NTP, from decoding reply bytes and splitting a
 * server entry to a whole query over a socket. The decoding, splitting and address tests call
 * static methods on plain values. The others open a ClockBed first, start an NtpResponder where a
 * server has to listen, and read the returned milliseconds together with the out status: 200 with
 * a time, 404 with zero.
 */
using System.Net;
using Servers.Ntp;
using ZVPlugins;

namespace Game.Tests.Plugins.Clock;

public sealed class NtpQueryTests
{
    /// <summary>
    /// Seconds from 1900, where NTP counts from, to 1970, where Unix time starts; adding it to a
    /// Unix second gives the value a reply carries.
    /// </summary>
    private const uint Seconds1970 = 2208988800;

    /// <summary>
    /// Each row holds a label, the reply and the expected Unix milliseconds, with 0 for no time. In
    /// the first row the fraction 1u &lt;&lt; 31 is half of 2^32, so 1 s plus 500 ms gives 1500.
    /// Seconds with the top bit clear count on from 2^32, so 1000 becomes 4294968296 before the
    /// 1970 offset is taken off.
    /// </summary>
    public static TheoryData<string, byte[], long> Replies => new()
    {
        { "one second and a half past 1970", NtpResponder.BuildReply(Seconds1970 + 1, 1u << 31), 1500 },
        { "exactly 1970, which is no time", NtpResponder.BuildReply(Seconds1970, 0), 0 },
        { "a reply cut to 40 bytes", NtpResponder.BuildReply(Seconds1970 + 1, 0)[..40], 0 },
        { "a reply of 48 bytes in client mode", NtpResponder.BuildReply(Seconds1970 + 1, 0, mode: 3), 0 },
        { "a server reply with a zero transmit time", NtpResponder.BuildReply(0, 0), 0 },
        { "the last second of era 0", NtpResponder.BuildReply(uint.MaxValue, 0), (4294967295L - Seconds1970) * 1000 },
        { "seconds with the top bit clear, in the era after 2036", NtpResponder.BuildReply(1000, 0), (4294967296L + 1000 - Seconds1970) * 1000 },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_gives_its_transmit_time_only_when_it_is_a_full_server_reply(string what, byte[] reply, long expected)
    {
        Assert.True(expected == ZVInternetThread.GetTimeFromNTPServerResponse(reply), what);
    }

    /// <summary>
    /// Text after the colon is a port only as a whole number from 1 to 65535; otherwise the entire
    /// entry stays the host, with port 123. This keeps the IPv6 literal ::1 from being cut at a
    /// colon.
    /// </summary>
    [Theory]
    [InlineData("pool.example", "pool.example", 123)]
    [InlineData("127.0.0.1:40123", "127.0.0.1", 40123)]
    [InlineData("localhost:9", "localhost", 9)]
    [InlineData("host:0", "host:0", 123)]
    [InlineData("host:65536", "host:65536", 123)]
    [InlineData("host:12x", "host:12x", 123)]
    [InlineData("::1", "::1", 123)]
    public void A_server_entry_names_its_port_after_a_colon_and_means_123_without_one(string entry, string host, int port)
    {
        Assert.Equal((host, port), ZVInternetThread.SplitHostAndPort(entry));
    }

    [Fact]
    public void The_request_is_48_bytes_of_a_version_3_client_and_the_answer_is_the_responders_clock()
    {
        using var bed = new ClockBed();
        using var responder = new NtpResponder(NtpReply.Time, TimeSpan.FromHours(1));
        var query = new ZVInternetThread(ZVInternetConfigData.GetDefaultData());

        long before = responder.NowMillis();
        long millis = query.GetMillisFromNTPServer(responder.Entry, out int status);
        long after = responder.NowMillis();

        byte[] request = Assert.Single(responder.Requests);
        Assert.Equal(48, request.Length);
        // In bits 0x1B is 00 011 011: no leap warning, version 3, mode 3 for a client.
        Assert.Equal(0x1B, request[0]);
        Assert.All(request[1..], b => Assert.Equal(0, b));
        Assert.InRange(millis, before - 1, after + 1);
        Assert.Equal(200, status);
    }

    [Theory]
    [InlineData(NtpReply.Short)]
    [InlineData(NtpReply.ClientMode)]
    [InlineData(NtpReply.ZeroTransmit)]
    [InlineData(NtpReply.Silence)]
    public void A_malformed_short_or_missing_reply_is_no_answer_with_status_404(NtpReply reply)
    {
        using var bed = new ClockBed();
        // The time-out is static, not part of one query; the Silence row has to wait it out.
        ZVInternetThread.NtpSocketTimeoutMillis = 200;
        using var responder = new NtpResponder(reply);
        var query = new ZVInternetThread(ZVInternetConfigData.GetDefaultData());

        long millis = query.GetMillisFromNTPServer(responder.Entry, out int status);

        Assert.Equal(0, millis);
        Assert.Equal(404, status);
        Assert.Equal(1, responder.RequestCount);
    }

    [Fact]
    public void Localhost_is_asked_over_its_IPv4_address_even_where_it_resolves_to_IPv6_first()
    {
        using var bed = new ClockBed();
        using var responder = new NtpResponder();
        var query = new ZVInternetThread(ZVInternetConfigData.GetDefaultData());

        long millis = query.GetMillisFromNTPServer("localhost:" + responder.Port, out int status);

        Assert.True(millis > 0);
        Assert.Equal(200, status);
    }

    [Fact]
    public void Of_a_name_that_resolves_to_IPv6_first_the_first_IPv4_address_is_taken()
    {
        IPAddress[] addresses = { IPAddress.IPv6Loopback, IPAddress.Parse("127.0.0.2"), IPAddress.Loopback };

        Assert.Equal(IPAddress.Parse("127.0.0.2"), ZVInternetThread.FirstIPv4(addresses));
        Assert.Null(ZVInternetThread.FirstIPv4(new[] { IPAddress.IPv6Loopback }));
    }

    [Fact]
    public void A_host_with_no_IPv4_address_is_no_answer()
    {
        using var bed = new ClockBed();
        var query = new ZVInternetThread(ZVInternetConfigData.GetDefaultData());

        // An address literal resolves without asking any resolver.
        long millis = query.GetMillisFromNTPServer("::1", out int status);

        Assert.Equal(0, millis);
        Assert.Equal(404, status);
    }
}
