using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Servers.Ntp;

/// <summary>
/// An NTP server on 127.0.0.1 and a free UDP port, for tests: it answers each request as <see cref="Reply"/>
/// says, with the machine's clock moved by <see cref="Offset"/>, and remembers what it was sent. Real NTP
/// is port 123, which tests cannot bind, so clients reach it through the entry "127.0.0.1:port". Requests
/// met with silence are held; disposing answers them with a short reply, so no client is left waiting
/// out its time-out after the test.
/// </summary>
public sealed class NtpResponder : IDisposable
{
    private const int PacketLength = 48;
    private const long Seconds1900To1970 = 2208988800L;

    private readonly Socket _socket;
    private readonly Thread _thread;
    private readonly object _gate = new();
    private readonly List<byte[]> _requests = new();
    private readonly List<EndPoint> _held = new();
    private volatile bool _disposed;
    private volatile NtpReply _reply;
    private long _offsetTicks;
    private int _replyDelayMillis;

    public NtpResponder(NtpReply reply = NtpReply.Time, TimeSpan offset = default)
    {
        _reply = reply;
        _offsetTicks = offset.Ticks;
        _socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        _thread = new Thread(Serve) { IsBackground = true, Name = "NtpResponder:" + Port };
        _thread.Start();
    }

    public int Port { get; }

    /// <summary>The server entry that reaches this responder: "127.0.0.1:port".</summary>
    public string Entry => "127.0.0.1:" + Port;

    public NtpReply Reply
    {
        get => _reply;
        set => _reply = value;
    }

    /// <summary>How far the answered time lies from the machine's UTC clock.</summary>
    public TimeSpan Offset
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));
        set => Interlocked.Exchange(ref _offsetTicks, value.Ticks);
    }

    /// <summary>How long each reply takes; its time is stamped when it leaves, as a server's is.</summary>
    public TimeSpan ReplyDelay
    {
        get => TimeSpan.FromMilliseconds(Volatile.Read(ref _replyDelayMillis));
        set => Volatile.Write(ref _replyDelayMillis, (int)value.TotalMilliseconds);
    }

    public int RequestCount
    {
        get
        {
            lock (_gate)
            {
                return _requests.Count;
            }
        }
    }

    /// <summary>Every datagram received so far, in order, as received.</summary>
    public IReadOnlyList<byte[]> Requests
    {
        get
        {
            lock (_gate)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>The machine's UTC time as this responder would answer it now, in ms since 1970.</summary>
    public long NowMillis() => (DateTime.UtcNow + Offset - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>A 48-byte server reply with the given transmit time, as the responder builds it.</summary>
    public static byte[] BuildReply(uint seconds, uint fraction, int mode = 4)
    {
        var reply = new byte[PacketLength];
        // Leap indicator 0, version 4, then the mode; stratum 2.
        reply[0] = (byte)((4 << 3) | mode);
        reply[1] = 2;
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40, 4), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44, 4), fraction);
        return reply;
    }

    /// <summary>Answers every request held in silence with a short reply, which a client takes as no time.</summary>
    public void ReleaseHeld()
    {
        EndPoint[] held;
        lock (_gate)
        {
            held = _held.ToArray();
            _held.Clear();
        }
        byte[] shortReply = BuildReply(0, 0).AsSpan(0, 40).ToArray();
        foreach (EndPoint client in held)
        {
            try
            {
                _socket.SendTo(shortReply, client);
            }
            catch (SocketException)
            {
                // That client has gone already.
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        ReleaseHeld();
        _disposed = true;
        _socket.Dispose();
        _thread.Join(TimeSpan.FromSeconds(5));
    }

    private void Serve()
    {
        var buffer = new byte[512];
        EndPoint client = new IPEndPoint(IPAddress.Any, 0);
        while (!_disposed)
        {
            int received;
            try
            {
                received = _socket.ReceiveFrom(buffer, ref client);
            }
            catch (SocketException e) when (!_disposed && e.SocketErrorCode == SocketError.ConnectionReset)
            {
                // Windows reports here that an earlier reply found its client gone; keep serving.
                continue;
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            lock (_gate)
            {
                _requests.Add(buffer.AsSpan(0, received).ToArray());
            }
            int delay = Volatile.Read(ref _replyDelayMillis);
            if (delay > 0)
            {
                Thread.Sleep(delay);
            }
            byte[]? answer = Answer();
            if (answer is null)
            {
                lock (_gate)
                {
                    var from = (IPEndPoint)client;
                    _held.Add(new IPEndPoint(from.Address, from.Port));
                }
                continue;
            }
            try
            {
                _socket.SendTo(answer, client);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                if (_disposed)
                {
                    return;
                }
            }
        }
    }

    private byte[]? Answer()
    {
        DateTime now = DateTime.UtcNow + Offset;
        long ticksSince1900 = (now - DateTime.UnixEpoch).Ticks + Seconds1900To1970 * TimeSpan.TicksPerSecond;
        // Seconds wrap into the next era after 2036, as NTP's do.
        uint seconds = (uint)(ticksSince1900 / TimeSpan.TicksPerSecond);
        uint fraction = (uint)((ulong)(ticksSince1900 % TimeSpan.TicksPerSecond) * (1UL << 32) / TimeSpan.TicksPerSecond);
        return _reply switch
        {
            NtpReply.Time => BuildReply(seconds, fraction),
            NtpReply.Short => BuildReply(seconds, fraction).AsSpan(0, 40).ToArray(),
            NtpReply.ClientMode => BuildReply(seconds, fraction, mode: 3),
            NtpReply.ZeroTransmit => BuildReply(0, 0),
            _ => null,
        };
    }
}
