namespace ZVPlugins;

/// <summary>
/// One update offer: the newest version in the store, the store address per platform, the countries and
/// installed versions it applies to, the texts and images of the prompt, and the decision whether the
/// running build is to be asked. Read from JSON over a record the constructor filled with the device's
/// country, the plug-in folder and the running version. Showing the prompt is the caller's.
/// </summary>
public sealed partial class GameUpdateConfigData
{
    internal const string SKIP_VERSION_KEY = "forceUpdateSkipVersion";

    private readonly string DeviceCountry;
    private readonly string folderPath;
    private Dictionary<string, List<string>>? localizationDataDict;

    public string? CurrentBuildVersion;
    public string? NewVersion;
    public string? AppStoreUrlAndroid;
    public string? AppStoreUrlIOS;
    public string? AppStoreUrlAmazon;
    public bool IsVersionChanged;
    public string? LocalizationFileUrl;
    public Dictionary<string, string>? Images;
    public bool IsForceUpdate;
    public bool IsSDKEnable;
    public List<string>? EligibleCountry;
    public List<string>? ExcludedVersions;

    public GameUpdateConfigData()
    {
        DeviceCountry = ZVCountryUtil.GetCountry().ToLowerInvariant();
        folderPath = ZVEngineManager.GetZVPluginsDataFolderPath() + "/ForceUpdateData/";
        CurrentBuildVersion = DeviceInfoManager.GetBuildVersion();
    }

    /// <summary>The configuration of the text with its decision taken; a text that does not read gives a record that offers nothing.</summary>
    public static GameUpdateConfigData ParseGameUpdateConfigData(string? fileData)
    {
        GameUpdateConfigData config = Read(fileData);
        config.IsVersionChanged = config.CheckForVersionChanged();
        return config;
    }

    /// <summary>Reads the configuration and starts its downloads and decision on the task host; the callback gets it when they end.</summary>
    public static void ParseGameUpdateConfigData(string? fileData, Action<GameUpdateConfigData>? callback)
    {
        GameUpdateConfigData config = Read(fileData);
        if (!PluginTaskHost.TryStart(config.CheckForGameUpdate(callback), "GameUpdateConfigData.CheckForGameUpdate()->>"))
        {
            // Nothing can be downloaded without the host, so nothing is offered; the callback still comes.
            config.IsVersionChanged = false;
            callback?.Invoke(config);
        }
    }

    /// <summary>
    /// Whether the running build is to be asked: the store address of the platform is set, the check is on,
    /// the offered version is newer than the running one and not skipped, the running one is not excluded,
    /// and the device's country is eligible. Versions compare as dot-separated numbers; one that does not
    /// read as such offers nothing.
    /// </summary>
    public bool CheckForVersionChanged()
    {
        if (!IsAppStoreUrlAssigned())
        {
            ZVPluginsLogs.LogImportant("GameUpdateConfigData.GameUpdateConfigData()>>Force Update will not work as AppStore Urls are not assigned or have problem");
            return false;
        }
        CurrentBuildVersion = (CurrentBuildVersion ?? "").ToLowerInvariant();
        NewVersion = (NewVersion ?? "").ToLowerInvariant();
        ZVPluginsLogs.Log("ZVGameUpdateManager.CheckForVersionChanged()->>CurrentVersion: " + CurrentBuildVersion);
        ZVPluginsLogs.Log("ZVGameUpdateManager.CheckForVersionChanged()->>NewBuildVersion: " + NewVersion);
        if (!IsSDKEnable || !AppVersionOrder.IsNewer(NewVersion, CurrentBuildVersion) || IsVersionSkipped(NewVersion))
        {
            return false;
        }
        if (ContainsIgnoringCase(ExcludedVersions, CurrentBuildVersion))
        {
            return false;
        }
        return EligibleCountry is null || EligibleCountry.Count == 0 || ContainsIgnoringCase(EligibleCountry, DeviceCountry);
    }

    /// <summary>Whether the store address of the running platform is set; false on platforms without a store.</summary>
    public bool IsAppStoreUrlAssigned()
    {
        string? url;
        switch (DeviceInfoManager.GetPlatform())
        {
            case Plateform.Android:
                url = AppStoreUrlAndroid;
                ZVPluginsLogs.LogImportant("ZVGameUpdateManager.IsAppStoreUrlAssigned()->>AppStoreUrlAndroid: " + url);
                break;
            case Plateform.IOS:
                url = AppStoreUrlIOS;
                ZVPluginsLogs.LogImportant("ZVGameUpdateManager.IsAppStoreUrlAssigned()->>AppStoreUrlIOS: " + url);
                break;
            case Plateform.Amazon:
                url = AppStoreUrlAmazon;
                ZVPluginsLogs.LogImportant("ZVGameUpdateManager.IsAppStoreUrlAssigned()->>AppStoreUrlAmazon: " + url);
                break;
            default:
                return false;
        }
        return !string.IsNullOrEmpty(url);
    }

    /// <summary>Whether the user chose to skip exactly this version.</summary>
    public bool IsVersionSkipped(string? newVerison)
    {
        string skipped = ZVPlayerPref.GetString(SKIP_VERSION_KEY, "");
        return skipped.Length > 0 && string.Equals(skipped, newVerison, StringComparison.Ordinal);
    }

    /// <summary>True remembers the offered version as skipped; false forgets any skipped version.</summary>
    public void SetSkipUpdateValue(bool value)
    {
        if (value)
        {
            ZVPluginsLogs.Log("Setting skip flag for verison: " + NewVersion);
            ZVPlayerPref.SetString(SKIP_VERSION_KEY, NewVersion);
            return;
        }
        ZVPlayerPref.SetString(SKIP_VERSION_KEY, "");
    }

    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";

    /// <summary>The store address of the running platform; "" on platforms without a store.</summary>
    internal string StoreUrlOfPlatform() => DeviceInfoManager.GetPlatform() switch
    {
        Plateform.Amazon => AppStoreUrlAmazon ?? "",
        Plateform.IOS => AppStoreUrlIOS ?? "",
        Plateform.Android => AppStoreUrlAndroid ?? "",
        _ => "",
    };

    private static GameUpdateConfigData Read(string? fileData)
    {
        GameUpdateConfigData? config = ZVJsonHelper.Deserialize<GameUpdateConfigData>(fileData);
        if (config is null)
        {
            ZVPluginsLogs.Log("GameUpdateConfigData.GameUpdateConfigData()>>Problem in parsing json string of config file");
            config = new GameUpdateConfigData();
        }
        return config;
    }

    private static bool ContainsIgnoringCase(List<string>? texts, string? wanted)
    {
        if (texts is null || wanted is null)
        {
            return false;
        }
        for (int i = 0; i < texts.Count; i++)
        {
            if (texts[i] is not null && string.Equals(texts[i].ToLowerInvariant(), wanted.ToLowerInvariant(), StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
