namespace ZVPlugins;

/// <summary>The cloud preference store of this build: no server exchange, so nothing is sent before a save.</summary>
public sealed class ZVPluginsCloudPref : PluginsCloudPref
{
    /// <summary>Creates the store from its file and makes it the one in use; the plug-in start-up calls it once.</summary>
    public static void Initialize() => instance = new ZVPluginsCloudPref();

    protected override void SyncDataWithCloudPref(Dictionary<string, object?> cloudDataDict)
    {
    }
}
