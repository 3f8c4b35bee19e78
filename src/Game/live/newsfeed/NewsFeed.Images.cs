using System.Collections;
using Engine;

namespace ZVPlugins.NewsFeedPlugin;

public partial class NewsFeed
{
    private const string ImagePrefix = "NewsFeed.DownloadImage()->>";

    /// <summary>The cache file of the URL: the news-feed folder and the URL's MD5; "" when no MD5 can be made.</summary>
    public string GetFilePath(string? url)
    {
        string? md5 = Util.GenerateMD5FromString(url);
        if (string.IsNullOrEmpty(md5))
        {
            ZVPluginsLogs.Log(ImagePrefix + "Unable to create md5 from url: " + url);
            return "";
        }
        return NewsFeedManager.GetNewsFeedFolderPath() + "/" + md5;
    }

    /// <summary>Starts one download per non-empty image URL: banner, preview, thumbnail.</summary>
    public void DownloadImages()
    {
        StartDownload(urlBanner);
        StartDownload(urlPreview);
        StartDownload(urlThumbnail);
    }

    private void StartDownload(string? url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            PluginTaskHost.TryStart(DownloadImage(url), ImagePrefix);
        }
    }

    /// <summary>Task: fetches the image into its cache file unless that file is already there.</summary>
    public IEnumerator DownloadImage(string url)
    {
        string path = GetFilePath(url);
        if (string.IsNullOrEmpty(path))
        {
            ZVPluginsLogs.Log(ImagePrefix + "Unable to download file FilePath is Null Or Empty");
            yield break;
        }
        ZVPluginsLogs.Log(ImagePrefix + "FilePath: " + path);
        if (Util.IsFileExist(path))
        {
            ZVPluginsLogs.Log(ImagePrefix + "File Already Exist, will not downlaod file");
            yield break;
        }
        if (!NetworkUtil.TryGetRequestUri(url, out Uri uri))
        {
            ZVPluginsLogs.Log(ImagePrefix + "Error in downloading file, Error: not an http address");
            yield break;
        }
        using PluginWebRequest request = PluginWebRequest.Get(uri);
        // A stalled server would otherwise hold the task for the life of the process.
        request.Timeout = NewsFeedManager.TimeOut;
        request.SendWebRequest();
        while (!request.IsDone)
        {
            yield return null;
        }
        if (string.IsNullOrEmpty(request.Error))
        {
            bool result = Util.WriteFile(path, request.Bytes, ImagePrefix);
            ZVPluginsLogs.Log(ImagePrefix + "FileSaved for Url: " + url + ", result: " + (result ? "True" : "False"));
        }
        else
        {
            ZVPluginsLogs.Log(ImagePrefix + "Error in downloading file, Error: " + request.Error);
        }
    }

    public bool IsBannerImageDownloaded() => IsDownloaded(urlBanner);

    public bool IsPreviewImageDownloaded() => IsDownloaded(urlPreview);

    public bool IsThumbnailImageDownloaded() => IsDownloaded(urlThumbnail);

    public Texture2D? GetBannerImage(bool highQuality, bool shouldCompress) => Load(urlBanner, highQuality, shouldCompress);

    public Texture2D? GetPreviewImage(bool highQuality, bool shouldCompress) => Load(urlPreview, highQuality, shouldCompress);

    public Texture2D? GetThumbnailImage(bool highQuality, bool shouldCompress) => Load(urlThumbnail, highQuality, shouldCompress);

    public void DeleteImages()
    {
        foreach (string? url in new[] { urlBanner, urlPreview, urlThumbnail })
        {
            if (!string.IsNullOrEmpty(url))
            {
                Util.DeleteFile(GetFilePath(url));
            }
        }
    }

    private bool IsDownloaded(string? url)
    {
        string path = GetFilePath(url);
        return path.Length > 0 && File.Exists(path);
    }

    private Texture2D? Load(string? url, bool highQuality, bool shouldCompress) =>
        Util.LoadTextureFromFile(GetFilePath(url), highQuality, shouldCompress);
}
