using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The legacy client of the server price list. It asks the service for the list's version, fetches the
/// items only when that differs from the version of the cached list, caches a new list in a file under the
/// service's own key and falls back to the cached list and then the built-in one. The requests wait on the
/// task host; a worker saves or reads the cache and hands the list to the main thread. One refresh at a time.
/// </summary>
public sealed partial class PricingTool
{
    internal const string LOCAL_VERSION_KEY = "ZV_PRICING_DATA_VERSION";
    internal const string DEFAULT_LOCAL_VERSION = "0.0.0";

    private const float RequestBudgetSeconds = 10f;
    private const float BudgetStep = 0.3f;
    private const int HttpTimeoutSeconds = 20;
    private const string DefaultDataFolder = "VidorevUduzaVuza/pricing_tool_data/";

    private static PricingTool? instance;

    private string? serverPricingVersion;
    private readonly string pathUpdatedPricingData;
    private string? defaultPricingData;
    private ItemCollection? finalPricingItems;

    private PricingTool()
    {
        pathUpdatedPricingData = ZVEngineManager.GetZVPluginsDataFolderPath() + "/item_data.bin";
    }

    /// <summary>The legacy service's own AES-256 key (32 characters), a value of the build.</summary>
    public static string? KEY => PluginBuildSettings.LegacyPriceKey;

    /// <summary>The legacy service's own initialisation vector (16 characters), a value of the build.</summary>
    public static string? IV => PluginBuildSettings.LegacyPriceIv;

    public static PricingTool Instance => instance ??= new PricingTool();

    /// <summary>
    /// Real seconds of each of the waits on a request, each counted as 0.3 s of the 10 s budget. Tests
    /// shorten it; the number of waits (34) does not change.
    /// </summary>
    internal static float RealWaitSeconds { get; set; } = BudgetStep;

    /// <summary>Runs a refresh; the callback gets the final list on the main thread.</summary>
    public void Initialize(Action<ItemCollection?>? callback) => RefreshPricingData(list => callback?.Invoke(list));

    /// <summary>The refresh: version, items when the version moved, then the cache or the built-in list.</summary>
    public void RefreshPricingData(Action<ItemCollection?>? finalCallback)
    {
        long start = Stopwatch.GetTimestamp();
        if (!PluginTaskHost.TryStart(RefreshRoutine(finalCallback, start), "PricingTool.RefreshPricingData()->>"))
        {
            StartWorker(null, finalCallback, start);
        }
    }

    public ItemCollection? GetItems()
    {
        ZVPluginsLogs.Log("PricingTool.GetItems()->>Called");
        return finalPricingItems;
    }

    /// <summary>Makes the next refresh fetch the items whatever the service's version.</summary>
    public static void ResetPricingData() => ZVPlayerPref.SetString(LOCAL_VERSION_KEY, DEFAULT_LOCAL_VERSION);

    /// <summary>Forgets the client, as a new process would.</summary>
    internal static void ResetInstance() => instance = null;

    internal static string? DefaultDataPath(Plateform platform) => platform switch
    {
        Plateform.Android => DefaultDataFolder + "pricing_data_android",
        Plateform.IOS => DefaultDataFolder + "pricing_data_ios",
        Plateform.Amazon => DefaultDataFolder + "pricing_data_amazon",
        Plateform.TVOS_IOS => DefaultDataFolder + "pricing_data_tvos",
        Plateform.TIZEN => DefaultDataFolder + "pricing_data_tizen",
        _ => null,
    };

    private static string LocalVersion => ZVPlayerPref.GetString(LOCAL_VERSION_KEY, DEFAULT_LOCAL_VERSION);

