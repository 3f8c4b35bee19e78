using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// How `.ci/window-checks` runs the window checks: every executable `.ci/*window-test` found by its name,
/// several at a time, each one's output printed whole, the longest first, and every failure named for the
/// tally. The checks here are small stand-in scripts in a copy of the folder, so no display is needed.
/// </summary>
public sealed class CiWindowChecksTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("morphband-window-checks-").FullName;

    public CiWindowChecksTests()
    {
        string ci = Directory.CreateDirectory(Path.Combine(_root, ".ci")).FullName;
        File.Copy(Path.Combine(Repository.Root(), ".ci", "window-checks"), Path.Combine(ci, "window-checks"));
        // Nothing to install for checks that open no display.
        File.WriteAllText(Path.Combine(ci, "window-lib.sh"), "window_install() { return 0; }\n");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Every_check_runs_side_by_side_its_lines_printed_together_and_a_failure_is_named()
    {
        // Two checks that each go on only once the other has started, so they pass only side by side; each
        // check's two lines are written apart in time, so checks sharing one output would interleave them.
        Check("slow-window-test", 3, Meet("slow", "quick"));
        Check("quick-window-test", 1, Meet("quick", "slow"));
        Check("broken-window-test", 2, "echo 'broken one'; sleep 0.3; echo 'broken two'; exit 1");
        Check("idle-window-test", 1, "echo 'idle one'", executable: false);
        File.WriteAllText(Path.Combine(_root, ".ci", "helper.sh"), "echo 'helper one'\n");

        (int code, string[] lines, string[] outcomes) = Run(jobs: 3);

        Assert.NotEqual(0, code);
        Assert.Equal(["failed:.ci/broken-window-test", "passed", "passed"], outcomes.Order(StringComparer.Ordinal));
        foreach (string check in new[] { "slow", "broken", "quick" })
        {
            int first = Array.IndexOf(lines, check + " one");
            Assert.True(first >= 0, check + " printed nothing: " + string.Join(" | ", lines));
            Assert.Equal(check + " two", lines[first + 1]);
        }
        // A file not named as a check, and a check that is not executable, are not run.
        Assert.DoesNotContain("idle one", lines);
        Assert.DoesNotContain("helper one", lines);
        Assert.StartsWith("window checks: 2 passed, 1 failed", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_longest_check_starts_first_and_one_without_a_time_counts_as_long()
    {
        Check("a-window-test", 5, "true");
        Check("b-window-test", 90, "true");
        Check("c-window-test", null, "true");
        Check("d-window-test", 30, "true");

        (int code, _, _) = Run(jobs: 1);

        Assert.Equal(0, code);
        Assert.Equal(["c-window-test", "b-window-test", "d-window-test", "a-window-test"], File.ReadAllLines(Path.Combine(_root, "started")));
    }

    // Notes that NAME began, says its first line, and its second only once OTHER has begun (within 5 s).
    private static string Meet(string name, string other) =>
        $"touch \"$(dirname \"$0\")/../{name}-began\"; echo '{name} one'; "
        + $"for _ in $(seq 50); do [ -e \"$(dirname \"$0\")/../{other}-began\" ] && break; sleep 0.1; done; "
        + $"sleep 0.2; [ -e \"$(dirname \"$0\")/../{other}-began\" ] && echo '{name} two'";

    // A stand-in check that notes when it starts, then runs the body.
    private void Check(string name, int? seconds, string body, bool executable = true)
    {
        string path = Path.Combine(_root, ".ci", name);
        string time = seconds is int s ? "# window-seconds: " + s + "\n" : "";
        File.WriteAllText(path, "#!/usr/bin/env bash\n" + time + "echo " + name + " >>\"$(dirname \"$0\")/../started\"\n" + body + "\n");
        if (executable && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserExecute);
        }
    }

    private (int Code, string[] Lines, string[] Outcomes) Run(int jobs)
    {
        string outcomes = Path.Combine(_root, "outcomes.txt");
        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(_root, ".ci", "window-checks"));
        start.ArgumentList.Add(outcomes);
        start.Environment["WINDOW_JOBS"] = jobs.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.TrimEnd('\n').Split('\n'), File.ReadAllLines(outcomes));
    }
}
