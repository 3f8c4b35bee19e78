/*
 * Fetches, stores and loads the banner, thumbnail and preview of a news feed, each as one file in
 * the entry's folder. The Download methods start DownloadImage as a task, which reads the file or
 * asks the network, saves what it fetched and then either keeps the texture in the entry or
 * destroys it. The Is and Get methods look only at the files, through PathOf, and not at the
 * texture fields. A file's existence is the one sign that an image is there, so a new picture is
 * fetched only after the old file has been deleted.
 */
using System.Collections;
using Engine;

namespace ZVPlugins;

public sealed partial class NewsFeed
{
    /// <summary>
    /// Starts three separate tasks. No callback reports their end; the files and texture fields
    /// show the result.
    /// </summary>
    public void DownloadImages(bool shouldLoadInMemory)
    {
        GameBalancingPlugin.Log("Downloading Images for News Feed ID: " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DownloadBannerImage(shouldLoadInMemory);
        DownloadThumbnailImage(shouldLoadInMemory);
        DownloadPreviewImage(shouldLoadInMemory);
    }

    public void DownloadBannerImage(bool shouldLoadInMemory) => Start(urlBanner, FILE_NAME_BANNER, shouldLoadInMemory);

    public void DownloadThumbnailImage(bool shouldLoadInMemory) => Start(urlThumbnail, FILE_NAME_THUMBNAIL, shouldLoadInMemory);

    public void DownloadPreviewImage(bool shouldLoadInMemory) => Start(urlPreview, FILE_NAME_PREVIEW, shouldLoadInMemory);

    public bool IsBannerImageDownloaded() => File.Exists(PathOf(urlBanner, FILE_NAME_BANNER));

    public bool IsThumbnailImageDownloaded() => File.Exists(PathOf(urlThumbnail, FILE_NAME_THUMBNAIL));

    public bool IsPreviewImageDownloaded() => File.Exists(PathOf(urlPreview, FILE_NAME_PREVIEW));

    /// <summary>
    /// The texture goes to the caller and is not put in textureBanner, so DestroyImages does not
    /// release it.
    /// </summary>
    public Texture2D? GetBannerImage() => Util.LoadTextureFromFile(PathOf(urlBanner, FILE_NAME_BANNER), false, true);

    public Texture2D? GetThumbnailImage() => Util.LoadTextureFromFile(PathOf(urlThumbnail, FILE_NAME_THUMBNAIL), false, true);

    public Texture2D? GetPreviewImage() => Util.LoadTextureFromFile(PathOf(urlPreview, FILE_NAME_PREVIEW), false, true);

    /// <summary>The kind's file name: its ending kept only when it is exactly jpg, jpeg or png, else ".jpg".</summary>
    public static string FileNameFor(string? url, string kind)
    {
        // Takes the text after the last dot, and case counts. For the kind "banner", "a/b.png"
        // gives "banner.png", while "a/b.PNG", "a/b.png?v=2" and an empty URL all give
        // "banner.jpg". Saving and lookup both use this method, so they agree on the name even
        // when it does not match the real format.
        int dot = url?.LastIndexOf('.') ?? -1;
        string ending = dot < 0 ? "" : url![(dot + 1)..];
        return kind + "." + (ending is "jpg" or "jpeg" or "png" ? ending : "jpg");
    }

    private string PathOf(string? url, string kind) => newsFeedLocalDataFolder + FileNameFor(url, kind);

    private void Start(string url, string kind, bool shouldLoadInMemory) =>
        PluginTaskHost.TryStart(DownloadImage(url, kind, shouldLoadInMemory), "GameBalancing->NewsFeed.DownloadImage->>");

    /// <summary>Task: fetches the image unless its file exists, and loads it into the entry when asked.</summary>
    public IEnumerator DownloadImage(string url, string kind, bool shouldLoadInMemory)
    {
        string fileName = FileNameFor(url, kind);
        string path = newsFeedLocalDataFolder + fileName;
        Texture2D? loaded = null;
        bool requested = false;
        if (!File.Exists(path))
        {
            GameBalancingPlugin.Log("Trying to Download images from server for News Feed: " + name);
            bool done = false;
            // The callback fills loaded and done, so both are read only after the loop has run the
            // download to its end.
            IEnumerator download = NetworkUtil.DownloadImage(url, (texture, _) =>
            {
                loaded = texture;
                done = true;
            }, "GameBalancing->NewsFeed.DownloadImage->>");
            while (download.MoveNext())
            {
                yield return download.Current;
            }
            // A null texture counts as a failure. Nothing is saved then, so the file stays absent
            // and a later call tries again.
            requested = done && loaded is not null;
            if (loaded is not null)
            {
                Save(loaded, fileName, path);
            }
        }
        else if (shouldLoadInMemory)
        {
            GameBalancingPlugin.Log("Reading images from Local Storage For News Feed: " + name);
            // Reached only when the file exists and loading was asked for; without that request
            // the file is not read at all.
            loaded = Util.LoadTextureFromFile(path, false, false);
            requested = loaded is not null;
        }
        if (shouldLoadInMemory && requested && loaded is not null)
        {
            Keep(url, loaded);
        }
        else
        {
            if (loaded is not null)
            {
                // A texture that does not go to the entry has no other owner, so it is destroyed
                // here, after its file has been written.
                loaded.Destroy();
            }
            GameBalancingPlugin.Log("Error in Reading Images for News Feed: " + name + ", Filename:" + fileName
                + ", ShouldLoadInMemory: " + (shouldLoadInMemory ? "True" : "False"));
        }
    }

    /// <summary>
    /// A failed write is logged and goes no further, so the fetched texture can still be kept in
    /// memory.
    /// </summary>
    private void Save(Texture2D texture, string fileName, string path)
    {
        try
        {
            Util.SaveTextureInLocalStorage(texture, path);
            GameBalancingPlugin.Log("Saved " + fileName + " for " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZVPluginsLogs.LogException(e, "NewsFeed.SaveImage->>");
        }
    }

    // The first kind whose URL is this one takes the image.
    private void Keep(string url, Texture2D texture)
    {
        // The image kind is not passed in, so the URL decides which field gets the texture.
        if (url == urlThumbnail)
        {
            textureThumbnail = texture;
        }
        else if (url == urlBanner)
        {
            textureBanner = texture;
        }
        else if (url == urlPreview)
        {
            texturePreview = texture;
        }
    }
}
