using Engine;

namespace ZVPlugins.InboxSystem;

public partial class Reward
{
    public Texture2D? GetRewardImage(bool highQuality, bool shouldCompress) => LoadCached(rwdUrl, highQuality, shouldCompress);

    public Texture2D? GetNPCIconImage(bool highQuality, bool shouldCompress) => LoadCached(npc_icon_url, highQuality, shouldCompress);

    public bool IsRewardImageDownloaded() => IsCached(rwdUrl);

    public bool IsNPCImageDownloaded() => IsCached(npc_icon_url);

    public void DownloadImages(bool shouldAssignImages)
    {
        if (!string.IsNullOrEmpty(rwdUrl))
        {
            DownloadImage(rwdUrl, shouldAssignImages);
        }
        if (!string.IsNullOrEmpty(npc_icon_url))
        {
            DownloadImage(npc_icon_url, shouldAssignImages);
        }
    }

    /// <summary>Puts the URL's image in the cache and, when asked, loads it into the texture of the URL it is.</summary>
    public void DownloadImage(string url, bool shouldAssignImage)
    {
        ZVImageUtil.DownloadImagesFromUrl(new List<string> { url }, count =>
        {
            if (count > 0 && shouldAssignImage)
            {
                ZVImageUtil.GetImageFromUrl(url, texture =>
                {
                    if (url == rwdUrl)
                    {
                        textureReward = texture;
                    }
                    else if (url == npc_icon_url)
                    {
                        textureNPCImage = texture;
                    }
                });
            }
        });
    }

    public void RemoveTextureFromLocalStorage()
    {
        ZVImageUtil.DeleteImage(rwdUrl ?? "");
        ZVImageUtil.DeleteImage(npc_icon_url ?? "");
    }

    public void DestroyTextures()
    {
        Util.DestroyTexture(textureReward);
        Util.DestroyTexture(textureNPCImage);
        textureReward = null;
        textureNPCImage = null;
    }

    private static Texture2D? LoadCached(string? url, bool highQuality, bool shouldCompress)
    {
        string? path = ZVImageUtil.GetImagePath(url);
        return path is null ? null : Util.LoadTextureFromFile(path, highQuality, shouldCompress);
    }

    private static bool IsCached(string? url)
    {
        string? path = string.IsNullOrEmpty(url) ? null : ZVImageUtil.GetImagePath(url);
        return path is not null && File.Exists(path);
    }
}
