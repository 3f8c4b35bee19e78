namespace ZVPlugins;

/// <summary>
/// Stands in for the content-file service until it exists. It records the "files" value of every reply
/// the client parses and every download wave the client asks for, and builds no entries: every reply
/// reads as one without content files, so every file read is served by the built-in copies.
/// </summary>
internal static class ContentFilesStandIn
{
    private static readonly List<object?> s_parsedFiles = new();
    private static int s_downloadRequests;

    /// <summary>The "files" value of each parsed reply, in order (null where the reply had none).</summary>
    public static IReadOnlyList<object?> ParsedFiles => s_parsedFiles;

    /// <summary>How many times the client asked for the download waves of a schema.</summary>
    public static int DownloadRequests => s_downloadRequests;

    public static List<CDNFileInfo>? ParseFilesDataFromJSON(Dictionary<string, object?> jsonData)
    {
        s_parsedFiles.Add(jsonData.TryGetValue(JsonSchema.KEY_FILES, out object? files) ? files : null);
        return null;
    }

    public static void DownloadFiles(JsonSchema schema) => s_downloadRequests++;

    public static void Reset()
    {
        s_parsedFiles.Clear();
        s_downloadRequests = 0;
    }
}
