namespace ZVPlugins;

public static partial class GameBalancingPlugin
{
    /// <summary>A content file's text (the downloaded copy of a listed name, else the built-in one); null when nothing exists.</summary>
    public static string? GetFileData(string fileName, bool isLocalFileEncrypted) => GameVariableAPI.GetFileData(fileName, isLocalFileEncrypted);

    public static byte[]? GetFileData_Bytes(string fileName, bool isLocalFileEncrypted) => GameVariableAPI.GetFileData_Bytes(fileName, isLocalFileEncrypted);

    public static void GetFileData_Asynchronous(string fileName, Action<string?>? callback, bool isLocalFileEncrypted) =>
        GameVariableAPI.GetFileData_Asynchronous(fileName, callback, isLocalFileEncrypted);

    /// <summary>The text read as a record T (null for no text or one that does not read) handed to the callback.</summary>
    public static void GetFileData_Asynchronous<T>(string fileName, Action<T?>? callback, bool isLocalFileEncrypted) where T : class =>
        GameVariableAPI.GetFileData_Asynchronous(fileName, text => callback?.Invoke(ZVJsonHelper.Deserialize<T>(text)), isLocalFileEncrypted);

    public static void GetFileData_Asynchronous_Bytes(string fileName, Action<byte[]?>? callback, bool isLocalFileEncrypted) =>
        GameVariableAPI.GetFileData_Asynchronous_Bytes(fileName, callback, isLocalFileEncrypted);

    /// <summary>The bytes read as a record T (UTF-8 JSON; null for no bytes) handed to the callback.</summary>
    public static void GetFileData_Asynchronous_Bytes<T>(string fileName, Action<T?>? callback, bool isLocalFileEncrypted) where T : class =>
        GameVariableAPI.GetFileData_Asynchronous_Bytes(fileName, bytes => callback?.Invoke(ZVJsonHelper.DeserializeObject_Bytes<T>(bytes)), isLocalFileEncrypted);

    /// <summary>Only the built-in copy's text, never the downloaded one.</summary>
    public static string? GetDefaultFileData(string fileName, bool isLocalFileEncrypted) => JsonSchema.GetLocalFileData(fileName, isLocalFileEncrypted);

    /// <summary>Whether the current reply lists the file and its downloaded copy exists.</summary>
    public static bool IsFileExist(string fileName)
    {
        CDNFileInfo? file = GameVariableAPI.GetFileInfo(fileName);
        if (file is null)
        {
            Log("IsFileExist->>File not found in JsonSchema, Name: {0}", fileName);
            return false;
        }
        return file.IsFileExist();
    }

    public static bool IsFileChangeOnServer(string fileName)
    {
        CDNFileInfo? file = GameVariableAPI.GetFileInfo(fileName);
        if (file is null)
        {
            Log("IsFileChangeOnServer->>File not found in JsonSchema, Name: {0}", fileName);
            return false;
        }
        return file.isFileChangedOnServer;
    }

    /// <summary>Answers once whether a required file changed on the server; false at once while a file is still downloading.</summary>
    public static void IsAnyRequiredFileChangeOnServer(OnGameBalancingFilesQueryComplete? callback)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            if (IsAllFilesDownloaded())
            {
                ProjectManager configuration = ProjectManager.GetInstance();
                if (PluginTaskHost.TryStart(GameVariableAPI.IsAnyRequiredFileChangeOnServer(configuration.GameId, configuration.gameVariableApiUrl,
                        answer => callback(answer), false), "GameBalancing->IsAnyRequiredFileChangeOnServer->>"))
                {
                    return;
                }
            }
        }
        catch (Exception e)
        {
            Log("IsAnyRequiredFileChangeOnServer->>Exception, Message: {0}", e.Message);
        }
        Log("IsAnyRequiredFileChangeOnServer->>Returning False");
        callback(false);
    }

    public static void DownloadNonRequiredFiles() => GameVariableAPI.DownloadNonRequiredFiles();
}
