using System.Collections;
using System.Text;
using Engine;

namespace ZVPlugins;

public static partial class GameVariableAPI
{
    /// <summary>
    /// The reply's content-file entries, in order; null when it lists none or "files" is not a list. An
    /// entry that cannot be read, or whose name is refused, is left out with its log line and costs the
    /// others nothing.
    /// </summary>
    public static List<CDNFileInfo>? ParseFilesDataFromJSON(Dictionary<string, object?> jsonData)
    {
        if (!jsonData.TryGetValue(JsonSchema.KEY_FILES, out object? listed))
        {
            GameBalancingPlugin.Log("ParseFilesDataFromJSON->>No Files Present in Json Response from server");
            return null;
        }
        if (listed is not List<object?> entries)
        {
            GameBalancingPlugin.Log("ParseFilesDataFromJSON->>Exception: {0}", "\"files\" is not a list");
            return null;
        }
        var files = new List<CDNFileInfo>(entries.Count);
        StringBuilder? description = ZVPluginsLogs.DebugLogEnabled ? new StringBuilder() : null;
        for (int i = 0; i < entries.Count; i++)
        {
            CDNFileInfo? file = ReadEntry(entries[i], i);
            if (file is null)
            {
                continue;
            }
            files.Add(file);
            if (description is not null)
            {
                JsonSchema.Describe(description, file);
            }
        }
        if (description is not null)
        {
            GameBalancingPlugin.Log("ParseFilesDataFromJSON->>CDN Files Data:{0}", description.ToString());
        }
        return files;
    }

    public static List<CDNFileInfo>? GetAllFilesInfo() => jsonSchema?.files;

    public static List<CDNFileInfo>? GetAllRequiredFilesInfo() => jsonSchema?.requiredFiles;

    /// <summary>The first listed entry of that name; null without a reply, a list or a match.</summary>
    public static CDNFileInfo? GetFileInfo(string fileName)
    {
        try
        {
            int index = jsonSchema?.GetFileIndex(fileName) ?? -1;
            return index < 0 ? null : jsonSchema!.files![index];
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("GetFileInfo->>Exception: " + e.Message);
            return null;
        }
    }

    /// <summary>The downloaded copy's path of a listed file; null without a reply or for an unlisted or refused name.</summary>
    public static string? GetFilePath(string fileName)
    {
        if (!IsReadableName(fileName, "GetFilePath"))
        {
            return null;
        }
        if (jsonSchema is null)
        {
            GameBalancingPlugin.Log("GetFilePath->>Game Variable API has been not Initialized");
            return null;
        }
        return jsonSchema.GetFilePath(fileName);
    }

    /// <summary>
    /// A content file's text: the downloaded copy when the current reply lists the name, else the built-in
    /// copy (decrypted when isLocalFileEncrypted); null without an extension, for a refused name, or when
    /// nothing exists.
    /// </summary>
    public static string? GetFileData(string fileName, bool isLocalFileEncrypted)
    {
        if (!HasExtension(fileName, "GetFileData->>File extension is missing in filename: {0}") || !IsReadableName(fileName, "GetFileData"))
        {
            return null;
        }
        string? text = null;
        if (jsonSchema is null)
        {
            GameBalancingPlugin.Log("GetFileData->>Game Balancing Plugin not initialized, fileName: {0}", fileName);
        }
        else
        {
            text = jsonSchema.GetFileData(fileName);
        }
        return string.IsNullOrEmpty(text) ? JsonSchema.GetLocalFileData(fileName, isLocalFileEncrypted) : text;
    }

    /// <summary>The downloaded copy's text of a name the current reply lists; null without a reply, for an unlisted or refused name, or without a copy.</summary>
    internal static string? GetDeliveredFileData(string fileName)
    {
        if (jsonSchema is null || !HasExtension(fileName, "GetDeliveredFileData->>File extension is missing in filename: {0}") || !IsReadableName(fileName, "GetDeliveredFileData"))
        {
            return null;
        }
        return jsonSchema.GetFileData(fileName);
    }

