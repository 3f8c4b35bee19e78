namespace Engine.Tests.Storage;

/// <summary>A fresh data folder per test, the store reset around it, and the warnings it logs.</summary>
public sealed class PrefsFolder : IDisposable
{
    private readonly TextWriter _originalError = Console.Error;
    private readonly StringWriter _log = new();

    public PrefsFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "morphband-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        PrefsPath = Path.Combine(Folder, "prefs.json");
        PlayerPrefs.Reset();
        Console.SetError(_log);
    }

    public string Folder { get; }
    public string PrefsPath { get; }

    public string[] LogLines => _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void ClearLog() => _log.GetStringBuilder().Clear();

    /// <summary>Stands for the next start of the game: the store reads its file afresh.</summary>
    public void Restart() => PlayerPrefs.Configure(PrefsPath);

    public void Dispose()
    {
        Console.SetError(_originalError);
        AtomicFile.BeforeReplace = null;
        PlayerPrefs.Reset();
        Directory.Delete(Folder, recursive: true);
    }
}
