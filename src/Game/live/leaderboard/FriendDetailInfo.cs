namespace ZVPlugins.Leaderboard;

/// <summary>A player's profile as the leaderboard server keeps it.</summary>
public class FriendDetailInfo
{
    public string? fbId;
    public string? name;
    public string? pic;
    public string? lan;
    public string? countryCode;

    public FriendDetailInfo(string? name, string? pic, string? lan)
    {
        this.name = name;
        this.pic = pic;
        this.lan = lan;
    }

    // For the record mapper.
    private FriendDetailInfo()
    {
    }
}
