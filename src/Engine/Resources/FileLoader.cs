namespace Engine;

/// <summary>
/// Reads local files in the background: an absolute path, or a "file://" URL (the form streaming-assets
/// and data-folder addresses take). The read runs on a worker thread; the result arrives on the main
/// thread in the routine phase of a following frame.
/// </summary>
public static class FileLoader
{
    public static FileReadRequest ReadAsync(string pathOrUrl)
    {
        var request = new FileReadRequest(pathOrUrl ?? "");
        int generation = AsyncCompletions.Generation;
        if (!TryResolve(pathOrUrl, out string file, out string error))
        {
            AsyncCompletions.Deliver(new FileReadResult(generation, request, null, error));
            return request;
        }
        ThreadPool.QueueUserWorkItem(static state =>
        {
            (int generation, FileReadRequest request, string file) = state;
            AsyncCompletions.Deliver(Read(generation, request, file));
        }, (generation, request, file), preferLocal: false);
        return request;
    }

    /// <summary>The file a path or URL names, or why it names none that may be read.</summary>
    internal static bool TryResolve(string? pathOrUrl, out string file, out string error)
    {
        file = "";
        error = "";
        if (string.IsNullOrEmpty(pathOrUrl))
        {
            error = "no path was given";
            return false;
        }
        if (pathOrUrl.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(pathOrUrl, UriKind.Absolute, out Uri? uri) || !uri.IsFile)
            {
                error = "not a valid file URL";
                return false;
            }
            if (!uri.IsLoopback)
            {
                error = "a file URL naming another machine is not read";
                return false;
            }
            file = uri.LocalPath;
            return true;
        }
        if (pathOrUrl.Contains("://", StringComparison.Ordinal))
        {
            error = "only local files are read here: give a path or a file:// URL";
            return false;
        }
        if (!Path.IsPathFullyQualified(pathOrUrl))
        {
            error = "a relative path names no definite file: give an absolute path or a file:// URL";
            return false;
        }
        file = Path.GetFullPath(pathOrUrl);
        return true;
    }

    // Runs on the worker: plain file access only.
    private static FileReadResult Read(int generation, FileReadRequest request, string file)
    {
        try
        {
            return new FileReadResult(generation, request, BoundedFile.ReadAllBytes(file), null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileReadResult(generation, request, null, $"no file at {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new FileReadResult(generation, request, null, e.Message);
        }
    }
}
