using System.Collections;
using System.Diagnostics;
using System.Text;
using Engine;

namespace ZVPlugins.NewsFeedPlugin;

public static partial class NewsFeedManager
{
    private const string RequestPrefix = "NewsFeedManager.Initialize()->>";
    private const string RefreshPrefix = "NewsFeedManager.RefreshNewsFeedList()->>";

    /// <summary>Starts one refresh and returns; the callback runs once when it ends, whatever happened.</summary>
    public static void GetUpdatedNewsFeedList(OnNewsFeedUpdateProcessComplete? callback)
    {
        List<NewsFeed> local = GetLocalSavedNewsFeeds() ?? new List<NewsFeed>();
        void Complete(string? serverData) => RefreshNewsFeedList(serverData, local, callback);
        if (!PluginTaskHost.TryStart(ReadServerNewsFeedData(local, Complete), RequestPrefix))
        {
            Complete(null);
        }
    }

    /// <summary>The request body: game, device, language and the saved feeds' versions by id.</summary>
    public static string GetPostDataSendToServer(List<NewsFeed> localList)
    {
        var onDevice = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (NewsFeed feed in localList)
        {
            onDevice[feed.feedId.ToString(System.Globalization.CultureInfo.InvariantCulture)] = feed.feedVersion;
        }
        var body = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["gameId"] = LiveProject.GameId(),
            ["deviceId"] = DeviceInfoManager.GetDeviceUniqueIdentifier(),
            ["language"] = DeviceInfoManager.GetLanguage(),
            ["newsFeedsOnDevice"] = onDevice,
            ["newsfeedIds"] = null,
        };
        return PlainJson.Write(body);
    }

    /// <summary>Task: POSTs the body to the news-feed server and hands the reply's body text (empty after a failure) on.</summary>
    public static IEnumerator ReadServerNewsFeedData(List<NewsFeed> localList, Action<string?> callback)
    {
        string url = ProjectManager.GetInstance().newsFeedPluginUrl;
        string data = GetPostDataSendToServer(localList);
        ZVPluginsLogs.Log(RequestPrefix + "Url: {0}, DataToSend: {1}", url, data);
        long start = Stopwatch.GetTimestamp();
        string text = "";
        string? error;
        if (!Util.IsNetworkAvailable())
        {
            error = "Network is Not Available";
        }
        else if (!NetworkUtil.TryGetRequestUri(url, out Uri uri))
        {
            error = "Url is not an http address";
        }
        else
        {
            using PluginWebRequest request = PluginWebRequest.Post(uri, Encoding.UTF8.GetBytes(data), NetworkUtil.CONTENT_JSON);
            request.Timeout = TimeOut;
            request.SendWebRequest();
            while (!request.IsDone)
            {
                yield return null;
            }
            error = request.Error;
            text = string.IsNullOrEmpty(error) ? request.Text ?? "" : "";
        }
        ZVPluginsLogs.Log(RequestPrefix + "Time taken for Server Response(In Millis): " + (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        ZVPluginsLogs.Log(RequestPrefix + "isError: {0}, ErrorMessage: {1}", !string.IsNullOrEmpty(error), error ?? "");
        callback(text);
    }

    private static void RefreshNewsFeedList(string? serverData, List<NewsFeed> localList, OnNewsFeedUpdateProcessComplete? callback)
    {
        if (string.IsNullOrEmpty(serverData))
        {
            ZVPluginsLogs.Log(RefreshPrefix + "ServerData is Null or Empty: ");
        }
        else
        {
            try
            {
                string? json = Decode(serverData);
                if (string.IsNullOrEmpty(json))
                {
                    ZVPluginsLogs.Log(RefreshPrefix + "Error in Decrypting server response: " + serverData);
                }
                else
                {
                    ZVPluginsLogs.SaveServerResponse("NewsFeedServerResponse.txt", json);
                    var reply = new ServerResponse(json);
                    RemoveDeletedNewsFeeds(localList, reply.deletedNewsFeed);
                    finalList = MergeNewsFeedData(reply.newsFeeds ?? new List<NewsFeed>(), localList);
                    finalList = SortNewsFeedList(finalList);
                    SaveNewsFeedDataToLocalStorage(finalList);
                    DownloadImagesForNewsFeeds(finalList);
                }
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or IOException)
            {
                ZVPluginsLogs.Log(RefreshPrefix + e.Message);
            }
        }
        if (callback is null)
        {
            ZVPluginsLogs.Log(RefreshPrefix + "Callback Method in Null");
            return;
        }
        callback(GetNewsFeedList());
    }

    // Base64, then AES under the plug-in key, then zlib, then UTF-8; null when any step fails.
    private static string? Decode(string serverData)
    {
        byte[] cipher = Convert.FromBase64String(serverData.Trim());
        byte[]? zipped = CryptoUtil.DecryptBytes(cipher);
        byte[]? plain = Util.DecompressBytes(zipped);
        return plain is null ? null : Encoding.UTF8.GetString(plain);
    }

    public static void RemoveDeletedNewsFeeds(List<NewsFeed> localList, List<int>? deletedIds)
    {
        if (deletedIds is null)
        {
            return;
        }
        foreach (int id in deletedIds)
        {
            int at = localList.FindIndex(feed => feed.feedId == id);
            if (at >= 0)
            {
                localList.RemoveAt(at);
            }
        }
    }

    /// <summary>The server's feeds, first of each id, then the local feeds whose id the server did not send.</summary>
    public static List<NewsFeed> MergeNewsFeedData(List<NewsFeed> serverList, List<NewsFeed> localList) =>
        serverList.Union(localList, new NewsFeedComparer()).ToList();

    /// <summary>Ascending position; equal positions keep their order.</summary>
    public static List<NewsFeed> SortNewsFeedList(List<NewsFeed> list) => list.OrderBy(feed => feed.position).ToList();

    public static void DownloadImagesForNewsFeeds(List<NewsFeed> list)
    {
        foreach (NewsFeed feed in list)
        {
            if (!feed.isConditional)
            {
                feed.DownloadImages();
            }
        }
    }
}
