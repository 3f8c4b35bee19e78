namespace Desktop.Tests;

/// <summary>A seeded headless run from the menus into the run scene gives the same run summary every time.</summary>
public sealed class RunReplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "replay-" + Guid.NewGuid().ToString("N"));

    public RunReplayTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_seed_and_a_script_give_one_summary_line_on_every_replay()
    {
        // Through the first start's screens (age gate, consent, intro) into its first run, the tutorial's; its
        // SKIP leaves Dax alone on the tutorial's course, where a hazard or the first gap after it ends the run.
        string script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, string.Join("\n",
            "at 17 press Btn_Arrow_Down", "at 18 press Btn_Select", "at 19 press Accept_Tick_B", "at 19.5 press I_Accept_B",
            "at 21 press Btn_Skip", "at 25 press Btn_Skip", "at 45 quit", ""));
        var lines = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            string data = Path.Combine(_folder, "data" + i);
            Executable.Result result = Executable.Run(_folder, new Dictionary<string, string?>(), "--headless", "--seed", "7", "--script", script, "--data-dir", data);
            Assert.True(result.ExitCode == 0, result.Errors);
            lines.Add(string.Join("\n", result.Output.Split('\n').Where(l => l.StartsWith("run ", StringComparison.Ordinal))));
        }

        Assert.Matches(@"^run 1: start frame \d+, distance \d+, coins \d+, crystals \d+, revives 0, died frame \d+ \([A-Za-z_ ]+\)$", lines[0]);
        Assert.Equal(lines[0], lines[1]);
    }
}
