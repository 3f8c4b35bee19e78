using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace ZVPlugins;

public partial class ZVInternetThread
{
    private const int NtpPacketLength = 48;
    private const int NtpPort = 123;
    private const int NtpServerMode = 4;

    // Room for the extension fields and key id a server may append after the 48 bytes.
    private const int NtpReceiveBufferLength = 512;

    private const ulong NtpEraMillis = (1UL << 32) * 1000;
    private const ulong MillisFrom1900To1970 = 2208988800UL * 1000;

    /// <summary>The send and receive time-out of an NTP query; fixed, not configured. Tests shorten it.</summary>
    internal static int NtpSocketTimeoutMillis { get; set; } = 5000;

    /// <summary>
    /// One NTP client request to the server, an NTP host name or "host:port" (NTP itself is port 123, which
    /// tests cannot bind), over IPv4. A time above 0 gives status 200; no answer gives 0 with status 404.
    /// </summary>
    public long GetMillisFromNTPServer(string server, out int statusCode)
    {
        statusCode = 404;
        long start = Stopwatch.GetTimestamp();
        try
        {
            var ntpData = new byte[NtpPacketLength];
            // Leap indicator 0, version 3, mode 3 (client).
            ntpData[0] = 0x1B;
            (string host, int port) = SplitHostAndPort(server);
            IPAddress address = FirstIPv4(Dns.GetHostAddresses(host))
                ?? throw new SocketException((int)SocketError.AddressFamilyNotSupported);
            byte[] reply = new byte[NtpReceiveBufferLength];
            int received;
            using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
            {
                socket.SendTimeout = NtpSocketTimeoutMillis;
                socket.Connect(new IPEndPoint(address, port));
                socket.ReceiveTimeout = NtpSocketTimeoutMillis;
                socket.Send(ntpData);
                received = socket.Receive(reply);
            }
            ZVPluginsLogs.Log("ZVInternetThread->>GetMillisFromNTPServer->>Server: {0}, TimeTaken(Millis):{1}",
                server, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            long millis = GetTimeFromNTPServerResponse(reply.AsSpan(0, received).ToArray());
            statusCode = millis > 0 ? 200 : 404;
            return millis;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("ZVInternetThread->>Exception: " + e.Message);
            statusCode = 404;
            return 0;
        }
    }

    /// <summary>
    /// The reply's transmit time in ms since 1970 UTC, or 0 for anything that is no server's time: fewer
    /// than 48 bytes, a mode other than server, a transmit time of zero. Seconds with the top bit clear
    /// belong to the era that starts in 2036.
    /// </summary>
    public static long GetTimeFromNTPServerResponse(byte[] ntpData)
    {
        if (ntpData is null || ntpData.Length < NtpPacketLength || (ntpData[0] & 0x07) != NtpServerMode)
        {
            return 0;
        }
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(ntpData.AsSpan(40, 4));
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(ntpData.AsSpan(44, 4));
        if (seconds == 0 && fraction == 0)
        {
            return 0;
        }
        ulong ms1900 = seconds * 1000 + (fraction * 1000 >> 32);
        if ((seconds & 0x8000_0000UL) == 0)
        {
            ms1900 += NtpEraMillis;
        }
        return (long)ms1900 - (long)MillisFrom1900To1970;
    }

    /// <summary>"host:port" with a port of 1 to 65535, else the whole entry as the host on port 123.</summary>
    internal static (string Host, int Port) SplitHostAndPort(string server)
    {
        int colon = server.LastIndexOf(':');
        if (colon > 0 && server.IndexOf(':') == colon
            && int.TryParse(server.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int port)
            && port is > 0 and <= 65535)
        {
            return (server[..colon], port);
        }
        return (server, NtpPort);
    }

    // The socket is IPv4, and a name such as "localhost" may list ::1 first.
    internal static IPAddress? FirstIPv4(IPAddress[] addresses)
    {
        for (int i = 0; i < addresses.Length; i++)
        {
            if (addresses[i].AddressFamily == AddressFamily.InterNetwork)
            {
                return addresses[i];
            }
        }
        return null;
    }
}
