using System.Collections;
using Engine;

namespace ZVPlugins;

public partial class ZVImageUtil
{
    /// <summary>Makes sure every URL is cached, one download after another; the callback gets how many images are on disk.</summary>
    public static void DownloadImagesFromUrl(string url, Action<int>? callback) => DownloadImagesFromUrl(new List<string> { url }, callback);

    public static void DownloadImagesFromUrl(List<string>? urls, Action<int>? callback)
    {
        if (!PluginTaskHost.TryStart(DownloadImagesFromUrl_Coroutine(urls, callback), "ZVImageUtil.DownloadImagesFromUrl()->>"))
        {
            callback?.Invoke(CountCached(urls));
        }
    }

    /// <summary>Task: counts an image only when its file is on disk, already or after this download wrote it.</summary>
    public static IEnumerator DownloadImagesFromUrl_Coroutine(List<string>? urls, Action<int>? callback)
    {
        int count = 0;
        if (urls is null || urls.Count == 0)
        {
            callback?.Invoke(0);
            yield break;
        }
        for (int i = 0; i < urls.Count; i++)
        {
            string url = urls[i];
            var image = new ZVImageUtil(url);
            if (Util.IsFileExist(image.GetImagePath()))
            {
                count++;
                continue;
            }
            ZVPluginsLogs.Log("ZVImageUtil.DownloadImagesFromUrl_Coroutine()->>Didnot find image in Cache, Now Downloading, Url: " + url);
            if (!NetworkUtil.TryGetRequestUri(url, out Uri uri))
            {
                ZVPluginsLogs.Log("ZVImageUtil.DownloadImagesFromUrl_Coroutine()->>Error in downloading file, Error: Url is not validStatusCode: 0");
                continue;
            }
            using PluginWebRequest get = PluginWebRequest.Get(uri);
            get.Timeout = NetworkUtil.DownloadTimeout;
            get.SendWebRequest();
            while (!get.IsDone)
            {
                yield return null;
            }
            if (string.IsNullOrEmpty(get.Error) && get.StatusCode == 200)
            {
                if (SaveImageToDisk(image, get))
                {
                    count++;
                }
            }
            else
            {
                ZVPluginsLogs.Log("ZVImageUtil.DownloadImagesFromUrl_Coroutine()->>Error in downloading file, Error: " + (get.Error ?? "null") + "StatusCode: " + get.StatusCode);
            }
        }
        callback?.Invoke(count);
    }

    /// <summary>Whether the server holds another image than the cache; a failed request or a reply without an ETag counts as unchanged.</summary>
    public static bool IsFileChangedOnServer(PluginWebRequest request)
    {
        bool changed = false;
        string? eTag = null;
        if (string.IsNullOrEmpty(request.Error) && request.ResponseHeaders?.TryGetValue("ETag", out eTag) == true && !string.IsNullOrEmpty(eTag))
        {
            string cleaned = NetworkUtil.CleanETag(eTag);
            ZVPluginsLogs.Log("Server Etag: " + cleaned);
            ZVPref index = GetPrefInstance();
            changed = cleaned.Length > 0 ? !index.HasKey(cleaned) : !IndexHoldsUrl(index, request.Url.OriginalString);
        }
        else
        {
            ZVPluginsLogs.Log("ZVImageUtils.IsFileChangedOnServer()->>Problem in reading Etag from ResponseHeader");
        }
        ZVPluginsLogs.Log("IsEtag Changed: " + LogText.Bool(changed));
        return changed;
    }

    /// <summary>Writes a non-empty body over the image's file after indexing it; whether the file was written.</summary>
    public static bool SaveImageToDisk(ZVImageUtil imageUtil, PluginWebRequest request)
    {
        string? path = imageUtil.GetImagePath();
        byte[]? body = request.Bytes;
        if (body is null || body.Length == 0 || string.IsNullOrEmpty(path))
        {
            ZVPluginsLogs.Log("ZVImageUtil.SaveImageToDisk()->>bytes are null or empty, filePath=" + path);
            return false;
        }
        UpdateFileInfoInPref(request);
        return Util.WriteFile(path, body, "ZV_Util->>WriteFile_Bytes->>");
    }

    /// <summary>Indexes the reply's URL under its cleaned ETag, or under the time of day in milliseconds when it has none.</summary>
    public static void UpdateFileInfoInPref(PluginWebRequest request)
    {
        string url = request.Url.OriginalString;
        string key;
        if (request.ResponseHeaders?.TryGetValue("ETag", out string? eTag) == true && !string.IsNullOrEmpty(eTag))
        {
            key = NetworkUtil.CleanETag(eTag);
        }
        else
        {
            ZVPluginsLogs.Log("ZVImageUtil.UpdateFileInfoInPref()->>Etag is null for Url: " + url);
            key = CurrentTimeKey();
        }
        GetPrefInstance().SetString(key, url);
    }

    /// <summary>The process-wide index; opening it runs the age clean-up once.</summary>
    public static ZVPref GetPrefInstance()
    {
        if (lastUsedPrefInstance is null)
        {
            lastUsedPrefInstance = new ZVPref(GetPrefPath());
            DeleteOldImages();
        }
        return lastUsedPrefInstance;
    }

    public static string GetPrefPath() => ZVEngineManager.GetZVPluginsDataFolderPath() + PREF_FILE_NAME;

    /// <summary>Deletes images last read more whole days ago than the game variable allows (15 by default), with their index entries.</summary>
    public static void DeleteOldImages()
    {
        ZVPref index = GetPrefInstance();
        int days = Util.ConvertStringToInt(PluginsManager.GetVariableValue(DAYS_DIFF_VARIABLE), DefaultDaysDiffToDelete);
        if (days <= 0)
        {
            days = DefaultDaysDiffToDelete;
        }
        var deletedNames = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            string folder = ImageFolder();
            if (Directory.Exists(folder))
            {
                DateTime now = PluginClock.LocalNow;
                foreach (string file in Directory.GetFiles(folder))
                {
                    if ((now - File.GetLastAccessTime(file)).Days > days && Util.DeleteFile(file))
                    {
                        deletedNames.Add(Path.GetFileName(file));
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZVPluginsLogs.LogException(e, "ZVImageUtil.DeleteOldImages()");
        }
        if (deletedNames.Count > 0)
        {
            List<string> keys = KeysOfImages(index, deletedNames);
            for (int i = 0; i < keys.Count; i++)
            {
                index.DeleteKeyWithoutSave(keys[i]);
            }
            index.Save();
        }
        index.Save();
    }

    [ProcessReset]
    internal static void ResetIndex() => lastUsedPrefInstance = null;

    private static int CountCached(List<string>? urls)
    {
        int count = 0;
        for (int i = 0; urls is not null && i < urls.Count; i++)
        {
            if (Util.IsFileExist(GetImagePath(urls[i])))
            {
                count++;
            }
        }
        return count;
    }

    private static bool IndexHoldsUrl(ZVPref index, string url)
    {
        foreach (KeyValuePair<string, object?> entry in index.GetDictionary())
        {
            if (string.Equals(entry.Value?.ToString(), url, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static List<string> KeysOfImages(ZVPref index, HashSet<string> fileNames)
    {
        var keys = new List<string>();
        foreach (KeyValuePair<string, object?> entry in index.GetDictionary())
        {
            string? url = entry.Value?.ToString();
            if (!string.IsNullOrEmpty(url) && fileNames.Contains(Util.GenerateMD5FromString(url) ?? ""))
            {
                keys.Add(entry.Key);
            }
        }
        return keys;
    }
}