    private IEnumerator RefreshRoutine(Action<ItemCollection?>? finalCallback, long start)
    {
        string localVersion = LocalVersion;
        string baseUrl = ProjectManager.Instance.pricingToolUrl;
        string? versionBody = null;
        string? itemsBody = null;
        if (!NetworkUtil.TryGetRequestUri(baseUrl + "getVersion", out _))
        {
            // Nothing to ask: no request and no waits, straight to the cache and the built-in list.
            ZVPluginsLogs.Log("PricingTool.RefreshPricingData()->>Url is not valid, using local pricing data");
        }
        else
        {
            try
            {
                versionBody = RequestBody("GetVersion", localVersion);
                itemsBody = RequestBody("GetAllItems", localVersion);
            }
            catch (InvalidOperationException e)
            {
                ZVPluginsLogs.LogImportant("PricingTool.RefreshPricingData()->>" + e.Message);
            }
        }
        ItemCollection? delivered = null;
        if (versionBody is not null && itemsBody is not null)
        {
            var version = new PendingReply();
            NetworkUtil.WebRequest_Post(baseUrl + "getVersion", versionBody, HttpTimeoutSeconds, (text, _) => OnVersionReply(text, version),
                "PricingTool.GetServerPricingVersion()->>", NetworkUtil.CONTENT_JSON);
            yield return AwaitReply(version, "PricingTool.GetServerPricingVersion()->>Timeout Occur: ");
            ZVPluginsLogs.Log("PricingTool.RefreshPricingData()->>ServerVersion: " + (serverPricingVersion ?? "") + ", LocalPricingVersion: " + localVersion);
            if (!string.Equals(serverPricingVersion, localVersion, StringComparison.Ordinal))
            {
                var items = new PendingReply();
                NetworkUtil.WebRequest_Post(baseUrl + "getItemData", itemsBody, HttpTimeoutSeconds, (text, _) => OnItemsReply(text, items),
                    "PricingTool.GetPricingItems()->>", NetworkUtil.CONTENT_JSON);
                yield return AwaitReply(items, "PricingTool.GetPricingItems()->>Timeout Occur: ");
                delivered = items.answered ? items.items : null;
            }
        }
        StartWorker(delivered, finalCallback, start);
    }

    /// <summary>Polls for the reply every 0.3 s of the budget; from 10 s that makes 34 waits before it gives up.</summary>
    private static IEnumerator AwaitReply(PendingReply reply, string timeoutLine)
    {
        float budget = RequestBudgetSeconds;
        while (!reply.answered && budget >= 0f)
        {
            budget -= BudgetStep;
            yield return new WaitForSecondsRealtime(RealWaitSeconds);
        }
        if (!reply.answered)
        {
            reply.timedOut = true;
            ZVPluginsLogs.Log(timeoutLine + LogText.Number(budget));
        }
    }

    /// <summary>A late version reply still counts: the version it names is what a later successful save stores.</summary>
    private void OnVersionReply(string? text, PendingReply reply)
    {
        if (string.IsNullOrEmpty(text))
        {
            ZVPluginsLogs.Log("PricingTool.GetServerPricingVersion()->>Server Response is Null or Garbage: " + (text ?? "Null"));
        }
        else
        {
            string? plain = Decrypt(text);
            if (ReadObject(plain) is Dictionary<string, object?> versionData && versionData.TryGetValue("Version", out object? value) && value is not null)
            {
                serverPricingVersion = value switch
                {
                    string version => version,
                    double real => real.ToString(CultureInfo.InvariantCulture),
                    long whole => whole.ToString(CultureInfo.InvariantCulture),
                    _ => PlainJson.Write(value),
                };
            }
            else
            {
                ZVPluginsLogs.Log("PricingTool.GetServerPricingVersion()->>VersionData dict is null, dictData: " + (plain ?? "Null"));
            }
        }
        reply.answered = true;
    }

    private static void OnItemsReply(string? text, PendingReply reply)
    {
        if (reply.timedOut)
        {
            return;
        }
        if (string.IsNullOrEmpty(text))
        {
            ZVPluginsLogs.Log("PricingTool.GetPricingItems()->>server response is null");
        }
        else
        {
            reply.items = ParseServerResponse(text, "Server_Pricing_Data", decrypt: true);
        }
        reply.answered = true;
    }

    /// <summary>The request body, members in the service's order; the game id throws for a configuration without a platform.</summary>
    private static string RequestBody(string action, string localVersion)
    {
        var body = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["Action"] = action,
            ["GameId"] = ProjectManager.Instance.GameId,
            ["UniqueIdentifier"] = DeviceInfoManager.GetDeviceUniqueIdentifier(),
            ["GameVersion"] = localVersion,
        };
        if (body["UniqueIdentifier"] is null)
        {
            body.Remove("UniqueIdentifier");
        }
        return PlainJson.Write(body);
    }

    private static object? ReadObject(string? text)
    {
        try
        {
            return PlainJson.Read(text);
        }
        catch (JsonFormatException e)
        {
            ZVJsonHelper.PrintException(e, "Deserialize");
            return null;
        }
    }

    private static string? Decrypt(string? text) =>
        text is null ? null : CryptoUtil.DecryptData(text.Trim(), KEY ?? "", IV ?? "", PaddingMode.PKCS7);

    private static string? Encrypt(string text) => CryptoUtil.EncryptData(text, KEY ?? "", IV ?? "", PaddingMode.PKCS7);

    private static string Seconds(long since) => Stopwatch.GetElapsedTime(since).TotalSeconds.ToString(CultureInfo.InvariantCulture);

    [ProcessReset]
    internal static void ResetWaits()
    {
        RealWaitSeconds = BudgetStep;
    }
}
