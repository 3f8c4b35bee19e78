using System.Security.Cryptography;
using System.Text;
using Engine;

namespace ZVPlugins;

public static partial class Util
{
    /// <summary>
    /// MD5 of the text's 7-bit ASCII bytes (every character above 127 hashes as "?"), as 32 lower-case hex
    /// digits. Checksums from the servers were made this way, so the lossy encoding stays.
    /// </summary>
    public static string? GenerateMD5FromString(string? input)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(input);
            return Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(input)));
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(e.Message);
            Debug.LogException(e);
            return null;
        }
    }

    /// <summary>MD5 of a file's content as 32 lower-case hex digits; null when it cannot be read.</summary>
    public static string? GenerateMD5(string filePath)
    {
        try
        {
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            return null;
        }
    }
}
