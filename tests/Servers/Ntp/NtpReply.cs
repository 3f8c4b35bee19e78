namespace Servers.Ntp;

/// <summary>What an <see cref="NtpResponder"/> sends back to each request.</summary>
public enum NtpReply
{
    /// <summary>A server reply carrying the machine's UTC time moved by the responder's offset.</summary>
    Time,

    /// <summary>Nothing at all: the client waits for its time-out.</summary>
    Silence,

    /// <summary>A time reply cut to 40 bytes, so its transmit time is missing.</summary>
    Short,

    /// <summary>A full 48 bytes marked as a client request (mode 3) instead of a server reply.</summary>
    ClientMode,

    /// <summary>A server reply whose transmit time is zero.</summary>
    ZeroTransmit,
}
