using Engine;

namespace ZVPlugins;

public sealed partial class ZVPluginsManager
{
    /// <summary>
    /// A developer file by plain name: from external storage when the storage permission is granted, else
    /// from the application's folder; null when neither can be read. A name with a folder part, "." or ".."
    /// is refused, since the name comes from outside and would otherwise reach any file the game can read.
    /// </summary>
    public static string? ReadFromExternalStorage(string fileName)
    {
        if (!IsPlainFileName(fileName))
        {
            ZVPluginsLogs.Log("ZVPluginsManager->>ReadFromExternalStorage->>Not a plain file name, nothing read");
            return null;
        }
        try
        {
            string? data = Util.ReadFromExternalStorage_Android(fileName);
            if (!string.IsNullOrEmpty(data))
            {
                return data;
            }
            return BoundedFile.ReadAllText(ApplicationDataPath() + "/" + fileName);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(e.Message);
            return null;
        }
    }

    internal static bool IsPlainFileName(string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName != "."
        && fileName != ".."
        && fileName.IndexOfAny(s_pathCharacters) < 0
        && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    // Both separators on every system: a name written for another system must not climb here either.
    private static readonly char[] s_pathCharacters = ['/', '\\', ':'];
}
