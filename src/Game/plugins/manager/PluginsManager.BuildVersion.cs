using Engine;

namespace ZVPlugins;

public abstract partial class PluginsManager
{
    public const string PREF_KEY_BUILD_VERSION = "zv_plugin_build_version";
    public const string PREF_KEY_LOCAL_GAME_VARIABLE_VERSION = "local_game_variable_version";
    public const string PREF_KEY_PRICING_DATA_VERSION = "ZV_PRICING_DATA_VERSION";
    public const string BACKUP_FOLDER = "/ZVPluginsBackupData";

    /// <summary>
    /// Whether this launch runs another build than the last one, which then wipes the caches an older
    /// build filled. A failing check counts as no change, so nothing is wiped on a doubt.
    /// </summary>
    public static bool CheckIfBuildVersionChanged()
    {
        try
        {
            string? current = DeviceInfoManager.GetBuildVersion();
            if (!ZVPlayerPref.HasKey(PREF_KEY_BUILD_VERSION) && ZVPlayerPref.StoreWasLost)
            {
                // The key went with an unreadable store, not with a new build: the caches and the cloud
                // preferences are intact and stay.
                ZVPluginsLogs.LogImportant("Saved Version lost with the unreadable store, Current Version: " + current + ", nothing wiped");
                ZVPlayerPref.SetString(PREF_KEY_BUILD_VERSION, current);
                return false;
            }
            string? saved = ZVPlayerPref.HasKey(PREF_KEY_BUILD_VERSION) ? ZVPlayerPref.GetString(PREF_KEY_BUILD_VERSION, "") : "-1";
            ZVPluginsLogs.LogImportant("Saved Version: " + saved + ", Current Version: " + current);
            bool changed = !string.Equals(saved, current, StringComparison.Ordinal);
            ZVPluginsLogs.LogImportant("IsBuild Version Changed: " + LogText.Bool(changed));
            if (!changed)
            {
                return false;
            }
            onBuildVersionChanged?.Invoke();
            ZVPlayerPref.SetString(PREF_KEY_BUILD_VERSION, current);
            DeleteZVPluginsData();
            return true;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            return false;
        }
    }

    /// <summary>
    /// Asks for the game variables and the price list from scratch and empties the downloaded files, the
    /// news-feed images, the log folders and the cloud preferences. The country cache, the image cache and
    /// the last accepted game-variables reply stay: they do not depend on the build.
    /// </summary>
    public static void DeleteZVPluginsData()
    {
        string folder = ZVEngineManager.GetZVPluginsDataFolderPath();
        ZVPlayerPref.SetFloat(PREF_KEY_LOCAL_GAME_VARIABLE_VERSION, 0f);
        ZVPlayerPref.SetString(PREF_KEY_PRICING_DATA_VERSION, "0.0.0");
        Util.DeleteDirectory(folder + "/CDN_Files/", true);
        Util.DeleteDirectory(folder + "//News_Feeds_Images", true);
        // Both spellings: older builds wrote the log folder with a single slash.
        Util.DeleteDirectory(folder + "//LogFiles", true);
        Util.DeleteDirectory(folder + "/LogFiles", true);
        PluginsCloudPref.DeleteAll();
    }

    /// <summary>
    /// Copies the plug-ins' data and the native library's files into a fresh backup folder beside the
    /// application and answers its path; "" off Android devices or after a failure.
    /// </summary>
    public static string BackupZVPluginsData()
    {
        if (DeviceInfoManager.isEditor || !PlateformFamily.IsAndroid(DeviceInfoManager.GetPlatform()))
        {
            return "";
        }
        try
        {
            string backup = ApplicationDataPath() + BACKUP_FOLDER;
            if (Directory.Exists(backup))
            {
                Directory.Delete(backup, recursive: true);
            }
            string data = ZVEngineManager.GetZVPluginsDataFolderPath();
            if (Directory.Exists(data))
            {
                Util.CopyDirectory(data, backup + "/PluginsData", true, null);
            }
            string native = data[..data.LastIndexOf('/')] + "/ZVPluginsNativeFiles";
            if (Directory.Exists(native))
            {
                Util.CopyDirectory(native, backup + "/NativeFiles", true, null);
            }
            return backup;
        }
        catch (Exception e)
        {
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "PluginsManager->BackupZVPluginsData->>Exception:{0}", e.Message));
            return "";
        }
    }

    /// <summary>The folder the application is installed in: what the plug-ins call the application's data path.</summary>
    internal static string ApplicationDataPath() => AppContext.BaseDirectory.TrimEnd('/', '\\');
}
