/*
 * Turns the news feeds of a game-variables reply into a sorted list and hands that list to callers
 * with its images prepared. ParseNewsFeedsFromJSON builds the entries. GetNewsFeedList runs
 * PrepareNewsFeedList as a task, which walks the list held by the shared jsonSchema, fetches each
 * missing image in turn and then invokes the callback. The last two methods pass straight on to
 * jsonSchema and do nothing while it is null.
 */
using System.Collections;
using Engine;

namespace ZVPlugins;

public static partial class GameVariableAPI
{
    /// <summary>The reply's feeds in ascending position; null when there are none or any entry is unusable.</summary>
    public static List<NewsFeed>? ParseNewsFeedsFromJSON(Dictionary<string, object?> reply)
    {
        if (!reply.TryGetValue(JsonSchema.KEY_NEWS_FEED, out object? value))
        {
            GameBalancingPlugin.Log("ParseNewsFeedsFromJSON->>No News Feed Present In Json Data");
            return null;
        }
        try
        {
            var array = value as List<object?> ?? throw new InvalidCastException("\"newsFeeds\" is not an array");
            var byPosition = new SortedDictionary<int, NewsFeed>();
            foreach (object? element in array)
            {
                // The constructor also creates the entry's image folder, so entries read before a
                // bad one have already touched the disk.
                var entry = new NewsFeed(element as Dictionary<string, object?> ?? throw new InvalidCastException("a news feed is not an object"));
                // Two entries at one position is an error, as a map keyed by position reports it.
                byPosition.Add(entry.position, entry);
            }
            // One unusable element, or two entries at one position, costs the whole list and not
            // just that entry: positions 3, 1, 2 come back as 1, 2, 3, while 3, 1, 3 gives null.
            // Two entries without a position collide in the same way.
            return GetSortedNewsFeedList(byPosition);
        }
        catch (Exception e) when (e is InvalidCastException or ArgumentException)
        {
            GameBalancingPlugin.Log("ParseNewsFeedsFromJSON->>Exception: {0}", e.Message);
            return null;
        }
    }

    public static List<NewsFeed> GetSortedNewsFeedList(SortedDictionary<int, NewsFeed> byPosition) => new(byPosition.Values);

    /// <summary>Starts preparing the reply's feeds for a caller: missing images are fetched first, one after another.</summary>
    public static void GetNewsFeedList(GameBalancingPlugin.OnNewsFeedDownload? callback, bool shouldLoadImagesInMemory) =>
        PluginTaskHost.TryStart(PrepareNewsFeedList(shouldLoadImagesInMemory, callback), "GameBalancing->GetNewsFeedList->>");

    public static IEnumerator PrepareNewsFeedList(bool shouldLoadImagesInMemory, GameBalancingPlugin.OnNewsFeedDownload? callback)
    {
        // The caller is answered here too, with null and false, so waiting code is not left
        // hanging.
        if (jsonSchema is null)
        {
            GameBalancingPlugin.Log("PrepareNewsFeedList->>Game Variable API has been not Initialized");
            callback?.Invoke(null, false);
            yield return null;
            yield break;
        }
        var result = new List<NewsFeed>();
        // Held in a local for the whole task, so a newsFeedList replaced during the downloads does
        // not disturb the loop.
        List<NewsFeed>? list = jsonSchema.newsFeedList;
        if (list is { Count: > 0 })
        {
            GameBalancingPlugin.Log("PrepareNewsFeedList->>ServerNewsFeedCount: {0}", list.Count);
            foreach (NewsFeed entry in list)
            {
                // Asked again for each entry, because the connection can change while earlier
                // images load. Offline entries are still delivered, just without a fetch.
                if (Util.IsNetworkAvailable())
                {
                    if (!entry.IsBannerImageDownloaded())
                    {
                        yield return Fetch(entry, entry.urlBanner, NewsFeed.FILE_NAME_BANNER, "Banner", shouldLoadImagesInMemory);
                    }
                    if (!entry.IsThumbnailImageDownloaded())
                    {
                        yield return Fetch(entry, entry.urlThumbnail, NewsFeed.FILE_NAME_THUMBNAIL, "Thumbnail", shouldLoadImagesInMemory);
                    }
                    if (!entry.IsPreviewImageDownloaded())
                    {
                        yield return Fetch(entry, entry.urlPreview, NewsFeed.FILE_NAME_PREVIEW, "Preview", shouldLoadImagesInMemory);
                    }
                }
                result.Add(entry);
            }
        }
        GameBalancingPlugin.Log("PrepareNewsFeedList->>Returning News Feed Count: " + result.Count);
        callback?.Invoke(result, result.Count > 0);
    }

    /// <summary>
    /// Steps the download itself so that the closing log line comes after its last step; that line
    /// is written whether or not an image arrived.
    /// </summary>
    private static IEnumerator Fetch(NewsFeed entry, string url, string kind, string label, bool shouldLoadImagesInMemory)
    {
        GameBalancingPlugin.Log("PrepareNewsFeedList->>Downloading " + label + " images for News Feed: " + entry.name);
        IEnumerator download = entry.DownloadImage(url, kind, shouldLoadImagesInMemory);
        while (download.MoveNext())
        {
            yield return download.Current;
        }
        GameBalancingPlugin.Log("PrepareNewsFeedList->>Downloading Complete for " + label + " images for News Feed: " + entry.name);
    }

    public static void DownloadNewsFeedImages(bool shouldLoadInMemory) => jsonSchema?.DownloadNewsFeedImages(shouldLoadInMemory);

    public static void DestroyNewsFeedListImages() => jsonSchema?.DestroyNewsFeedListImages();
}
