namespace Engine;

/// <summary>
/// The built-in data folder "resources" beside the executable, where text assets are files addressed by
/// path without their extension. Its "StreamingAssets" subfolder is read as plain files, not as resources.
/// </summary>
internal static class ResourceFolder
{
    public const string StreamingAssetsName = "StreamingAssets";

    // Media files belong to their own loaders; a picture is never read back as a text asset.
    private static readonly HashSet<string> s_notText = new(StringComparer.OrdinalIgnoreCase)
    {
        ".png", ".jpg", ".jpeg", ".ttf", ".otf", ".wav", ".ogg", ".mp3",
    };

    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>The file of the text asset at a normal path, or null. Of two files differing only in extension, the first by name wins.</summary>
    public static string? FindTextFile(string normal)
    {
        string folder = ResourcePath.FolderOf(normal);
        if (IsStreamingAssets(folder))
        {
            return null;
        }
        string name = folder.Length == 0 ? normal : normal[(folder.Length + 1)..];
        string directory = ToFileSystem(folder);
        if (!Directory.Exists(directory))
        {
            return null;
        }
        string? found = null;
        // Listing and comparing, rather than a search pattern built from the name, keeps '*' and '?' in a
        // caller's path literal.
        foreach (string file in Directory.EnumerateFiles(directory))
        {
            if (IsTextFile(file) && Path.GetFileNameWithoutExtension(file) == name
                && (found is null || string.CompareOrdinal(file, found) < 0))
            {
                found = file;
            }
        }
        return found is not null && IsUnderRoot(found) ? found : null;
    }

    /// <summary>The normal paths of every text asset inside a folder, at any depth, in ordinal order, each once.</summary>
    public static List<string> ListTextAssets(string folder)
    {
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        string directory = ToFileSystem(folder);
        if (!IsStreamingAssets(folder) && Directory.Exists(directory))
        {
            foreach (string file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
            {
                if (!IsTextFile(file) || !IsUnderRoot(file))
                {
                    continue;
                }
                string relative = Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/');
                string folderPart = ResourcePath.FolderOf(relative);
                if (IsStreamingAssets(folderPart))
                {
                    continue;
                }
                string name = Path.GetFileNameWithoutExtension(file);
                if (name.Length > 0)
                {
                    paths.Add(folderPart.Length == 0 ? name : folderPart + "/" + name);
                }
            }
        }
        return new List<string>(paths);
    }

    private static string ToFileSystem(string normalFolder) =>
        normalFolder.Length == 0 ? Root : Path.Combine(Root, normalFolder.Replace('/', Path.DirectorySeparatorChar));

    private static bool IsTextFile(string file) =>
        Path.GetFileName(file).Length > 0 && !Path.GetFileName(file).StartsWith('.') && !s_notText.Contains(Path.GetExtension(file));

    private static bool IsStreamingAssets(string normalFolder) =>
        normalFolder == StreamingAssetsName || normalFolder.StartsWith(StreamingAssetsName + "/", StringComparison.Ordinal);

    // Paths are normalised before they get here; this is the last guard that what is read lies inside.
    private static bool IsUnderRoot(string file) =>
        Path.GetFullPath(file).StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
