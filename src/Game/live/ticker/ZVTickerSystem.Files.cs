namespace ZVPlugins;

public partial class ZVTickerSystem
{
    private const string SavePrefix = "ZVTickerSystem.MergeAndSaveWithLocalList()->>";

    /// <summary>The saved messages with the shown ones dropped; old ones go only when the file is written.</summary>
    private OrderedDictionary<string, TickerData> GetSavedTickerMessages()
    {
        OrderedDictionary<string, TickerData> saved = FilterAndRemoveAlreadyShownMsg(ReadRecords<TickerData>(serverTickerMsgFilePath));
        ZVPluginsLogs.Log("ZVTickerSystem.GetSavedTickerMessages()->>Read Local Saved Count: " + saved.Count);
        return saved;
    }

    /// <summary>Writes what is neither shown nor old; when nothing is left the file keeps what it held.</summary>
    private OrderedDictionary<string, TickerData> SaveTickerMessagesToLocalStorage(OrderedDictionary<string, TickerData> messages)
    {
        OrderedDictionary<string, TickerData> kept = FilterAndRemoveOldMessages(FilterAndRemoveAlreadyShownMsg(messages));
        if (kept.Count == 0)
        {
            ZVPluginsLogs.Log(SavePrefix + "Dictionary is null or empty, not saving");
            return kept;
        }
        bool result = WriteRecords(serverTickerMsgFilePath, kept, static m => m.ToJsonString());
        ZVPluginsLogs.Log(SavePrefix + "Data Saved, result=" + result);
        return kept;
    }

    private OrderedDictionary<string, TickerData> FilterAndRemoveAlreadyShownMsg(OrderedDictionary<string, TickerData> messages)
    {
        if (messages.Count == 0)
        {
            return messages;
        }
        Dictionary<string, object?> shown = GetAlreadyShownMsgInfoList();
        if (shown.Count == 0)
        {
            return messages;
        }
        var kept = new OrderedDictionary<string, TickerData>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, TickerData> message in messages)
        {
            if (!shown.ContainsKey(message.Key))
            {
                kept.Add(message.Key, message.Value);
            }
        }
        return kept;
    }

    /// <summary>Keeps the messages at most the valid hours old; one whose time does not read counts as sent in 1970.</summary>
    private static OrderedDictionary<string, TickerData> FilterAndRemoveOldMessages(OrderedDictionary<string, TickerData> messages)
    {
        int validHours = GameBalancingPlugin.GetVariableValue("TICKER_MESSAGE_VALID_TIME_IN_HOURS", 24);
        DateTime now = UtcNow;
        var kept = new OrderedDictionary<string, TickerData>(StringComparer.Ordinal);
        var dropped = new List<string>();
        foreach (KeyValuePair<string, TickerData> message in messages)
        {
            double ageHours = (now - DateTime.UnixEpoch.AddMilliseconds(message.Value.TimeStamp)).TotalHours;
            if (ageHours <= validHours)
            {
                kept.Add(message.Key, message.Value);
            }
            else
            {
                dropped.Add(message.Key);
            }
        }
        if (ZVPluginsLogs.DebugLogEnabled && dropped.Count > 0)
        {
            ZVPluginsLogs.Log("ZVTickerSystem.FilterAndRemoveOldMessages()->>Old Messages MD5: " + string.Join(", ", dropped) + ", ");
        }
        return kept;
    }

    private Dictionary<string, object?> GetAlreadyShownMsgInfoList() =>
        Util.ReadObjectFromStorage(msgAlreadyShownInfoFilePath) as Dictionary<string, object?> ?? new Dictionary<string, object?>(StringComparer.Ordinal);

    private void SaveMsgInfoToAlreadyShownMsgList(string key)
    {
        const string prefix = "ZVTickerSystem.SaveMsgInfoToAlreadyShownMsgList()->>";
        Dictionary<string, object?> shown = GetAlreadyShownMsgInfoList();
        if (!shown.TryAdd(key, key))
        {
            ZVPluginsLogs.Log(prefix + "Key already in the shown list: " + key);
            return;
        }
        ZVPluginsLogs.Log(prefix + "UserData saved in local storage: " + Util.WriteObjectToStorage(shown, msgAlreadyShownInfoFilePath));
    }

    /// <summary>
    /// A file's records, each kept as its JSON text in the plug-in object store's map; a file that is
    /// missing, unreadable or holds anything else counts as empty.
    /// </summary>
    private static OrderedDictionary<string, T> ReadRecords<T>(string path) where T : class
    {
        var records = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        if (Util.ReadObjectFromStorage(path) is not Dictionary<string, object?> map)
        {
            return records;
        }
        foreach (KeyValuePair<string, object?> entry in map)
        {
            T? record = entry.Value is string json ? ZVJsonHelper.Deserialize<T>(json) : null;
            if (record is null)
            {
                ZVPluginsLogs.Log("ZVTickerSystem.ReadRecords()->>Not a ticker file, read as empty: " + path);
                return new OrderedDictionary<string, T>(StringComparer.Ordinal);
            }
            records.Add(entry.Key, record);
        }
        return records;
    }

    private static bool WriteRecords<T>(string path, OrderedDictionary<string, T> records, Func<T, string> toJson)
    {
        // Filled in order and never removed from, so the map keeps the records' order on disk.
        var map = new Dictionary<string, object?>(records.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, T> record in records)
        {
            map.Add(record.Key, toJson(record.Value));
        }
        return Util.WriteObjectToStorage(map, path);
    }
}
