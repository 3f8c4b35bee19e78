using System.Diagnostics;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The current client of the server price list. A refresh posts the version of the cached list, and a
/// worker thread decrypts, inflates and parses the reply, merges a delta into the cached list, saves what
/// it accepted and falls back to the cache and then the built-in list; the main thread takes the result
/// from the main-thread queue and calls the caller back. One refresh at a time.
/// </summary>
public sealed partial class Pricing
{
    private const string DefaultDataFolder = "VidorevUduzaVuza/pricing_tool_data/";
    private const string LogPrefix = "ZVPricingPlugins->>RefreshPricingItems";

    private static Pricing? _instance;

    private readonly string pathForLocalPricingData;
    private string? defaultPricingData;
    private PricingItemCollection? localPricingDataCollection;
    private PricingItemCollection? pricingItemCollection;

    private Pricing()
    {
        pathForLocalPricingData = ZVEngineManager.GetZVPluginsDataFolderPath() + "/items_data_v2.bin";
    }

    public static Pricing Instance => _instance ??= new Pricing();

    /// <summary>
    /// Refreshes the list in use; the callback runs on the main thread when the refresh has finished,
    /// whatever came of it. A configuration without a platform stops it before the request, without a callback.
    /// </summary>
    public void RefreshPricingItems(Action? callback, int timeoutInSec)
    {
        long start = Stopwatch.GetTimestamp();
        string defaultPath;
        string body;
        try
        {
            defaultPath = DefaultDataPath(ProjectManager.Instance.platform);
            if (string.IsNullOrEmpty(defaultPricingData))
            {
                defaultPricingData = Util.ReadFileFromResourceFolder(defaultPath);
            }
            PricingItemCollection? local = GetLocalPricingDataCollection();
            body = new ServerRequest(local?.PricingListVersion ?? -1).ToJsonString();
        }
        catch (InvalidOperationException e)
        {
            ZVPluginsLogs.LogImportant(LogPrefix + "->>" + e.Message);
            return;
        }
        NetworkUtil.WebRequest_Post_With_Bytes(ProjectManager.Instance.pricingToolUrl_v2 + "getItemData2.0", body, timeoutInSec,
            (bytes, _) => StartWorker(bytes, defaultPath, callback, start), LogPrefix, NetworkUtil.CONTENT_JSON);
    }

    /// <summary>The player's variant of the item from the list in use.</summary>
    public PricingItem? GetItem(string? itemName)
    {
        if (pricingItemCollection is null)
        {
            ZVPluginsLogs.Log("ZVPricingPlugins.GetItem->>PricingPlugin is not initialized");
            return null;
        }
        return pricingItemCollection.GetItem(itemName);
    }

    /// <summary>Whether the list in use is valid.</summary>
    public bool IsInitialized() => pricingItemCollection is { IsValid: true };

    /// <summary>Forgets the client, as a new process would.</summary>
    [ProcessReset]
    internal static void ResetInstance() => _instance = null;

    /// <summary>The built-in list of the platform; a configuration without a platform is a build fault and throws.</summary>
    internal static string DefaultDataPath(Plateform platform)
    {
        string name = platform switch
        {
            Plateform.None => throw new InvalidOperationException("Please assign Plateform in ZVPluginManager Script"),
            Plateform.Android => "pricing_data_android",
            Plateform.IOS => "pricing_data_ios",
            Plateform.Amazon => "pricing_data_amazon",
            Plateform.TVOS_IOS => "pricing_data_tvos",
            Plateform.TIZEN => "pricing_data_tizen",
            _ => "",
        };
        return DefaultDataFolder + name + "_v2.txt";
    }

    private void StartWorker(byte[]? bytes, string defaultPath, Action? callback, long start)
    {
        // The worker gets the texts it needs now; the fields are the main thread's again once it hands over.
        string? defaultData = defaultPricingData;
        var worker = new Thread(() => ChooseOnWorker(bytes, defaultData, defaultPath, callback, start))
        {
            IsBackground = true,
            Name = "ZVPricingPlugins",
        };
        worker.Start();
    }

    private void HandOver(PricingItemCollection? result, Action? callback)
    {
        pricingItemCollection = result;
        localPricingDataCollection = null;
        defaultPricingData = null;
        callback?.Invoke();
    }
}
