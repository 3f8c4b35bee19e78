using System.Text.Json;
using Game.Desktop;

namespace Desktop.Tests;

/// <summary>
/// The executable, headless, over a returning player's data (a first start's age gate, consent, tutorial
/// and quit): past the intro, today's reward claimed, two runs from home, each to its results. What the
/// runs earned is on disk as they finish, so a kill keeps it; a signal ends the game as its quit does; an
/// unhandled error copies nothing from the state it ended; one damaged entry of the store costs only itself.
/// </summary>
public sealed class ReturningPlayerTests : IClassFixture<ReturningPlayerTests.Player>, IDisposable
{
    // Home after the intro and the daily reward; Enter plays, S picks story mode, and Enter on the first
    // results starts the second run. The course of seed 7 ends each run in a pit, the revive offer runs out.
    private const string TwoRuns = "at 20 press Btn_Skip\nat 24 key Return\nat 28 key Return\nat 30 key S\nat 55 key Return\n";

    private readonly Player _player;
    private readonly string _folder = Directory.CreateTempSubdirectory("morphband-returning-").FullName;

    public ReturningPlayerTests(Player player) => _player = player;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    private string Prefs => Path.Combine(Data, "prefs.json");

    private Executable.Running StartTwoRuns(string extra = "")
    {
        CopyTree(_player.Data, Data);
        string script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, TwoRuns + extra);
        return Executable.Start(_folder, new Dictionary<string, string?>(), "--headless", "--seed", "7", "--script", script, "--data-dir", Data);
    }

    /// <summary>Waits until the store on disk holds this many runs played, as the second results write it.</summary>
    private Store WaitForRuns(Executable.Running game, long runs)
    {
        Store? found = null;
        RealTime.Until(() =>
        {
            Assert.False(game.HasExited, "the game ended before its runs were on disk");
            found = Store.TryRead(Prefs) is Store store && store.RunsPlayed >= runs && store.GamesPlayed >= 2 ? store : null;
            return found is not null;
        }, $"{runs} runs reaching {Prefs}", 60, pauseMilliseconds: 5);
        return found!;
    }

    [Fact]
    public void After_two_finished_runs_a_kill_keeps_both_runs_coins_and_the_run_count()
    {
        using Executable.Running game = StartTwoRuns();
        WaitForRuns(game, _player.Before.RunsPlayed + 2);

        game.Signal(Executable.Running.SIGKILL);
        game.WaitForExit();

        Store kept = Store.TryRead(Prefs)!;
        Assert.Equal(_player.After.Coins, kept.Coins);
        Assert.True(kept.Coins - _player.Before.Coins >= _player.RunCoins[0] + _player.RunCoins[1], "a run's coins are missing");
        Assert.Equal(_player.Before.RunsPlayed + 2, kept.RunsPlayed);
        Assert.Equal(_player.After.GamesPlayed, kept.GamesPlayed);
        Assert.Equal(2, kept.GamesPlayed);
    }

    [Theory]
    [InlineData(Executable.Running.SIGTERM, 1)]
    [InlineData(Executable.Running.SIGINT, 1)]
    [InlineData(Executable.Running.SIGHUP, 1)]
    [InlineData(Executable.Running.SIGTERM, 3)]
    public void A_signal_at_the_same_point_ends_the_game_as_its_quit_does_and_exits_0(int signal, int times)
    {
        using Executable.Running game = StartTwoRuns();
        Store before = WaitForRuns(game, _player.Before.RunsPlayed + 2);

        for (int i = 0; i < times; i++)
        {
            game.Signal(signal);
        }
        Executable.Result result = game.WaitForExit();

        Assert.True(result.ExitCode == ExitCodes.Clean, result.Errors);
        Assert.Equal("", result.Errors);
        // The quit's summary and the quit's save: the run record holds the finished run, which only the quit stores.
        Assert.Equal(2, result.Output.Split('\n').Count(l => l.StartsWith("run ", StringComparison.Ordinal)));
        Store quit = Store.TryRead(Prefs)!;
        Assert.Equal(0, before.RunRecordCoins);
        Assert.Equal(_player.RunCoins[1], quit.RunRecordCoins);
        Assert.Equal(_player.After.Coins, quit.Coins);
        Assert.Equal(_player.Before.RunsPlayed + 2, quit.RunsPlayed);
    }

    [Fact]
    public void An_unhandled_error_in_the_second_run_exits_1_with_the_store_as_the_first_run_s_results_left_it()
    {
        // Three seconds into the second run the script presses what is not there.
        using Executable.Running game = StartTwoRuns("at 62 press No_Such_Button\n");
        Executable.Result result = game.WaitForExit();

        Assert.Equal(ExitCodes.Error, result.ExitCode);
        Assert.Contains("unhandled error", result.Errors);
        Store kept = Store.TryRead(Prefs)!;
        // The second run's coins so far were never copied in: the error copies nothing from the state it ended.
        Assert.Equal(_player.After.Coins - _player.RunCoins[1], kept.Coins);
        Assert.Equal(_player.Before.RunsPlayed + 1, kept.RunsPlayed);
        Assert.Equal(1, kept.GamesPlayed);
    }

    [Theory]
    [InlineData("UnlockMission", "MissionComplete")]
    [InlineData("Stats", "Stats")]
    [InlineData("AlienData", "DataForAlien")]
    [InlineData("PlayerData", "powerUp")]
    [InlineData("WalletData", null)]
    public void A_damaged_entry_costs_only_itself_and_the_start_still_plays_a_run_to_its_results_and_quits_0(string key, string? list)
    {
        CopyTree(_player.Data, Data);
        var file = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Prefs))!.AsObject();
        var strings = file["String"]!.AsObject();
        string? damaged = null;
        if (list is null)
        {
            // A number where the store's "String" wants text.
            strings[key] = 5;
        }
        else
        {
            var record = System.Text.Json.Nodes.JsonNode.Parse((string)strings[key]!)!.AsObject();
            record[list] = null;
            damaged = record.ToJsonString();
            strings[key] = damaged;
        }
        File.WriteAllText(Prefs, file.ToJsonString());
        string script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, string.Join("\n", TwoRuns.Split('\n').Take(4)) + "\nat 52 quit\n");

        Executable.Result result = Executable.Run(_folder, new Dictionary<string, string?>(), "--headless", "--seed", "7", "--script", script, "--data-dir", Data);

        Assert.True(result.ExitCode == ExitCodes.Clean, result.Errors);
        Assert.Single(result.Output.Split('\n'), l => l.StartsWith("run 1:", StringComparison.Ordinal));
        string[] warnings = [.. result.Errors.Split('\n').Where(l => l.Contains("[Warning]", StringComparison.Ordinal))];
        Assert.Single(warnings, l => l.Contains("\"" + key + "\"", StringComparison.Ordinal));
        // The engine's store adds where it kept the whole file; a record's own line says where its text is.
        Assert.Equal(damaged is null ? 2 : 1, warnings.Length);
        Assert.DoesNotContain("[Error]", result.Errors);
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(Prefs));
        if (damaged is not null)
        {
            Assert.Equal(damaged, saved.RootElement.GetProperty("String").GetProperty(key + ".unreadable").GetString());
        }
        else
        {
            Assert.Single(Directory.GetFiles(Data, "prefs.json.corrupt-*"));
        }
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (string folder in Directory.GetDirectories(from))
        {
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    /// <summary>What the game's store file says of the player: coins, runs started, runs counted for missions, the run record's coins.</summary>
    public sealed record Store(int Coins, long RunsPlayed, int GamesPlayed, int RunRecordCoins)
    {
        public static Store? TryRead(string path)
        {
            try
            {
                using JsonDocument file = JsonDocument.Parse(File.ReadAllText(path));
                JsonElement strings = file.RootElement.GetProperty("String");
                using JsonDocument wallet = JsonDocument.Parse(strings.GetProperty("WalletData").GetString()!);
                using JsonDocument player = JsonDocument.Parse(strings.GetProperty("PlayerData").GetString()!);
                using JsonDocument stats = JsonDocument.Parse(strings.GetProperty("Stats").GetString()!);
                int runCoins = strings.TryGetProperty("PlayerValues", out JsonElement run)
                    ? JsonDocument.Parse(run.GetString()!).RootElement.GetProperty("InGameCoinsNo").GetInt32()
                    : -1;
                return new Store(
                    wallet.RootElement.GetProperty("SoftCurrency").GetInt32(),
                    player.RootElement.GetProperty("iTotalRunsPlayed").GetInt64(),
                    stats.RootElement.GetProperty("NoOfTimeGamePlayed").GetInt32(),
                    runCoins);
            }
            catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
            {
                return null;
            }
        }
    }

    /// <summary>
    /// The returning player, made once: a first start through the age gate, the consent and the skipped
    /// tutorial run, then a quit; and, as the yardstick, the two runs of <see cref="TwoRuns"/> played to a quit.
    /// </summary>
    public sealed class Player : IDisposable
    {
        private readonly string _root = Directory.CreateTempSubdirectory("morphband-player-").FullName;

        public Player()
        {
            Data = Path.Combine(_root, "data");
            string first = Path.Combine(_root, "first.txt");
            File.WriteAllText(first, "at 17 press Btn_Arrow_Down\nat 18 press Btn_Select\nat 19 press Accept_Tick_B\nat 19.5 press I_Accept_B\n" +
                "at 21 press Btn_Skip\nat 25 press Btn_Skip\nat 45 quit\n");
            Executable.Result made = Executable.Run(_root, new Dictionary<string, string?>(), "--headless", "--seed", "7", "--script", first, "--data-dir", Data);
            Assert.True(made.ExitCode == 0, made.Errors);
            Before = Store.TryRead(Path.Combine(Data, "prefs.json")) ?? throw new InvalidOperationException("the first start left no store");

            string yardstick = Path.Combine(_root, "yardstick");
            CopyTree(Data, yardstick);
            string script = Path.Combine(_root, "two-runs.txt");
            File.WriteAllText(script, TwoRuns + "at 110 quit\n");
            Executable.Result played = Executable.Run(_root, new Dictionary<string, string?>(), "--headless", "--seed", "7", "--script", script, "--data-dir", yardstick);
            Assert.True(played.ExitCode == 0, played.Errors);
            After = Store.TryRead(Path.Combine(yardstick, "prefs.json"))!;
            RunCoins = [.. played.Output.Split('\n').Where(l => l.StartsWith("run ", StringComparison.Ordinal))
                .Select(l => int.Parse(l.Split(", coins ")[1].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture))];
            Assert.Equal(2, RunCoins.Length);
            Assert.True(RunCoins[0] > 0 && RunCoins[1] > 0, "a run took no coin: " + played.Output);
        }

        public string Data { get; }

        public Store Before { get; }

        public Store After { get; }

        public int[] RunCoins { get; }

        public void Dispose() => Directory.Delete(_root, recursive: true);
    }
}
