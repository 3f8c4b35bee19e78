using Engine;

namespace ZVPlugins;

public static partial class GameVariableAPI
{
    private const string DefaultRepliesFolder = "VidorevUduzaVuza/game_variable_api_files/";

    /// <summary>The fallback when the service gives nothing: the last accepted reply, else the built-in default, else null.</summary>
    public static Dictionary<string, object?>? GetLocalJsonData()
    {
        localJsonData = GetLocalUpdatedData();
        if (localJsonData is { Count: > 0 })
        {
            return localJsonData;
        }
        defaultLocalJsonData = GetLocalDefaultData();
        return defaultLocalJsonData is { Count: > 0 } ? defaultLocalJsonData : null;
    }

    /// <summary>The last accepted reply, read from its file once per process; a file that does not decrypt or read as an object counts as missing.</summary>
    public static Dictionary<string, object?>? GetLocalUpdatedData()
    {
        if (localJsonData is null || localJsonData.Count == 0)
        {
            string? plain = Decrypt(Util.ReadFile(fileLocalUpdatedData, "ZV_Util->>ReadFile_String->>"));
            if (!string.IsNullOrEmpty(plain))
            {
                ZVPluginsLogs.SaveServerResponse("GVLocalUpdatedData", plain);
                localJsonData = ReadReplyObject(plain, "GetLocalUpdatedData");
            }
        }
        return localJsonData;
    }

    /// <summary>The platform's built-in default reply, read once per process.</summary>
    public static Dictionary<string, object?>? GetLocalDefaultData()
    {
        GameBalancingPlugin.Log("GetLocalDefaultData->>Reading Default Local data");
        if ((defaultLocalJsonData is null || defaultLocalJsonData.Count == 0) && !string.IsNullOrEmpty(pathDefaultData))
        {
            string? plain = Decrypt(Util.ReadFileFromResourceFolder(pathDefaultData));
            if (!string.IsNullOrEmpty(plain))
            {
                ZVPluginsLogs.SaveServerResponse("GVDefaultData", plain);
                defaultLocalJsonData = ReadReplyObject(plain, "GetLocalDefaultData");
            }
        }
        return defaultLocalJsonData;
    }

    /// <summary>
    /// Keeps the reply, re-written as JSON and encrypted, as the last accepted one. False when it could not
    /// be encrypted or written; the old file then stays whole.
    /// </summary>
    public static bool UpdateLocalUpdatedJson(Dictionary<string, object?> jsonObject)
    {
        string? encrypted = Encrypt(PlainJson.Write(jsonObject));
        if (string.IsNullOrEmpty(encrypted))
        {
            GameBalancingPlugin.Log("UpdateLocalUpdatedJson->>Unable To save Updated Server Json");
            return false;
        }
        return Util.WriteFile(fileLocalUpdatedData, encrypted, false, "ZV_Util->>WriteFile_String->>");
    }

    public static float GetLocalGameVariablesVersion() => ZVPlayerPref.GetFloat(KEY_LOCAL_GAME_VARIABLES_VERSION, 0);

    public static void UpdateLocalGameVariablesVersion(float version) => ZVPlayerPref.SetFloat(KEY_LOCAL_GAME_VARIABLES_VERSION, version);

    /// <summary>The stored cohort; 0 when none is stored or the stored one is below 0 (a reply without a cohort stores -1).</summary>
    public static int GetLocalCohortId()
    {
        int cohortId = ZVPlayerPref.GetInt(KEY_LOCAL_COHORT_ID, 0);
        return cohortId < 0 ? 0 : cohortId;
    }

    public static void UpdateLocalCohortId(int cohortId) => ZVPlayerPref.SetInt(KEY_LOCAL_COHORT_ID, cohortId);

    /// <summary>
    /// After a new build, every content file's stored checksum takes the one the build's default reply
    /// ships, so a file the server still serves in that version counts as current, and any other is fetched.
    /// </summary>
    public static void InitializeMD5ForFile()
    {
        defaultLocalJsonData = GetLocalDefaultData();
        if (!GameBalancingPlugin.IsBuildVersionChanged())
        {
            GameBalancingPlugin.Log("InitializeMD5ForFile->>Version Not Changed, No Need to reset MD5 of files");
            return;
        }
        GameBalancingPlugin.Log("InitializeMD5ForFile->>Version Changed, Resetting all MD5 of files from default file");
        if (defaultLocalJsonData is null || defaultLocalJsonData.Count == 0)
        {
            GameBalancingPlugin.Log("InitializeMD5ForFile->>Error in getting Default ZV Game Balancing Data");
            return;
        }
        if (!defaultLocalJsonData.TryGetValue(JsonSchema.KEY_FILES, out object? listed) || listed is not List<object?> { Count: > 0 } files)
        {
            GameBalancingPlugin.Log("InitializeMD5ForFile->>No Files Present in Default Json file");
            return;
        }
        var names = ZVPluginsLogs.DebugLogEnabled ? new System.Text.StringBuilder() : null;
        for (int i = 0; i < files.Count; i++)
        {
            var entry = (Dictionary<string, object?>)files[i]!;
            string name = Util.GetStringFromJson(entry, CDNFileInfo.KEY_FILE_NAME, "") ?? "";
            ZVPlayerPref.SetString(name + CDNFileInfo.KEY_LOCAL_MD5, Util.GetStringFromJson(entry, CDNFileInfo.KEY_FILE_MD5, "") ?? "");
            names?.Append(name).Append('\n');
        }
        if (names is not null)
        {
            GameBalancingPlugin.Log("InitializeMD5ForFile->>Default MD5 set for: {0}", names.ToString());
        }
    }

    /// <summary>Picks the platform's built-in default reply; a platform without one keeps the path it had.</summary>
    public static void SetDefaultDataPath()
    {
        string? path = DeviceInfoManager.GetPlatform() switch
        {
            Plateform.Android => DefaultRepliesFolder + "game_variable_android",
            Plateform.IOS => DefaultRepliesFolder + "game_variable_ios",
            Plateform.Amazon => DefaultRepliesFolder + "game_variable_amazon",
            _ => null,
        };
        if (path is not null)
        {
            pathDefaultData = path;
        }
        GameBalancingPlugin.Log("SetDefaultDataPath->>Default data path for Game Balancing API: " + pathDefaultData);
    }

    private static Dictionary<string, object?>? ReadReplyObject(string plain, string where)
    {
        try
        {
            return PlainJson.Read(plain) as Dictionary<string, object?>;
        }
        catch (JsonFormatException e)
        {
            GameBalancingPlugin.Log(where + "->>Exception: {0}", e.Message);
            return null;
        }
    }
}
