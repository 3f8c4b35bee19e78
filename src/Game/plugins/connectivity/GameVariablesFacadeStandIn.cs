namespace ZVPlugins;

/// <summary>
/// Stands in for the game-variables facade until it exists: its two events (an initialisation completed,
/// a content file was downloaded) and its reader of content files. Downloaded copies are the texts that
/// tests put here; without one the reader gives the built-in copy, as the facade does before any server
/// reply. Like the facade, it is used on the main thread only. The facade's work replaces this one class.
/// </summary>
public static class GameVariablesFacadeStandIn
{
    private const string PlatformFilesFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files_android/";
    private const string CommonFilesFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files/";

    private static readonly Dictionary<string, string> s_downloaded = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> s_reads = new(StringComparer.Ordinal);

    /// <summary>Raised each time a game-variables initialisation completes.</summary>
    public static event Action? OnGameBalancingInitializeComplete;

    /// <summary>Raised with the file's name after each content file that was downloaded and written.</summary>
    public static event Action<string>? OnFileDownloadComplete;

    /// <summary>The content file's text: the downloaded copy, else the built-in one; null when neither exists.</summary>
    public static string? GetFileData(string fileName, bool isLocalFileEncrypted)
    {
        s_reads[fileName] = ReadCount(fileName) + 1;
        if (s_downloaded.TryGetValue(fileName, out string? downloaded) && downloaded.Length > 0)
        {
            return downloaded;
        }
        string? text = Util.ReadFileFromResourceFolder(PlatformFilesFolder + fileName);
        if (string.IsNullOrEmpty(text))
        {
            text = Util.ReadFileFromResourceFolder(CommonFilesFolder + fileName);
        }
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        return isLocalFileEncrypted ? CryptoUtil.DecryptData(text) : text;
    }

    /// <summary>Puts a downloaded copy in place (null removes it); raises nothing.</summary>
    public static void SetDownloadedFile(string fileName, string? text)
    {
        if (text is null)
        {
            s_downloaded.Remove(fileName);
        }
        else
        {
            s_downloaded[fileName] = text;
        }
    }

    /// <summary>How often <see cref="GetFileData"/> was asked for the file since the last reset.</summary>
    public static int ReadCount(string fileName) => s_reads.TryGetValue(fileName, out int count) ? count : 0;

    public static void RaiseGameBalancingInitializeComplete() => OnGameBalancingInitializeComplete?.Invoke();

    public static void RaiseFileDownloadComplete(string fileName) => OnFileDownloadComplete?.Invoke(fileName);

    /// <summary>
    /// Forgets the downloaded copies and the read counts. The listeners stay: the components that joined
    /// the events join once per process and would not join again.
    /// </summary>
    public static void Reset()
    {
        s_downloaded.Clear();
        s_reads.Clear();
    }
}
