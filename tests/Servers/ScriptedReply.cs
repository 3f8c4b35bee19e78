namespace Servers;

/// <summary>What the loopback server answers on one path: status, headers, body, a delay before answering, or a fault.</summary>
public sealed record ScriptedReply
{
    public int Status { get; init; } = 200;

    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    public byte[] Body { get; init; } = [];

    /// <summary>Waited before the reply or the fault; cut short when the client goes or the server stops.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>When set, the reply waits for this task too, so a test holds it for as long as it needs.</summary>
    public Task? HeldUntil { get; init; }

    public ConnectionFault Fault { get; init; }

    public static ScriptedReply Text(string body, int status = 200) => new() { Status = status, Body = System.Text.Encoding.UTF8.GetBytes(body) };
}
