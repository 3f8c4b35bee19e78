namespace ZVPlugins;

public static partial class GameBalancingPlugin
{
    /// <summary>The prepared news feeds of the reply, and whether there are any.</summary>
    public delegate void OnNewsFeedDownload(List<NewsFeed>? newsFeeds, bool hasNewsFeeds);
}
