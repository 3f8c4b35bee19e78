namespace ZVPlugins;

/// <summary>
/// Stands in for the game-variables facade until it exists: its two events (an initialisation completed,
/// a content file was downloaded), its reader of content files and its variables by name. Downloaded
/// copies and variables are what tests put here; without a copy the reader gives the built-in one, as
/// the facade does before any server reply. Like the facade, it is used on the main thread only. The
/// facade's work replaces this one class.
/// </summary>
public static class GameVariablesFacadeStandIn
{
    private const string PlatformFilesFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files_android/";
    private const string CommonFilesFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files/";

    private static readonly Dictionary<string, string> s_downloaded = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> s_reads = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> s_variables = new(StringComparer.Ordinal);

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

    /// <summary>The content file's bytes, read as <see cref="GetFileData"/> reads its text.</summary>
    public static byte[]? GetFileData_Bytes(string fileName, bool isLocalFileEncrypted)
    {
        s_reads[fileName] = ReadCount(fileName) + 1;
        if (s_downloaded.TryGetValue(fileName, out string? downloaded) && downloaded.Length > 0)
        {
            return System.Text.Encoding.UTF8.GetBytes(downloaded);
        }
        byte[]? bytes = Util.ReadFileFromResourceFolder_Bytes(PlatformFilesFolder + fileName);
        if (bytes is not { Length: > 0 })
        {
            bytes = Util.ReadFileFromResourceFolder_Bytes(CommonFilesFolder + fileName);
        }
        if (bytes is not { Length: > 0 })
        {
            return null;
        }
        return isLocalFileEncrypted ? CryptoUtil.DecryptBytes(bytes) : bytes;
    }

    /// <summary>The named game variable's text; null while the configuration lacks it.</summary>
    public static string? GetVariableValue(string variableName)
    {
        return s_variables.TryGetValue(variableName, out string? value) ? value : null;
    }

    /// <summary>The named variable as <typeparamref name="T"/>; the default when absent or not convertible.</summary>
    public static T GetVariableValue<T>(string variableName, T defaultValue) => Util.ConvertStringTo(GetVariableValue(variableName), defaultValue);

    /// <summary>Sets a variable as a server reply would (null removes it); raises nothing.</summary>
    public static void SetVariableValue(string variableName, string? value)
    {
        if (value is null)
        {
            s_variables.Remove(variableName);
        }
        else
        {
            s_variables[variableName] = value;
        }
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
    /// Forgets the downloaded copies, the read counts and the variables. The listeners stay: the components
    /// that joined the events join once per process and would not join again.
    /// </summary>
    public static void Reset()
    {
        s_downloaded.Clear();
        s_reads.Clear();
        s_variables.Clear();
    }
}
