using Engine;

namespace ZVPlugins;

/// <summary>
/// The project configuration of the plug-ins: the game's id on each platform and the base URL of every
/// server feature, read once from the built-in text in "VidorevUduzaVuza/zv_plugins_config_info/" whose
/// name contains "zv_game_info", and kept for the process. Fields are the text's keys; a missing key stays
/// empty. Host names are deployment values of that text, never of the code.
/// </summary>
public class ProjectManager
{
    public const string CONFIG_FOLDER = "VidorevUduzaVuza/zv_plugins_config_info/";
    public const string CONFIG_NAME_PART = "zv_game_info";

    private const string NoPlatformMessage = "Please assign Plateform in ZVPluginManager Script";

    public static string? originalJsonData;
    public static ProjectManager? instance;

    // The resource the last load read, for the line that names it when it proves unusable.
    private static string s_lastFileName = "";

    public string gameName = "";
    public string gameIdAndroid = "";
    public string gameIdIOS = "";
    public string gameIdAmazon = "";
    public string gameIdTizen = "";
    public string gameIdTVOS = "";
    public string platformIndependentGameId = "";
    public string zvaCheckUrl = "";
    public string zvaSendUrlDefaultAndroid = "";
    public string zvaSendUrlDefaultiOS = "";
    public string pricingToolUrl = "";
    public string pricingToolUrl_v2 = "";
    public string gameVariableApiUrl = "";
    public string inboxSystemUrl = "";
    public string abPluginUrl = "";
    public string qrCodeUrlDomain = "";
    public string countryUrl = "";
    public string newsFeedPluginUrl = "";
    public string tickerSystemUrl = "";
    public string androidProjectId = "";
    public string pushNotificationUrl = "";
    public string leaderboardUrl = "";
    public string liveEventsUrl = "";
    public string zvGamesApiUrl = "";
    public Plateform platform;
    public string facebookAppId = "";
    public string facebookAppName = "";

    public static ProjectManager Instance => GetInstance();

    /// <summary>The game id of <see cref="platform"/>; throws while the platform is None.</summary>
    public string GameId => platform switch
    {
        Plateform.None => throw new InvalidOperationException(NoPlatformMessage),
        Plateform.Android => gameIdAndroid,
        Plateform.IOS => gameIdIOS,
        Plateform.Amazon => gameIdAmazon,
        Plateform.TVOS_IOS => gameIdTVOS,
        Plateform.TIZEN => gameIdTizen,
        _ => "",
    };

    public string PlatformIndependentGameId => string.IsNullOrEmpty(platformIndependentGameId) ? "" : platformIndependentGameId.ToLowerInvariant();

    public bool IsStagingEnabled => false;

    /// <summary>
    /// The configuration, loaded at the first call and given the device's platform. A missing or unreadable
    /// text is a build fault, but the game still has to start: it is named in one important line and the
    /// plug-ins run on an empty configuration, offline and on their defaults.
    /// </summary>
    public static ProjectManager GetInstance()
    {
        if (instance is not null)
        {
            return instance;
        }
        ProjectManager? loaded = ReadJsonData();
        if (loaded is null)
        {
            ZVPluginsLogs.LogImportant("ProjectManager->>GetInstance->>No usable project configuration at " + CONFIG_FOLDER
                + (string.IsNullOrEmpty(s_lastFileName) ? "(no resource named *" + CONFIG_NAME_PART + "*)" : s_lastFileName)
                + ", running on an empty configuration");
            loaded = new ProjectManager();
        }
        loaded.platform = DeviceInfoManager.GetPlatform();
        instance = loaded;
        return instance;
    }

    /// <summary>The kept configuration, or, before one is loaded, the given text parsed and kept as it is.</summary>
    public static ProjectManager? GetInstance(string path)
    {
        instance ??= ReadJsonData(path);
        return instance;
    }

    public static ProjectManager? ReadJsonData()
    {
        string name = GetFileName(CONFIG_FOLDER);
        s_lastFileName = name;
        return ReadJsonData(Util.ReadFileFromResourceFolder(CONFIG_FOLDER + name));
    }

