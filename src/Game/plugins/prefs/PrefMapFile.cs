using Engine;

namespace ZVPlugins;

/// <summary>
/// Reads the map of a binary preference file. A file that is there but cannot be read as a map is moved
/// aside before the store starts empty: the store writes over its path soon after, and whatever a torn or
/// foreign file still holds would be lost with it. One error line names the file, why and where it is kept.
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
        // Far past any real store: not read at all, only set aside, so it costs no memory.
        if (BoundedFile.IsTooLarge(path))
        {
            lost = SetAside(path, logPrefix, "Oversized", out string? kept);
            Report(path, "the file is too large", kept);
            return null;
        }
        object? read = Util.TryReadObjectFromStorage(path, out string? problem);
        if (read is Dictionary<string, object?> map)
        {
            lost = false;
            return map;
        }
        lost = SetAside(path, logPrefix, "Unreadable", out string? aside);
        if (lost)
        {
            Report(path, problem ?? "it holds something other than a map of values", aside);
        }
        return null;
    }

    // The terminal's one line: a player sees which file it was and where it went.
    private static void Report(string path, string problem, string? aside) =>
        Debug.LogError(Util.ReadFailure + ": " + path + " (" + problem + "); " + (aside is null ? "the file could not be set aside" : "the file is kept as " + aside));

    /// <summary>"name.unreadable", then "name.unreadable-2", "-3" and so on, so an earlier copy is never replaced.</summary>
    public static string AsideName(string path, int copy) => copy == 1 ? path + AsideSuffix : path + AsideSuffix + "-" + copy;

    /// <summary>Moves a file that held something out of the way (<paramref name="aside"/>: where to); false when there was nothing to keep.</summary>
    private static bool SetAside(string path, string logPrefix, string what, out string? aside)
    {
        aside = null;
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
                string name = AsideName(path, copy);
                if (!File.Exists(name))
                {
                    File.Move(path, name);
                    ZVPluginsLogs.LogImportant(logPrefix + "->>" + what + " file moved aside to: " + name);
                    aside = name;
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
