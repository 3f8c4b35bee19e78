namespace ZVPlugins;

/// <summary>
/// Stands in for the game-variables facade's reader of content files until the content files exist.
/// Downloaded copies are the texts that tests put here; without one the reader gives the built-in copy, as
/// the facade does before any server reply. Main thread only. The content-file work replaces this class.
/// </summary>
public static class GameVariablesFacadeStandIn
{
    private const string PlatformFilesFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files_android/";
    private const string CommonFilesFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files/";

    private static readonly Dictionary<string, string> s_downloaded = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> s_reads = new(StringComparer.Ordinal);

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

    /// <summary>Forgets the downloaded copies and the read counts.</summary>
    public static void Reset()
    {
        s_downloaded.Clear();
        s_reads.Clear();
    }
}