    /// <summary>A content file's bytes: the downloaded copy of a listed name, else the built-in bytes (never decrypted); null when nothing exists.</summary>
    public static byte[]? GetFileData_Bytes(string fileName, bool isLocalFileEncrypted)
    {
        if (!HasExtension(fileName, "GetFileData_Bytes->>File extension is missing in {0}") || !IsReadableName(fileName, "GetFileData_Bytes"))
        {
            return null;
        }
        byte[]? bytes = null;
        if (jsonSchema is null)
        {
            GameBalancingPlugin.Log("GetFileData_Bytes->>Game Balancing Plugin not initialized, fileName: {0}", fileName);
        }
        else
        {
            bytes = jsonSchema.GetFileData_Bytes(fileName);
        }
        bytes ??= JsonSchema.GetLocalFileData_Byte(fileName, isLocalFileEncrypted);
        if (bytes is null)
        {
            GameBalancingPlugin.Log("GetFileData_Bytes->>Didn't Find File: {0}", fileName);
        }
        return bytes;
    }

    /// <summary>As <see cref="GetFileData"/>, the downloaded copy read on a worker; the callback comes once, on the main thread.</summary>
    public static void GetFileData_Asynchronous(string fileName, Action<string?>? callback, bool isLocalFileEncrypted)
    {
        if (callback is null)
        {
            GameBalancingPlugin.Log("GetFileData_Asynchronous->>Callback is null for file: {0}", fileName);
            return;
        }
        if (!HasExtension(fileName, "GetFileData_Asynchronous->>File extension is missing in filename: {0}") || !IsReadableName(fileName, "GetFileData_Asynchronous"))
        {
            callback(null);
            return;
        }
        if (jsonSchema is null)
        {
            GameBalancingPlugin.Log("GetFileData_Asynchronous->>Game Balancing Plugin not initialized, fileName: {0}", fileName);
            callback(JsonSchema.GetLocalFileData(fileName, isLocalFileEncrypted));
            return;
        }
        jsonSchema.GetFileData_Asynchronous(fileName, callback, isLocalFileEncrypted);
    }

    /// <summary>As <see cref="GetFileData_Bytes"/>, the downloaded copy read on a worker; the callback comes once, on the main thread.</summary>
    public static void GetFileData_Asynchronous_Bytes(string fileName, Action<byte[]?>? callback, bool isLocalFileEncrypted)
    {
        if (callback is null)
        {
            GameBalancingPlugin.Log("GetFileData_Asynchronous_Bytes->>Callback is null for file: {0}", fileName);
            return;
        }
        if (!HasExtension(fileName, "GetFileData_Asynchronous_Bytes->>File extension is missing in filename: {0}") || !IsReadableName(fileName, "GetFileData_Asynchronous_Bytes"))
        {
            callback(null);
            return;
        }
        if (jsonSchema is null)
        {
            GameBalancingPlugin.Log("GetFileData_Asynchronous_Bytes->>Game Balancing Plugin not initialized, fileName: {0}", fileName);
            callback(JsonSchema.GetLocalFileData_Byte(fileName, isLocalFileEncrypted));
            return;
        }
        jsonSchema.GetFileData_Asynchronous_Bytes(fileName, callback, isLocalFileEncrypted);
    }

    /// <summary>The second wave: the downloads of the current reply's other files.</summary>
    public static void DownloadNonRequiredFiles()
    {
        GameBalancingPlugin.Log("DownloadNonRequiredFiles->>Calling Non Required Files Download Function");
        if (jsonSchema is null)
        {
            return;
        }
        GameBalancingPlugin.Log("DownloadNonRequiredFiles->>ListSize: {0}", jsonSchema.nonRequiredFiles.Count);
        JsonSchema.StartFilesDownload(jsonSchema.nonRequiredFiles);
    }

