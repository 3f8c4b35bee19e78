namespace Engine;

public static partial class Application
{
    private static readonly object s_pathGate = new();
    private static string s_dataFolderName = DefaultDataFolderName();
    private static string? s_dataPathOverride;
    private static string? s_createdDataPath;
    private static string? s_failedDataPath;

    /// <summary>
    /// The user data folder: <c>$XDG_DATA_HOME/&lt;name&gt;</c>, else <c>~/.local/share/&lt;name&gt;</c>, the
    /// name given by the host (<see cref="SetDataFolderName"/>), unless the host set another folder
    /// (<c>--data-dir</c>, tests). Created when first asked for.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            lock (s_pathGate)
            {
                string path = s_dataPathOverride ?? DefaultDataPath(
                    Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                    Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                    s_dataFolderName);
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

    /// <summary>
    /// Names the application's own folder under the user's data home; the host that starts the engine knows
    /// what it runs. Until it does, the entry assembly's name serves.
    /// </summary>
    public static void SetDataFolderName(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0)
        {
            throw new ArgumentException($"'{name}' is not a plain folder name", nameof(name));
        }
        lock (s_pathGate)
        {
            s_dataFolderName = name;
        }
    }

    /// <summary>The default data folder for the given environment values.</summary>
    internal static string DefaultDataPath(string? xdgDataHome, string? home, string folderName)
    {
        // The XDG rules ignore a relative value: it would depend on the working folder.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, folderName);
        }
        string root = string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
        return Path.Combine(root, ".local", "share", folderName);
    }

    private static string DefaultDataFolderName() =>
        System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name is { Length: > 0 } name ? name : "engine-app";
}
