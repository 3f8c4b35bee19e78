using System.Globalization;

namespace ZVPlugins;

public abstract partial class PluginsCloudPref
{
    /// <summary>The local sync time in the plug-in preference store: decimal milliseconds as text.</summary>
    public const string KEY_LOCAL_SYNC_TIME = "zv_cloupd_pref_sync_time_local";

    private const string MergeLog = "PluginsCloudPref.MergerLocalAndCloudPrefData()->>";

    /// <summary>
    /// Merges a server copy once per process: every key of either side is kept, and for keys on both sides
    /// the side with the later sync time wins (the local side on a tie or without a server time). The
    /// result reaches the file with the next save. A server time that is not a number merges nothing.
    /// </summary>
    public void MergerLocalAndCloudPrefData(Dictionary<string, object?>? serverData)
    {
        ZVPluginsLogs.Log(MergeLog + "Called, Server Dict Size: " + (serverData is null ? "null" : LogText.Number(serverData.Count)));
        if (serverData is null || isCloudDataReceived)
        {
            return;
        }
        long localTime = LocalSyncTime();
        if (!TryServerSyncTime(serverData, out long serverTime))
        {
            // A later call may bring a copy that merges; until then the local data stays as it is.
            return;
        }
        bool serverWins = localTime < serverTime;
        if (serverWins)
        {
            ZVPluginsLogs.Log(MergeLog + "Called, Server Data timestamp is Greater, Merging Server Data with local data");
        }
        else
        {
            ZVPluginsLogs.Log(MergeLog + "Called, Local Data timestamp is Greater, Merging Local Data with server Data");
        }
        var merged = new Dictionary<string, object?>(cloudDataDict, StringComparer.Ordinal);
        foreach (KeyValuePair<string, object?> pair in serverData)
        {
            if (serverWins || !merged.ContainsKey(pair.Key))
            {
                merged[pair.Key] = pair.Value;
            }
        }
        cloudDataDict = merged;
        DeleteExpiredInboxData();
        isCloudDataReceived = true;
    }

    /// <summary>Removes the inbox marks ("id_is…") of rewards the inbox reports expired; each removal saves.</summary>
    public static void DeleteExpiredInboxData()
    {
        PluginsCloudPref? store = instance;
        if (store is null || store.cloudDataDict.Count == 0)
        {
            return;
        }
        store.keysToDeleteWhenMerge.Clear();
        foreach (string key in store.cloudDataDict.Keys)
        {
            if (key.Contains("_is", StringComparison.Ordinal) && InboxSystem.Reward.IsRewardExpired(key[..key.IndexOf('_', StringComparison.Ordinal)]))
            {
                store.keysToDeleteWhenMerge.Add(key);
            }
        }
        for (int i = 0; i < store.keysToDeleteWhenMerge.Count; i++)
        {
            DeleteKey(store.keysToDeleteWhenMerge[i]);
        }
    }

    // 0 when there is none; a text that is not a number is logged and counts as 0.
    private static long LocalSyncTime()
    {
        string text = ZVPlayerPref.GetString(KEY_LOCAL_SYNC_TIME, "");
        if (text.Length == 0)
        {
            return 0;
        }
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long time))
        {
            return time;
        }
        ZVPluginsLogs.Log(MergeLog + "Local sync time is not a number: " + text);
        return 0;
    }

    // -1 without "syncTime"; false (logged) when its value is not a number.
    private static bool TryServerSyncTime(Dictionary<string, object?> serverData, out long time)
    {
        time = -1;
        if (!serverData.TryGetValue(KEY_SYNC_TIME, out object? value))
        {
            return true;
        }
        try
        {
            time = value switch
            {
                int whole => whole,
                long whole => whole,
                float fraction => checked((long)Math.Round((double)fraction, MidpointRounding.ToEven)),
                double fraction => checked((long)Math.Round(fraction, MidpointRounding.ToEven)),
                string text => long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture),
                _ => throw new FormatException("a " + (value?.GetType().Name ?? "null") + " is not a sync time"),
            };
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            ZVPluginsLogs.Log(MergeLog + "Server sync time is not a number, nothing merged: " + PrefValueConversion.Describe(value));
            ZVPluginsLogs.LogException(e, MergeLog + "syncTime");
            return false;
        }
    }
}
