/*
 * Follows plug-in start-up from Initialize to its delayed effects: the log lines, the native
 * calls, the stored version and user id, the analytics, the push component, the server clock and
 * the HTTP client. Each test works on a fresh ManagerBed, and those about stored values call
 * Restart and Start again to see what the next launch finds. Native calls are picked by name from
 * the recorded list, which keeps their order. The delayed country event is read back from the
 * analytics file through PlayerDataLines.
 */
using System.Globalization;
using Engine;
using Game.Device;
using Game.Tests.RemoteConfig;
using ZVPlugins;

namespace Game.Tests.Plugins.Manager;

public sealed class StartupTests
{
    private const string ShippedGameId = "morphband_run_android";
    private const string ServerTimeLine = "ZVTimer->>RefreshCurrentTimeFromServer->>Server Time: ";

    [Fact]
    public void Two_starts_leave_one_manager_and_the_important_lines_come_in_start_up_order()
    {
        using var bed = new ManagerBed();

        ZVPluginsManager first = ZVPluginsManager.Initialize();
        ZVPluginsManager second = ZVPluginsManager.Initialize();
        bed.Host.Step();

        Assert.Same(first, second);
        var transforms = new List<Transform>();
        // Each game object has a transform, so listing transforms, inactive ones included, finds a
        // second manager object even if it were switched off.
        EngineObject.FindObjectsOfType(transforms, includeInactive: true);
        Assert.Single(transforms, t => t.GameObject.Name == "ZVPluginManager");
        string[] expected =
        [
            "Zorvane Games Plugins Logger: False",
            ": Selected Game ID=" + ShippedGameId,
            "Saved Version: -1, Current Version: " + ManagerBed.BuildVersion,
            "IsBuild Version Changed: True",
            "Library Selected Plateform=Android",
            "ZVPluginsManagerInitialize()->>Already Initialized",
        ];
        // The filter drops unrelated lines but keeps order and repeats, so a second start that
        // logged any start-up line again would fail here. A fresh profile has no stored version,
        // which shows as -1 and counts as a changed build.
        Assert.Equal(expected, bed.ImportantLines().Where(l => expected.Contains(l)));
        Assert.True(PluginsManager.hasInitilized);
        Assert.True(PluginsManager.IsBuildVersionChanged);
        Assert.Equal(ShippedGameId, PluginsManager.gameId);
        Assert.Equal(ManagerBed.BuildVersion, ZVPlayerPref.GetString("zv_plugin_build_version", null));
        Assert.True(bed.Host.IsRunning);
    }

