namespace ZVPlugins;

/// <summary>
/// Stands in for the content-file reads of the game-variables client (<c>GameVariableAPI.GetFileData</c>
/// and <c>GetFileData_Bytes</c>) until it exists: it records every file asked for and answers the texts
/// tests put here, nothing otherwise. The plug-in manager's file facades are its only callers.
/// </summary>
public static class ContentFileFacadeStandIn
{
    private static readonly Dictionary<string, byte[]> s_files = new(StringComparer.Ordinal);
    private static readonly List<(string FileName, bool IsLocalFileEncrypted)> s_requests = new();

    /// <summary>Every read asked for since the last reset, in order.</summary>
    public static IReadOnlyList<(string FileName, bool IsLocalFileEncrypted)> Requests => s_requests;

    public static string? GetFileData(string fileName, bool isLocalFileEncrypted)
    {
        s_requests.Add((fileName, isLocalFileEncrypted));
        return s_files.TryGetValue(fileName, out byte[]? bytes) ? System.Text.Encoding.UTF8.GetString(bytes) : null;
    }

    public static byte[]? GetFileData_Bytes(string fileName, bool isLocalFileEncrypted)
    {
        s_requests.Add((fileName, isLocalFileEncrypted));
        return s_files.TryGetValue(fileName, out byte[]? bytes) ? (byte[])bytes.Clone() : null;
    }

    /// <summary>Puts a file's text in place, as a download would; null removes it.</summary>
    public static void SetFile(string fileName, string? text)
    {
        if (text is null)
        {
            s_files.Remove(fileName);
        }
        else
        {
            s_files[fileName] = System.Text.Encoding.UTF8.GetBytes(text);
        }
    }

    internal static void Reset()
    {
        s_files.Clear();
        s_requests.Clear();
    }
}
