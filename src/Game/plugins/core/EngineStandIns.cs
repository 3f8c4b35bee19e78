using System.Text;

namespace ZVPlugins;

/// <summary>
/// Engine facts the plug-ins need before the engine offers them: the persistent data path and text
/// resources under "resources/". Settable so tests point them at temporary folders.
/// </summary>
internal static class EngineStandIns
{
    private static string? s_persistentDataPath;
    private static string? s_resourcesRoot;

    /// <summary>The user data folder: $XDG_DATA_HOME/morphband-run, else ~/.local/share/morphband-run.</summary>
    public static string PersistentDataPath
    {
        get => s_persistentDataPath ??= DefaultDataPath();
        set => s_persistentDataPath = value;
    }

    public static string ResourcesRoot
    {
        get => s_resourcesRoot ??= Path.Combine(AppContext.BaseDirectory, "resources");
        set => s_resourcesRoot = value;
    }

    /// <summary>
    /// The text resource at a path given without extension, as its bytes; null when none exists. Paths that
    /// would leave the resources folder find nothing.
    /// </summary>
    public static byte[]? LoadTextResource(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        string root = Path.GetFullPath(ResourcesRoot);
        string full = Path.GetFullPath(Path.Combine(root, path));
        string? folder = Path.GetDirectoryName(full);
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || folder is null || !Directory.Exists(folder))
        {
            return null;
        }
        string name = Path.GetFileName(full);
        string[] candidates = Directory.GetFiles(folder);
        Array.Sort(candidates, StringComparer.Ordinal);
        foreach (string candidate in candidates)
        {
            if (Path.GetFileNameWithoutExtension(candidate) == name)
            {
                return File.ReadAllBytes(candidate);
            }
        }
        return null;
    }

    /// <summary>A text asset's text: UTF-8 with a leading byte-order mark dropped.</summary>
    public static string TextOf(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        return Encoding.UTF8.GetString(span.StartsWith(bom) ? span[3..] : span);
    }

    /// <summary>Back to the defaults: the user data folder and the resources beside the executable.</summary>
    public static void Reset()
    {
        s_persistentDataPath = null;
        s_resourcesRoot = null;
    }

    private static string DefaultDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "morphband-run");
    }
}
