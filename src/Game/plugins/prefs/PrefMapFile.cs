using Engine;

namespace ZVPlugins;

/// <summary>
/// Reads the map of a binary preference file. A file that is there but cannot be read as a map is moved
/// aside before the store starts empty: the store writes over its path soon after, and whatever a torn or
/// foreign file still holds would be lost with it.
/// </summary>
internal static class PrefMapFile
{
    public const string AsideSuffix = ".unreadable";

    // Enough for years of rare failures; past it a new unreadable file is not kept, the older copies are.
    private const int MaxAsideCopies = 100;

    /// <summary>
    /// The map in the file; null when there is none or it could not be read (then set aside, and
    /// <paramref name="lost"/> says a store was there and is gone).
    /// </summary>
    public static Dictionary<string, object?>? Read(string path, string logPrefix, out bool lost)
    {
        lost = false;
        // Far past any real store: not read at all, only set aside, so it costs no memory.
        if (BoundedFile.IsTooLarge(path))
        {
            lost = true;
            SetAside(path, logPrefix, "Oversized");
            return null;
        }
        if (Util.ReadObjectFromStorage(path) is Dictionary<string, object?> map)
        {
            return map;
        }
        lost = SetAside(path, logPrefix, "Unreadable");
        return null;
    }

    /// <summary>"name.unreadable", then "name.unreadable-2", "-3" and so on, so an earlier copy is never replaced.</summary>
    public static string AsideName(string path, int copy) => copy == 1 ? path + AsideSuffix : path + AsideSuffix + "-" + copy;

    /// <summary>Moves a file that held something out of the way; false when there was nothing to keep.</summary>
    private static bool SetAside(string path, string logPrefix, string what)
    {
        try
        {
            var file = new FileInfo(path);
            // An empty file holds nothing to recover.
            if (!file.Exists || file.Length == 0)
            {
                return false;
            }
            for (int copy = 1; copy <= MaxAsideCopies; copy++)
            {
                string aside = AsideName(path, copy);
                if (!File.Exists(aside))
                {
                    File.Move(path, aside);
                    ZVPluginsLogs.LogImportant(logPrefix + "->>" + what + " file moved aside to: " + aside);
                    return true;
                }
            }
            ZVPluginsLogs.LogImportant(logPrefix + "->>" + what + " file left in place, no free name beside it: " + path);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogImportant(logPrefix + "->>" + what + " file could not be moved aside: " + path + ", Exception: " + e.Message);
        }
        return true;
    }
}