    /// <summary>
    /// Task: asks the service once whether a required file changed; answers exactly once (false at the first
    /// failing step). Building the reply's entries stores a changed checksum and deletes the stale copy, so
    /// the next initialisation downloads it.
    /// </summary>
    public static IEnumerator IsAnyRequiredFileChangeOnServer(string gameId, string url, Action<bool>? callback, bool isNewsFeedsEnabled)
    {
        if (!Util.IsNetworkAvailable())
        {
            callback?.Invoke(false);
            yield break;
        }
        PluginWebRequest? request = ContentRequest.Send(url + GetDataToSendToServer(gameId, isNewsFeedsEnabled), out string error);
        if (request is not null)
        {
            using (request)
            {
                while (!request.IsDone)
                {
                    yield return null;
                }
                error = request.Error ?? "";
                bool answer = error.Length == 0 && AnyRequiredFileChanged(request, callback is not null);
                GameBalancingPlugin.Log("IsAnyRequiredFileChangeOnServer->>isError: " + LogText.Bool(error.Length > 0) + ", ErrorString: " + error);
                callback?.Invoke(answer);
                yield break;
            }
        }
        GameBalancingPlugin.Log("IsAnyRequiredFileChangeOnServer->>isError: True, ErrorString: " + error);
        callback?.Invoke(false);
    }

    private static bool AnyRequiredFileChanged(PluginWebRequest request, bool hasCallback)
    {
        try
        {
            string? plain = Decrypt(request.Text);
            if (PlainJson.Read(plain) is not Dictionary<string, object?> reply
                || !reply.TryGetValue(JsonSchema.KEY_STATUS, out object? status)
                || !string.Equals((Convert.ToString(status, System.Globalization.CultureInfo.InvariantCulture) ?? "").ToLowerInvariant(), "ok", StringComparison.Ordinal))
            {
                return false;
            }
            List<CDNFileInfo>? files = ParseFilesDataFromJSON(reply);
            int required = 0;
            bool result = false;
            if (files is not null)
            {
                for (int i = 0; i < files.Count; i++)
                {
                    if (files[i].isRequiredOnLaunch)
                    {
                        required++;
                        result |= files[i].isFileChangedOnServer;
                    }
                }
                GameBalancingPlugin.Log("IsAnyRequiredFileChangeOnServer->>Required Files List Size: {0}", required);
            }
            GameBalancingPlugin.Log("IsAnyRequiredFileChangeOnServer->>Returning Result:{0}, filesCount:{1}, Callback: {2}",
                LogText.Bool(result), required, hasCallback ? "Not Null" : "Null");
            return result;
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("IsAnyRequiredFileChangeOnServer->>Exception: " + e.Message);
            return false;
        }
    }

    private static CDNFileInfo? ReadEntry(object? entry, int index)
    {
        if (entry is not Dictionary<string, object?> fileInfo)
        {
            GameBalancingPlugin.Log("ParseFilesDataFromJSON->>Skipping entry {0}: {1}", index, entry is null ? "it is null" : "it is not an object");
            return null;
        }
        string name = Util.GetStringFromJson(fileInfo, CDNFileInfo.KEY_FILE_NAME, "") ?? "";
        if (!CDNFileNames.IsSafe(name, out string reason))
        {
            GameBalancingPlugin.Log("ParseFilesDataFromJSON->>Refused file name: {0}, {1}", CDNFileNames.ForLog(name), reason);
            return null;
        }
        try
        {
            return new CDNFileInfo(fileInfo);
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("ParseFilesDataFromJSON->>Skipping entry {0}: Exception: {1}", index, e.Message);
            return null;
        }
    }

    private static bool HasExtension(string fileName, string line)
    {
        if (!string.IsNullOrEmpty(fileName) && fileName.Contains('.', StringComparison.Ordinal))
        {
            return true;
        }
        GameBalancingPlugin.Log(line, CDNFileNames.ForLog(fileName));
        return false;
    }

    // Readers look in the download folder and the built-in folders: a name that could climb out is never used.
    private static bool IsReadableName(string fileName, string operation)
    {
        if (CDNFileNames.IsSafe(fileName, out string reason))
        {
            return true;
        }
        GameBalancingPlugin.Log(operation + "->>Refused file name: {0}, {1}", CDNFileNames.ForLog(fileName), reason);
        return false;
    }
}
