namespace ZVPlugins.NewsFeedPlugin;

/// <summary>The end of a refresh: the showable feeds, or null before any refresh of this process succeeded.</summary>
public delegate void OnNewsFeedUpdateProcessComplete(List<NewsFeed>? newsFeeds);
