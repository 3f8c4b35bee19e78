/*
 * Checks how a configuration text is chosen and read, and how ids, addresses and headers are
 * derived from it. Tests of the start-up path open a ManagerBed, serve an extra resource beside
 * the shipped one where they need it, and only then start the plug-ins, because start-up reads the
 * configuration. They compare the logs, the device calls and the shared ProjectManager instance.
 * Tests of derived values fill in a ProjectManager directly or pass text to ReadJsonData, with no
 * start-up at all.
 */
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Manager;

public sealed class ProjectConfigurationTests
{
    private const string ShippedName = "zv_game_info";

    /// <summary>
    /// The extra names fall on either side of the shipped one. "zv_game_info_zz" is listed after
    /// "zv_game_info", so its id "listed_later" is used; "a_zv_game_info" is listed before it, so
    /// the shipped id stays.
    /// </summary>
    [Theory]
    [InlineData("zv_game_info_zz", "zv_game_info_zz", "listed_later")]
    [InlineData("a_zv_game_info", ShippedName, "morphband_run_android")]
    public void Of_two_configuration_resources_the_one_listed_later_is_used(string extra, string usedName, string gameId)
    {
        using var bed = new ManagerBed();
        // The resource has to be served before Start, and it is withdrawn before the bed closes,
        // since using variables are disposed in reverse order.
        using var resources = new ConfigResources().Serve(extra, "{\"gameIdAndroid\":\"listed_later\",\"platform\":2}");

        bed.Start();

        Assert.Contains("FileName: " + usedName, bed.ImportantLines());
        Assert.Equal(gameId, PluginsManager.gameId);
        Assert.Equal(gameId, ProjectManager.GetInstance().GameId);
    }

    [Fact]
    public void The_platform_written_in_the_text_gives_way_to_the_devices()
    {
        using var bed = new ManagerBed();
        // The two ids differ, so GameId shows which platform was really applied, whatever number
        // the text carries.
        using var resources = new ConfigResources().Serve("zv_game_info_zz", "{\"gameIdIOS\":\"ios\",\"gameIdAndroid\":\"android\",\"platform\":2}");

        bed.Start();

        Assert.Equal(Plateform.Android, ProjectManager.GetInstance().platform);
        Assert.Equal("android", ProjectManager.GetInstance().GameId);
    }

    [Fact]
    public void The_shipped_configuration_names_every_game_id_and_no_server()
    {
        using var bed = new ManagerBed();

        // Start is not called: GetInstance loads the configuration by itself, and with nothing
        // extra served that is the shipped one.
        ProjectManager configuration = ProjectManager.GetInstance();

        Assert.Equal("morphband_run", configuration.PlatformIndependentGameId);
        Assert.All(new[] { configuration.gameIdAndroid, configuration.gameIdIOS, configuration.gameIdAmazon, configuration.gameIdTizen, configuration.gameIdTVOS },
            id => Assert.StartsWith("morphband_run_", id, StringComparison.Ordinal));
        // Comparing with "" also rejects null, so each address must come out as empty text.
        Assert.All(
            new[]
            {
                configuration.zvaCheckUrl, configuration.zvaSendUrlDefaultAndroid, configuration.zvaSendUrlDefaultiOS, configuration.pricingToolUrl,
                configuration.pricingToolUrl_v2, configuration.gameVariableApiUrl, configuration.inboxSystemUrl, configuration.abPluginUrl,
                configuration.qrCodeUrlDomain, configuration.countryUrl, configuration.newsFeedPluginUrl, configuration.tickerSystemUrl,
                configuration.pushNotificationUrl, configuration.leaderboardUrl, configuration.liveEventsUrl,
            },
            url => Assert.Equal("", url));
    }

    /// <summary>
    /// The cases are text that is not JSON, valid JSON that is an array instead of an object, and
    /// no text at all.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void An_unusable_configuration_is_named_once_and_start_up_completes_on_an_empty_one(string text)
    {
        using var bed = new ManagerBed();
        // The native start records only the length of this text, even when it can't be parsed:
        // "[1, 2, 3]" appears as "(configuration, 9 characters)".
        using var resources = new ConfigResources().Serve("zv_game_info_zz", text);

        ZVPluginsManager.Initialize();
        // The country event leaves five seconds after creation, so 5.1 seconds is just enough to
        // see it among the calls below.
        bed.Host.StepSeconds(5.1);

        Assert.True(bed.Host.IsRunning);
        Assert.True(PluginsManager.hasInitilized);
        Assert.Equal("", PluginsManager.gameId);
        // Single fails on a second match as well as on none, so the bad resource must be reported
        // exactly once.
        Assert.Single(bed.ImportantLines(), l => l.Contains(ProjectManager.CONFIG_FOLDER + "zv_game_info_zz", StringComparison.Ordinal));
        Assert.Contains("Library Selected Plateform=Android", bed.ImportantLines());
        // The native library still starts, with the text as it is, and the country event still leaves.
        Assert.Equal(new object?[] { "(configuration, " + text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " characters)", "[]" },
            ManagerBed.CallsOf("_InitializePluginsManagerWithBlockedDevices").Single().Arguments);
        Assert.Single(ManagerBed.CallsOf("_SendEvent"), c => (string?)c.Arguments[0] == "Player_Data");
    }

