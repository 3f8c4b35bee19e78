namespace Engine.Tests.Storage;

/// <summary>A fresh data folder per test, the store reset around it, and the lines the engine logs meanwhile.</summary>
public sealed class PrefsFolder : IDisposable
{
    private readonly List<string> _log = new();
    private readonly bool _wasWritingToConsole = Debug.WriteToConsole;

    public PrefsFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "morphband-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        PrefsPath = Path.Combine(Folder, "prefs.json");
        PlayerPrefs.Reset();
        Debug.WriteToConsole = false;
        Debug.MessageLogged += Record;
    }

    public string Folder { get; }
    public string PrefsPath { get; }

    public IReadOnlyList<string> LogLines => _log;

    public void ClearLog() => _log.Clear();

    /// <summary>Stands for the next start of the game: the store reads its file afresh.</summary>
    public void Restart() => PlayerPrefs.Configure(PrefsPath);

    public void Dispose()
    {
        Debug.MessageLogged -= Record;
        Debug.WriteToConsole = _wasWritingToConsole;
        AtomicFile.BeforeReplace = null;
        PlayerPrefs.Reset();
        Directory.Delete(Folder, recursive: true);
    }

    private void Record(LogLevel level, string message) => _log.Add($"{level}: {message}");
}
