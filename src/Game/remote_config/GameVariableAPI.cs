using System.Collections;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The client of the game-variables service. Once per start it asks for the current reply, accepts or
/// rejects it by its "status", falls back to the last accepted reply kept on the device and then to the
/// built-in default, and turns the result into the current <see cref="JsonSchema"/>, from which every game
/// variable of the process is served. It never fails its caller: every path ends in exactly one call of
/// the completion callback, possibly with an empty configuration. Main thread only.
/// </summary>
public static partial class GameVariableAPI
{
    public const string KEY_LOCAL_GAME_VARIABLES_VERSION = "local_game_variable_version";
    public const string KEY_LOCAL_COHORT_ID = "local_cohort_id";

    private const string FileUpdatedData = "GameVariable_JSON.bin";
    private const int DefaultTimeOutInSeconds = 10;

    /// <summary>Full path of the last accepted reply; set at every initialisation.</summary>
    public static string fileLocalUpdatedData = "";

    /// <summary>Resource path of the platform's built-in default reply; unset until the first initialisation.</summary>
    public static string? pathDefaultData;

    /// <summary>Seconds the service may take to answer. Tests shorten it so a silent server costs a second, not ten.</summary>
    public static int timeOutJSONReq = DefaultTimeOutInSeconds;

    /// <summary>The current parsed reply; absent until the first initialisation has completed.</summary>
    internal static JsonSchema? jsonSchema;

    /// <summary>The last accepted reply as read back from <see cref="fileLocalUpdatedData"/>, kept after the first read.</summary>
    internal static Dictionary<string, object?>? localJsonData;

    /// <summary>The built-in default reply, kept after the first read.</summary>
    internal static Dictionary<string, object?>? defaultLocalJsonData;

    /// <summary>The plug-in AES key of the build, under which replies travel and are kept.</summary>
    public static string serverCryptoKey => CryptoUtil.KEY ?? "";

    public static string serverIV => CryptoUtil.IV ?? "";

    public static void Initialize(string gameId, string url, bool shouldDownloadNewsFeedImages, Action? callback, bool isNewsFeedsEnabled)
    {
        // A listed file still on its way means the last initialisation is not over: no second request then.
        if (jsonSchema is not null && !GameBalancingPlugin.IsAllFilesDownloaded())
        {
            GameBalancingPlugin.Log("Initialize->>Initialization/File Downloading already in progress");
            callback?.Invoke();
            return;
        }
        try
        {
            fileLocalUpdatedData = ZVEngineManager.GetZVPluginsDataFolderPath() + "/" + FileUpdatedData;
            SetDefaultDataPath();
            InitializeMD5ForFile();
            IEnumerator request = GetJSONFromServer(gameId, url, serverData => OnServerData(serverData, shouldDownloadNewsFeedImages, callback),
                timeOutJSONReq, isNewsFeedsEnabled);
            if (!PluginTaskHost.TryStart(request, "GameBalancing->Initialize->>"))
            {
                throw new InvalidOperationException("no plug-in task host to run the request on");
            }
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("Initialize->>Exception:" + e.Message);
            callback?.Invoke();
        }
    }

    /// <summary>The variable's text, or null when it is missing or no initialisation has completed.</summary>
    public static string? GetVariableValue(string variableName)
    {
        if (jsonSchema is null)
        {
            GameBalancingPlugin.Log("GetVariableValue->>Game Variable API has been not Initialized");
            return null;
        }
        return jsonSchema.getVariableValue(variableName, null);
    }

    public static string? GetVariableValue(string variableName, string? defaultValue)
    {
        if (jsonSchema is null)
        {
            GameBalancingPlugin.Log("GetVariableValue->>Game Variable API has been not Initialized");
            return defaultValue;
        }
        string? value = jsonSchema.getVariableValue(variableName, null);
        return string.IsNullOrEmpty(value) ? defaultValue : value;
    }

    /// <summary>The reply handler of one initialisation; the callback runs once at its end, whatever happened before.</summary>
    private static void OnServerData(Dictionary<string, object?>? serverData, bool shouldDownloadNewsFeedImages, Action? callback)
    {
        try
        {
            UseReply(serverData);
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("Initialize->>Exception:" + e.Message);
            jsonSchema ??= new JsonSchema();
        }
        callback?.Invoke();
    }

    private static void UseReply(Dictionary<string, object?>? serverData)
    {
        Dictionary<string, object?>? jsonData = serverData;
        bool isDataReadFromServer = true;
        if (jsonData is null)
        {
            GameBalancingPlugin.Log("Initialize->>Unable To get data from server, Trying Local data");
            jsonData = GetLocalJsonData();
            isDataReadFromServer = false;
        }
        if (jsonData is not null)
        {
            jsonSchema = ParseJSONData(jsonData, isDataReadFromServer);
            if (jsonSchema is null && isDataReadFromServer)
            {
                // An accepted reply that does not parse would leave the game without any variables for this
                // start; what the device already holds is better than nothing.
                GameBalancingPlugin.Log("Initialize->>Unable to parse data from server, Trying Local data");
                Dictionary<string, object?>? local = GetLocalJsonData();
                if (local is not null)
                {
                    jsonSchema = ParseJSONData(local, false);
                }
            }
            GameBalancingPlugin.isAllRequiredFilesDownload = GameBalancingPlugin.IsAllRequiredFilesDownloadComplete();
        }
        if (jsonSchema is not null)
        {
            jsonSchema.DownloadFiles();
            jsonSchema.UpdateLocalNewsFeedData(false);
        }
        else
        {
            jsonSchema = new JsonSchema();
            GameBalancingPlugin.Log("Initialize->>Unable to load Game Variable Data");
        }
    }

    /// <summary>Forgets what this process learnt, as a new start would; stored files and preferences stay.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        fileLocalUpdatedData = "";
        pathDefaultData = null;
        timeOutJSONReq = DefaultTimeOutInSeconds;
        jsonSchema = null;
        localJsonData = null;
        defaultLocalJsonData = null;
    }
}
