using System.Diagnostics;
using System.Globalization;
using Engine;

namespace ZVPlugins.InboxSystem;

/// <summary>
/// The reward inbox: the rewards the inbox server publishes for the game (one POST per refresh, the last
/// reply kept encrypted on the device) and those the game pushes itself (kept in a second file). The
/// list a game shows holds the active ones: started, not expired, not collected, not deleted. One
/// instance per process, made on first use; main thread only.
/// </summary>
public partial class Inbox
{
    private const string Folder = "/InboxSystem/";

    private static Inbox? instance;

    private readonly Timer serverTime = new();
    private readonly string filePathServerResponse;
    private readonly string filePathLocalInbox;
    private List<Reward>? serverRewardsList;
    private List<Reward>? localRewardList;
    private bool shouldAssignImages;

    private Inbox()
    {
        string folder = PluginsManager.GetZVPluginsDataFolderPath() + Folder;
        filePathServerResponse = folder + "ServerInboxResponse.zv";
        filePathLocalInbox = folder + "LocalDeveloperRelatedData.zv";
    }

    public delegate void OnRewardListDownload(List<Reward> rewards);

    // Internal, not private: the instance operations (collecting all, say) are reached through it.
    internal static Inbox Instance => instance ??= new Inbox();

    /// <summary>
    /// Refreshes from the server, then the local list; the callback gets the final list and whether an
    /// "ok" reply was taken. An empty language leaves the plug-ins' shared language as it is.
    /// </summary>
    public static void RefreshServerInboxData(Action<List<Reward>?, bool>? callback, bool shouldAssignImages, string? language, long currentTimeMillis)
    {
        if (!string.IsNullOrEmpty(language))
        {
            DeviceInfoManager.language = language;
        }
        Instance.shouldAssignImages = shouldAssignImages;
        Instance.RefreshServerInbox(callback, currentTimeMillis);
    }

    public static List<Reward>? RefreshLocalInboxData(long currentTimeMillis) => Instance.RefreshLocalInbox(currentTimeMillis);

    public static List<Reward>? GetAllRewardList() => Instance.GetFinalInboxRewardList();

    public static void GetRewardList(Action<List<Reward>?>? callback)
    {
        if (callback is not null)
        {
            callback(GetAllRewardList());
        }
    }

    public static void PushLocalRewardToInbox(Reward newReward, long currentTimeMills) => Instance.PushLocalReward(newReward, currentTimeMills);

    public static Reward? GetReward(long rewardId) => Find(Instance.serverRewardsList, rewardId) ?? Find(Instance.localRewardList, rewardId);

    public static int GetNewRewardCount() => Instance.GetNewCount();

    public static void DestroyRewardListImages() => Instance.DestroyAllImagesrelatedToInbox();

    /// <summary>The inbox clock once set (from the server's time or a caller's), else the device's UTC time.</summary>
    public static long GetCurrentTimeMills()
    {
        Inbox? inbox = instance;
        if (inbox is not null && inbox.serverTime.IsInitialized)
        {
            long millis = inbox.serverTime.CurrentMilliSeconds;
            if (millis > 0)
            {
                return millis;
            }
        }
        return Util.GetMilliSeconds(PluginClock.UtcNow);
    }

    /// <summary>Forgets the new, visited and collected marks; the deleted and expired marks and the cloud store stay.</summary>
    public static void DeleteInboxPrefData()
    {
        ZVPlayerPref.DeleteAllKeyIfContains(Reward.KEY_SUFFIX_IS_COLLECTED);
        ZVPlayerPref.DeleteAllKeyIfContains(Reward.KEY_SUFFIX_IS_VISITED);
        ZVPlayerPref.DeleteAllKeyIfContains(Reward.KEY_SUFFIX_IS_NEW);
    }

    /// <summary>The active server rewards followed by the active local ones; null when neither list holds any reward.</summary>
    public List<Reward>? GetFinalInboxRewardList()
    {
        serverRewardsList ??= new List<Reward>();
        localRewardList ??= new List<Reward>();
        if (serverRewardsList.Count == 0 && localRewardList.Count == 0)
        {
            PluginsCloudPref.DeleteExpiredInboxData();
            return null;
        }
        var final = new List<Reward>(serverRewardsList.Count + localRewardList.Count);
        AddActive(serverRewardsList, final);
        AddActive(localRewardList, final);
        PluginsCloudPref.DeleteExpiredInboxData();
        return final;
    }

    /// <summary>How many held rewards are still new; inactive ones count too.</summary>
    public int GetNewCount() => CountNew(serverRewardsList) + CountNew(localRewardList);

    public void CollectAllRewards()
    {
        CollectAll(serverRewardsList);
        CollectAll(localRewardList);
    }

    public void DestroyAllImagesrelatedToInbox()
    {
        DestroyAll(serverRewardsList);
        DestroyAll(localRewardList);
        Resources.UnloadUnusedAssets();
        ZVPluginsLogs.Log("InbosSystem.DestroyRewardListImages->>Successfully Deleted Reward Images from Reward List");
    }

    /// <summary>Forgets the instance, as a new process would; files and marks stay.</summary>
    [ProcessReset]
    internal static void ResetState() => instance = null;

    private static string Seconds(long startTimestamp) =>
        Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds.ToString(CultureInfo.InvariantCulture);

    private static Reward? Find(List<Reward>? rewards, long rewardId) => rewards?.Find(r => r.RewardId == rewardId);

    private static void AddActive(List<Reward> rewards, List<Reward> into)
    {
        foreach (Reward reward in rewards)
        {
            if (reward.IsActive)
            {
                into.Add(reward);
            }
        }
    }

    private static int CountNew(List<Reward>? rewards)
    {
        int count = 0;
        if (rewards is not null)
        {
            foreach (Reward reward in rewards)
            {
                count += reward.GetRewardNewStatus() ? 1 : 0;
            }
        }
        return count;
    }

    private static void CollectAll(List<Reward>? rewards)
    {
        if (rewards is not null)
        {
            foreach (Reward reward in rewards)
            {
                reward.SetIsRewardCollected(true);
            }
        }
    }

    private static void DestroyAll(List<Reward>? rewards)
    {
        if (rewards is not null)
        {
            foreach (Reward? reward in rewards)
            {
                reward?.DestroyTextures();
            }
        }
    }
}
