namespace Servers;

/// <summary>How a scripted reply ends the connection instead of answering.</summary>
public enum ConnectionFault
{
    /// <summary>The reply is sent.</summary>
    None,

    /// <summary>The connection is closed without a reply.</summary>
    Drop,

    /// <summary>The connection is reset (TCP RST) without a reply.</summary>
    Reset,

    /// <summary>The status, the headers and half the body are sent, then the connection is reset.</summary>
    CutBody,
}
