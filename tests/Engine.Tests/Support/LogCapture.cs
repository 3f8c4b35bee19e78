/*
 * Collects engine log lines through the static Debug.MessageLogged event between construction and
 * Dispose, which must be called or the handler stays attached and console output stays off.
 */
namespace Engine.Tests.Support;

/// <summary>The lines the engine logs while it lives, kept off the console.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    /// <summary>
    /// The initializer runs before the constructor body, so it sees the flag's earlier value.
    /// </summary>
    private readonly bool _wasWritingToConsole = Debug.WriteToConsole;

    public LogCapture()
    {
        Debug.WriteToConsole = false;
        Debug.MessageLogged += Record;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public int Count => _lines.Count;

    public void Clear() => _lines.Clear();

    public void Dispose()
    {
        Debug.MessageLogged -= Record;
        Debug.WriteToConsole = _wasWritingToConsole;
    }

    private void Record(LogLevel level, string message) => _lines.Add((level, message));
}
