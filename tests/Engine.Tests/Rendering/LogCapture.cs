namespace Engine.Tests.Rendering;

/// <summary>Collects warnings and errors the engine logs while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Debug.MessageLogged += Add;
    }

    public List<string> Lines { get; } = [];

    public void Dispose() => Debug.MessageLogged -= Add;

    private void Add(LogLevel level, string line)
    {
        if (level != LogLevel.Info)
        {
            Lines.Add(line);
        }
    }
}
