using System.Text;
using Engine;

namespace ZVPlugins;

public static partial class Util
{
    private static readonly UTF8Encoding s_utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the file's whole content; the old content stays whole when the write fails.</summary>
    public static bool WriteFile(string filePath, byte[]? bytes, string logPrefix)
    {
        if (bytes is null || bytes.Length == 0)
        {
            ZVPluginsLogs.Log(logPrefix + "bytes are null or empty not writing file, path=" + filePath);
            return false;
        }
        try
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            CreateDirectory(filePath);
            AtomicFile.WriteAllBytes(filePath, bytes);
            ZVPluginsLogs.Log(logPrefix + "TimeTaken Seconds: " + SecondsSince(start) + ", File: " + filePath);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            ZVPluginsLogs.Log(logPrefix + "Write file to " + filePath + " \nSucceed : " + "False");
            return false;
        }
    }

    /// <summary>
    /// Writes text as UTF-8 without a byte-order mark: appended at the end, or replacing the file, in which
    /// case a failed write leaves the old content whole.
    /// </summary>
    public static bool WriteFile(string filePath, string? dataToWrite, bool append, string logPrefix)
    {
        bool result = false;
        try
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            CreateDirectory(filePath);
            byte[] bytes = s_utf8NoBom.GetBytes(dataToWrite ?? "");
            if (append)
            {
                using var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush();
            }
            else
            {
                AtomicFile.WriteAllBytes(filePath, bytes);
            }
            result = true;
            ZVPluginsLogs.Log(logPrefix + "TimeTaken Seconds: " + SecondsSince(start) + ", File: " + filePath);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            result = false;
        }
        ZVPluginsLogs.Log("ZVUtils.WriteFile->>Write file to " + filePath + " Succeed : " + LogText.Bool(result));
        return result;
    }
}
