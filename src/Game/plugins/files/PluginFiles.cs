namespace ZVPlugins;

/// <summary>
/// File steps that the file helpers and the plug-in log both take. Failures are thrown: each caller logs
/// them in its own words and answers its own failure value.
/// </summary>
internal static class PluginFiles
{
    /// <summary>Deletes the file when there is one; false when there was none.</summary>
    public static bool DeleteIfPresent(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return false;
        }
        File.Delete(filePath);
        return true;
    }

    /// <summary>Deletes every file directly in the fragment's folder whose path contains the fragment as plain text.</summary>
    public static void DeleteContaining(string fragment)
    {
        string folder = fragment[..fragment.LastIndexOf('/')];
        foreach (string file in Directory.GetFiles(folder))
        {
            if (file.Replace('\\', '/').Contains(fragment, StringComparison.Ordinal))
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>Creates the folder part of a file path when it is missing; true when it made one.</summary>
    public static bool CreateFolderOf(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            return false;
        }
        string folder = FolderOf(filePath);
        if (folder.Length == 0 || Directory.Exists(folder))
        {
            return false;
        }
        Directory.CreateDirectory(folder);
        return true;
    }

    /// <summary>Everything before the last separator of a file path ("" when there is none).</summary>
    private static string FolderOf(string filePath)
    {
        int slash = filePath.Replace('\\', '/').LastIndexOf('/');
        return slash > 0 ? filePath[..slash] : "";
    }
}
