using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Resource paths as callers give them ("Prefabs/UIPopUp/RetryPopUp", "Font\English\"), brought to one
/// form: forward slashes, no empty or "." parts, no leading or trailing slash. Some paths come from data
/// files and servers, so a path that is absolute or climbs with ".." is refused rather than resolved: it
/// could otherwise read any file the process can.
/// </summary>
internal static class ResourcePath
{
    /// <summary>The normal form of <paramref name="path"/>, or false (and one log line) when it is refused.</summary>
    public static bool TryNormalise(string? path, bool allowRoot, out string normal)
    {
        normal = "";
        if (path is null)
        {
            Debug.LogWarning("Resources: a null path was refused");
            return false;
        }
        string slashed = path.Replace('\\', '/');
        if (IsAbsolute(slashed))
        {
            Refuse(path, "it is absolute");
            return false;
        }
        var builder = new StringBuilder(slashed.Length);
        foreach (string part in slashed.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".")
            {
                continue;
            }
            if (part == "..")
            {
                Refuse(path, "it climbs out of the resources folder");
                return false;
            }
            if (HasControlCharacter(part))
            {
                Refuse(path, "it holds a control character");
                return false;
            }
            if (builder.Length > 0)
            {
                builder.Append('/');
            }
            builder.Append(part);
        }
        if (builder.Length == 0 && !allowRoot)
        {
            Refuse(path, "it names nothing");
            return false;
        }
        normal = builder.ToString();
        return true;
    }

    /// <summary>The folder part of a normal path ("" at the top).</summary>
    public static string FolderOf(string normal)
    {
        int slash = normal.LastIndexOf('/');
        return slash < 0 ? "" : normal[..slash];
    }

    /// <summary>Whether a normal path lies inside a normal folder, at any depth ("" holds everything).</summary>
    public static bool IsInside(string normal, string folder) =>
        folder.Length == 0 || (normal.Length > folder.Length && normal[folder.Length] == '/' && normal.StartsWith(folder, StringComparison.Ordinal));

    /// <summary>Text safe to put in a log line: control characters (a forged line break) shown as escapes.</summary>
    public static string ForLog(string text)
    {
        if (!HasControlCharacter(text))
        {
            return text;
        }
        var builder = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (char.IsControl(c))
            {
                builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                builder.Append(c);
            }
        }
        return builder.ToString();
    }

    private static bool IsAbsolute(string slashed) =>
        slashed.StartsWith('/') || Path.IsPathRooted(slashed) || (slashed.Length >= 2 && slashed[1] == ':' && char.IsAsciiLetter(slashed[0]));

    private static bool HasControlCharacter(string text)
    {
        foreach (char c in text)
        {
            if (char.IsControl(c))
            {
                return true;
            }
        }
        return false;
    }

    private static void Refuse(string path, string reason) =>
        Debug.LogWarning($"Resources: the path '{ForLog(path)}' was refused: {reason}");
}
