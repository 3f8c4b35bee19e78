using System.Globalization;
using Engine;

namespace ZVPlugins;

/// <summary>
/// One parsed game-variables reply: its status, version and cohort, the variables, and the content files it
/// announces (all of them, and split into the required and the other ones, sharing the same entries).
/// </summary>
internal sealed class JsonSchema
{
    public const string KEY_STATUS = "status";
    public const string KEY_GAME_VARIABLE_VERSION = "gameVariableVersion";
    public const string KEY_COHORT_ID = "cohortId";
    public const string KEY_GAME_VARIABLES = "gameVariables";
    public const string KEY_FILES = "files";
    public const string KEY_NEWS_FEED_STATUS = "enabled";
    public const string KEY_NEWS_FEED = "newsFeeds";
    public const string FILE_UPDATED_NEWS_FEED_DATA = "updated_news_feed_data.txt";

    private const string FilesRoot = "VidorevUduzaVuza/game_variable_api_files/";

    /// <summary>Built-in content files of this platform; empty where the platform has none, so lookups use the bare name.</summary>
    public static string folderLocalCDNFilesPath = "";

    /// <summary>Built-in content files common to every platform.</summary>
    public static string folderDefaultCDNFilesPath = "";

    public string newsFeedLocalJsonDataPath;
    public string newsFeedLocalDataFolder;
    public string status = "";
    public float gameVariableVersion;
    public int cohortId;
    public bool newsFeedStatus;
    public Dictionary<string, object?>? gameVariables;
    public List<CDNFileInfo>? files = new();
    public List<CDNFileInfo> requiredFiles = new();
    public List<CDNFileInfo> nonRequiredFiles = new();

    static JsonSchema() => SetDefaultCDNFilesPath();

    public JsonSchema()
    {
        SetDefaultCDNFilesPath();
        string dataFolder = ZVEngineManager.GetZVPluginsDataFolderPath();
        newsFeedLocalJsonDataPath = dataFolder + "/" + FILE_UPDATED_NEWS_FEED_DATA;
        // The doubled slash is how the news-feed service has always named its image folder.
        newsFeedLocalDataFolder = dataFolder + "//News_Feeds_Images/";
        Util.CreateDirectory(newsFeedLocalDataFolder);
    }

    public static void SetDefaultCDNFilesPath()
    {
        string? platformFolder = DeviceInfoManager.GetPlatform() switch
        {
            Plateform.None or Plateform.Android => FilesRoot + "cdn_files_android/",
            Plateform.IOS => FilesRoot + "cdn_files_ios/",
            Plateform.Amazon => FilesRoot + "cdn_files_amazon/",
            _ => null,
        };
        if (platformFolder is not null)
        {
            folderLocalCDNFilesPath = platformFolder;
        }
        folderDefaultCDNFilesPath = FilesRoot + "cdn_files/";
    }

    /// <summary>The variable's text (exact, case-sensitive name), or the default when it is missing or null.</summary>
    public string? getVariableValue(string variableName, string? defaultValue)
    {
        if (gameVariables is null || !gameVariables.TryGetValue(variableName, out object? value))
        {
            return defaultValue;
        }
        return TextOf(value) ?? defaultValue;
    }

    public string? GetVariableValue(string variableName) => getVariableValue(variableName, null);

    /// <summary>The position of the first entry of that name (ordinal), or -1.</summary>
    public int GetFileIndex(string fileName)
    {
        if (files is null)
        {
            return -1;
        }
        for (int i = 0; i < files.Count; i++)
        {
            if (string.Equals(files[i].name, fileName, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// The text form game code reads: texts unchanged, numbers in invariant shortest form, booleans as
    /// "True" and "False". Objects and lists have no form of their own; they read as their JSON.
    /// </summary>
    internal static string? TextOf(object? value) => value switch
    {
        null => null,
        string text => text,
        bool flag => flag ? "True" : "False",
        long whole => whole.ToString(CultureInfo.InvariantCulture),
        double number => number.ToString(CultureInfo.InvariantCulture),
        Dictionary<string, object?> or List<object?> => PlainJson.Write(value),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
