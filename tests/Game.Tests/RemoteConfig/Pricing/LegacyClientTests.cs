using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Servers;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.Pricing;

/// <summary>
/// The legacy client against a loopback service, frames paced to the wall clock: the client polls between
/// real-time waits, whose count and length the tests measure.
/// </summary>
public sealed class LegacyClientTests : IDisposable
{
    private const string VersionPath = "/pricing/getVersion";
    private const string ItemsPath = "/pricing/getItemData";
    private const string VersionKey = "ZV_PRICING_DATA_VERSION";

    private readonly PricingBed _bed = new();
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();

    public LegacyClientTests()
    {
        ProjectManager.Instance.pricingToolUrl = _server.UrlOf("pricing/");
        ProjectManager.Instance.gameIdAndroid = "game-7";
    }

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void A_first_launch_asks_with_version_0_0_0_fetches_the_items_saves_them_and_stores_the_new_version()
    {
        ServeVersion("1.4");
        ServeItems(ItemList(Legacy("A", 10)));

        _bed.Refresh();

        RecordedRequest version = Assert.Single(_server.Requests, r => r.Path == VersionPath);
        string expected = "{\"Action\":\"GetVersion\",\"GameId\":\"game-7\",\"UniqueIdentifier\":" + PlainJson.Write(PricingBed.DeviceId) + ",\"GameVersion\":\"0.0.0\"}";
        Assert.Equal(expected, Encoding.UTF8.GetString(version.Body));
        RecordedRequest items = Assert.Single(_server.Requests, r => r.Path == ItemsPath);
        Assert.Equal(expected.Replace("GetVersion", "GetAllItems", StringComparison.Ordinal), Encoding.UTF8.GetString(items.Body));
        Assert.Equal(10, PricingPlugin.Instance.GetItem("A")!.GetPrice("SOFT_CURRENCY"));
        Assert.Equal("1.4", ZVPlayerPref.GetString(VersionKey, ""));
        Assert.True(File.Exists(_bed.LegacyCachePath));
        Assert.True(_bed.Logged("PricingTool.RefreshPricingData()->>ServerVersion: 1.4, LocalPricingVersion: 0.0.0"));
        Assert.True(_bed.Logged("PricingTool.SaveServerPricingDataToStorage()->>File Saved Result: True"));
    }

    [Fact]
    public void The_next_start_with_the_same_server_version_asks_for_no_items_and_serves_the_cache()
    {
        ServeVersion("1.4");
        ServeItems(ItemList(Legacy("A", 10)));
        _bed.Refresh();

        _bed.Restart();
        _bed.Refresh();

        Assert.Equal(2, _server.CountOf("POST", VersionPath));
        Assert.Equal(1, _server.CountOf("POST", ItemsPath));
        Assert.Equal(10, PricingPlugin.Instance.GetItem("A")!.GetPrice("SOFT_CURRENCY"));
        Assert.Null(PricingPlugin.Instance.GetItem("HOVERBOARD"));
    }

    [Fact]
    public void After_a_reset_the_next_start_fetches_the_items_whatever_the_version()
    {
        ServeVersion("1.4");
        ServeItems(ItemList(Legacy("A", 10)));
        _bed.Refresh();

        PricingTool.ResetPricingData();
        _bed.Restart();
        _bed.Refresh();

        Assert.Equal(2, _server.CountOf("POST", ItemsPath));
        Assert.Contains("\"GameVersion\":\"0.0.0\"", Encoding.UTF8.GetString(_server.Requests[^1].Body), StringComparison.Ordinal);
    }

    [Fact]
    public void A_silent_version_request_gives_up_after_34_waits_and_the_items_are_asked_for_anyway()
    {
        // The waits are shortened, not their number: 34 of 0.05 s instead of 34 of 0.3 s.
        PricingTool.RealWaitSeconds = 0.05f;
        _server.Script(VersionPath, new ScriptedReply { Delay = TimeSpan.FromSeconds(30), Body = Encoding.UTF8.GetBytes(PricingBed.LegacyVersionReply("1.4")) });
        ServeItems(ItemList(Legacy("A", 10)));
        var clock = Stopwatch.StartNew();

        _bed.Refresh();

        string timeout = Assert.Single(_bed.Lines(), l => l.StartsWith("PricingTool.GetServerPricingVersion()->>Timeout Occur: ", StringComparison.Ordinal));
        float budget = float.Parse(timeout["PricingTool.GetServerPricingVersion()->>Timeout Occur: ".Length..], CultureInfo.InvariantCulture);
        // Each wait takes 0.3 from the budget of 10, and the loop runs while the budget is not below 0.
        Assert.InRange(budget, -0.21f, -0.19f);
        Assert.InRange(clock.Elapsed.TotalSeconds, 34 * 0.05, 6);
        Assert.Equal(1, _server.CountOf("POST", ItemsPath));
        Assert.Equal(10, PricingPlugin.Instance.GetItem("A")!.GetPrice("SOFT_CURRENCY"));
        // Without a version the saved list does not move the local one.
        Assert.False(ZVPlayerPref.HasKey(VersionKey));
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("sent as a JSON string")]
    public void An_item_list_parses_plain_or_as_an_escaped_string_and_quotes_inside_texts_survive(string form)
    {
        var item = Legacy("A", 10);
        item["Extra_1"] = "say \"hi\" \\o/";
        string list = ItemList(item);
        ServeVersion("1.4");
        ServeItems(form == "plain" ? list : PlainJson.Write(list));

        _bed.Refresh();

        Assert.Equal("say \"hi\" \\o/", PricingPlugin.Instance.GetItem("A")!.Extra_1);
    }

