using Game.Desktop;

namespace Desktop.Tests;

/// <summary>
/// The run benchmark's autopilot, which no pit or hazard can kill, exists only under its own option: every
/// other command line starts the game without it, whatever the data folder or the environment holds.
/// </summary>
public sealed class RunBenchSwitchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morphband-runbench-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData()]
    [InlineData("--headless", "--frames", "10")]
    [InlineData("--data-dir", "/tmp/x", "--seed", "67", "--fps", "--verbose")]
    [InlineData("--fixed-step", "--script", "play.txt", "--screenshot", "a.png")]
    [InlineData("--bench")]
    [InlineData("--demo", "--headless")]
    [InlineData("--kit")]
    [InlineData("--dev-aids")]
    [InlineData("--level-preview", "Transition")]
    public void Every_other_command_line_starts_without_the_walk(params string[] args)
    {
        LaunchOptions options = CommandLine.Parse(args, out string? error)!;

        Assert.Null(error);
        Assert.False(options.RunBench);
        Assert.Null(RunWalk.For(options, static () => 0, paceCovers: false));
    }

    [Theory]
    [InlineData("--run-bench")]
    [InlineData("--run-bench", "--headless", "--fps", "--data-dir", "/tmp/x")]
    public void Only_its_option_makes_the_walk(params string[] args)
    {
        LaunchOptions options = CommandLine.Parse(args, out string? error)!;

        Assert.Null(error);
        Assert.NotNull(RunWalk.For(options, static () => 0, paceCovers: false));
    }

    [Theory]
    [InlineData("takes no script", "--run-bench", "--script", "play.txt")]
    [InlineData("steps 1/60 s a frame already", "--run-bench", "--fixed-step")]
    [InlineData("give one of them", "--run-bench", "--bench")]
    [InlineData("give one of them", "--run-bench", "--demo")]
    public void It_is_refused_beside_what_would_steer_or_replace_it(string reason, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_normal_start_never_walks_whatever_the_saved_values_and_the_environment_say_and_a_walk_cut_short_fails()
    {
        string data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "RunBench": 1, "run-bench": "1", "Autopilot": 1, "TutorialCompleted": 1 }""");
        var environment = new Dictionary<string, string?> { ["MORPHBAND_RUN_BENCH"] = "1", ["RUN_BENCH"] = "1" };

        Executable.Result normal = Executable.Run(_folder, environment, "--headless", "--frames", "400", "--data-dir", data);

        Assert.Equal(ExitCodes.Clean, normal.ExitCode);
        Assert.DoesNotContain("run benchmark", normal.Output);

        Executable.Result cut = Executable.Run(_folder, environment, "--headless", "--run-bench", "--frames", "400", "--data-dir", Path.Combine(_folder, "bench"));

        Assert.Equal(ExitCodes.Error, cut.ExitCode);
        Assert.Contains("run benchmark (headless", cut.Output);
        Assert.Contains("the run benchmark stopped short", cut.Errors);
    }
}
