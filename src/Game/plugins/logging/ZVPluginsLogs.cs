using System.Globalization;
using System.Text;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The logger of the plug-in layer. Debug lines (only while debug logging is on) go to this process's log
/// file and the native log; important lines go to the native log always. Lines are formatted on the calling
/// thread and written by the main-thread queue, so only the main thread touches the log file.
/// </summary>
public static partial class ZVPluginsLogs
{
    internal static StreamWriter? writerStream;
    internal static string logFilePath = "";
    internal static volatile bool isZVPluginsDebugOn;
    public static bool isEditor;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static bool DebugLogEnabled
    {
        get => isZVPluginsDebugOn;
        set
        {
            NativeLogs.SetNativeLogStateFlag(value);
            isZVPluginsDebugOn = value;
        }
    }

    public static void Log(string msg, params object?[]? param)
    {
        if (!isZVPluginsDebugOn)
        {
            return;
        }
        try
        {
            Log_Internal(LogFormat.Apply(msg, param));
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
        }
    }

    public static void LogImportant(string msg)
    {
        if (string.IsNullOrEmpty(msg))
        {
            return;
        }
        string line = "ZVLogger->" + msg;
        ZVEngineMainThreadHelper.ExecuteLogsOnMainThread(() =>
        {
            try
            {
                Log_Native(line);
            }
            catch (Exception e)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "ZVPlugins->LogImportant->>Exception:{0}", e.Message));
            }
        }, line);
    }

    public static void LogException(Exception? e, string logPrefix)
    {
        if (!isZVPluginsDebugOn || e is null)
        {
            return;
        }
        if (string.IsNullOrEmpty(logPrefix))
        {
            Log("Exception:{0}", e.Message);
        }
        else
        {
            Log("{0}->>Exception:{1}", logPrefix, e.Message);
        }
    }

    public static void Log_Internal(string message)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }
        string line = "ZV_Logger: " + message;
        ZVEngineMainThreadHelper.ExecuteLogsOnMainThread(() =>
        {
            WriteLogDataToFile(line);
            Log_Native(line);
        }, line);
    }

    public static void Log_Native(string message)
    {
        try
        {
            if (isEditor)
            {
                Debug.Log(message);
            }
            else
            {
                NativeLogs.PrintLog(message);
            }
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "ZVPlugins->Log_Native->>Exception:{0}", e.Message));
        }
    }

    /// <summary>Appends a debug line to this process's log file, choosing and opening the file at the first line.</summary>
    public static void WriteLogDataToFile(string dataToWrite)
    {
        if (!isZVPluginsDebugOn)
        {
            return;
        }
        try
        {
            if (string.IsNullOrEmpty(logFilePath))
            {
                string baseFolder = RequireBaseFolder();
                DateTime now = PluginClock.LocalNow;
                logFilePath = baseFolder + "//LogFiles/Log_" + now.DayOfWeek + "_" + LogText.Number(now.Hour) + "_" + LogText.Number(now.Minute) + "_" + LogText.Number(now.Second) + ".txt";
                PlayerPrefs.SetInt("log_file_count", PlayerPrefs.GetInt("log_file_count", 0) + 1);
                PlayerPrefs.Save();
            }
            if (writerStream is null)
            {
                CreateDirectory(logFilePath);
                var stream = new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                writerStream = new StreamWriter(stream, s_utf8);
            }
            writerStream.Write(dataToWrite);
            writerStream.Write('\n');
            writerStream.Flush();
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "ZVPlugins->WriteLogDataToFile->>Exception:{0}", e.Message));
        }
    }

    public static void CreateDirectory(string filePath)
    {
        try
        {
            if (PluginFiles.CreateFolderOf(filePath))
            {
                LogImportant("ZVPluginsLogs->CreateDirectory->>Created Directory at Path:" + filePath);
            }
        }
        catch (Exception e)
        {
            LogImportant("ZVPluginsLogs->CreateDirectory->>Exception:" + e.Message);
        }
    }

    /// <summary>Old log files stay until the build-version wipe removes the plug-in folder's content.</summary>
    public static void DeleteLogFiles()
    {
    }

    /// <summary>Closes the log file when the plug-in manager goes; a player build keeps no log file behind.</summary>
    public static void Destroy()
    {
        LogImportant("Destroy Called for ZorvanePluginLogs");
        if (writerStream is not null)
        {
            try
            {
                writerStream.Flush();
                writerStream.Dispose();
            }
            catch (IOException e)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "ZVPlugins->Destroy->>Exception:{0}", e.Message));
            }
            writerStream = null;
        }
        if (!string.IsNullOrEmpty(logFilePath) && !isZVPluginsDebugOn && !isEditor)
        {
            DeleteFile(logFilePath);
        }
    }

    public static bool DeleteFile(string filePath)
    {
        try
        {
            return PluginFiles.DeleteIfPresent(filePath);
        }
        catch (Exception e)
        {
            LogImportant("ZVPlugins->DeleteFile->>Exception:" + e.Message);
            return false;
        }
    }

    /// <summary>Keeps the newest dump of a server reply in debug builds; always true in player builds.</summary>
    public static bool SaveServerResponse(string fileName, string data)
    {
        if (!isZVPluginsDebugOn)
        {
            return true;
        }
        try
        {
            string prefix = RequireBaseFolder() + "//Debug_Data/" + fileName;
            DeleteFileRegex(prefix);
            WriteFile(prefix + "_" + GetTimeStampWithDate() + ".txt", data, append: false);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "ZVPlugins->SaveServerResponse->>Exception:{0}", e.Message));
            return false;
        }
    }

    /// <summary>Deletes every file directly in the fragment's folder whose path contains the fragment as plain text.</summary>
    public static bool DeleteFileRegex(string fileRegex)
    {
        try
        {
            PluginFiles.DeleteContaining(fileRegex);
            return true;
        }
        catch (Exception e)
        {
            LogImportant("ZVPlugins->DeleteFileRegex->>Exception:" + e.Message);
            return false;
        }
    }

    public static string GetTimeStampWithDate()
    {
        DateTime now = PluginClock.LocalNow;
        return LogText.Number(now.Day) + "_" + LogText.Number(now.Hour) + "_" + LogText.Number(now.Minute) + "_" + LogText.Number(now.Second);
    }

    public static bool WriteFile(string filePath, string dataToWrite, bool append)
    {
        bool success = false;
        CreateDirectory(filePath);
        FileStream? stream = null;
        try
        {
            stream = new FileStream(filePath, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            byte[] bytes = s_utf8.GetBytes(dataToWrite ?? "");
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush();
            success = true;
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "ZVPlugins->WriteFile->>Exception: {0}", e.Message));
        }
        finally
        {
            stream?.Dispose();
        }
        LogImportant("ZVPlugins->WriteFile->>Write file to " + filePath + ", Succeed:" + LogText.Bool(success));
        return success;
    }

    // Without a native log there is no base folder, and "//LogFiles" would land at the file-system root.
    private static string RequireBaseFolder()
    {
        string baseFolder = NativeLogs.GetBaseFolderPath();
        if (string.IsNullOrEmpty(baseFolder))
        {
            throw new InvalidOperationException("no base folder: the native log is not installed");
        }
        return baseFolder;
    }


    /// <summary>Closes the file and forgets this process's logging state, so the next debug line opens a new file.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        writerStream?.Dispose();
        writerStream = null;
        logFilePath = "";
        isZVPluginsDebugOn = false;
        isEditor = false;
    }
}
