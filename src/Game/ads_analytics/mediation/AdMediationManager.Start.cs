using Engine;

namespace ZVPlugins.AdMediation;

public abstract partial class AdMediationManager
{
    /// <summary>The game's object given to the latest start; null before the first.</summary>
    public static AdMediationManager? instance;

    private static bool s_firstStartDone;
    private static bool s_downloadHandlerJoined;

    /// <summary>Starts the game's network adapters; runs at every load of the configuration.</summary>
    public abstract void InitializeAdSdks();

    /// <summary>
    /// Starts or restarts the mediation. The session records are written at the first start of a process
    /// only; every start saves the age, which the gates and the adapters read back, and reloads the file.
    /// </summary>
    public static void InitializeAdMediation(AdMediationManager instance, float currentAge)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!s_firstStartDone)
        {
            s_firstStartDone = true;
            AdMonetizationManager.SetSessionStartTime();
            AdMonetizationManager.SaveUserSessionCount();
            TierWiseAdMonetizationConfig.SetFirstLaunchDate();
        }
        SaveCurrentAgeIntoPref(currentAge);
        AdMediationManager.instance = instance;
        if (!s_downloadHandlerJoined)
        {
            // Joined once a process: a restart must not reload the file twice per download.
            s_downloadHandlerJoined = true;
            GameBalancingPlugin.OnFileDownloadComplete += OnGameBalancingFileDownloadComplete;
        }
        InitializeZVAdMediationPlugin();
    }

    /// <summary>Loads the configuration file and starts the adapters; a missing file changes nothing.</summary>
    public static void InitializeZVAdMediationPlugin()
    {
        ZVPluginsLogs.Log("ZVAdMediationManager.InitializeZVAdMediationPlugin()->> Start");
        string? fileData = PluginsManager.GetFileData(FILE_NAME_AD_MEDIATION_CONFIG);
        if (string.IsNullOrEmpty(fileData))
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.InitializeZVAdMediationPlugin()->> fileData is null or empty");
            return;
        }
        AdMediationConfig.Initialize(fileData);
        instance?.InitializeAdSdks();
        ZVPluginsLogs.Log("ZVAdMediationManager.InitializeZVAdMediationPlugin()->> Finish");
    }

    public static void OnGameBalancingFileDownloadComplete(string fileName)
    {
        ZVPluginsLogs.Log("ZVAdMediationManager.OnGameBalancingFileDownloadComplete()->>File Name:" + fileName);
        if (string.Equals(fileName, FILE_NAME_AD_MEDIATION_CONFIG, StringComparison.Ordinal))
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.OnGameBalancingFileDownloadComplete()->>File Downloaded from server, Now Reinitialize again");
            InitializeZVAdMediationPlugin();
        }
    }

    /// <summary>Back to a process that never started the mediation (the registry's adapters die with their world).</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        if (s_downloadHandlerJoined)
        {
            GameBalancingPlugin.OnFileDownloadComplete -= OnGameBalancingFileDownloadComplete;
        }
        s_downloadHandlerJoined = false;
        s_firstStartDone = false;
        instance = null;
        currentAdRequest = null;
        adSdkDict.Clear();
        OnAdAvailabilityChange = null;
        AdMediationConfig.instance = null;
    }
}
