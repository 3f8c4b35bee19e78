using System.Globalization;

namespace ZVPlugins.InboxSystem;

public partial class Reward
{
    public const string KEY_SUFFIX_IS_COLLECTED = "_isCollected";
    public const string KEY_SUFFIX_IS_VISITED = "_isVisited";
    public const string KEY_SUFFIX_IS_EXPIRED = "_isExpired";
    public const string KEY_SUFFIX_IS_NEW = "_isNew";
    private const string KEY_SUFFIX_IS_DELETED = "_isDeleted";

    /// <summary>
    /// Evaluated afresh on every read: a server reward without an end (-1) has always expired, a local one
    /// without an end never does. The first read after the end records it and drops the cached images.
    /// </summary>
    public bool IsExpired
    {
        get
        {
            if (isLocal && expiredTimeStamp < 0)
            {
                ZVPluginsLogs.Log("InboxSystem.IsExpired->>RewardId:" + Id + ", reward is local and expire time < 0 so not expired");
                return false;
            }
            long remaining = expiredTimeStamp - Inbox.GetCurrentTimeMills();
            ZVPluginsLogs.Log("InboxSystem.IsExpired->>RewardId:" + Id + ", RemainingTime(Hours): "
                + ((float)(remaining / 60000) / 60f).ToString(CultureInfo.InvariantCulture));
            if (remaining < 0)
            {
                ZVPlayerPref.SetBool(Key(KEY_SUFFIX_IS_EXPIRED), true);
                RemoveTextureFromLocalStorage();
            }
            return remaining < 0;
        }
    }

    /// <summary>Not expired, not collected, and for a server reward started before now.</summary>
    public bool IsActive
    {
        get
        {
            long now = Inbox.GetCurrentTimeMills();
            bool collected = IsRewardCollected();
            bool started = isLocal || createdTimeStamp < now;
            bool active = !IsExpired && !collected && started;
            if (ZVPluginsLogs.DebugLogEnabled)
            {
                ZVPluginsLogs.Log("InboxSystem.IsActive->>RewardId: " + Id + ", CreatedTimeStamp: " + createdTimeStamp + ", CurrentTime: " + now);
                ZVPluginsLogs.Log("InboxSystem.IsActive->>RewardId: " + Id + ", IsCollected: " + collected + ", IsStarted: " + (createdTimeStamp < now));
                ZVPluginsLogs.Log("InboxSystem.IsActive->>RewardId: " + Id + ", IsActive: " + active);
            }
            return active;
        }
    }

    private string Id => rewardId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the inbox recorded the reward with this id (in decimal) as expired.</summary>
    public static bool IsRewardExpired(string rewardId)
    {
        bool expired = ZVPlayerPref.GetBool(rewardId + KEY_SUFFIX_IS_EXPIRED, false);
        ZVPluginsLogs.Log("InboxSystem.IsRewardExpired->>RewardId: " + rewardId + ", IsExpired: " + (expired ? "True" : "False"));
        return expired;
    }

    public bool IsRewardCollected() => ReadMark(KEY_SUFFIX_IS_COLLECTED);

    public bool IsRewardVisited() => ReadMark(KEY_SUFFIX_IS_VISITED);

    public bool IsDeleted() => ReadMark(KEY_SUFFIX_IS_DELETED);

    /// <summary>A reward without a mark is new.</summary>
    public bool GetRewardNewStatus() => ZVPlayerPref.GetString(Key(KEY_SUFFIX_IS_NEW), "yes") == "yes";

    public void SetNewReward(bool value) => Util.putStringInPref(Key(KEY_SUFFIX_IS_NEW), YesNo(value));

    public void SetIsRewardVisited(bool value)
    {
        WriteMark(KEY_SUFFIX_IS_VISITED, YesNo(value));
        SetNewReward(!value);
    }

    /// <summary>Collecting, or un-collecting, also marks the reward deleted and drops its cached images.</summary>
    public void SetIsRewardCollected(bool value)
    {
        SetIsRewardVisited(value);
        WriteMark(KEY_SUFFIX_IS_COLLECTED, YesNo(value));
        DeleteReward();
        RemoveTextureFromLocalStorage();
    }

    public void DeleteReward()
    {
        string key = Key(KEY_SUFFIX_IS_DELETED);
        Util.putStringInPref(key, "yes");
        if (!isLocal)
        {
            PluginsCloudPref.SetStringInCloud(key, "yes");
        }
    }

    public void RemoveRewardDataFromServerPref()
    {
        ZVPluginsLogs.Log("InboxSystem.RemoveRewardDataFromServerPref->> deleting data for id: " + Id);
        PluginsCloudPref.DeleteKey(Key(KEY_SUFFIX_IS_VISITED));
        PluginsCloudPref.DeleteKey(Key(KEY_SUFFIX_IS_COLLECTED));
        PluginsCloudPref.DeleteKey(Key(KEY_SUFFIX_IS_DELETED));
    }

    private string Key(string suffix) => Id + suffix;

    private static string YesNo(bool value) => value ? "yes" : "no";

    private void WriteMark(string suffix, string value)
    {
        string key = Key(suffix);
        Util.putStringInPref(key, value);
        ZVPluginsLogs.Log("key: " + key + ", Setting value: " + value);
        if (!isLocal)
        {
            PluginsCloudPref.SetStringInCloud(key, value);
        }
    }

    // A server reward marked on another device carries the mark in the cloud copy.
    private bool ReadMark(string suffix)
    {
        string key = Key(suffix);
        if (ZVPlayerPref.GetString(key, "") == "yes")
        {
            return true;
        }
        return !isLocal && PluginsCloudPref.GetStringFromCloud(key) == "yes";
    }
}