    [Fact]
    public void Of_two_items_with_one_name_the_first_wins()
    {
        ServeVersion("1.4");
        ServeItems(ItemList(Legacy("A", 10), Legacy("A", 20), Legacy("B", 30)));

        _bed.Refresh();

        Assert.Equal(10, PricingPlugin.Instance.GetItem("A")!.GetPrice("SOFT_CURRENCY"));
        Assert.Equal(2, PricingTool.Instance.GetItems()!.Count);
    }

    [Fact]
    public void An_item_without_a_name_is_skipped_and_the_rest_of_the_list_is_kept()
    {
        var nameless = Legacy("", 5);
        nameless.Remove("ItemName");
        ServeVersion("1.4");
        ServeItems(ItemList(nameless, Legacy("B", 30)));

        _bed.Refresh();

        Assert.Equal(30, PricingPlugin.Instance.GetItem("B")!.GetPrice("SOFT_CURRENCY"));
        Assert.True(_bed.Logged("PricingTool.ParsePricingData()->>Item skipped, it has no name or is not an item, index: 0"));
        Assert.Equal("1.4", ZVPlayerPref.GetString(VersionKey, ""));
    }

    [Fact]
    public void An_empty_items_reply_keeps_the_cached_list_in_use_and_the_version_where_it_was()
    {
        ServeVersion("1.4");
        ServeItems(ItemList(Legacy("A", 10)));
        _bed.Refresh();
        byte[] cache = File.ReadAllBytes(_bed.LegacyCachePath);

        _bed.Restart();
        ServeVersion("1.5");
        ServeItems("{\"Items\":[]}");
        _bed.Refresh();

        Assert.Equal(2, _server.CountOf("POST", ItemsPath));
        Assert.True(PricingPlugin.Instance.IsInitialized());
        Assert.Equal(10, PricingPlugin.Instance.GetItem("A")!.GetPrice("SOFT_CURRENCY"));
        Assert.Equal(cache, File.ReadAllBytes(_bed.LegacyCachePath));
        Assert.Equal("1.4", ZVPlayerPref.GetString(VersionKey, ""));
        Assert.True(_bed.Logged("PricingTool.RefreshPricingData()->>Server sent no items, keeping local pricing data"));
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("plain")]
    public void A_version_reply_that_does_not_read_is_logged_and_the_items_are_asked_for(string kind)
    {
        _server.Script(VersionPath, ScriptedReply.Text(kind == "plain" ? "{\"Version\":\"1.4\"}" : kind));
        ServeItems(ItemList(Legacy("A", 10)));

        _bed.Refresh();

        Assert.True(_bed.Logged("PricingTool.GetServerPricingVersion()->>VersionData dict is null, dictData: Null"));
        Assert.Equal(1, _server.CountOf("POST", ItemsPath));
        Assert.False(ZVPlayerPref.HasKey(VersionKey));
    }

    [Fact]
    public void A_refused_connection_falls_back_to_the_built_in_list()
    {
        ProjectManager.Instance.pricingToolUrl = "http://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/pricing/";

        Func<int> calls = _bed.Refresh();
        _bed.Linger();

        Assert.Equal(1, calls());
        Assert.Equal(1000, PricingPlugin.Instance.GetItem("HOVERBOARD")!.GetPrice("SOFT_CURRENCY"));
        Assert.True(_bed.Logged("PricingTool.GetPricingItems()->>server response is null"));
        Assert.False(File.Exists(_bed.LegacyCachePath));
    }

    private void ServeVersion(string version) =>
        _server.Script(VersionPath, ScriptedReply.Text(PricingBed.LegacyVersionReply(version)));

    private void ServeItems(string list) => _server.Script(ItemsPath, ScriptedReply.Text(PricingBed.LegacyReply(list)));

    private static Dictionary<string, object?> Legacy(string name, int price) => new()
    {
        ["ItemId"] = 1L,
        ["ItemName"] = name,
        ["Currency"] = new Dictionary<string, object?> { ["Currency1"] = "SOFT_CURRENCY" },
        ["Price"] = new Dictionary<string, object?> { ["Price1"] = price },
    };

    private static string ItemList(params Dictionary<string, object?>[] items) =>
        PlainJson.Write(new Dictionary<string, object?> { ["Items"] = new List<object?>(items) });
}
