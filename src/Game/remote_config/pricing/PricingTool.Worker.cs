using System.Diagnostics;

namespace ZVPlugins;

// The end of a refresh: on the main thread the built-in list is loaded and a worker started; the worker
// saves a new list or reads the cache, and hands the final list back through the main-thread queue.
public sealed partial class PricingTool
{
    private void StartWorker(ItemCollection? delivered, Action<ItemCollection?>? finalCallback, long start)
    {
        string? defaultPath = DefaultDataPath(DeviceInfoManager.GetPlatform());
        defaultPricingData = defaultPath is null ? null : Util.ReadFileFromResourceFolder(defaultPath);
        string? defaultData = defaultPricingData;
        var worker = new Thread(() => FinishOnWorker(delivered, defaultData, finalCallback, start))
        {
            IsBackground = true,
            Name = "PricingTool",
        };
        worker.Start();
    }

    private void FinishOnWorker(ItemCollection? delivered, string? defaultData, Action<ItemCollection?>? finalCallback, long start)
    {
        ItemCollection? final = null;
        bool saved = false;
        try
        {
            if (delivered is { Count: > 0 })
            {
                saved = SaveServerPricingDataToStorage(delivered);
                final = delivered;
            }
            else
            {
                // An empty list from the service would replace a good cached one; the cache serves instead.
                if (delivered is not null)
                {
                    ZVPluginsLogs.Log("PricingTool.RefreshPricingData()->>Server sent no items, keeping local pricing data");
                }
                final = GetLocalPricingData(defaultData);
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "PricingTool.RefreshPricingData()");
        }
        ZVPluginsLogs.Log("PricingTool.RefreshPricingData()->>Total Time Taken: " + Seconds(start));
        ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => HandOver(final, saved, finalCallback));
    }

    private void HandOver(ItemCollection? final, bool saved, Action<ItemCollection?>? finalCallback)
    {
        finalPricingItems = final;
        // The version moves only with a saved list, so a failed save asks for the items again next launch.
        if (saved && !string.IsNullOrEmpty(serverPricingVersion))
        {
            ZVPlayerPref.SetString(LOCAL_VERSION_KEY, serverPricingVersion);
        }
        defaultPricingData = null;
        ZVPluginsLogs.Log("PricingTool.GetServerPricingVersion()->>Process Finished");
        if (finalCallback is null)
        {
            ZVPluginsLogs.Log("PricingTool.GetServerPricingVersion()->>callback to RefreshPricingData is null");
            return;
        }
        finalCallback(final);
    }

    private bool SaveServerPricingDataToStorage(ItemCollection list)
    {
        string? encrypted = Encrypt(ItemJson.WriteCollection(list));
        bool saved = !string.IsNullOrEmpty(encrypted) && Util.WriteFile(pathUpdatedPricingData, encrypted, false, "ZV_Util->>WriteFile_String->>");
        ZVPluginsLogs.Log("PricingTool.SaveServerPricingDataToStorage()->>File Saved Result: " + LogText.Bool(saved));
        return saved;
    }

    /// <summary>The cached list, else the built-in one; null when neither reads.</summary>
    private ItemCollection? GetLocalPricingData(string? defaultData)
    {
        try
        {
            ZVPluginsLogs.Log("PricingTool.GetLocalItemCollection()->>Reading updated saved Pricing Data from Local");
            ItemCollection? list = ReadLocalUpdatedData();
            if (list is null)
            {
                ZVPluginsLogs.Log("PricingTool.GetLocalItemCollection()->>Unable to read local updated pricing Data, reading default pricing data");
                list = ParseServerResponse(defaultData, "Default_Pricing_Data", decrypt: false);
            }
            return list;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("PricingTool.GetLocalItemCollection()->>Error");
            ZVPluginsLogs.LogException(e, "PricingTool.GetLocalItemCollection()");
            return null;
        }
    }

    private ItemCollection? ReadLocalUpdatedData()
    {
        long start = Stopwatch.GetTimestamp();
        string? plain = Decrypt(Util.ReadFile(pathUpdatedPricingData, "ZV_Util->>ReadFile_String->>"));
        ItemCollection? list = null;
        if (!string.IsNullOrEmpty(plain))
        {
            ZVPluginsLogs.SaveServerResponse("Pricing_Updated_Local_Data", plain);
            list = ItemJson.ReadCollection(plain);
        }
        ZVPluginsLogs.Log("PricingTool.ReadLocalUpdatedData()->>TimeTaken" + Seconds(start));
        return list;
    }

    /// <summary>A legacy item list from a reply or the built-in text, decrypted first when asked; null when it does not read.</summary>
    private static ItemCollection? ParseServerResponse(string? text, string dumpName, bool decrypt)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        long start = Stopwatch.GetTimestamp();
        string? plain = decrypt ? Decrypt(text) : text;
        if (string.IsNullOrEmpty(plain))
        {
            return null;
        }
        ZVPluginsLogs.SaveServerResponse(dumpName, plain);
        ItemCollection? list = ItemJson.ReadItemList(plain);
        ZVPluginsLogs.Log("PricingTool.ParsePricingData()->>TimeTaken: " + Seconds(start));
        return list;
    }
}
