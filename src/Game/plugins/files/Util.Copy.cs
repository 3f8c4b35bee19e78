/*
 * Copies folder trees in two forms, one taking paths and one taking folder objects. Both copy the
 * top folder's files first and then hand each subfolder to the path form, which calls itself for
 * deeper levels. Files already at the destination are overwritten, and files found only there are
 * left alone.
 */
using Engine;

namespace ZVPlugins;

public static partial class Util
{
    /// <summary>
    /// Copies a folder's files (overwriting) and, when asked, its subfolders. The extension filter holds for
    /// the top folder only. A file that fails is logged and the copy goes on.
    /// </summary>
    public static void CopyDirectory(string sourceDirName, string destDirName, bool copySubDirs, string? ignoreExtension)
    {
        string[] subfolders;
        string[] files;
        // Both listings are taken before the destination is created, so an unreadable source
        // leaves no new folder behind, and a destination newly made inside the source is not among
        // the subfolders to copy.
        try
        {
            subfolders = Directory.GetDirectories(sourceDirName);
            files = Directory.GetFiles(sourceDirName);
            Directory.CreateDirectory(destDirName);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            return;
        }
        foreach (string file in files)
        {
            string name = Path.GetFileName(file);
            // The ending is compared with exact letter case: ".tmp" skips "a.tmp" but copies
            // "a.TMP". A null or empty filter skips nothing.
            if (!string.IsNullOrEmpty(ignoreExtension) && name.EndsWith(ignoreExtension, StringComparison.Ordinal))
            {
                continue;
            }
            try
            {
                File.Copy(file, Path.Combine(destDirName, name), overwrite: true);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        if (copySubDirs)
        {
            foreach (string folder in subfolders)
            {
                // GetFileName gives the last part of the path, so "src/a" is copied to "dest/a".
                CopyDirectory(folder, Path.Combine(destDirName, Path.GetFileName(folder)), true, "");
            }
        }
    }

    /// <summary>The folder-object form: the same copy, with every failure reaching the caller.</summary>
    public static void CopyDirectory(DirectoryInfo sourceDirName, DirectoryInfo destDirName, bool copySubDirs, string? ignoreExtension)
    {
        if (!destDirName.Exists)
        {
            destDirName.Create();
        }
        foreach (FileInfo file in sourceDirName.GetFiles())
        {
            if (!string.IsNullOrEmpty(ignoreExtension) && file.Name.EndsWith(ignoreExtension, StringComparison.Ordinal))
            {
                continue;
            }
            // An exception here ends the whole copy, leaving the files already copied in place.
            file.CopyTo(Path.Combine(destDirName.FullName, file.Name), overwrite: true);
        }
        if (copySubDirs)
        {
            foreach (DirectoryInfo folder in sourceDirName.GetDirectories())
            {
                string target = Path.Combine(destDirName.FullName, folder.Name);
                Directory.CreateDirectory(target);
                // The path form logs its failures and returns, so errors inside a subfolder do not
                // reach this method's caller; those of the top folder do.
                CopyDirectory(folder.FullName, target, true, "");
            }
        }
    }
}
