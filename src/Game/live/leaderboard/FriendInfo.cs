namespace ZVPlugins.Leaderboard;

/// <summary>One row of the server's ranked list.</summary>
public class FriendInfo
{
    public string? id;
    public string? gameid;
    public string? countryCode;
    public int rank;
    public long point;
    public FriendDetailInfo? userDetail;

    /// <summary>The profile's country, not the row's own field.</summary>
    public string? CountryCode => userDetail?.countryCode;
}
