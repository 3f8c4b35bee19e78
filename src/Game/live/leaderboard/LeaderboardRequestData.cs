namespace ZVPlugins.Leaderboard;

/// <summary>What a caller asks of the leaderboard: whose lists, of which category and periods.</summary>
public class LeaderboardRequestData
{
    public string? id;
    public string? facebookId;
    public string? countryCode;
    public int count;
    public string? friendList;
    public LeaderBoardCategory lbCategory;
    public List<LeaderBoardType>? lbType;

    public string ToJsonString() => ZVJsonHelper.Serialize(this) ?? "";

    public override string ToString() => ToJsonString();
}
