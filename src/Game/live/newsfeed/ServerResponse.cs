namespace ZVPlugins.NewsFeedPlugin;

/// <summary>The news-feed server's decoded reply: new and changed feeds and the ids of deleted ones.</summary>
public sealed class ServerResponse
{
    public bool isError;
    public int errorCode;
    public string status = "";
    public string errorMsg = "";
    public List<NewsFeed>? newsFeeds;
    public List<int>? deletedNewsFeed;

    public ServerResponse()
    {
    }

    /// <summary>The reply read from text; text that does not parse leaves the defaults.</summary>
    public ServerResponse(string? json)
    {
        ServerResponse? parsed = string.IsNullOrEmpty(json) ? null : ZVJsonHelper.Deserialize<ServerResponse>(json);
        if (parsed is not null)
        {
            isError = parsed.isError;
            errorCode = parsed.errorCode;
            status = parsed.status;
            errorMsg = parsed.errorMsg;
            newsFeeds = parsed.newsFeeds;
            deletedNewsFeed = parsed.deletedNewsFeed;
        }
    }

    public bool IsError => isError;

    public int ErrorCode => errorCode;

    public string Status => status;

    public string ErrorMsg => errorMsg;

    public List<NewsFeed>? NewsFeeds => newsFeeds;

    public List<int>? DeletedNewsFeed => deletedNewsFeed;

    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";
}
