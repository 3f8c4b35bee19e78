using Game.Tests.RemoteConfig;
using Servers;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

public sealed class CountryLookupTests : IDisposable
{
    private static readonly DateTime Now = new(2024, 5, 20, 12, 0, 0, DateTimeKind.Local);
    private static readonly long NowMillis = Util.GetMilliSeconds(Now);

    private readonly NetBed _bed = new();
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();
    private readonly Dictionary<string, string?> _environment = new(StringComparer.Ordinal);

    public CountryLookupTests()
    {
        PluginClock.Set(() => Now);
        DesktopLocaleCountry.ReadEnvironment = name => _environment.GetValueOrDefault(name);
        DesktopLocaleCountry.LocalZoneId = static () => "Etc/UTC";
    }

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void Both_headers_store_the_country_in_upper_case_with_the_time_of_the_hit()
    {
        ServeCountry(("country_code", "xx"), ("country_name", "testland"));
        var answers = new List<(string? Name, string? Code)>();

        ZVCountryUtil.Instance.UpdateUserLocation((name, code) => answers.Add((name, code)));
        _bed.StepUntil(() => answers.Count > 0, "the answer");
        _bed.Linger();

        Assert.Equal(("TESTLAND", "XX"), Assert.Single(answers));
        Assert.Equal(("TESTLAND", "XX"), Cached());
        Assert.Equal(NowMillis, ZVPlayerPref.GetLong(ZVCountryUtil.PREF_KEY_LAST_SERVER_HIT, -1));
        Assert.Equal(1, _server.CountOf("HEAD", "/country"));
        Assert.True(_bed.Logged("ZVCountryUtil.RequestForUserLocation()->>Hitting Url: " + _server.UrlOf("country")));
        Assert.True(_bed.Logged("ZVCountryUtil->>SaveCountryNameInLocalCache->>Saving country: TESTLAND"));
        Assert.True(_bed.Logged("ZVCountryUtil->>SaveCountryCodeInLocalCache->>Saving CountryCode: XX"));
    }

    [Theory]
    [InlineData("country_name", "Newland", "NEWLAND", "OL")]
    [InlineData("country_code", "nw", "OLDLAND", "NW")]
    public void One_header_alone_stores_its_value_and_keeps_the_other_and_the_time(string header, string value, string name, string code)
    {
        StoreCountry("OLDLAND", "OL", lastHit: 1000);
        ServeCountry((header, value));
        var answers = new List<(string? Name, string? Code)>();

        ZVCountryUtil.Instance.UpdateUserLocation((n, c) => answers.Add((n, c)));
        _bed.StepUntil(() => answers.Count > 0, "the answer");

        Assert.Equal((name, code), Cached());
        Assert.Equal(1000, ZVPlayerPref.GetLong(ZVCountryUtil.PREF_KEY_LAST_SERVER_HIT, -1));
    }

    [Fact]
    public void Reading_the_name_twice_in_a_frame_asks_once_and_a_lookup_during_it_answers_at_once_with_nothing()
    {
        ServeCountry(("country_code", "xx"), ("country_name", "testland"));
        ProjectManager.GetInstance().countryUrl = _server.UrlOf("country");
        var names = new List<string?>();

        string first = ZVCountryUtil.GetCountry();
        string second = ZVCountryUtil.GetCountry();
        ZVCountryUtil.GetCountryName_Callback(names.Add);

        Assert.Equal(("", ""), (first, second));
        Assert.Null(Assert.Single(names));
        _bed.StepUntil(() => Cached().Name is not null, "the stored country");
        _bed.Linger();
        Assert.Equal(1, _server.CountOf("HEAD", "/country"));
        Assert.Equal("TESTLAND", ZVCountryUtil.GetCountry());
        Assert.Equal("XX", ZVCountryUtil.GetCountryCode());
        Assert.Equal(1, _server.CountOf("HEAD", "/country"));
    }

    [Theory]
    [InlineData("0.5", 12 * 3600_000L + 1, true)]
    [InlineData("0.5", 12 * 3600_000L, false)]
    [InlineData("0", 400L * 86_400_000, false)]
    [InlineData("-1", 400L * 86_400_000, false)]
    [InlineData("", 400L * 86_400_000, false)]
    [InlineData(null, 400L * 86_400_000, false)]
    [InlineData("abc", 400L * 86_400_000, false)]
    public void A_filled_cache_is_refreshed_only_after_the_refresh_days(string? days, long sinceLastHit, bool refresh)
    {
        ServedVariables.Set("ZV_COUNTRY_SERVER_REFRESH_DAYS", days);
        StoreCountry("OLDLAND", "OL", lastHit: NowMillis - sinceLastHit);

        Assert.Equal(refresh, ZVCountryUtil.Instance.CanRefreshUserCountryFromServer());

        Assert.Equal(days == "abc", _bed.LoggedStart("ZVCountryUtil->>CanRefreshUserCountryFromServer->>Exception: "));
        Assert.Equal(refresh, _bed.Logged("ZVCountryUtil->>CanRefreshUserCountryFromServer->>result: True"));
    }

