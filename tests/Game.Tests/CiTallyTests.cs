using System.Diagnostics;
using System.Globalization;

namespace Game.Tests;

/// <summary>
/// The summary CI ends with, as `.ci/run` makes it from each test project's results and the window test:
/// the counts summed, and a non-zero exit whenever anything failed.
/// </summary>
public sealed class CiTallyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morphband-tally-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    // results files as name:passed:failed ("name:none" is a project that left no file), then the window test
    [InlineData("Engine.Tests:40:0 Game.Tests:12:0", "passed", "53 passed, 0 failed", 0)]
    [InlineData("Engine.Tests:40:0 Game.Tests:12:0", "", "52 passed, 0 failed", 0)]
    [InlineData("Engine.Tests:39:1 Game.Tests:12:0", "passed", "52 passed, 1 failed", 1)]
    [InlineData("Engine.Tests:40:0 Game.Tests:9:3", "passed", "50 passed, 3 failed", 1)]
    [InlineData("Engine.Tests:40:0 Game.Tests:12:0", "failed", "52 passed, 1 failed", 1)]
    [InlineData("Engine.Tests:40:0 Game.Tests:none", "passed", "41 passed, 1 failed", 1)]
    public void The_last_line_sums_every_result_and_any_failure_makes_the_exit_non_zero(
        string projects, string windowTest, string lastLine, int exitCode)
    {
        var args = new List<string>();
        if (windowTest != "")
        {
            args.Add("--check");
            args.Add(windowTest);
        }
        foreach (string project in projects.Split(' '))
        {
            string[] parts = project.Split(':');
            string path = Path.Combine(_folder, parts[0] + ".trx");
            if (parts[1] != "none")
            {
                File.WriteAllText(path, Results(int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture)));
            }
            args.Add(path);
        }

        (int code, string[] lines) = Tally(args);

        Assert.Equal(lastLine, lines[^1]);
        Assert.Equal(exitCode, code);
        if (projects.Contains(":none"))
        {
            Assert.Contains("no results from Game.Tests", lines);
        }
    }

    [Fact]
    public void Only_the_run_totals_count_not_text_in_a_tests_output()
    {
        string path = Path.Combine(_folder, "Engine.Tests.trx");
        File.WriteAllText(path, Results(5, 0, stdout: "a test printed passed=\"900\" failed=\"7\""));

        (int code, string[] lines) = Tally([path]);

        Assert.Equal("5 passed, 0 failed", lines[^1]);
        Assert.Equal(0, code);
    }

    [Fact]
    public void What_failed_is_named_above_the_last_line()
    {
        string path = Path.Combine(_folder, "Game.Tests.trx");
        File.WriteAllText(path, Results(3, 1));

        (int code, string[] lines) = Tally(["--check", "passed", "--check", "failed:.ci/banner-window-test", path]);

        Assert.Equal(["failed: .ci/banner-window-test", "failed: Some_test", "4 passed, 2 failed"], lines);
        Assert.Equal(1, code);
    }

    /// <summary>A results file as `dotnet test --logger trx` writes it, cut to what the tally reads.</summary>
    private static string Results(int passed, int failed, string stdout = "") => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <TestRun id="00000000-0000-0000-0000-000000000000" name="ci" xmlns="http://microsoft.com/schemas/VisualStudio/TeamTest/2010">
          <Results>
            <UnitTestResult testName="Some_test" outcome="{(failed > 0 ? "Failed" : "Passed")}">
              <Output><StdOut>{stdout}</StdOut></Output>
            </UnitTestResult>
          </Results>
          <ResultSummary outcome="{(failed > 0 ? "Failed" : "Completed")}">
            <Counters total="{passed + failed}" executed="{passed + failed}" passed="{passed}" failed="{failed}" error="0" timeout="0" aborted="0" inconclusive="0" passedButRunAborted="0" notRunnable="0" notExecuted="0" disconnected="0" warning="0" completed="0" inProgress="0" pending="0" />
          </ResultSummary>
        </TestRun>
        """;

    private static (int Code, string[] Lines) Tally(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(Repository.Root(), ".ci", "tally"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.TrimEnd('\n').Split('\n'));
    }
}
