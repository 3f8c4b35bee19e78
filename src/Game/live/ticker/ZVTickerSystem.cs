using System.Collections;
using System.Globalization;

namespace ZVPlugins;

/// <summary>
/// Short messages of the maker's ticker server: fetched into a file on the device, handed to the game one
/// at a time, oldest first, never the same one twice; a player's texts are posted, and kept to go out
/// again when a post fails. Every call works on a service object of its own, so only the three files
/// outlive it. Main thread only.
/// </summary>
public partial class ZVTickerSystem
{
    private const int TimeOutInSeconds = 20;
    private const string SyncPrefix = "ZVTickerSystem.SyncMessagesFromServer()->>";

    private readonly string serverTickerMsgFilePath;
    private readonly string userDataNotSentFilePath;
    private readonly string msgAlreadyShownInfoFilePath;
    private int unsuccessfulServerAttemptsCount;

    private ZVTickerSystem()
    {
        string folder = ZVEngineManager.GetZVPluginsDataFolderPath() + "/TickerSystem/";
        serverTickerMsgFilePath = folder + "ticker_messages.txt";
        userDataNotSentFilePath = folder + "ticker_messages_not_sent.txt";
        msgAlreadyShownInfoFilePath = folder + "ticker_messages_shown_already.txt";
    }

    /// <summary>The UTC time of the plug-ins' wall clock, which tests hold still.</summary>
    internal static DateTime UtcNow => PluginClock.LocalNow.ToUniversalTime();

    /// <summary>Starts a fetch unless three or more unshown messages are in stock.</summary>
    public static void RefreshTickerMessagesFromServer()
    {
        var ticker = new ZVTickerSystem();
        if (ticker.GetSavedTickerMessages().Count > 2)
        {
            ZVPluginsLogs.Log("ZVTickerSystem.RefreshTickerMessagesFromServer()->>No need to refresh messgae data");
            return;
        }
        ZVPluginsLogs.Log("ZVTickerSystem.RefreshTickerMessagesFromServer()->>Refreshing ticker message data");
        PluginTaskHost.TryStart(ticker.SyncMessagesFromServer(), SyncPrefix);
    }

    /// <summary>Hands the oldest unshown message's text ("" when there is none) to the callback, marks it shown, then refreshes.</summary>
    public static void GetTickerMessage(Action<string>? callback)
    {
        var ticker = new ZVTickerSystem();
        OrderedDictionary<string, TickerData> saved = ticker.GetSavedTickerMessages();
        string text = "";
        if (saved.Count > 0)
        {
            int oldest = 0;
            for (int i = 1; i < saved.Count; i++)
            {
                if (saved.GetAt(i).Value.TimeStamp < saved.GetAt(oldest).Value.TimeStamp)
                {
                    oldest = i;
                }
            }
            (string key, TickerData message) = saved.GetAt(oldest);
            text = ZVJsonHelper.Deserialize<TickerUserData>(message.data)?.data ?? "";
            saved.RemoveAt(oldest);
            ticker.SaveTickerMessagesToLocalStorage(saved);
            ticker.SaveMsgInfoToAlreadyShownMsgList(key);
        }
        callback?.Invoke(text);
        RefreshTickerMessagesFromServer();
    }

    /// <summary>The saved messages not shown yet, by their md5, in stored order.</summary>
    public static OrderedDictionary<string, TickerData> ReadAllTickerMessage() => new ZVTickerSystem().GetSavedTickerMessages();

    private IEnumerator SyncMessagesFromServer()
    {
        if (!Util.IsNetworkAvailable())
        {
            ZVPluginsLogs.Log(SyncPrefix + "Internet Not Connected, So not calling for server");
            yield break;
        }
        int limit = GameBalancingPlugin.GetVariableValue("TICKER_UNSUCCESSFUL_SERVER_REQUEST_COUNT", 3);
        ZVPluginsLogs.Log(SyncPrefix + "UnsuccessfullCount: " + unsuccessfulServerAttemptsCount + ", ConfigValue: " + limit);
        if (unsuccessfulServerAttemptsCount >= limit)
        {
            ZVPluginsLogs.Log(SyncPrefix + "Unsuccessfull Count Limit Reached, So not calling for server");
            yield break;
        }
        int rows = Util.ConvertStringToInt(PluginsManager.GetVariableValue("ZV_TICKER_MSG_MAX_ROW_COUNT"), 20);
        string url = ProjectManager.GetInstance().tickerSystemUrl + "getMsg";
        // The values are escaped: an id holding "&" or "#" would otherwise change the query.
        string query = "?gameId=" + Uri.EscapeDataString(LiveProject.GameId())
            + "&deviceId=" + Uri.EscapeDataString(DeviceInfoManager.GetDeviceUniqueIdentifier() ?? "")
            + "&latest=" + rows.ToString(CultureInfo.InvariantCulture);
        ZVPluginsLogs.Log(SyncPrefix + "Url: " + url);
        ZVPluginsLogs.Log(SyncPrefix + "DataToSend: " + query);
        string? reply = null;
        yield return NetworkUtil.WebRequest(url, query, TimeOutInSeconds,
            (body, _) => reply = body is null ? null : System.Text.Encoding.UTF8.GetString(body), HTTPMethod.GET, SyncPrefix, NetworkUtil.CONTENT_JSON);
        if (string.IsNullOrEmpty(reply))
        {
            unsuccessfulServerAttemptsCount++;
            ZVPluginsLogs.Log(SyncPrefix + "Error in Server Connection, Error: no reply");
            yield break;
        }
        string? json = Util.DecompressToString(reply);
        List<TickerData>? messages = ReadMessages(json);
        if (messages is null || messages.Count == 0)
        {
            unsuccessfulServerAttemptsCount++;
            ZVPluginsLogs.Log(SyncPrefix + "Error in parsing server data, " + (json ?? ""));
            yield break;
        }
        MergeAndSaveWithLocalList(messages);
    }

    private void MergeAndSaveWithLocalList(List<TickerData> messages)
    {
        const string prefix = "ZVTickerSystem.MergeAndSaveWithLocalList()->";
        var merged = new OrderedDictionary<string, TickerData>(GetSavedTickerMessages(), StringComparer.Ordinal);
        foreach (TickerData message in messages)
        {
            if (string.IsNullOrEmpty(message.data) || string.IsNullOrEmpty(message.md5))
            {
                ZVPluginsLogs.Log(prefix + ">MD5 is empty or null for, " + message.data);
                continue;
            }
            merged[message.md5] = message;
        }
        ZVPluginsLogs.Log(prefix + "DataListSizeAfterMerge: " + merged.Count);
        SaveTickerMessagesToLocalStorage(merged);
    }

    private static List<TickerData>? ReadMessages(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }
        List<TickerData>? messages = ZVJsonHelper.Deserialize<List<TickerData>>(json);
        return messages is not null && messages.TrueForAll(static m => m is not null) ? messages : null;
    }
}
