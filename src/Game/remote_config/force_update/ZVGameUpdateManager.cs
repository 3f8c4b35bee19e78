using Engine;

namespace ZVPlugins;

/// <summary>
/// The library's update check: a synchronous one from the game variable "forceUpdateConfig", an
/// asynchronous one from the built-in text "force_update_data", the skipped version and the store link.
/// Nothing in the game calls it; the prompt is the caller's. Main thread only.
/// </summary>
public static class ZVGameUpdateManager
{
    private const string ConfigVariable = "forceUpdateConfig";
    private const string BuiltInConfig = "force_update_data";

    /// <summary>The configuration of the last synchronous check.</summary>
    public static GameUpdateConfigData? configData;

    /// <summary>Decides at once from the game variable; nothing is downloaded. Never null.</summary>
    public static GameUpdateConfigData CheckForGameUpdate()
    {
        configData = null;
        string? text = PluginsManager.GetVariableValue(ConfigVariable);
        if (!string.IsNullOrEmpty(text))
        {
            ZVPluginsLogs.Log("ZVGameUpdateManager.ParseConfigFile()->>Data Received: " + text);
            configData = GameUpdateConfigData.ParseGameUpdateConfigData(text);
        }
        ZVPluginsLogs.Log("ZVGameUpdateManager.ParseConfigFile()->>" + (configData is null ? "Null" : configData.ToString()));
        configData ??= new GameUpdateConfigData();
        return configData;
    }

    /// <summary>Decides from the built-in text after the prompt's downloads; the configuration reaches only the callback.</summary>
    public static void CheckForGameUpdate(Action<GameUpdateConfigData>? callback)
    {
        configData = null;
        string? text = Util.ReadFileFromResourceFolder(BuiltInConfig);
        if (string.IsNullOrEmpty(text))
        {
            if (callback is null)
            {
                ZVPluginsLogs.Log("ZVGameUpdateManager.ParseConfigFile()->>Callback is null");
                return;
            }
            ZVPluginsLogs.Log("ZVGameUpdateManager.ParseConfigFile()->>" + "Null" + ", returning empty data");
            configData = new GameUpdateConfigData();
            callback(configData);
            return;
        }
        ZVPluginsLogs.Log("ZVGameUpdateManager.ParseConfigFile()->>Data Received: " + text);
        GameUpdateConfigData.ParseGameUpdateConfigData(text, callback);
    }

    public static void SetSkipUpdateState(bool value) => configData?.SetSkipUpdateValue(value);

    /// <summary>The skipped version; "" when none.</summary>
    public static string GetSkipUpdateState() => ZVPlayerPref.GetString(GameUpdateConfigData.SKIP_VERSION_KEY, "");

    /// <summary>Opens the running platform's store address of the kept configuration (http and https only).</summary>
    public static void OpenAppStore()
    {
        string url = configData?.StoreUrlOfPlatform() ?? "";
        if (url.Length == 0)
        {
            ZVPluginsLogs.Log("ZVGameUpdateManager.OpenAppStore()->>Not Supportted to Current Platform, or url is empty");
            return;
        }
        Application.OpenURL(url);
    }

    [ProcessReset]
    internal static void ResetConfig()
    {
        configData = null;
    }
}
