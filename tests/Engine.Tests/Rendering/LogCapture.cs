using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Collects the lines rendering reports while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        RenderLog.Logged += Add;
    }

    public List<string> Lines { get; } = [];

    public void Dispose() => RenderLog.Logged -= Add;

    private void Add(string line) => Lines.Add(line);
}
