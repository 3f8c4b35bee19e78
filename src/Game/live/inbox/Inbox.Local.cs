/*
 * Keeps the game's own rewards in an encrypted file and in localRewardList, next to the server's
 * list. PushLocalReward gives a reward a new id, adds it to the list and saves the whole list;
 * RefreshLocalInbox reads the file again, drops expired or deleted rewards, saves what is left and
 * returns the result of GetFinalInboxRewardList. Reading decrypts and then deserializes, and
 * saving runs the same steps in reverse. Failures on the save path are logged and not reported to
 * the caller.
 */
using System.Diagnostics;

namespace ZVPlugins.InboxSystem;

public partial class Inbox
{
    private const string PushPrefix = "InboxSystem.PushLocalRewardData->>";
    private const string SaveLocalPrefix = "InboxSystem.SaveLocalInboxData->>";

    /// <summary>Adds a reward of the game's own under a new id; false when it is null, already held, or already expired.</summary>
    public bool PushLocalReward(Reward? newReward, long currentTimeInMillis)
    {
        _ = currentTimeInMillis;
        if (newReward is null)
        {
            ZVPluginsLogs.Log(PushPrefix + "Reward is null, so unabl to push");
            return false;
        }
        // Before the first local refresh of a process the list is read from the file: starting from an
        // empty one would write the saved rewards away.
        localRewardList ??= ReadLocalInboxDataFromFile() ?? new List<Reward>();
        // Looks up the id the reward arrives with, so this must run before GenerateRewardId below
        // replaces it.
        if (Find(localRewardList, newReward.RewardId) is not null)
        {
            ZVPluginsLogs.Log(PushPrefix + "reward already exist");
            return false;
        }
        newReward.IsLocal = true;
        // Two pushes in one millisecond would share an id, and with it every state key.
        newReward.GenerateRewardId(Math.Max(HighestId(localRewardList), HighestId(serverRewardsList)));
        // A reward refused here has already been given its new id and IsLocal mark, though it
        // joins no list.
        if (newReward.IsExpired)
        {
            ZVPluginsLogs.Log(PushPrefix + "reward already expired, reward: " + newReward.ToJsonString());
            return false;
        }
        localRewardList.Add(newReward);
        SaveLocalInboxData(localRewardList);
        ZVPluginsLogs.Log(PushPrefix + "Reward Push Success, reward: " + newReward.ToJsonString());
        return true;
    }

    /// <summary>
    /// Deletes only the file. localRewardList stays in memory, so a later push would write its
    /// rewards out again unless a refresh comes first.
    /// </summary>
    public void DeleteLocalRewardData()
    {
        bool deleted = Util.DeleteFile(filePathLocalInbox);
        ZVPluginsLogs.Log("InboxSystem.DeleteLocalRewardData->>result:" + (deleted ? "True" : "False"));
    }

    private List<Reward>? RefreshLocalInbox(long currentTimeMilis)
    {
        long start = Stopwatch.GetTimestamp();
        // A clock that is already set is kept; otherwise a time of 0 or less falls back to
        // GetCurrentTimeMills().
        if (!serverTime.IsInitialized)
        {
            serverTime.SetServerTimeInMillis(currentTimeMilis > 0 ? currentTimeMilis : GetCurrentTimeMills(), false);
        }
        // Replaces the list in memory, with null when there is no file, which makes the next push
        // read the file again.
        localRewardList = ReadLocalInboxDataFromFile();
        if (localRewardList is { Count: > 0 })
        {
            var kept = new List<Reward>(localRewardList.Count);
            foreach (Reward reward in localRewardList)
            {
                if (!reward.IsExpired && !reward.IsDeleted())
                {
                    kept.Add(reward);
                }
                else
                {
                    // A dropped reward's stored texture goes with it.
                    reward.RemoveTextureFromLocalStorage();
                }
            }
            localRewardList = kept;
            SaveLocalInboxData(kept);
        }
        ZVPluginsLogs.Log("InboxSystem.RefreshLocalInbox->>TimeTaken in Operation (millis): " + Seconds(start));
        return GetFinalInboxRewardList();
    }

    /// <summary>
    /// Gives null when the file is missing or decrypts to nothing, so callers must handle null as
    /// well as an empty list.
    /// </summary>
    private List<Reward>? ReadLocalInboxDataFromFile()
    {
        const string prefix = "InboxSystem.ReadLocalInboxDataFromFile->>";
        long start = Stopwatch.GetTimestamp();
        List<Reward>? rewards = null;
        if (Util.IsFileExist(filePathLocalInbox))
        {
            string? json = CryptoUtil.DecryptDataFromFile(filePathLocalInbox, prefix);
            rewards = string.IsNullOrEmpty(json) ? null : ZVJsonHelper.Deserialize<List<Reward>>(json);
        }
        ZVPluginsLogs.Log(prefix + "TimeTaken in Operation (millis): " + Seconds(start));
        return rewards;
    }

    private void SaveLocalInboxData(List<Reward>? rewards)
    {
        // An empty list is not written, so the file keeps its previous content.
        if (rewards is null || rewards.Count == 0)
        {
            ZVPluginsLogs.Log(SaveLocalPrefix + "Unbale to save, local reward list is null or empty");
            return;
        }
        string? json = ZVJsonHelper.Serialize(rewards);
        if (string.IsNullOrEmpty(json))
        {
            ZVPluginsLogs.Log(SaveLocalPrefix + "Unbale to save, error in json serialization");
            return;
        }
        string? encrypted = CryptoUtil.EncryptData(json);
        if (string.IsNullOrEmpty(encrypted))
        {
            ZVPluginsLogs.Log(SaveLocalPrefix + "Unbale to Encrypt, data: " + json);
            return;
        }
        ZVPluginsLogs.SaveServerResponse("Inbox_LocalData", json);
        bool result = Util.WriteFile(filePathLocalInbox, encrypted, false, SaveLocalPrefix);
        ZVPluginsLogs.Log(SaveLocalPrefix + "Save to file, result: " + (result ? "True" : "False"));
    }

    /// <summary>
    /// Gives 0 for a null or empty list, so either list may be unloaded when a new id is made.
    /// </summary>
    private static long HighestId(List<Reward>? rewards)
    {
        long highest = 0;
        if (rewards is not null)
        {
            foreach (Reward reward in rewards)
            {
                highest = Math.Max(highest, reward.RewardId);
            }
        }
        return highest;
    }
}