    [Fact]
    public void The_native_library_starts_in_order_and_replays_a_stored_user_id_at_the_next_launch()
    {
        using var bed = new ManagerBed();
        // The text is trimmed because its length is compared below with the length that the native
        // start received.
        string configuration = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "VidorevUduzaVuza", "zv_plugins_config_info", "zv_game_info.json")).Trim();
        string[] startCalls = ["_SetDebugFlag", "setContext", "_InitializePluginsManagerWithBlockedDevices", "_SetPBUserId"];

        bed.Start();

        List<DeviceCall> calls = ManagerBed.CallsOf(startCalls);
        Assert.Equal(["_SetDebugFlag", "setContext", "_InitializePluginsManagerWithBlockedDevices"], calls.Select(c => c.Member));
        // The bed is not a debug build, so the flag passed is 0.
        Assert.Equal(new object?[] { 0 }, calls[0].Arguments);
        Assert.Equal(AndroidNativeManager.CLASS_UTIL, calls[1].Target);
        Assert.Equal(new object?[] { EnginePlayerActivityClass.Activity }, calls[1].Arguments);
        Assert.Equal(new object?[] { "(configuration, " + configuration.Length.ToString(CultureInfo.InvariantCulture) + " characters)", "[]" }, calls[2].Arguments);

        ZVPluginsManager.SetPBUserId("u1");
        Assert.Equal(new object?[] { "u1" }, ManagerBed.CallsOf("_SetPBUserId").Single().Arguments);

        // The data folder carries over but the recorded calls do not, so the list read next
        // belongs to the second launch alone.
        bed.Restart();
        bed.Start();

        calls = ManagerBed.CallsOf(startCalls);
        Assert.Equal(["_SetDebugFlag", "setContext", "_InitializePluginsManagerWithBlockedDevices", "_SetPBUserId"], calls.Select(c => c.Member));
        Assert.Equal(new object?[] { "u1" }, calls[3].Arguments);
    }

    [Fact]
    public void An_empty_user_id_is_neither_kept_nor_passed_on()
    {
        using var bed = new ManagerBed();
        bed.Start();

        ZVPluginsManager.SetPBUserId("");
        // A stored id would be replayed by the next launch, so only a restart can show that the
        // empty one was not kept.
        bed.Restart();
        bed.Start();

        Assert.Empty(ManagerBed.CallsOf("_SetPBUserId"));
        Assert.False(ZVPlayerPref.HasKey(ZVPluginsCPPManager.PREF_KEY_PB_USER_ID));
    }

    [Fact]
    public void The_analytics_start_gets_the_configuration_variable_without_its_backslashes()
    {
        using var bed = new ManagerBed();
        bed.Start();
        // Once C# has read the literal, the value is {\"batch\":\"20\",\"path\":\"a\\b\"}. Every
        // backslash is removed, including the pair between a and b, so "ab" is what reaches the
        // native call. The variable is set before the analytics start, which reads it.
        ServedVariables.Set("ZV_PLUGINS_ZVA_CONFIG_DATA", "{\\\"batch\\\":\\\"20\\\",\\\"path\\\":\\\"a\\\\b\\\"}");

        ZVPluginsManager.InitializeZVAnalytics();

        DeviceCall start = ManagerBed.CallsOf("_InitializeZVA").Single();
        Assert.Equal(new object?[] { ShippedGameId, "", "data_android1.0.php", "{\"batch\":\"20\",\"path\":\"ab\"}" }, start.Arguments);
    }

    [Fact]
    public void Without_the_configuration_variable_the_analytics_start_gets_an_empty_text()
    {
        using var bed = new ManagerBed();
        bed.Start();

        ZVPluginsManager.InitializeZVAnalytics();

        Assert.Equal("", ManagerBed.CallsOf("_InitializeZVA").Single().Arguments[3]);
    }

    /// <summary>
    /// A scale of 0 stops scaled game time, so the second case passes only if the delay is counted
    /// in real time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_country_event_reaches_the_analytics_file_five_seconds_of_real_time_after_creation(float timeScale)
    {
        using var bed = new ManagerBed();
        string file = Path.Combine(bed.Root, AnalyticsFile.FileName);
        Time.TimeScale = timeScale;
        try
        {
            bed.Start();
            // Start has already run one frame, and 4.9 seconds more still stays under five; the
            // 0.2 seconds that follow cross the limit.
            bed.Host.StepSeconds(4.9);
            Assert.Empty(PlayerDataLines(file));

            bed.Host.StepSeconds(0.2);

            var parameters = (Dictionary<string, object?>)Assert.Single(PlayerDataLines(file))["parameters"]!;
            // The bed fixes the locale to fr_FR, which gives FRANCE and FR in the second and third
            // fields. The 25 semicolons in total make 26 fields, and the others stay empty.
            Assert.Equal(";FRANCE;FR" + new string(';', 23), parameters["subEvent"]);
        }
        finally
        {
            // The time scale is static, so it is put back even when an assertion fails, or later
            // tests would run at the wrong speed.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Start_up_registers_its_push_component_and_starts_the_server_clock_once()
    {
        using var bed = new ManagerBed();

        ZVPluginsManager manager = ZVPluginsManager.Initialize();
        ZVPluginsManager.Initialize();
        ZVPluginsManager.RegisterZVPushNotification();

        // The first argument is left out of the text. For registerForGCM the remaining three are
        // empty, the game id and empty, which join as ", " + id + ", ".
        Assert.Equal(
            ["setIsGameInBackground False", "getSavedPushPayloadData", "setPushNotificationState True", "registerForGCM , " + ShippedGameId + ", "],
            ManagerBed.CallsOf("setIsGameInBackground", "getSavedPushPayloadData", "setPushNotificationState", "registerForGCM")
                .Select(c => c.Member + (c.Arguments.Count > 1 ? " " + string.Join(", ", c.Arguments.Skip(1)) : "")));
        Assert.True(manager.GetComponent<ZVPushNotification>());
        Assert.True(GameObject.Find(ZVPluginsCPPManager.OBJECT_NAME));
        // No time server is configured, so the one fetch ends with no time after its tries.
        bed.StepUntil(() => bed.ImportantLines().Exists(l => l.StartsWith(ServerTimeLine, StringComparison.Ordinal)), "the server clock's first fetch");
        // Twenty more seconds give a second fetch time to show itself; exactly one line ending in
        // 0 must remain.
        bed.Host.StepSeconds(20);
        Assert.Equal([ServerTimeLine + "0"], bed.ImportantLines().Where(l => l.StartsWith(ServerTimeLine, StringComparison.Ordinal)));
        Assert.False(ZVTimer.Instance.IsInitialized);
    }

    [Fact]
    public void Start_up_puts_the_managers_certificate_hook_on_the_shared_http_client()
    {
        using var bed = new ManagerBed();
        // The hook is seen unset first, so the later match can only come from start-up.
        Assert.Null(PluginHttpClient.CertificateValidation);

        bed.Start();

        // Delegates are equal when their method and target are equal, so a newly made one can
        // stand for the installed one.
        Assert.Equal(new System.Net.Security.RemoteCertificateValidationCallback(PluginsManager.MyRemoteCertificateValidationCallback),
            PluginHttpClient.CertificateValidation);
    }

    private static List<Dictionary<string, object?>> PlayerDataLines(string file)
    {
        var found = new List<Dictionary<string, object?>>();
        // The file may not exist before the first event is written, and that counts as no events,
        // which the check before five seconds relies on.
        if (!File.Exists(file))
        {
            return found;
        }
        foreach (string line in File.ReadAllLines(file))
        {
            // Each line is parsed on its own as one JSON value; values that aren't objects and
            // events with other names are skipped.
            if (PlainJson.Read(line) is Dictionary<string, object?> entry && entry["name"] as string == "Player_Data")
            {
                found.Add(entry);
            }
        }
        return found;
    }
}
