using System.Security.Cryptography;
using System.Text;
using Engine;
using Servers;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.Pricing;

/// <summary>The current client against a loopback price-list service, on the manual clock: its waits are for sockets only.</summary>
public sealed class CurrentClientTests : IDisposable
{
    private const string Path = "/pricing/getItemData2.0";

    private readonly PricingBed _bed = new(wallClock: false);
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();

    public CurrentClientTests()
    {
        ProjectManager.Instance.pricingToolUrl_v2 = _server.UrlOf("pricing/");
        ProjectManager.Instance.gameIdAndroid = "game-7";
    }

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void The_first_request_posts_the_game_the_device_and_version_minus_one_and_the_built_in_list_serves_a_failure()
    {
        Func<int> calls = _bed.Refresh();
        _bed.Linger();

        RecordedRequest request = Assert.Single(_server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(Path, request.Path);
        Assert.StartsWith("application/json", request.Headers["Content-Type"], StringComparison.Ordinal);
        var body = Body(request);
        Assert.Equal("game-7", body["gameId"]);
        Assert.Equal(-1L, body["serverItemVersion"]);
        Assert.Equal(PricingBed.DeviceId, body["deviceId"]);
        Assert.Equal(1, calls());
        Assert.True(PricingPlugin.Instance.IsInitialized());
        Assert.Equal(1500, PricingPlugin.Instance.GetItem("MYSTERY_BOX")!.GetPrice(TestCurrency.SOFT_CURRENCY));
        Assert.False(File.Exists(_bed.CurrentCachePath));
    }

    [Fact]
    public void A_full_reply_replaces_the_cache_without_default_members_and_its_version_goes_next_time()
    {
        WriteCache(List(2, Items(("A", "0", 10))));
        Reply(List(3, Items(("A", "0", 120), ("C", "0", 7))));

        _bed.Refresh();

        Assert.Equal(120, PricingPlugin.Instance.GetItem("A")!.GetPrice("SOFT_CURRENCY"));
        Assert.Equal(7, PricingPlugin.Instance.GetItem("C")!.GetPrice("SOFT_CURRENCY"));
        string cached = ReadCache();
        Assert.DoesNotContain("false", cached, StringComparison.Ordinal);
        Assert.DoesNotContain("null", cached, StringComparison.Ordinal);
        Assert.DoesNotContain("quantity", cached, StringComparison.Ordinal);

        _bed.Restart();
        _bed.Refresh();
        Assert.Equal(3L, Body(_server.Requests[^1])["serverItemVersion"]);
    }

    [Fact]
    public void A_delta_naming_one_item_replaces_that_item_whole_keeps_the_others_and_takes_the_version_and_cohorts()
    {
        WriteCache(List(3, Items(("A", "0", 10), ("A", "5", 15), ("B", "0", 20)), cohorts: "[5]"));
        Reply(List(4, Items(("A", "0", 11)), merge: true, cohorts: "[6]"));

        _bed.Refresh();

        // Cohort 5's variant went with the old A, so the player gets A's default.
        Assert.Equal(11, PricingPlugin.Instance.GetItem("A")!.GetPrice("SOFT_CURRENCY"));
        Assert.Equal(20, PricingPlugin.Instance.GetItem("B")!.GetPrice("SOFT_CURRENCY"));
        string cached = ReadCache();
        Assert.Contains("\"userCohortIds\":[6]", cached, StringComparison.Ordinal);
        Assert.DoesNotContain("\"5\"", cached, StringComparison.Ordinal);

        _bed.Restart();
        _bed.Refresh();
        Assert.Equal(4L, Body(_server.Requests[^1])["serverItemVersion"]);
    }

    [Fact]
    public void A_delta_without_a_valid_cache_is_used_as_it_came_and_saved()
    {
        Reply(List(4, Items(("A", "0", 11)), merge: true));

        _bed.Refresh();

        Assert.Equal(11, PricingPlugin.Instance.GetItem("A")!.GetPrice("SOFT_CURRENCY"));
        Assert.Null(PricingPlugin.Instance.GetItem("HOVERBOARD"));
        Assert.True(_bed.Logged("ZVPricingPlugins->>MergeServerDataWithLocalData->>Unable to Parse Local Pricing Data"));
        Assert.Contains("\"A\"", ReadCache(), StringComparison.Ordinal);
    }

    public static TheoryData<string> UnusableReplies => new() { "garbage", "another key", "not zlib", "not json", "error mark", "status 500" };

    [Theory]
    [MemberData(nameof(UnusableReplies))]
    public void An_unusable_reply_keeps_the_cached_list_in_use_and_the_cache_file_as_it_was(string kind)
    {
        WriteCache(List(3, Items(("A", "0", 10))));
        byte[] before = File.ReadAllBytes(_bed.CurrentCachePath);
        string fresh = List(9, Items(("A", "0", 99)));
        _server.Script(Path, kind switch
        {
            "garbage" => new ScriptedReply { Body = RandomNumberGenerator.GetBytes(64) },
            "another key" => new ScriptedReply
            {
                Body = CryptoUtil.EncryptBytes(Util.CompressToBytes(fresh), "0123456789abcdef0123456789abcdef", "fedcba9876543210", PaddingMode.PKCS7)!,
            },
            "not zlib" => new ScriptedReply { Body = CryptoUtil.EncryptBytes(Encoding.UTF8.GetBytes(fresh))! },
            "not json" => new ScriptedReply { Body = PricingBed.CurrentReply("{\"items\": {") },
            "error mark" => new ScriptedReply { Body = PricingBed.CurrentReply(List(9, Items(("A", "0", 99)), error: true)) },
            _ => new ScriptedReply { Status = 500, Body = PricingBed.CurrentReply(fresh) },
        });

        Func<int> calls = _bed.Refresh();
        _bed.Linger();

        Assert.Equal(1, calls());
        Assert.Equal(10, PricingPlugin.Instance.GetItem("A")!.GetPrice("SOFT_CURRENCY"));
        Assert.Equal(before, File.ReadAllBytes(_bed.CurrentCachePath));
    }

    [Fact]
    public void A_reply_without_items_or_merge_flag_leaves_the_cache_file_unwritten()
    {
        WriteCache(List(3, Items(("A", "0", 10))));
        DateTime written = File.GetLastWriteTimeUtc(_bed.CurrentCachePath);
        Reply("{\"serverItemVersion\": 5}");

        _bed.Refresh();

        Assert.Equal(10, PricingPlugin.Instance.GetItem("A")!.GetPrice("SOFT_CURRENCY"));
        Assert.Equal(written, File.GetLastWriteTimeUtc(_bed.CurrentCachePath));
        Assert.Contains("\"serverItemVersion\":3", ReadCache(), StringComparison.Ordinal);
        Assert.True(_bed.Logged("ZVPricingPlugins->>SavePricingDataToLocalStorage->>Unable to update local pricing data as pricingItemCollection is null or not valid"));
    }

    [Fact]
    public void The_reply_is_handled_off_the_main_thread_and_the_callback_comes_on_it()
    {
        Reply(List(3, Items(("A", "0", 10))));
        int mainThread = Environment.CurrentManagedThreadId;
        int? callbackThread = null;

        PricingPlugin.Instance.RefreshPricingItems(() => callbackThread = Environment.CurrentManagedThreadId, 20);
        _bed.StepUntil(() => callbackThread is not null, "the callback");

        Assert.Equal(mainThread, callbackThread);
        Assert.True(_bed.LoggedStart("ZVPricingPlugins.RefreshPricingItems->>Time Taken in Parsing: "));
        Assert.True(_bed.LoggedStart("ZVPricingPlugins.RefreshPricingItems->>Total Time: "));
    }

    [Fact]
    public void A_configuration_without_a_platform_stops_before_the_request_and_calls_nothing_back()
    {
        ProjectManager.Instance.platform = Plateform.None;
        int calls = 0;

        PricingPlugin.Instance.RefreshPricingItems(() => calls++, 20);
        _bed.Linger(0.5);

        Assert.Equal(0, calls);
        Assert.Empty(_server.Requests);
        Assert.Contains("ZVLogger->ZVPricingPlugins->>RefreshPricingItems->>Please assign Plateform in ZVPluginManager Script", _bed.Lines());
    }

    private void Reply(string json) => _server.Script(Path, new ScriptedReply { Body = PricingBed.CurrentReply(json) });

    private void WriteCache(string json)
    {
        Directory.CreateDirectory(_bed.DataFolder);
        File.WriteAllText(_bed.CurrentCachePath, CryptoUtil.EncryptData(json));
    }

    private string ReadCache() => CryptoUtil.DecryptData(File.ReadAllText(_bed.CurrentCachePath))!;

    private static Dictionary<string, object?> Body(RecordedRequest request) =>
        (Dictionary<string, object?>)PlainJson.Read(Encoding.UTF8.GetString(request.Body))!;

    internal static string List(double version, string items, bool merge = false, string cohorts = "[]", bool error = false) =>
        "{\"serverItemVersion\":" + version.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ",\"userCohortIds\":" + cohorts
        + (merge ? ",\"shouldMergeWithLocalData\":true" : "")
        + (error ? ",\"error\":true" : "")
        + ",\"items\":" + items + "}";

    /// <summary>Items of (name, cohort, price in coins), variants of one name grouped in order.</summary>
    internal static string Items(params (string Name, string Cohort, double Price)[] variants)
    {
        var items = new Dictionary<string, Dictionary<string, object?>>(StringComparer.Ordinal);
        foreach (var (name, cohort, price) in variants)
        {
            if (!items.TryGetValue(name, out Dictionary<string, object?>? byCohort))
            {
                items[name] = byCohort = new Dictionary<string, object?>(StringComparer.Ordinal);
            }
            byCohort[cohort] = new Dictionary<string, object?>
            {
                ["categoryName"] = "Test",
                ["isNewItem"] = false,
                ["quantity"] = 0,
                ["currencies"] = PlainJson.Write(new Dictionary<string, object?> { ["SOFT_CURRENCY"] = price }),
            };
        }
        return PlainJson.Write(items);
    }
}
