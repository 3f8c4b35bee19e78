/*
 * Posts player texts to the ticker server and keeps the ones that did not get through. A post
 * reads the queue file, adds the new text in memory and sends the lot as one compressed request.
 * If the server accepts, the sent keys are taken off the file; if not, the new text is added to
 * it. The file is the only state overlapping posts share, so both outcomes read it again after the
 * wait.
 */
using System.Collections;
using Engine;

namespace ZVPlugins;

public partial class ZVTickerSystem
{
    private const string PostPrefix = "ZVTickerSystem.PostUserData()->>";

    /// <summary>Posts a player's text with every text still queued from failed posts.</summary>
    public static void PostUserDataToServer(string? userData)
    {
        var ticker = new ZVTickerSystem();
        PluginTaskHost.TryStart(ticker.PostUserData(new TickerUserData(userData)), PostPrefix);
    }

    private IEnumerator PostUserData(TickerUserData record)
    {
        OrderedDictionary<string, TickerUserData> queue = ReadRecords<TickerUserData>(userDataNotSentFilePath);
        // A new key goes to the end, so older queued texts are sent first. Nothing is written to
        // the file yet.
        queue[KeyOf(record)] = record;
        var texts = new List<object?>(queue.Count);
        foreach (KeyValuePair<string, TickerUserData> queued in queue)
        {
            texts.Add(queued.Value.ToJsonString());
        }
        var body = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["gameId"] = LiveProject.GameId(),
            ["deviceId"] = DeviceInfoManager.GetDeviceUniqueIdentifier(),
            ["data"] = texts,
        };
        string url = ProjectManager.GetInstance().tickerSystemUrl + "sendMsg";
        string dataToSend = Util.CompressToString(PlainJson.Write(body)) ?? "";
        ZVPluginsLogs.Log(PostPrefix + "Url: " + url);
        ZVPluginsLogs.Log(PostPrefix + "dataToSend: " + dataToSend);
        byte[]? reply = null;
        // The callback fills reply before the code below resumes; a reply left null counts as a
        // failed post.
        yield return NetworkUtil.WebRequest(url, dataToSend, TimeOutInSeconds, (bytes, _) => reply = bytes, HTTPMethod.POST, PostPrefix,
            NetworkUtil.CONTENT_PLAIN_TEXT);
        if (IsAccepted(reply))
        {
            ZVPluginsLogs.Log(PostPrefix + "Data Send to server successfully");
            RemoveSentUserData(queue);
            yield break;
        }
        ZVPluginsLogs.Log(PostPrefix + "Data not send to server, will save in local storage");
        // Only the new text needs saving: the older ones are still in the file, because reading
        // the queue removes nothing.
        SaveUserDataInLocalStorage(record);
    }

    /// <summary>
    /// A reply counts only if it decompresses to a JSON object whose status is OK in any letter
    /// case; otherwise the text stays queued.
    /// </summary>
    private static bool IsAccepted(byte[]? reply)
    {
        if (reply is null || reply.Length == 0)
        {
            return false;
        }
        string text = System.Text.Encoding.UTF8.GetString(reply);
        string? json = Util.DecompressToString(text);
        if (ServerReply.ReadObject(json) is null)
        {
            ZVPluginsLogs.Log(PostPrefix + "Cannot parse server data, data: " + text);
            return false;
        }
        return ServerReply.IsStatusOk(json, ignoreCase: true);
    }

    private void SaveUserDataInLocalStorage(TickerUserData record)
    {
        OrderedDictionary<string, TickerUserData> queue = ReadRecords<TickerUserData>(userDataNotSentFilePath);
        queue[KeyOf(record)] = record;
        bool result = WriteRecords(userDataNotSentFilePath, queue, static r => r.ToJsonString());
        ZVPluginsLogs.Log("ZVTickerSystem.SaveUserDataInLocalStorage()->>UserData saved in local storage: " + result);
    }

    // The server has the texts now; sending them again with every later post would repeat them. Texts a
    // post that overlapped this one queued meanwhile stay.
    private void RemoveSentUserData(OrderedDictionary<string, TickerUserData> sent)
    {
        OrderedDictionary<string, TickerUserData> queue = ReadRecords<TickerUserData>(userDataNotSentFilePath);
        bool changed = false;
        foreach (string key in sent.Keys)
        {
            // Remove gives false for a text that was never queued, so a first post that succeeds
            // leaves the file unwritten.
            changed |= queue.Remove(key);
        }
        if (changed)
        {
            bool result = WriteRecords(userDataNotSentFilePath, queue, static r => r.ToJsonString());
            ZVPluginsLogs.Log("ZVTickerSystem.RemoveSentUserData()->>Sent texts taken off the queue: " + result);
        }
    }

    /// <summary>
    /// The JSON includes the posting time, so the same text posted at two different milliseconds
    /// gets two keys and is sent twice.
    /// </summary>
    private static string KeyOf(TickerUserData record) => Util.GenerateMD5FromString(record.ToJsonString()) ?? "";
}
