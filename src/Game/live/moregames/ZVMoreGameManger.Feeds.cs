using Engine;
using ZVPlugins;
using ZVPlugins.NewsFeedPlugin;
using NewsFeed = ZVPlugins.NewsFeedPlugin.NewsFeed;

namespace ZVMoreGames;

public sealed partial class ZVMoreGameManger
{
    private void OnNewsFeedUpdateProcessComplete(List<NewsFeed>? list)
    {
        if (this == null || list is null || list.Count == 0)
        {
            return;
        }
        m_newsFeedList = new List<NewsFeed>();
        foreach (NewsFeed feed in list)
        {
            if (feed.feedName is not null && feed.feedName.StartsWith(FeedPrefix, StringComparison.Ordinal))
            {
                Debug.Log(">>>>>>>>> ZVMoreGameManager NewsFeed feedName >>" + feed.feedName);
                m_newsFeedList.Add(feed);
            }
        }
        ReadNewsFeeds(m_newsFeedList);
    }

    private void ReadNewsFeeds(List<NewsFeed> list)
    {
        m_MoreGameInfo = new GameInfoSo();
        // A feed whose call of action is no record promotes nothing: it leaves both lists, so they stay in step.
        for (int i = 0; i < list.Count; i++)
        {
            NewsFeed feed = list[i];
            StructGameInfo? entry = ParseEntry(feed);
            if (entry is null)
            {
                list.RemoveAt(i--);
                continue;
            }
            entry.Index = feed.position;
            entry.m_Image = GetBannerImage(entry, feed);
            entry.m_Icon = GetIconImage(entry, feed);
            m_MoreGameInfo.GameInfoList.Add(entry);
            Log(": m_GameName: " + entry.m_GameName + ", GameId: " + entry.m_GameId + ", Index: " + entry.Index
                + ", StoreURL: " + entry.StoerURL + ", DownloadBtnTxt: " + entry.DownloadBtnTxt);
        }
        Invoke(nameof(ReadConfigFile), 1f);
        RaiseOnInitilise();
    }

    private StructGameInfo? ParseEntry(NewsFeed feed)
    {
        string? text = feed.callOfAction;
        if (!string.IsNullOrWhiteSpace(text) && text.TrimStart().StartsWith('{'))
        {
            var entry = new StructGameInfo();
            try
            {
                JsonMapper.FromJsonOverwrite(text, entry);
                return entry;
            }
            catch (JsonFormatException)
            {
            }
        }
        Log(": Call of action is not a game record for " + feed.feedName + ".............!");
        return null;
    }

    /// <summary>Whether every promoted game has its banner and icon, loading any that has arrived since.</summary>
    public bool bIsMoreGameInitilized
    {
        get
        {
            if (m_MoreGameInfo is null)
            {
                return false;
            }
            List<StructGameInfo> games = m_MoreGameInfo.GameInfoList;
            if (games.Count == 0)
            {
                Log(": Newsfeed images are downloaded.....!");
                return false;
            }
            for (int i = 0; i < games.Count; i++)
            {
                StructGameInfo entry = games[i];
                NewsFeed feed = m_newsFeedList[i];
                entry.m_Image ??= GetBannerImage(entry, feed);
                if (entry.m_Image is null)
                {
                    Log(": Error - Does not found Banner Image for " + feed.feedName + "...............!");
                    return false;
                }
                entry.m_Icon ??= GetIconImage(entry, feed);
                if (entry.m_Icon is null)
                {
                    Log(": Error - Does not found Icon Image for " + feed.feedName + "...............!");
                    return false;
                }
            }
            Log(": Newsfeed images are downloaded.....!");
            return true;
        }
    }

    /// <summary>Loads every game's missing banner and icon.</summary>
    public void Reinitialise()
    {
        if (m_MoreGameInfo is null)
        {
            return;
        }
        for (int i = 0; i < m_newsFeedList.Count && i < m_MoreGameInfo.GameInfoList.Count; i++)
        {
            StructGameInfo entry = m_MoreGameInfo.GameInfoList[i];
            entry.m_Image ??= GetBannerImage(entry, m_newsFeedList[i]);
            entry.m_Icon ??= GetIconImage(entry, m_newsFeedList[i]);
        }
    }

    private Texture2D? GetBannerImage(StructGameInfo entry, NewsFeed feed) =>
        GetImage(entry.bOverrideBannerImage, entry.BannerImageName, BANNER_IMAGES_PATH, feed, feed.urlBanner, "Banner",
            feed.IsBannerImageDownloaded, () => feed.GetBannerImage(false, true));

    private Texture2D? GetIconImage(StructGameInfo entry, NewsFeed feed) =>
        GetImage(entry.bOverrideIconImage, entry.IconImageName, ICON_IMAGES_PATH, feed, feed.urlPreview, "Icon",
            feed.IsPreviewImageDownloaded, () => feed.GetPreviewImage(false, true));

    private Texture2D? GetImage(bool overrideImage, string builtInName, string folder, NewsFeed feed, string? url, string kind,
        Func<bool> isCached, Func<Texture2D?> load)
    {
        if (overrideImage)
        {
            if (isCached())
            {
                return load();
            }
            if (string.IsNullOrEmpty(url))
            {
                Log(": Override image is ON but " + kind.ToLowerInvariant() + " image is not uploaded for " + feed.feedName + ".............!");
                return null;
            }
            feed.DownloadImages();
            Log(": Downloading " + kind + " image for " + feed.feedName + ".............!");
            return null;
        }
        if (string.IsNullOrEmpty(builtInName))
        {
            return null;
        }
        Texture2D? builtIn = Resources.Load<Texture2D>(folder + builtInName);
        if (builtIn is null)
        {
            Log(": Error - " + kind + " image is not present in Resource folder for " + feed.feedName + ".............!");
        }
        return builtIn;
    }
}
