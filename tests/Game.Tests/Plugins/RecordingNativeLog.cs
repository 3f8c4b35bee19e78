using ZVPlugins;

namespace Game.Tests.Plugins;

/// <summary>A native log that keeps what it was given, so tests see exactly which lines reached the device log.</summary>
internal sealed class RecordingNativeLog : NativeLogs
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public override void PrintNativeLog(string message)
    {
        lock (_lines)
        {
            _lines.Add(message);
        }
    }

    public override void SetNativeLogState(bool value)
    {
    }
}
