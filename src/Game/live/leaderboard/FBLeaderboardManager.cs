namespace ZVPlugins.Leaderboard;

/// <summary>The social network's friend list. This build has no connection to it, so it always answers with no list.</summary>
public class FBLeaderboardManager
{
    public Action<List<string>?>? onFacebookGraphRequestComplete;

    public void GetFacebookFriendsData(Action<List<string>?>? callback)
    {
        onFacebookGraphRequestComplete = callback;
        ZVPluginsLogs.Log("FBLeaderboardManager.GetFacebookFriendsData()->>Facebok is not enabled, Please add ENABLE_FACEBOOK in script define symbols");
        callback?.Invoke(null);
    }
}
