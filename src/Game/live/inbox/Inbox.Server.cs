using System.Diagnostics;

namespace ZVPlugins.InboxSystem;

public partial class Inbox
{
    private const string RefreshPrefix = "InboxSystem.RefreshServerInbox->>";
    private const int TimeOutInSeconds = 20;

    private void RefreshServerInbox(Action<List<Reward>?, bool>? callback, long currentTimeMillis)
    {
        long start = Stopwatch.GetTimestamp();
        ZVPluginsLogs.Log(RefreshPrefix + "Start");
        ServerResponseData saved = GetLastServerResponseSavedInLocalStorage();
        var request = new ServerRequestData(saved.RewardVersion);
        NetworkUtil.WebRequest_Post(ProjectManager.GetInstance().inboxSystemUrl, request.ToJsonString(), TimeOutInSeconds,
            (body, _) => OnServerReply(body, saved, callback, currentTimeMillis, start), RefreshPrefix, NetworkUtil.CONTENT_JSON);
    }

    private void OnServerReply(string? body, ServerResponseData saved, Action<List<Reward>?, bool>? callback, long currentTimeMillis, long start)
    {
        ServerResponseData? reply = ParseReply(body);
        long time = currentTimeMillis;
        bool taken = false;
        if (reply is not null)
        {
            time = reply.ServerTime > 0 ? reply.ServerTime : currentTimeMillis;
            serverTime.SetServerTimeInMillis(time, false);
            if (reply.IsSuccess)
            {
                taken = true;
                serverRewardsList = reply.GetServerRewards(time);
                // A reply without a version cannot be matched to the saved one, so it counts as new.
                bool versionChanged = string.IsNullOrEmpty(reply.RewardVersion) || reply.RewardVersion != saved.RewardVersion;
                if (versionChanged)
                {
                    ZVPluginsLogs.Log(RefreshPrefix + "Saving server response as reward version changed");
                }
                if (versionChanged || serverRewardsList is { Count: > 0 })
                {
                    SaveServerInboxData(reply.ToJsonString());
                }
            }
        }
        // Only an "ok" reply replaces the saved one: an error reply written over it would lose the saved rewards.
        if (serverRewardsList is null || serverRewardsList.Count == 0)
        {
            serverRewardsList = saved.GetServerRewards(time);
        }
        DownloadImages(serverRewardsList);
        RefreshLocalInbox(GetCurrentTimeMills());
        callback?.Invoke(GetFinalInboxRewardList(), taken);
        ZVPluginsLogs.Log(RefreshPrefix + "TimeTaken in Operation (millis): " + Seconds(start));
    }

    private static ServerResponseData? ParseReply(string? body)
    {
        if (string.IsNullOrEmpty(body))
        {
            ZVPluginsLogs.Log(RefreshPrefix + "server response is null or empty");
            return null;
        }
        string? json = CryptoUtil.DecryptData(body);
        if (string.IsNullOrEmpty(json))
        {
            ZVPluginsLogs.Log(RefreshPrefix + "Unable to decrypt server response, Data: " + body);
            return null;
        }
        ZVPluginsLogs.SaveServerResponse("Inbox_ServerResponse", json);
        ServerResponseData? reply = ZVJsonHelper.Deserialize<ServerResponseData>(json);
        if (reply is null)
        {
            ZVPluginsLogs.Log(RefreshPrefix + "Unable to parse srever data: " + json);
        }
        return reply;
    }

    private ServerResponseData GetLastServerResponseSavedInLocalStorage()
    {
        const string prefix = "InboxSystem.GetLastServerResponseSavedInLocalStorage->>";
        long start = Stopwatch.GetTimestamp();
        string? json = CryptoUtil.DecryptDataFromFile(filePathServerResponse, prefix);
        ServerResponseData? saved = string.IsNullOrEmpty(json) ? null : ZVJsonHelper.Deserialize<ServerResponseData>(json);
        ZVPluginsLogs.Log(prefix + "TimeTaken in Operation (millis): " + Seconds(start));
        return saved ?? new ServerResponseData();
    }

    private void SaveServerInboxData(string text)
    {
        bool result = false;
        if (!string.IsNullOrEmpty(text))
        {
            string? encrypted = CryptoUtil.EncryptData(text);
            result = !string.IsNullOrEmpty(encrypted) && Util.WriteFile(filePathServerResponse, encrypted, false, "InboxSystem.SaveServerInboxData->>");
        }
        ZVPluginsLogs.Log("InboxSystem.SaveServerInboxData->>Sved to file, result: " + (result ? "True" : "False"));
    }

    private void DownloadImages(List<Reward>? rewards)
    {
        if (rewards is null)
        {
            return;
        }
        foreach (Reward reward in rewards)
        {
            reward.DownloadImages(shouldAssignImages);
        }
    }
}
