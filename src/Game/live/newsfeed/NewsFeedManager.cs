using Engine;

namespace ZVPlugins.NewsFeedPlugin;

/// <summary>
/// Keeps the device's list of news feeds in step with the news-feed server: one refresh sends the saved
/// feeds' versions, merges the server's new, changed and deleted feeds into the saved list, saves it,
/// fetches the images into a cache named by each URL's MD5 and calls back once on every path.
/// </summary>
public static partial class NewsFeedManager
{
    private const string SavePrefix = "NewsFeedManager.SaveNewsFeedDataToLocalStorage()->>";
    private const string LocalPrefix = "NewsFeedManager.GetLocalSavedNewsFeeds()->>";
    private static readonly TimeSpan DefaultTimeOut = TimeSpan.FromSeconds(20);

    /// <summary>The merged, ordered list of the last successful refresh in this process.</summary>
    public static List<NewsFeed>? finalList;

    /// <summary>How long the feed request and each image download may take; a stalled server never answers.</summary>
    internal static TimeSpan TimeOut { get; set; } = DefaultTimeOut;

    public static string GetNewsFeedFolderPath() => PluginsManager.GetZVPluginsDataFolderPath() + "/NewsFeedData/";

    private static string SavedListPath => GetNewsFeedFolderPath() + "/LocalNewsFeedData.txt";

    /// <summary>Copies of the kept feeds that may be shown, in list order; null before a successful refresh.</summary>
    public static List<NewsFeed>? GetNewsFeedList()
    {
        if (finalList is null)
        {
            return null;
        }
        var shown = new List<NewsFeed>(finalList.Count);
        foreach (NewsFeed feed in finalList)
        {
            if (feed.canShow)
            {
                shown.Add(new NewsFeed(feed));
            }
        }
        return shown;
    }

    /// <summary>A refresh without a callback, then the purge of old cache files.</summary>
    public static void Initialize()
    {
        GetUpdatedNewsFeedList(null);
        DeleteNewsFeedImages();
    }

    public static List<NewsFeed>? GetLocalSavedNewsFeeds()
    {
        string path = SavedListPath;
        if (!File.Exists(path))
        {
            ZVPluginsLogs.Log(LocalPrefix + "File Not Exist, path: " + path);
            return null;
        }
        string? json = Util.ReadFile(path, LocalPrefix);
        if (string.IsNullOrEmpty(json))
        {
            ZVPluginsLogs.Log(LocalPrefix + "Llocal Json Data is Null or empty: ");
            return null;
        }
        return ZVJsonHelper.Deserialize<List<NewsFeed>>(json);
    }

    public static void SaveNewsFeedDataToLocalStorage()
    {
        if (finalList is null)
        {
            ZVPluginsLogs.Log(SavePrefix + "Final List is Empty, Cannot save News Feed list to local Storage");
            return;
        }
        SaveNewsFeedDataToLocalStorage(finalList);
    }

    public static void SaveNewsFeedDataToLocalStorage(List<NewsFeed>? list)
    {
        if (list is null)
        {
            ZVPluginsLogs.Log(SavePrefix + "News Feed List is null or empty");
            return;
        }
        string? json = ZVJsonHelper.Serialize(list);
        if (string.IsNullOrEmpty(json))
        {
            ZVPluginsLogs.Log(SavePrefix + "News Feed Json Data is null or empty");
            return;
        }
        bool result = Util.WriteFile(SavedListPath, json, false, SavePrefix);
        ZVPluginsLogs.Log(SavePrefix + "News Feed Data write to file, Result: " + (result ? "True" : "False"));
    }

    /// <summary>Deletes the files directly in the news-feed folder that were last read more than 15 days ago.</summary>
    public static void DeleteNewsFeedImages()
    {
        const long fifteenDays = 1_296_000_000L;
        try
        {
            string folder = GetNewsFeedFolderPath();
            if (!Directory.Exists(folder))
            {
                return;
            }
            long now = Util.GetMilliSeconds(PluginClock.LocalNow);
            foreach (string file in Directory.GetFiles(folder))
            {
                if (now - Util.GetMilliSeconds(File.GetLastAccessTime(file)) > fifteenDays)
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZVPluginsLogs.LogException(e, "NewsFeedManager.DeleteNewsFeedImages()->>");
        }
    }

    internal static NewsFeed? FindInFinalList(int feedId)
    {
        if (finalList is null)
        {
            return null;
        }
        foreach (NewsFeed feed in finalList)
        {
            if (feed.feedId == feedId)
            {
                return feed;
            }
        }
        return null;
    }

    [ProcessReset]
    internal static void ResetState()
    {
        finalList = null;
        TimeOut = DefaultTimeOut;
    }
}
