using System.Diagnostics;
using System.Text;

namespace ZVPlugins;

public static partial class Util
{
    /// <summary>
    /// Reads a file on a worker thread and calls back on the main thread at the queue's next drain. A missing
    /// file calls back null at once, on the calling thread, before this returns.
    /// </summary>
    public static void ReadFile_Asynchronous_Bytes(string filePath, Action<byte[]?>? callback, string logPrefix)
    {
        if (callback is null)
        {
            ZVPluginsLogs.Log(logPrefix + "callback is null, returning");
            return;
        }
        bool exists = IsFileExist(filePath);
        if (string.IsNullOrEmpty(filePath) || !exists)
        {
            ZVPluginsLogs.Log(logPrefix + "filePath: " + (filePath ?? "Null") + ", IsFileExist: " + exists + ", returning");
            callback(null);
            return;
        }
        var worker = new Thread(() =>
        {
            ZVPluginsLogs.Log(logPrefix + "File path : " + filePath);
            long start = Stopwatch.GetTimestamp();
            byte[]? bytes = ReadAllBytes(filePath);
            ZVPluginsLogs.Log(logPrefix + "TimeTaken Seconds: " + SecondsSince(start) + ", File: " + filePath);
            ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => callback(bytes));
        })
        {
            IsBackground = true,
            Name = "ZVPlugins file read",
        };
        worker.Start();
    }

    /// <inheritdoc cref="ReadFile_Asynchronous_Bytes"/>
    public static void ReadFile_Asynchronous(string filePath, Action<string?>? callback, string logPrefix)
    {
        if (callback is null)
        {
            ZVPluginsLogs.Log(logPrefix + "callback is null, returning");
            return;
        }
        ReadFile_Asynchronous_Bytes(filePath, bytes => callback(bytes is null ? null : Encoding.UTF8.GetString(bytes)), logPrefix);
    }
}
