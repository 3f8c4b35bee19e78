namespace Engine;

/// <summary>
/// The built-in data folder "resources" beside the executable. Its files are resources addressed by path
/// without their extension: PNG and JPEG images load as textures, every other file but fonts and sounds as
/// a text asset. Its "StreamingAssets" subfolder is read as plain files, not as resources.
/// </summary>
internal static class ResourceFolder
{
    public const string StreamingAssetsName = "StreamingAssets";

    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "resources");

    public static ResourceFileKind KindOf(string file)
    {
        string name = Path.GetFileName(file);
        if (name.Length == 0 || name.StartsWith('.'))
        {
            return ResourceFileKind.None;
        }
        return Path.GetExtension(name).ToLowerInvariant() switch
        {
            ".png" or ".jpg" or ".jpeg" => ResourceFileKind.Image,
            ".ttf" or ".otf" or ".wav" or ".ogg" or ".mp3" => ResourceFileKind.None,
            _ => ResourceFileKind.Text,
        };
    }

    /// <summary>The file of the given kind at a normal path, or null. Of two that differ only in extension, the first by name wins.</summary>
    public static string? FindFile(string normal, ResourceFileKind kind)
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
            if (KindOf(file) == kind && Path.GetFileNameWithoutExtension(file) == name
                && (found is null || string.CompareOrdinal(file, found) < 0))
            {
                found = file;
            }
        }
        return found is not null && IsUnderRoot(found) ? found : null;
    }

    /// <summary>The normal paths of every file of the given kind inside a folder, at any depth, each once.</summary>
    public static void ListFiles(string folder, ResourceFileKind kind, ISet<string> paths)
    {
        string directory = ToFileSystem(folder);
        if (IsStreamingAssets(folder) || !Directory.Exists(directory))
        {
            return;
        }
        foreach (string file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            if (KindOf(file) != kind || !IsUnderRoot(file))
            {
                continue;
            }
            string relative = Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/');
            string folderPart = ResourcePath.FolderOf(relative);
            if (!IsStreamingAssets(folderPart))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                paths.Add(folderPart.Length == 0 ? name : folderPart + "/" + name);
            }
        }
    }

    private static string ToFileSystem(string normalFolder) =>
        normalFolder.Length == 0 ? Root : Path.Combine(Root, normalFolder.Replace('/', Path.DirectorySeparatorChar));

    private static bool IsStreamingAssets(string normalFolder) =>
        normalFolder == StreamingAssetsName || normalFolder.StartsWith(StreamingAssetsName + "/", StringComparison.Ordinal);

    // Paths are normalised before they get here; this is the last guard that what is read lies inside.
    private static bool IsUnderRoot(string file) =>
        Path.GetFullPath(file).StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
