/*
 * Gathers the fields of one leaderboard request and turns them into an encrypted JSON body. A
 * submission fills the fields through an object initializer, while a fetch copies them from a
 * LeaderboardRequestData; both run the parameterless constructor, so gameId is set either way.
 */
namespace ZVPlugins.Leaderboard;

/// <summary>The body sent to the leaderboard server, for a submission or a fetch.</summary>
public class ServerRequestData
{
    public string? id;
    public string? gameId;
    public string? friendList;
    public string? point;
    public string? facebookId;
    public string? countryCode;
    public int count;
    public LeaderBoardCategory lbCategory;
    public List<LeaderBoardType>? lbType;
    public FriendDetailInfo? userDetail;

    public ServerRequestData()
    {
        gameId = LiveProject.GameId();
    }

    public ServerRequestData(LeaderboardRequestData requestData, string? score)
        : this()
    {
        id = requestData.id;
        friendList = requestData.friendList;
        facebookId = requestData.facebookId;
        countryCode = requestData.countryCode;
        count = requestData.count;
        lbCategory = requestData.lbCategory;
        lbType = requestData.lbType;
        point = score;
    }

    public string ToJsonString() => ZVJsonHelper.Serialize(this) ?? "";

    public override string ToString() => ToJsonString();

    /// <summary>
    /// Encrypts the fields as they stand at the call, so a field set later is not in the body.
    /// </summary>
    public string? Encrypt() => CryptoUtil.EncryptData(ToJsonString());
}
