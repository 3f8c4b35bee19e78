using System.Text;

namespace ZVPlugins;

/// <summary>
/// The check every content-file name passes before it reaches the file system. Names come from the
/// service's reply, so one like "../ZVPlayerPref.bin" would otherwise delete or overwrite any file the
/// game can reach. Folder parts are allowed; "." and ".." parts, empty parts, a leading separator, NUL and
/// anything that resolves outside the download folder are not. Both separators count on every system, so
/// a name written for another system cannot climb here either.
/// </summary>
internal static class CDNFileNames
{
    private static readonly char[] s_separators = ['/', '\\'];

    /// <summary>Whether the name may become a path under the download folder; otherwise why not.</summary>
    public static bool IsSafe(string? name, out string reason)
    {
        if (string.IsNullOrEmpty(name))
        {
            reason = "the name is empty";
            return false;
        }
        if (name.IndexOf('\0') >= 0)
        {
            reason = "the name holds NUL";
            return false;
        }
        if (name[0] is '/' or '\\')
        {
            reason = "the name starts at the root";
            return false;
        }
        foreach (string part in name.Split(s_separators))
        {
            if (part.Length == 0)
            {
                reason = "the name has an empty folder part";
                return false;
            }
            if (part is "." or "..")
            {
                reason = "the name has a \"" + part + "\" part";
                return false;
            }
        }
        if (!ResolvesInside(name))
        {
            reason = "the name resolves outside " + CDNFileInfo.FOLDER_CDN_FILES;
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>Text fit for one log line: control characters (a forged line break, NUL) shown as escapes.</summary>
    public static string ForLog(string? name)
    {
        if (name is null)
        {
            return "null";
        }
        var builder = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            if (char.IsControl(c))
            {
                builder.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                builder.Append(c);
            }
        }
        return builder.ToString();
    }

    // A drive letter or a device name would pass the part checks on some systems; the resolved path decides.
    private static bool ResolvesInside(string name)
    {
        try
        {
            string folder = Path.GetFullPath(DownloadFolder());
            string full = Path.GetFullPath(Path.Combine(folder, name));
            return full.Length > folder.Length && full.StartsWith(folder, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static string DownloadFolder()
    {
        string folder = ZVEngineManager.GetZVPluginsDataFolderPath() + "/" + CDNFileInfo.FOLDER_CDN_FILES;
        return folder.EndsWith(Path.DirectorySeparatorChar) || folder.EndsWith('/') ? folder : folder + Path.DirectorySeparatorChar;
    }
}
