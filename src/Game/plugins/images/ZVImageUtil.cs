using System.Collections;
using System.Globalization;
using Engine;

namespace ZVPlugins;

/// <summary>
/// Images downloaded by URL, kept on the device under the MD5 of their URL. A cached image is handed out
/// at once and checked against the server's ETag afterwards; a newer one replaces the file for the next
/// request. An index of ETag to URL ("ImageDownloadedCache.json") remembers what each file is, and files
/// not read for a number of days go the first time the index is opened in a process. Main thread only.
/// </summary>
public partial class ZVImageUtil
{
    private const string IMAGE_FOLDER = "/GameImages/";
    private const string PREF_FILE_NAME = "/ImageDownloadedCache.json";
    private const string DAYS_DIFF_VARIABLE = "ZV_IMAGE_DAYS_DIFF_TO_DELETE";
    private const int DefaultDaysDiffToDelete = 15;

    internal static ZVPref? lastUsedPrefInstance;

    public string imageUrl;
    public string? imagePath;
    public bool shouldDownload;

    public ZVImageUtil(string url)
    {
        imageUrl = url;
        imagePath = GetImagePath(url);
        shouldDownload = true;
    }

    public string? GetImagePath()
    {
        if (imagePath is null)
        {
            imagePath = GetImagePath(imageUrl);
            ZVPluginsLogs.Log("FilePath :" + imagePath);
        }
        return imagePath;
    }

    /// <summary>Starts the cached-first fetch on the task host; without one, the cached image (or null) is handed over at once.</summary>
    public static void GetImageFromUrl(string url, Action<Texture2D?>? callback)
    {
        if (!PluginTaskHost.TryStart(GetImageFromUrl_Coroutine(url, callback), "ZVImageUtil.GetImageFromUrl()->>"))
        {
            InvokeCallback(GetImageFromUrl(url, false, true), callback);
        }
    }

    /// <summary>Task: the callback runs once, with the cached image when there was one, else with the downloaded one or null.</summary>
    public static IEnumerator GetImageFromUrl_Coroutine(string url, Action<Texture2D?>? callback)
    {
        if (!NetworkUtil.TryGetRequestUri(url, out Uri uri))
        {
            ZVPluginsLogs.Log("ZVImageUtil.GetImageFromUrl_Coroutine()->>Url is not valid: " + url);
            InvokeCallback(null, callback);
            yield break;
        }
        var image = new ZVImageUtil(url);
        string? path = image.GetImagePath();
        if (!string.IsNullOrEmpty(path) && File.Exists(path))
        {
            if (callback is not null)
            {
                InvokeCallback(ReadCachedTexture(path), callback);
                callback = null;
            }
            using PluginWebRequest head = PluginWebRequest.Head(uri);
            head.Timeout = NetworkUtil.HeadTimeout;
            head.SendWebRequest();
            while (!head.IsDone)
            {
                yield return null;
            }
            if (IsFileChangedOnServer(head))
            {
                ZVPluginsLogs.Log("ZVImageUtil.GetImageFromUrl_Coroutine()->>Found Updated file on Server, will download, Url: " + url);
            }
            else
            {
                ZVPluginsLogs.Log("ZVImageUtil.GetImageFromUrl_Coroutine()->>Found Updated file in Cache, Url: " + url);
                image.shouldDownload = false;
            }
        }
        if (image.shouldDownload)
        {
            ZVPluginsLogs.Log("ZVImageUtil.GetImageFromUrl_Coroutine()->>Didnot find image in Cache, Now Downloading, Url: " + url);
            using PluginWebRequest get = PluginWebRequest.Get(uri);
            get.Timeout = NetworkUtil.DownloadTimeout;
            get.SendWebRequest();
            while (!get.IsDone)
            {
                yield return null;
            }
            if (string.IsNullOrEmpty(get.Error) && get.StatusCode == 200)
            {
                SaveImageToDisk(image, get);
            }
            else
            {
                ZVPluginsLogs.Log("ZVImageUtil.GetImageFromUrl_Coroutine()->>Error in downloading file, Error: " + get.Error);
            }
        }
        if (callback is not null)
        {
            InvokeCallback(string.IsNullOrEmpty(path) ? null : ReadCachedTexture(path), callback);
        }
    }

    /// <summary>The cached image's texture at once; null when it is not cached or cannot be read.</summary>
    public static Texture2D? GetImageFromUrl(string url, bool highQuality, bool shouldCompress)
    {
        try
        {
            string? path = GetImagePath(url);
            if (string.IsNullOrEmpty(path) || !File.Exists(path))
            {
                return null;
            }
            Texture2D? texture = Util.LoadTextureFromFile(path, highQuality, shouldCompress);
            MarkRead(path);
            return texture;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "ZVImageUtil.GetImageFromUrl()");
            return null;
        }
    }

    public static string? GetImagePath(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            ZVPluginsLogs.Log("ZVImageUtil.GetImagePath()->>Image url is null or empty");
            return null;
        }
        string path = ImageFolder() + Util.GenerateMD5FromString(url);
        ZVPluginsLogs.Log("Returning FilePath for " + url + ", Path:" + path);
        return path;
    }

    /// <summary>Whether a file lies at the URL's path; an empty file counts.</summary>
    public static bool IsImageDownloaded(string url)
    {
        string? path = GetImagePath(url);
        return !string.IsNullOrEmpty(path) && File.Exists(path);
    }

    /// <summary>Deletes the URL's file when it holds bytes; the index keeps its entries.</summary>
    public static void DeleteImage(string url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return;
        }
        string? path = GetImagePath(url);
        if (Util.IsFileExist(path))
        {
            bool deleted = Util.DeleteFile(path!);
            ZVPluginsLogs.Log("ZVImageUtil.DeleteImage->>IsFileDeleted for url: " + url + ", result: " + LogText.Bool(deleted));
        }
    }

    public static void InvokeCallback(Texture2D? texture, Action<Texture2D?>? callback)
    {
        if (callback is null)
        {
            ZVPluginsLogs.Log("ZVImageUtil.InvokeCallback()->>Callback is null for image");
            return;
        }
        callback(texture);
    }

    private static string ImageFolder() => Application.PersistentDataPath + IMAGE_FOLDER;

    private static Texture2D? ReadCachedTexture(string path)
    {
        Texture2D? texture = Util.LoadTextureFromFile(path, false, true);
        MarkRead(path);
        return texture;
    }

    // The age clean-up goes by last access, which mounts with "noatime" never move; the cache moves it
    // itself, after the read, which may have moved it to the system's time.
    private static void MarkRead(string path)
    {
        try
        {
            File.SetLastAccessTime(path, PluginClock.LocalNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZVPluginsLogs.LogException(e, "ZVImageUtil.MarkRead()");
        }
    }

    internal static string CurrentTimeKey() => Util.GetMilliSeconds(PluginClock.LocalNow).ToString(CultureInfo.InvariantCulture);
}
