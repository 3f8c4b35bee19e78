namespace Engine;

public static partial class Application
{
    private const string DataFolderName = "morphband-run";

    private static readonly object s_pathGate = new();
    private static string? s_dataPathOverride;
    private static string? s_createdDataPath;
    private static string? s_failedDataPath;

    /// <summary>
    /// The user data folder: <c>$XDG_DATA_HOME/morphband-run</c>, else <c>~/.local/share/morphband-run</c>,
    /// unless the host set another (<c>--data-dir</c>, tests). Created when first asked for.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            lock (s_pathGate)
            {
                string path = s_dataPathOverride ?? DefaultDataPath(
                    Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                    Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
                if (s_createdDataPath != path)
                {
                    try
                    {
                        Directory.CreateDirectory(path);
                        s_createdDataPath = path;
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        // Said once per folder: callers ask for the path often, and each write fails on its own.
                        if (s_failedDataPath != path)
                        {
                            s_failedDataPath = path;
                            Debug.LogWarning($"The data folder {path} could not be created: {e.Message}");
                        }
                    }
                }
                return path;
            }
        }
    }

    /// <summary>The streaming-assets folder, "resources/StreamingAssets" beside the executable: plain files read by path.</summary>
    public static string StreamingAssetsPath { get; } = Path.Combine(ResourceFolder.Root, ResourceFolder.StreamingAssetsName);

    /// <summary>Puts the data folder at <paramref name="directory"/>; null returns to the default.</summary>
    public static void SetDataPath(string? directory)
    {
        if (directory is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        }
        lock (s_pathGate)
        {
            s_dataPathOverride = directory is null ? null : Path.GetFullPath(directory);
        }
    }

    /// <summary>The default data folder for the given environment values.</summary>
    internal static string DefaultDataPath(string? xdgDataHome, string? home)
    {
        // The XDG rules ignore a relative value: it would depend on the working folder.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, DataFolderName);
        }
        string root = string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
        return Path.Combine(root, ".local", "share", DataFolderName);
    }
}
