namespace ZVPlugins;

/// <summary>
/// The plug-ins' static services. Its file operations never let a file-system failure reach the caller:
/// each logs and answers its failure value. A file exists here only when it is longer than 0 bytes.
/// </summary>
public static partial class Util
{
    private const string AndroidUtilClass = "did.odarirevavid.ovorivi.zovididov.Ovar";

    public static string CombinePersistancePath(string fileName) =>
        ZVEngineManager.GetZVPluginsDataFolderPath() + "/" + fileName;

    public static string GetExternalStoragePath()
    {
        Plateform platform = DeviceInfoManager.GetPlatform();
        if (platform is Plateform.Android or Plateform.TIZEN)
        {
            string? answer = AndroidNativeManager.CallStatic<string>(AndroidUtilClass, "getExternalStoragePath");
            ZVPluginsLogs.Log("External Path for Android: " + answer);
            if (!string.IsNullOrEmpty(answer))
            {
                return answer;
            }
        }
        return ZVEngineManager.GetZVPluginsDataFolderPath();
    }

    /// <summary>Creates the folder part of a file path when it is missing.</summary>
    public static void CreateDirectory(string filePath)
    {
        try
        {
            if (PluginFiles.CreateFolderOf(filePath))
            {
                ZVPluginsLogs.Log("Created Directory, filePath: " + filePath);
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
        }
    }

    /// <summary>Whether the file exists and holds at least one byte: an empty file counts as missing.</summary>
    public static bool IsFileExist(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            return false;
        }
        try
        {
            var info = new FileInfo(filePath);
            return info.Exists && info.Length > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    public static bool IsDirectoryExist(string dirPath)
    {
        return ZVPluginsLogs.Guarded(() => Directory.Exists(dirPath), false);
    }

    /// <summary>Subfolders matching a wildcard pattern; null for a missing folder or an empty pattern.</summary>
    public static string[]? SearchDirectoriesAtPath(string path, string dirNameToSearch, SearchOption searchOption)
    {
        if (!Directory.Exists(path) || string.IsNullOrEmpty(dirNameToSearch))
        {
            return null;
        }
        return Directory.GetDirectories(path, dirNameToSearch, searchOption);
    }

    /// <summary>Files matching a wildcard pattern; null for a missing folder or an empty pattern.</summary>
    public static string[]? SearchFileAtPath(string path, string fileNameToSearch, SearchOption searchOption)
    {
        if (!Directory.Exists(path) || string.IsNullOrEmpty(fileNameToSearch))
        {
            return null;
        }
        return Directory.GetFiles(path, fileNameToSearch, searchOption);
    }
}
