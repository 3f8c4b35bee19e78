using System.Globalization;
using Engine;

namespace ZVPlugins.Leaderboard;

/// <summary>
/// The client of the maker's leaderboard server: submits scores and fetches ranked lists, which it orders
/// by score, completes with the asking player's row and keeps per category for later reads. Main thread
/// only; nothing is kept on disk but the profile pictures.
/// </summary>
public static partial class LeaderboardManager
{
    private const int TimeOutInSeconds = 20;
    private const string PictureFolder = "/FacebookImages/";
    private const string PostPrefix = "ZVLeaderboardmanager.PostScore()->>";
    private const string FetchPrefix = "ZVLeaderboardmanager.GetLeaderBoardFromServer()->>";

    private static LeaderboardPlayerDetail? currentPlayerDetails;
    private static readonly Dictionary<LeaderBoardCategory, Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>> leaderboardDataDict = new();

    public static void PostScore(string? id, int score, string? userName, Action<bool>? callback) => PostScore(id, score, userName, "", "", callback);

    /// <summary>Submits the score; the callback hears whether the server answered with the status "ok".</summary>
    public static void PostScore(string? id, int score, string? userName, string? facebookId, string? countryCode, Action<bool>? callback)
    {
        string points = score.ToString(CultureInfo.InvariantCulture);
        var request = new ServerRequestData
        {
            id = id,
            point = points,
            userDetail = new FriendDetailInfo(userName, "", "en"),
            facebookId = facebookId,
            countryCode = countryCode,
        };
        NetworkUtil.WebRequest_Post(ProjectManager.GetInstance().leaderboardUrl + "submitScoreZV", request.Encrypt() ?? "", TimeOutInSeconds, (reply, _) =>
        {
            // An error text mentioning "status" and "ok" is not a success.
            bool success = ServerReply.IsStatusOk(reply, ignoreCase: false);
            ZVPluginsLogs.Log(success
                ? PostPrefix + "Submit Score to server successfully, " + userName + ": " + points
                : PostPrefix + "Error in setting score to server, " + (reply ?? "null"));
            if (callback is null)
            {
                ZVPluginsLogs.Log(PostPrefix + "callback is null");
                return;
            }
            callback(success);
        }, "ZVFBLeaderboard.PostScore()->>", NetworkUtil.CONTENT_JSON);
    }

    /// <summary>Fetches the lists of the request's category and periods; the callback gets them ordered, each ending with the player when the server left the player out.</summary>
    public static void GetLeaderboardFromServer(string? userName, string? userScore, LeaderboardRequestData? requestData,
        Action<Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>?>? callback)
    {
        if (requestData is null)
        {
            callback?.Invoke(null);
            return;
        }
        currentPlayerDetails = new LeaderboardPlayerDetail(requestData.id, "-", userScore, userName, requestData.countryCode,
            requestData.lbCategory == LeaderBoardCategory.FRIENDS);
        GetLeaderBoardFromServer(ProjectManager.GetInstance().leaderboardUrl + "getLeaderboard", new ServerRequestData(requestData, userScore), callback);
    }

    public static void GetFriendsLeaderboardDataFromFacebook(string? userName, string? userScore, LeaderboardRequestData? requestData,
        Action<Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>?>? callback)
    {
        new FBLeaderboardManager().GetFacebookFriendsData(friends =>
        {
            if (friends is null || requestData is null)
            {
                callback?.Invoke(null);
                return;
            }
            requestData.friendList = string.Join(",", friends);
            GetLeaderboardFromServer(userName, userScore, requestData, callback);
        });
    }

    /// <summary>The last list fetched for the category and period (the kept list itself); an empty list when none was.</summary>
    public static List<LeaderboardPlayerDetail> GetLeaderboardFromCache(LeaderBoardCategory category, LeaderBoardType type)
    {
        const string prefix = "LeaderboardManager.GetLeaderboardFromCache()->>";
        ZVPluginsLogs.Log(prefix + "Fetching Leaderboard for lbCategory: " + category + ", lbType: " + type);
        List<LeaderboardPlayerDetail> list = new();
        if (leaderboardDataDict.TryGetValue(category, out Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>? byType))
        {
            if (byType.TryGetValue(type, out List<LeaderboardPlayerDetail>? cached) && cached is not null)
            {
                list = cached;
            }
            else
            {
                ZVPluginsLogs.Log(prefix + "Exception: The given key '" + type + "' was not present in the dictionary.");
            }
        }
        ZVPluginsLogs.Log(prefix + "Returning Count: " + list.Count.ToString(CultureInfo.InvariantCulture));
        return list;
    }

    /// <summary>Sets the score of the first row bearing the player's name, or appends the player's row.</summary>
    public static List<LeaderboardPlayerDetail>? AddCurrentPlayerDetails(string? userId, string? userName, int score, string? countryCode,
        List<LeaderboardPlayerDetail>? list)
    {
        if (list is null)
        {
            return null;
        }
        string points = score.ToString(CultureInfo.InvariantCulture);
        LeaderboardPlayerDetail? row = list.Find(r => r.name is not null && r.name == userName);
        if (row is not null)
        {
            row.score = points;
        }
        else
        {
            list.Add(new LeaderboardPlayerDetail(userId, "-", points, userName, countryCode, false));
        }
        return list;
    }

    public static Texture2D? GetProfileImage(string? imageUrl) =>
        string.IsNullOrEmpty(imageUrl) ? null : Util.LoadTextureFromFile(GetImagePath(imageUrl), true, true);

    /// <summary>The picture's cache file, named by the MD5 of its address; "" for an empty address. The folder is made on the way.</summary>
    internal static string GetImagePath(string? url)
    {
        string folder = Application.PersistentDataPath + PictureFolder;
        Util.CreateDirectory(folder);
        return string.IsNullOrEmpty(url) ? "" : folder + Util.GenerateMD5FromString(url);
    }

    /// <summary>Forgets the player's row and the kept lists, as a new process would.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        currentPlayerDetails = null;
        leaderboardDataDict.Clear();
    }
}
