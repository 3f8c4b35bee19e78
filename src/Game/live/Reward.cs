namespace ZVPlugins;

/// <summary>
/// Stand-in for the inbox's reward until the inbox exists: only the expiry question that the cloud
/// preference clean-up asks, answered from the mark the inbox keeps in the plug-in preference store.
/// </summary>
public static class Reward
{
    public static bool IsRewardExpired(string rewardId)
    {
        bool expired = ZVPlayerPref.GetBool(rewardId + "_isExpired", false);
        ZVPluginsLogs.Log("InboxSystem.IsRewardExpired->>RewardId: " + rewardId + ", IsExpired: " + (expired ? "True" : "False"));
        return expired;
    }
}