    [Theory]
    [InlineData("", "False", null)]
    [InlineData(",\"customHeadersForAlibaba\":[{\"x-zv-game\":\"mbr\"}]", "True", "[{\"x-zv-game\":\"mbr\"}]")]
    public void The_analytics_headers_pass_on_and_only_their_presence_is_logged(string extraKeys, string present, string? headers)
    {
        using var bed = new ManagerBed();
        // extraKeys is spliced in after the last key, so a non-empty value must bring its own
        // leading comma. The iOS id serves as a marker: the device is Android, so this id has no
        // reason to appear in any log.
        using var resources = new ConfigResources().Serve("zv_game_info_zz", "{\"gameIdAndroid\":\"g\",\"gameIdIOS\":\"secret_ios_id\"" + extraKeys + "}");
        bed.Start();

        // Starting the analytics is a separate call, and it is this call that passes the headers
        // on.
        ZVPluginsManager.InitializeZVAnalytics();
        bed.Host.Step();

        Assert.Contains("ZVPluginsCPPManager->>SetCustomHeadersForZVA->>customHeadersForAlibaba present: " + present, bed.EngineLog);
        Assert.DoesNotContain(bed.AllLogLines(), l => l.Contains("secret_ios_id", StringComparison.Ordinal));
        List<DeviceCall> calls = ManagerBed.CallsOf("_SetCustomHeadersForZVA");
        // Without the key the native method must not be called at all, which is different from
        // being called with null or empty text.
        Assert.Equal(headers is null ? [] : [headers], calls.Select(c => (string?)c.Arguments[0]));
    }

    /// <summary>
    /// The address is the base with the platform's file name joined straight on, so the base
    /// carries its own closing slash. With an empty base only "data_android1.0.php" is left, and
    /// TIZEN has no file name, so its address is the base alone.
    /// </summary>
    [Theory]
    [InlineData(Plateform.Android, "", "data_android1.0.php")]
    [InlineData(Plateform.IOS, "https://zva.example/DataTracking/", "https://zva.example/DataTracking/data3.0.php")]
    [InlineData(Plateform.Amazon, "https://zva.example/DataTracking/", "https://zva.example/DataTracking/data_amazon1.0.php")]
    [InlineData(Plateform.TVOS_IOS, "", "dataiostv3.0.php")]
    [InlineData(Plateform.TIZEN, "https://zva.example/DataTracking/", "https://zva.example/DataTracking/")]
    public void Without_a_send_url_for_the_platform_the_analytics_default_is_the_build_base_and_a_file_per_platform(Plateform platform, string baseUrl, string url)
    {
        using var bed = new ManagerBed();
        PluginBuildSettings.OverrideText("zvaDefaultBaseUrl", baseUrl);
        var configuration = new ProjectManager { platform = platform, zvaSendUrlDefaultAndroid = "", zvaSendUrlDefaultiOS = "" };

        Assert.Equal(url, configuration.GetDefaultUrlToSendZVA());
    }

    [Fact]
    public void On_amazon_both_send_urls_are_ignored_and_on_android_its_own_is_taken()
    {
        using var bed = new ManagerBed();
        PluginBuildSettings.OverrideText("zvaDefaultBaseUrl", "https://zva.example/DataTracking/");
        // Both send addresses are filled in, so the Amazon result shows that they were passed over
        // and not merely missing.
        var configuration = new ProjectManager { zvaSendUrlDefaultAndroid = "https://a.example/send", zvaSendUrlDefaultiOS = "https://i.example/send" };

        // One instance is used for all three platforms, so the address has to be worked out again
        // on each call. Android's own address is returned whole with no file name added, and None
        // throws.
        configuration.platform = Plateform.Amazon;
        Assert.Equal("https://zva.example/DataTracking/data_amazon1.0.php", configuration.GetDefaultUrlToSendZVA());
        configuration.platform = Plateform.Android;
        Assert.Equal("https://a.example/send", configuration.GetDefaultUrlToSendZVA());
        configuration.platform = Plateform.None;
        Assert.Throws<InvalidOperationException>(() => configuration.GetDefaultUrlToSendZVA());
    }

    /// <summary>
    /// The value 9 is not a platform handled here, and it gives an empty id instead of an
    /// exception, unlike the send address, which throws for None.
    /// </summary>
    [Theory]
    [InlineData(Plateform.TIZEN, "tizen")]
    [InlineData(Plateform.TVOS_IOS, "tvos")]
    [InlineData((Plateform)9, "")]
    public void The_game_id_follows_the_platform(Plateform platform, string gameId)
    {
        var configuration = new ProjectManager { gameIdAndroid = "android", gameIdTizen = "tizen", gameIdTVOS = "tvos", platform = platform };

        Assert.Equal(gameId, configuration.GameId);
    }

    /// <summary>
    /// A missing key and an explicit null both end as "", so callers get text to work with in
    /// either case.
    /// </summary>
    [Theory]
    [InlineData("{\"platformIndependentGameId\":\"MorphBand_Run\"}", "morphband_run")]
    [InlineData("{}", "")]
    [InlineData("{\"platformIndependentGameId\":null}", "")]
    public void The_platform_independent_id_is_lower_case_and_empty_when_absent(string text, string id) =>
        Assert.Equal(id, ProjectManager.ReadJsonData(text)!.PlatformIndependentGameId);
}
