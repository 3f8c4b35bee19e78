using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;

namespace ZVPlugins;

public static partial class Util
{
    private const int StreamChunkSize = 16384;

    public static byte[]? ReadAllBytes(string filePath)
    {
        try
        {
            if (!IsFileExist(filePath))
            {
                ZVPluginsLogs.Log("ZV_Util->>ReadAllBytes->>File Not Exist, File:" + filePath);
                return null;
            }
            return BoundedFile.ReadAllBytes(filePath);
        }
        catch (FileTooLargeException e)
        {
            // Said in every build: a file like this is a fault to find, and reading it could exhaust memory.
            ZVPluginsLogs.LogImportant("ZV_Util->>ReadAllBytes->>File too large, not read: " + e.Message);
            return null;
        }
        catch (Exception e)
        {
            if (PluginBuildSettings.DebugBuild)
            {
                ZVPluginsLogs.LogImportant(" " + e.Message);
            }
            return null;
        }
    }

    public static byte[]? ReadFile_Bytes(string filePath, string logPrefix)
    {
        ZVPluginsLogs.Log(logPrefix + "File path : " + filePath);
        long start = Stopwatch.GetTimestamp();
        byte[]? bytes = ReadAllBytes(filePath);
        ZVPluginsLogs.Log(logPrefix + "TimeTaken Seconds: " + SecondsSince(start) + ", File: " + filePath);
        return bytes;
    }

    /// <summary>The file as UTF-8 text; a byte-order mark stays as U+FEFF, since callers hash and decrypt what is there.</summary>
    public static string? ReadFile(string filePath, string logPrefix)
    {
        byte[]? bytes = ReadFile_Bytes(filePath, logPrefix);
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The file's lines (UTF-8, a leading byte-order mark dropped, no empty last line after a final line end).</summary>
    public static string[]? ReadLines(string filePath, string logPrefix)
    {
        bool exists = IsFileExist(filePath);
        if (string.IsNullOrEmpty(filePath) || !exists)
        {
            ZVPluginsLogs.Log(logPrefix + "ReadLines->>filePath: " + (filePath ?? "Null") + ", IsFileExist: " + exists + ", returning");
            return null;
        }
        if (BoundedFile.IsTooLarge(filePath))
        {
            ZVPluginsLogs.LogImportant(logPrefix + "ReadLines->>File too large, not read: " + filePath);
            return null;
        }
        try
        {
            long start = Stopwatch.GetTimestamp();
            string[] lines = File.ReadAllLines(filePath, Encoding.UTF8);
            ZVPluginsLogs.Log(logPrefix + "ReadLines->>TimeTaken Seconds: " + SecondsSince(start) + ", File: " + filePath);
            return lines;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(logPrefix + "ReadLines->>Exception: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads a stream to its end; failures of the stream reach the caller.</summary>
    public static byte[] ReadAllBytesFromStream(Stream inputStream)
    {
        var buffer = new byte[StreamChunkSize];
        using var memory = new MemoryStream();
        int read;
        while ((read = inputStream.Read(buffer, 0, buffer.Length)) > 0)
        {
            memory.Write(buffer, 0, read);
        }
        return memory.ToArray();
    }

    private static string SecondsSince(long startTimestamp) =>
        LogText.Number(Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds);
}