    [Fact]
    public void Initialising_with_a_filled_cache_asks_nothing_until_the_refresh_period_has_passed()
    {
        ServeCountry(("country_code", "nw"), ("country_name", "newland"));
        StoreCountry("OLDLAND", "OL", lastHit: NowMillis - 2 * 86_400_000L);

        ZVCountryUtil.Instance.Initialize();
        _bed.Linger();
        Assert.Empty(_server.Requests);
        Assert.True(_bed.Logged("ZVCountryUtil->>Initialize->>CountryName:OLDLAND, CountryCode:OL"));

        ServedVariables.Set("ZV_COUNTRY_SERVER_REFRESH_DAYS", "1");
        ServedVariables.CompleteInitialization();
        _bed.StepUntil(() => Cached().Name == "NEWLAND", "the refreshed country");

        Assert.Equal(1, _server.CountOf("HEAD", "/country"));
        Assert.True(_bed.Logged("ZVCountryUtil->>OnGameBalancingInitializeComplete->>Callback Received"));
    }

    [Fact]
    public void Initialising_with_an_empty_cache_looks_the_country_up()
    {
        ServeCountry(("country_code", "xx"), ("country_name", "testland"));

        ZVCountryUtil.Instance.Initialize();
        _bed.StepUntil(() => Cached().Name is not null, "the stored country");

        Assert.True(_bed.Logged("ZVCountryUtil->>Initialize->>CountryName or CountryCode is null or empty, so will fetch user location from server"));
        Assert.Equal(("TESTLAND", "XX"), Cached());
    }

    [Fact]
    public void A_hung_country_service_gives_up_and_the_next_lookup_asks_again()
    {
        NetworkUtil.HeadTimeout = TimeSpan.FromSeconds(0.5);
        _server.Script("/country", new ScriptedReply { Delay = TimeSpan.FromSeconds(10) });
        ProjectManager.GetInstance().countryUrl = _server.UrlOf("country");
        var answers = new List<(string? Name, string? Code)>();

        ZVCountryUtil.Instance.UpdateUserLocation((n, c) => answers.Add((n, c)));
        _bed.StepUntil(() => answers.Count > 0, "the first answer", limitSeconds: 3);
        ServeCountry(("country_code", "xx"), ("country_name", "testland"));
        ZVCountryUtil.Instance.UpdateUserLocation((n, c) => answers.Add((n, c)));
        _bed.StepUntil(() => answers.Count > 1, "the second answer");

        Assert.Equal([(null, null), ("TESTLAND", "XX")], answers);
        Assert.True(_bed.Logged("ZVCountryUtil.RequestForUserLocation()->>Response Headers are null"));
        Assert.Equal(2, _server.CountOf("HEAD", "/country"));
    }

    [Fact]
    public void A_failed_lookup_stores_nothing_and_still_answers_once()
    {
        ProjectManager.GetInstance().countryUrl = "http://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/country";
        var answers = new List<(string? Name, string? Code)>();

        ZVCountryUtil.Instance.UpdateUserLocation((n, c) => answers.Add((n, c)));
        _bed.StepUntil(() => answers.Count > 0, "the answer");
        _bed.Linger();

        Assert.Equal((null, null), Assert.Single(answers));
        Assert.Equal(((string?)null, (string?)null), Cached());
        Assert.False(ZVPlayerPref.HasKey(ZVCountryUtil.PREF_KEY_LAST_SERVER_HIT));
    }

