using Engine;
using Servers;
using ZVPlugins;

namespace Game.Tests.RemoteConfig;

/// <summary>Starts of the app against the loopback service: what is used, what is kept, what the next start sends.</summary>
public sealed class GameVariablesStartTests : IDisposable
{
    private const string Accepted = "{\"status\":\"OK\",\"gameVariableVersion\":4,\"cohortId\":2,\"gameVariables\":{\"GAME_FPS\":60,\"ratio\":0.5}}";

    private readonly GameVariablesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void An_offline_first_start_calls_back_once_and_serves_the_built_in_default()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        var order = new List<string>();
        GameBalancingPlugin.OnGameBalancingInitializeComplete += () => order.Add("event");

        GameBalancingPlugin.Initialize("English", false, () => order.Add("callback"), false);
        string? storedRightAfter = ZVPlayerPref.GetString(GameBalancingPlugin.KEY_BUILD_VERSION, null);
        _bed.Net.StepUntil(() => order.Contains("callback"), "the callback");
        _bed.Net.Linger(0.5);

        Assert.Equal("1.0.4", storedRightAfter);
        Assert.Equal(["event", "callback"], order);
        Assert.True(GameBalancingPlugin.IsInitialized());
        Assert.Equal(-1, GameBalancingPlugin.GetVariableValue("GAME_FPS", 0));
        Assert.Equal(0f, ZVPlayerPref.GetFloat(GameVariableAPI.KEY_LOCAL_GAME_VARIABLES_VERSION, 0));
        Assert.False(File.Exists(_bed.ReplyFile));
        Assert.Empty(_bed.Server.Requests);
        Assert.True(_bed.Logged("Initialize->>Unable To get data from server, Trying Local data"));
    }

    [Theory]
    [InlineData(Plateform.Android, "VidorevUduzaVuza/game_variable_api_files/game_variable_android", "-1")]
    [InlineData(Plateform.IOS, "VidorevUduzaVuza/game_variable_api_files/game_variable_ios", null)]
    [InlineData(Plateform.None, "", null)]
    public void An_offline_start_reads_the_default_of_its_platform_and_without_one_runs_empty(Plateform platform, string path, string? fps)
    {
        _bed.Device.Platform = platform;
        Application.InternetReachability = NetworkReachability.NotReachable;

        _bed.Start();

        Assert.Equal(1, _bed.Callbacks);
        Assert.True(_bed.Logged("SetDefaultDataPath->>Default data path for Game Balancing API: " + path));
        Assert.Equal(fps, GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal(fps is null, _bed.Logged("Initialize->>Unable to load Game Variable Data"));
    }

    [Fact]
    public void An_accepted_reply_is_kept_with_its_version_and_cohort_and_the_next_start_sends_them()
    {
        _bed.Answer(Accepted);

        _bed.Start();

        Assert.Equal(1, _bed.Callbacks);
        Assert.Equal("60", GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal(4f, GameVariableAPI.GetLocalGameVariablesVersion());
        Assert.Equal(2, GameVariableAPI.GetLocalCohortId());
        Assert.Equal(PlainJson.Read(Accepted), _bed.StoredReply());

        _bed.Restart();
        _bed.Start();

        string next = _bed.Queries()[1];
        Assert.Contains("&gameVariableVersion=4&cohortId=2&", next, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_reply_again_does_not_rewrite_the_kept_file()
    {
        _bed.Answer(Accepted);
        _bed.Start();
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(_bed.ReplyFile, longAgo);

        _bed.Restart();
        _bed.Start();

        Assert.Equal(2, _bed.Queries().Count);
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(_bed.ReplyFile));
        Assert.Equal("60", GameBalancingPlugin.GetVariableValue("GAME_FPS"));
    }

    [Fact]
    public void A_rejected_reply_serves_the_last_accepted_one_and_stores_nothing_of_its_own()
    {
        _bed.Answer(Accepted);
        _bed.Start();
        _bed.Restart();
        _bed.Answer("{\"status\":\"failed\",\"gameVariableVersion\":9,\"cohortId\":5,\"gameVariables\":{\"GAME_FPS\":30}}");

        _bed.Start();

        Assert.Equal(1, _bed.Callbacks);
        Assert.Equal("60", GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal(4f, GameVariableAPI.GetLocalGameVariablesVersion());
        Assert.Equal(2, GameVariableAPI.GetLocalCohortId());
        Assert.Equal(PlainJson.Read(Accepted), _bed.StoredReply());
    }

    [Fact]
    public void A_reply_without_variables_takes_those_of_the_last_accepted_one_and_keeps_them_for_later_starts()
    {
        _bed.Answer(Accepted);
        _bed.Start();
        _bed.Restart();
        _bed.Answer("{\"status\":\"ok\",\"gameVariableVersion\":5,\"cohortId\":2}");

        _bed.Start();

        Assert.Equal("60", GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal(5f, GameVariableAPI.GetLocalGameVariablesVersion());

        // Offline afterwards, the kept copy of that reply still has variables to serve.
        _bed.Restart();
        Application.InternetReachability = NetworkReachability.NotReachable;
        _bed.Start();

        Assert.Equal("60", GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal(5f, GameVariableAPI.GetLocalGameVariablesVersion());
    }

    [Fact]
    public void A_first_reply_without_variables_takes_those_of_the_built_in_default()
    {
        _bed.Answer("{\"status\":\"ok\",\"gameVariableVersion\":1}");

        _bed.Start();

        Assert.Equal("-1", GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal(1f, GameVariableAPI.GetLocalGameVariablesVersion());
    }

    [Fact]
    public void A_reply_without_a_cohort_stores_minus_one_and_the_next_start_sends_zero()
    {
        _bed.Answer("{\"status\":\"ok\",\"gameVariableVersion\":1,\"gameVariables\":{}}");

        _bed.Start();
        _bed.Restart();
        _bed.Start();

        Assert.Equal(-1, ZVPlayerPref.GetInt(GameVariableAPI.KEY_LOCAL_COHORT_ID, 0));
        Assert.Contains("&cohortId=0&", _bed.Queries()[1], StringComparison.Ordinal);
    }

    public enum Failure
    {
        Garbage,
        AnotherKey,
        Silence,
        ServerError,
        UnparsableVersion,
    }

    [Theory]
    [InlineData(Failure.Garbage)]
    [InlineData(Failure.AnotherKey)]
    [InlineData(Failure.Silence)]
    [InlineData(Failure.ServerError)]
    [InlineData(Failure.UnparsableVersion)]
    public void A_failed_start_falls_back_to_the_last_accepted_reply_and_calls_back_once(Failure failure)
    {
        _bed.Answer(Accepted);
        _bed.Start();
        _bed.Restart();
        GameVariableAPI.timeOutJSONReq = 1;
        _bed.Answer(failure switch
        {
            Failure.Garbage => ScriptedReply.Text("<html>busy</html>"),
            Failure.AnotherKey => ScriptedReply.Text(CryptoUtil.EncryptData(Accepted.Replace("60", "30", StringComparison.Ordinal),
                "0123456789abcdef0123456789abcdef", "fedcba9876543210", System.Security.Cryptography.PaddingMode.PKCS7)!),
            // Held while the test runs: the client's 1 s time-out is all that ends the request.
            Failure.Silence => ScriptedReply.Text(GameVariablesBed.Encrypt(Accepted)) with { HeldUntil = new TaskCompletionSource().Task },
            Failure.ServerError => ScriptedReply.Text(GameVariablesBed.Encrypt(Accepted), 500),
            _ => ScriptedReply.Text(GameVariablesBed.Encrypt("{\"status\":\"ok\",\"gameVariableVersion\":\"x\",\"gameVariables\":{\"GAME_FPS\":30}}")),
        });

        _bed.Start();

        Assert.Equal(1, _bed.Callbacks);
        Assert.Equal(2, _bed.Queries().Count);
        Assert.Equal("60", GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal(4f, GameVariableAPI.GetLocalGameVariablesVersion());
        Assert.Equal(PlainJson.Read(Accepted), _bed.StoredReply());
    }

    [Fact]
    public void An_accepted_reply_that_does_not_parse_falls_back_to_the_built_in_default_on_a_first_start()
    {
        _bed.Answer("{\"status\":\"ok\",\"gameVariableVersion\":2,\"gameVariables\":[\"GAME_FPS\"]}");

        _bed.Start();

        Assert.Equal(1, _bed.Callbacks);
        Assert.True(_bed.Net.LoggedStart("GameBalancing->ParseJSONData->>Exception: "));
        Assert.Equal("-1", GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal(0f, GameVariableAPI.GetLocalGameVariablesVersion());
        Assert.False(File.Exists(_bed.ReplyFile));
    }

    [Fact]
    public void The_version_is_stored_only_when_its_reply_could_be_kept()
    {
        // A folder where the file should be: the write fails, as on a full or read-only disk.
        Directory.CreateDirectory(_bed.ReplyFile);
        _bed.Answer(Accepted);

        _bed.Start();

        Assert.Equal("60", GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal(0f, GameVariableAPI.GetLocalGameVariablesVersion());
        _bed.Restart();
        _bed.Start();
        Assert.Contains("&gameVariableVersion=0&", _bed.Queries()[1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not a reply")]
    [InlineData("oversized")]
    public void A_kept_file_that_does_not_decrypt_or_is_far_too_large_counts_as_missing(string kept)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_bed.ReplyFile)!);
        if (kept == "oversized")
        {
            using var sparse = new FileStream(_bed.ReplyFile, FileMode.Create);
            sparse.SetLength(100L * 1024 * 1024);
        }
        else
        {
            File.WriteAllText(_bed.ReplyFile, kept);
        }
        Application.InternetReachability = NetworkReachability.NotReachable;

        _bed.Start();

        Assert.Equal(1, _bed.Callbacks);
        Assert.Equal("-1", GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal(kept == "oversized", _bed.Net.Lines.Any(l => l.Contains("ReadAllBytes->>File too large, not read: " + _bed.ReplyFile, StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_task_host_the_start_is_logged_and_still_calls_back_once()
    {
        ZVEngineManager.engineManager = null;

        _bed.Start();

        Assert.Equal(1, _bed.Callbacks);
        Assert.True(_bed.Logged("Initialize->>Exception:no plug-in task host to run the request on"));
        Assert.Empty(_bed.Server.Requests);
        Assert.True(GameBalancingPlugin.IsInitialized());
    }

    [Fact]
    public void A_failing_listener_costs_neither_the_other_listeners_nor_the_callback()
    {
        var heard = new List<string>();
        GameBalancingPlugin.OnGameBalancingInitializeComplete += () => throw new InvalidOperationException("listener fault");
        GameBalancingPlugin.OnGameBalancingInitializeComplete += () => heard.Add("second");
        Application.InternetReachability = NetworkReachability.NotReachable;

        _bed.Start();

        Assert.Equal(["second"], heard);
        Assert.Equal(1, _bed.Callbacks);
        Assert.Contains(_bed.Net.Plugins.Console, line => line.Contains("listener fault", StringComparison.Ordinal));
    }
}
