namespace ZVPlugins.NewsFeedPlugin;

/// <summary>Feeds are the same feed when their ids are equal.</summary>
public sealed class NewsFeedComparer : IEqualityComparer<NewsFeed>
{
    public bool Equals(NewsFeed? x, NewsFeed? y) => ReferenceEquals(x, y) || (x is not null && y is not null && x.feedId == y.feedId);

    public int GetHashCode(NewsFeed obj) => obj.feedId;
}