    [Theory]
    [InlineData("en_US.UTF-8", null, "US", "UNITED STATES")]
    [InlineData(null, "de_DE.UTF-8", "DE", "GERMANY")]
    [InlineData("", "fr_FR@euro", "FR", "FRANCE")]
    [InlineData("pt_BR", "de_DE.UTF-8", "BR", "BRAZIL")]
    [InlineData("C", "de_DE.UTF-8", null, null)]
    [InlineData(null, "C.UTF-8", null, null)]
    [InlineData(null, "POSIX", null, null)]
    [InlineData(null, "en", null, null)]
    [InlineData(null, "xx_QQ.UTF-8", null, null)]
    [InlineData(null, null, null, null)]
    public void Without_a_country_service_the_desktop_locale_answers(string? lcAll, string? lang, string? code, string? name)
    {
        _environment["LC_ALL"] = lcAll;
        _environment["LANG"] = lang;
        var answers = new List<(string? Name, string? Code)>();

        ZVCountryUtil.Instance.UpdateUserLocation((n, c) => answers.Add((n, c)));

        Assert.Equal((name, code), Assert.Single(answers));
        Assert.Equal((name, code), Cached());
        Assert.Equal(code is not null, ZVPlayerPref.HasKey(ZVCountryUtil.PREF_KEY_LAST_SERVER_HIT));
        Assert.Empty(_server.Requests);
        Assert.True(_bed.Logged("ZVCountryUtil.RequestForUserLocation->>Country url is Null"));
    }

    [Theory]
    [InlineData("C.UTF-8", "Europe/Berlin", null, "DE", "GERMANY")]
    [InlineData("C.UTF-8", ":Asia/Kolkata", null, "IN", "INDIA")]
    [InlineData("POSIX", "/usr/share/zoneinfo/Asia/Dubai", null, "AE", "UNITED ARAB EMIRATES")]
    [InlineData(null, null, "America/Sao_Paulo", "BR", "BRAZIL")]        // no TZ: the machine's zone
    [InlineData("C.UTF-8", "Europe/Copenhagen", null, "DK", "DENMARK")]   // a link now, named only by zone.tab
    [InlineData("en_US.UTF-8", "Europe/Berlin", null, "US", "UNITED STATES")]   // the locale's region comes first
    [InlineData("C.UTF-8", "UTC", null, null, null)]
    [InlineData("C.UTF-8", "EST5EDT", null, null, null)]
    [InlineData("C.UTF-8", "Pacific/Nowhere", null, null, null)]
    public void A_locale_without_a_region_leaves_the_country_to_the_system_s_time_zone(string? lang, string? tz, string? machineZone, string? code, string? name)
    {
        _environment["LANG"] = lang;
        _environment["TZ"] = tz;
        _environment["TZDIR"] = Path.Combine(AppContext.BaseDirectory, "zoneinfo");
        if (machineZone is not null)
        {
            DesktopLocaleCountry.LocalZoneId = () => machineZone;
        }
        var answers = new List<(string? Name, string? Code)>();

        ZVCountryUtil.Instance.UpdateUserLocation((n, c) => answers.Add((n, c)));

        Assert.Equal((name, code), Assert.Single(answers));
        Assert.Equal((name, code), Cached());
    }

    [Fact]
    public void Without_zone_tables_a_zone_names_no_country()
    {
        _environment["LANG"] = "C.UTF-8";
        _environment["TZ"] = "Europe/Berlin";
        _environment["TZDIR"] = Path.Combine(AppContext.BaseDirectory, "no-such-zoneinfo");

        Assert.Equal(((string?)null, (string?)null), DesktopLocaleCountry.Read());
    }

    [Fact]
    public void Offline_with_a_german_locale_the_country_code_is_DE()
    {
        _environment["LANG"] = "de_DE.UTF-8";
        Engine.Application.InternetReachability = Engine.NetworkReachability.NotReachable;

        ZVCountryUtil.Instance.Initialize();

        Assert.Equal("DE", ZVCountryUtil.GetCountryCode());
        Assert.Equal("GERMANY", ZVCountryUtil.GetCountry());
    }

    private void ServeCountry(params (string Name, string Value)[] headers)
    {
        var map = new Dictionary<string, string>();
        foreach ((string name, string value) in headers)
        {
            map[name] = value;
        }
        _server.Script("/country", new ScriptedReply { Headers = map, Body = "ignored"u8.ToArray() });
        ProjectManager.GetInstance().countryUrl = _server.UrlOf("country");
    }

    private static void StoreCountry(string name, string code, long lastHit)
    {
        ZVPlayerPref.SetString(ZVCountryUtil.PREF_KEY_COUNTRY_NAME, name);
        ZVPlayerPref.SetString(ZVCountryUtil.PREF_KEY_COUNTRY_CODE, code);
        ZVPlayerPref.SetLong(ZVCountryUtil.PREF_KEY_LAST_SERVER_HIT, lastHit);
    }

    private static (string? Name, string? Code) Cached() =>
        (ZVPlayerPref.GetString(ZVCountryUtil.PREF_KEY_COUNTRY_NAME, null), ZVPlayerPref.GetString(ZVCountryUtil.PREF_KEY_COUNTRY_CODE, null));
}
