namespace ZVPlugins.AdMediation;

public partial class AdMediationConfig
{
    /// <summary>
    /// A network's application key: from the configuration in force, else from the built-in copy of the file,
    /// else the caller's default. Never fails, and never writes a key's value to a log.
    /// </summary>
    public static string? GetConfigKeyForSDK(string? key, string? defaultValue)
    {
        string? result = defaultValue;
        try
        {
            AdMediationConfig config = GetInstance() ?? throw new InvalidOperationException("no ad mediation configuration is loaded");
            if (config.sdkKeys!.TryGetValue(key!, out string? value))
            {
                result = value;
            }
            else
            {
                AdMediationConfig? builtIn = CreateInstance(GameBalancingPlugin.GetDefaultFileData(AdMediationManager.FILE_NAME_AD_MEDIATION_CONFIG, false));
                if (builtIn is null)
                {
                    ZVPluginsLogs.Log("AdMediationConfig GetSDKKey()->>No Ad mediation config file present in build, FileName: " + AdMediationManager.FILE_NAME_AD_MEDIATION_CONFIG);
                }
                else if (builtIn.sdkKeys is not null && builtIn.sdkKeys.TryGetValue(key!, out string? builtInValue))
                {
                    result = builtInValue;
                    ZVPluginsLogs.Log("AdMediationConfig GetSDKKey()->>Returning Value from default file");
                }
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "AdMediationConfig GetSDKKey()->>");
            result = defaultValue;
        }
        ZVPluginsLogs.Log("AdMediationConfig GetSDKKey()->> Key:" + key);
        return result;
    }
}