    public static ProjectManager? ReadJsonData(string? jsonData)
    {
        if (string.IsNullOrEmpty(jsonData))
        {
            ZVPluginsLogs.LogImportant("Game Id and Urls json file in not properly placed inside resource folder");
            return null;
        }
        try
        {
            originalJsonData = jsonData;
            ProjectManager? configuration = ZVJsonHelper.Deserialize<ProjectManager>(jsonData);
            configuration?.FillAbsentTexts();
            return configuration;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            return null;
        }
    }

    public static ProjectManager? ReadJsonDataWithFilePath(string path) => ReadJsonData(Util.ReadFileFromResourceFolder(path));

    /// <summary>The name of the folder's configuration resource ("" when none), logged as an important line.</summary>
    public static string GetFileName(string folderPath)
    {
        string name = FindConfigurationName(folderPath);
        ZVPluginsLogs.LogImportant("FileName: " + name);
        return name;
    }

    /// <summary>
    /// The last resource in the folder listing whose name contains "zv_game_info"; every resource loaded
    /// for the listing is released again, since only the name is wanted here.
    /// </summary>
    internal static string FindConfigurationName(string folderPath)
    {
        string name = "";
        TextAsset[] assets = Resources.LoadAll<TextAsset>(folderPath);
        for (int i = 0; i < assets.Length; i++)
        {
            if (assets[i].Name.Contains(CONFIG_NAME_PART, StringComparison.Ordinal))
            {
                name = assets[i].Name;
            }
            Resources.UnloadAsset(assets[i]);
        }
        return name;
    }

    public string? GetOriginalJsonData() => originalJsonData;

    /// <summary>The URL the native analytics sends to when the configuration names none for the platform.</summary>
    public string GetDefaultUrlToSendZVA()
    {
        if (platform == Plateform.None)
        {
            throw new InvalidOperationException(NoPlatformMessage);
        }
        string url = platform switch
        {
            Plateform.Android => zvaSendUrlDefaultAndroid,
            Plateform.IOS => zvaSendUrlDefaultiOS,
            _ => "",
        };
        if (string.IsNullOrEmpty(url))
        {
            string baseUrl = PluginBuildSettings.ZvaDefaultBaseUrl ?? "";
            url = platform switch
            {
                Plateform.Android => baseUrl + "data_android1.0.php",
                Plateform.IOS => baseUrl + "data3.0.php",
                Plateform.Amazon => baseUrl + "data_amazon1.0.php",
                Plateform.TVOS_IOS => baseUrl + "dataiostv3.0.php",
                _ => baseUrl,
            };
        }
        ZVPluginsLogs.Log("Default Url for ZVA Event Send=" + url);
        return url;
    }

    /// <summary>Forgets the configuration, as a new process starts.</summary>
    [ProcessReset]
    internal static void ResetInstance()
    {
        instance = null;
        originalJsonData = null;
        s_lastFileName = "";
    }

    // The text may say null for a key; callers treat every text as present.
    private void FillAbsentTexts()
    {
        gameName ??= "";
        gameIdAndroid ??= "";
        gameIdIOS ??= "";
        gameIdAmazon ??= "";
        gameIdTizen ??= "";
        gameIdTVOS ??= "";
        platformIndependentGameId ??= "";
        zvaCheckUrl ??= "";
        zvaSendUrlDefaultAndroid ??= "";
        zvaSendUrlDefaultiOS ??= "";
        pricingToolUrl ??= "";
        pricingToolUrl_v2 ??= "";
        gameVariableApiUrl ??= "";
        inboxSystemUrl ??= "";
        abPluginUrl ??= "";
        qrCodeUrlDomain ??= "";
        countryUrl ??= "";
        newsFeedPluginUrl ??= "";
        tickerSystemUrl ??= "";
        androidProjectId ??= "";
        pushNotificationUrl ??= "";
        leaderboardUrl ??= "";
        liveEventsUrl ??= "";
        zvGamesApiUrl ??= "";
        facebookAppId ??= "";
        facebookAppName ??= "";
    }
}
