namespace ZVPlugins.NewsFeedPlugin;

/// <summary>
/// One feed of the news-feed server: a name, a sort position, image URLs and a free call-of-action text.
/// Read and written as JSON under the field names; null fields are left out when written.
/// </summary>
public partial class NewsFeed
{
    public int feedId;
    public int position;
    public string? feedVersion;
    public string? feedName;
    public string? urlThumbnail;
    public string? urlBanner;
    public string? urlPreview;
    public string? callOfAction;
    public string? language;
    public bool isExternalURL;
    public bool isNew;
    public bool isConditional;
    public bool isDeleted;
    public bool isChangedOnServer;
    public bool canShow = true;

    public NewsFeed()
    {
    }

    /// <summary>The feed read from JSON text; empty, null or unreadable text gives the empty feed.</summary>
    public NewsFeed(string? json)
    {
        if (!string.IsNullOrEmpty(json))
        {
            DeepClone(ZVJsonHelper.Deserialize<NewsFeed>(json));
        }
    }

    public NewsFeed(NewsFeed other) => DeepClone(other);

    /// <summary>Copies every field of the other feed; a null one changes nothing.</summary>
    public NewsFeed DeepClone(NewsFeed? other)
    {
        if (other is null)
        {
            return this;
        }
        feedId = other.feedId;
        position = other.position;
        feedVersion = other.feedVersion;
        feedName = other.feedName;
        urlThumbnail = other.urlThumbnail;
        urlBanner = other.urlBanner;
        urlPreview = other.urlPreview;
        callOfAction = other.callOfAction;
        language = other.language;
        isExternalURL = other.isExternalURL;
        isNew = other.isNew;
        isConditional = other.isConditional;
        isDeleted = other.isDeleted;
        isChangedOnServer = other.isChangedOnServer;
        canShow = other.canShow;
        return this;
    }

    /// <summary>Changes the flag here and on the kept list's entry of this id, then saves the kept list.</summary>
    public void SetCanShowFlag(bool value)
    {
        canShow = value;
        NewsFeed? kept = NewsFeedManager.FindInFinalList(feedId);
        if (kept is not null)
        {
            kept.canShow = value;
        }
        NewsFeedManager.SaveNewsFeedDataToLocalStorage();
    }

    public void SetIsNewFlag(bool value)
    {
        isNew = value;
        NewsFeed? kept = NewsFeedManager.FindInFinalList(feedId);
        if (kept is not null)
        {
            kept.isNew = value;
        }
        NewsFeedManager.SaveNewsFeedDataToLocalStorage();
    }

    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";
}
