using Engine;

namespace ZVPlugins;

public static partial class Util
{
    /// <summary>Called before each file or folder deletion of the folder walks; tests throw here to stand for a locked file.</summary>
    internal static Action<string>? BeforeDelete { get; set; }

    /// <summary>Deletes a file of any size; false when there was none or the deletion failed.</summary>
    public static bool DeleteFile(string filePath)
    {
        return ZVPluginsLogs.Guarded(() => PluginFiles.DeleteIfPresent(filePath), false);
    }

    /// <summary>Deletes every file directly in the fragment's folder whose path contains the fragment as plain text.</summary>
    public static bool DeleteFileRegex(string fileRegex)
    {
        try
        {
            PluginFiles.DeleteContaining(fileRegex);
            return true;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogImportant(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Empties a folder tree, keeping the folder itself. A file or folder that cannot be deleted is logged and
    /// the walk goes on; the answer is true only when everything below the folder went.
    /// </summary>
    public static bool DeleteDirectory(string directoryPath, bool recursive)
    {
        string[] files;
        string[] folders;
        try
        {
            files = Directory.GetFiles(directoryPath, "*", SearchOption.AllDirectories);
            folders = Directory.GetDirectories(directoryPath, "*", SearchOption.AllDirectories);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("Problem in Deleting Directory " + directoryPath);
            ZVPluginsLogs.LogException(e, "");
            return false;
        }
        bool everythingDeleted = true;
        foreach (string file in files)
        {
            try
            {
                BeforeDelete?.Invoke(file);
                File.Delete(file);
            }
            catch (Exception)
            {
                Debug.Log("Problem in Deleting File " + file);
                everythingDeleted = false;
            }
        }
        // Deepest first, so each folder is empty when its turn comes.
        Array.Sort(folders, static (a, b) => b.Length.CompareTo(a.Length));
        foreach (string folder in folders)
        {
            try
            {
                BeforeDelete?.Invoke(folder);
                Directory.Delete(folder);
            }
            catch (Exception e)
            {
                Debug.Log("Problem in Deleting Directory " + folder + ", Exception: " + e.Message);
                everythingDeleted = false;
            }
        }
        return everythingDeleted;
    }

    /// <summary>Deletes every file of the tree, keeping all its folders. A failure ends only its own level.</summary>
    public static void DeleteDirectory(string path)
    {
        try
        {
            foreach (string file in Directory.GetFiles(path))
            {
                BeforeDelete?.Invoke(file);
                File.Delete(file);
            }
            foreach (string folder in Directory.GetDirectories(path))
            {
                DeleteDirectory(folder);
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Deletes the files directly in the folder, then its subfolders, which must be empty.</summary>
    public static bool DeleteFolderContent(string dirPath)
    {
        try
        {
            foreach (string file in Directory.GetFiles(dirPath))
            {
                BeforeDelete?.Invoke(file);
                File.Delete(file);
            }
            foreach (string folder in Directory.GetDirectories(dirPath))
            {
                BeforeDelete?.Invoke(folder);
                Directory.Delete(folder);
            }
            return true;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return false;
        }
    }

    [ProcessReset]
    internal static void ResetDeleteHook()
    {
        BeforeDelete = null;
    }
}
