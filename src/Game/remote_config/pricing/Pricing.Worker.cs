/*
 * Turns the raw reply of a price-list request into the list the game will use, on a background
 * thread. ChooseOnWorker decodes and parses the bytes, lets MergerPricingDataCollections choose
 * between the server's list, the cached one and the built-in one, then queues HandOver. An
 * accepted server list is encrypted and written to the cache file before it is returned. The
 * cached list is shared through localPricingDataCollection, which RefreshPricingItems may already
 * have filled and which HandOver clears, so the queueing must stay the last step.
 */
using System.Diagnostics;
using System.Globalization;

namespace ZVPlugins;

// The worker's side of a refresh: it touches only the reply, the cache file, the cached list and the
// built-in text it was started with, and hands its result to the main thread through the queue.
public sealed partial class Pricing
{
    private void ChooseOnWorker(byte[]? bytes, string? defaultData, string defaultPath, Action? callback, long refreshStart)
    {
        // Starts after the download, so the first logged time covers only the work here, while
        // refreshStart also includes the wait for the network.
        long workStart = Stopwatch.GetTimestamp();
        PricingItemCollection? result = null;
        try
        {
            string? text = DecodeServerResponse(bytes);
            if (ZVPluginsLogs.DebugLogEnabled && text is not null)
            {
                ZVPluginsLogs.Log("ZVPricingPlugins->>RefreshPricingItems->>Server data is Ready");
                ZVPluginsLogs.SaveServerResponse("Pricing_Server_Response.txt", text);
            }
            // A reply that could not be decoded arrives here as null text and parses to null,
            // which sends the choice on to the cached list.
            result = MergerPricingDataCollections(PricingItemCollection.ParseFromJsonString(text), defaultData, defaultPath);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the caller is still called back, with nothing in use.
            ZVPluginsLogs.LogException(e, LogPrefix);
        }
        ZVPluginsLogs.Log("ZVPricingPlugins.RefreshPricingItems->>Time Taken in Parsing: " + Seconds(workStart));
        ZVPluginsLogs.Log("ZVPricingPlugins.RefreshPricingItems->>Total Time: " + Seconds(refreshStart));
        ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => HandOver(result, callback));
    }

    /// <summary>
    /// Undoes the encryption first and the compression second; a null from either of the first two
    /// checks means there is no server list to consider.
    /// </summary>
    private static string? DecodeServerResponse(byte[]? bytes)
    {
        if (bytes is null)
        {
            ZVPluginsLogs.Log("ZVPricingPlugins->>RefreshPricingItems->>Server response is null");
            return null;
        }
        byte[]? compressed = CryptoUtil.DecryptBytes(bytes);
        if (compressed is null)
        {
            ZVPluginsLogs.Log("ZVPricingPlugins->>RefreshPricingItems->>unable to decrypted server data");
            return null;
        }
        return Util.DecompressToString(compressed);
    }

    private PricingItemCollection? MergerPricingDataCollections(PricingItemCollection? server, string? defaultData, string defaultPath)
    {
        if (server is null)
        {
            ZVPluginsLogs.Log("ZVPricingPlugins->>MergerPricingDataCollections->>ServerItemCollection is null");
        }
        else if (server.IsError)
        {
            ZVPluginsLogs.Log("ZVPricingPlugins->>MergerPricingDataCollections->>ServerItemCollection has error");
        }
        else
        {
            // A delta without items still counts: version 12 merged into a valid cached list of
            // version 11 keeps the cached items, takes version 12 and is saved. The same reply
            // without the merge flag has no items map, fails IsValid and leaves the choice to the
            // cache.
            PricingItemCollection? chosen = server.ShouldMergeWithLocalData ? MergeServerDataWithLocalData(server) : server;
            SavePricingDataToLocalStorage(chosen);
            if (chosen is { IsValid: true })
            {
                return chosen;
            }
        }
        ZVPluginsLogs.Log("ZVPricingPlugins->>ParseJsonToPricingItems->>Now parsing local pricing data");
        PricingItemCollection? local = GetLocalPricingDataCollection();
        if (local is { IsValid: true })
        {
            return local;
        }
        ZVPluginsLogs.Log("ZVPricingPlugins->>ParseJsonToPricingItems->>Unable to Parse Lcoal Pricing Data, now try to parse default pricing data");
        PricingItemCollection? builtIn = string.IsNullOrEmpty(defaultData) ? null : PricingItemCollection.ParseFromJsonString(defaultData);
        // Only null is refused here, unlike the two earlier choices, which must also be valid.
        if (builtIn is not null)
        {
            return builtIn;
        }
        ZVPluginsLogs.Log("ZVPricingPlugins->>ParseJsonToPricingItems->>No default data found for pricing at path: " + defaultPath);
        return null;
    }

    private PricingItemCollection? MergeServerDataWithLocalData(PricingItemCollection? server)
    {
        PricingItemCollection? local = GetLocalPricingDataCollection();
        if (local is not { IsValid: true })
        {
            ZVPluginsLogs.Log("ZVPricingPlugins->>MergeServerDataWithLocalData->>Unable to Parse Local Pricing Data");
            return server;
        }
        if (server is null)
        {
            ZVPluginsLogs.Log("ZVPricingPlugins->>MergeServerDataWithLocalData->>Server Item Collection is null");
            return server;
        }
        if (server.IsError)
        {
            ZVPluginsLogs.Log("ZVPricingPlugins->>MergeServerDataWithLocalData->>Not Merging Server Data with local data, Server data has error");
            return server;
        }
        // Merge changes the cached list in place and returns that same object, so
        // localPricingDataCollection already holds the merged data from here on.
        return local.Merge(server);
    }

    private void SavePricingDataToLocalStorage(PricingItemCollection? list)
    {
        if (list is not { IsValid: true })
        {
            ZVPluginsLogs.Log("ZVPricingPlugins->>SavePricingDataToLocalStorage->>Unable to update local pricing data as pricingItemCollection is null or not valid");
            return;
        }
        string json = list.ToJsonString();
        if (ZVPluginsLogs.DebugLogEnabled)
        {
            ZVPluginsLogs.SaveServerResponse("Pricing_Local_Data.txt", json);
        }
        string? encrypted = CryptoUtil.EncryptData(json);
        // Nothing is written when encryption yields no text. The outcome is only logged: the list
        // is used either way, but the next refresh reads its version from whatever the file then
        // holds.
        bool saved = !string.IsNullOrEmpty(encrypted) && Util.WriteFile(pathForLocalPricingData, encrypted, false, "ZV_Util->>WriteFile_String->>");
        ZVPluginsLogs.Log("ZVPricingPlugins->>SavePricingDataToLocalStorage->>Status: " + LogText.Bool(saved));
    }

    /// <summary>The valid list of the cache file, read once per refresh; null when there is none.</summary>
    private PricingItemCollection? GetLocalPricingDataCollection()
    {
        // Usually filled by RefreshPricingItems when it looked up the version to post, so the
        // worker merges into the very list whose version the server was told.
        if (localPricingDataCollection is not null)
        {
            return localPricingDataCollection;
        }
        string? text = CryptoUtil.DecryptDataFromFile(pathForLocalPricingData, "ZVPricingPlugins->>GetLocalPricingData->>");
        if (string.IsNullOrEmpty(text))
        {
            ZVPluginsLogs.Log("ZVPricingPlugins->>GetLocalPricingDataCollection->>Local Pricing Data Not Found");
            return null;
        }
        PricingItemCollection? list = PricingItemCollection.ParseFromJsonString(text);
        if (list is { IsValid: true })
        {
            // Only a valid list is kept; after a missing or unusable file, the next call reads the
            // file again.
            localPricingDataCollection = list;
            return list;
        }
        ZVPluginsLogs.Log("ZVPricingPlugins->>GetLocalPricingDataCollection->>Problem in Parsing Local Pricing Data: " + text);
        return null;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in the log, so one and a half seconds reads
    /// 1.5 on every device.
    /// </summary>
    private static string Seconds(long since) => Stopwatch.GetElapsedTime(since).TotalSeconds.ToString(CultureInfo.InvariantCulture);
}
