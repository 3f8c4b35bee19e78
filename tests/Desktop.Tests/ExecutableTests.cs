using Game.Desktop;

namespace Desktop.Tests;

public sealed class ExecutableTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morphband-exe-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Executable.Result Run(Dictionary<string, string?> environment, params string[] args) =>
        Executable.Run(_folder, environment, [.. args, "--data-dir", Path.Combine(_folder, "data")]);

    private Executable.Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    private string WriteScript(string text)
    {
        string path = Path.Combine(_folder, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData(null, "Run with --headless")]
    [InlineData("wayland-0", "start XWayland")]
    public void Without_a_display_the_window_is_refused_with_a_message_and_no_crash(string? wayland, string advice)
    {
        Executable.Result result = Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = wayland });

        // A crash inside Raylib would end the process by a signal (an exit code above 128) with no message.
        Assert.Equal(ExitCodes.NoDisplay, result.ExitCode);
        Assert.Contains("No X11 display: DISPLAY is not set", result.Errors);
        Assert.Contains(advice, result.Errors);
    }

    [Fact]
    public void A_seeded_headless_run_of_120_frames_quits_cleanly()
    {
        Executable.Result result = Run("--demo", "--headless", "--frames", "120", "--seed", "7", "--fps");

        Assert.Equal(ExitCodes.Clean, result.ExitCode);
        Assert.Equal("", result.Errors);
        Assert.Contains("frames: 120", result.Output);
        Assert.Contains("hook errors: 0", result.Output);
    }

    [Fact]
    public void Without_a_data_folder_option_the_game_keeps_its_data_under_its_own_name_in_the_XDG_data_home()
    {
        string xdg = Path.Combine(_folder, "xdg");

        Executable.Result result = Executable.Run(_folder, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg }, "--demo", "--headless", "--frames", "3");

        Assert.Equal(ExitCodes.Clean, result.ExitCode);
        Assert.Equal(["morphband-run"], Directory.GetDirectories(xdg).Select(Path.GetFileName));
    }

    [Fact]
    public void Stored_files_far_past_any_real_size_are_set_aside_unread_and_the_start_completes()
    {
        const long size = 100L * 1024 * 1024;
        string data = Path.Combine(_folder, "data");
        string prefs = Path.Combine(data, "prefs.json");
        string store = Path.Combine(data, "vizivavivi", "ZVPlayerPref.bin");
        Executable.Result normal = Run("--headless", "--frames", "660", "--fps");
        File.Delete(prefs);
        foreach (string path in new[] { prefs, store })
        {
            using var sparse = new FileStream(path, FileMode.Create);
            sparse.SetLength(size);
        }

        Executable.Result result = Run("--headless", "--frames", "660", "--fps");

        Assert.Equal(ExitCodes.Clean, result.ExitCode);
        Assert.Contains("frames: 660", result.Output);
        Assert.Single(result.Errors.Split('\n'), line => line.Contains("PlayerPrefs could not read " + prefs + " (104857600 bytes, over the limit", StringComparison.Ordinal));
        // The plug-ins' line is the device log's, which goes to its file rather than the terminal.
        Assert.Single(File.ReadAllLines(Path.Combine(data, "device_log.txt")), line => line.Contains("ZVPlayerPref->>LoadSavedPrefData->>Oversized file moved aside to: " + store + ".unreadable", StringComparison.Ordinal));
        Assert.Equal(size, new FileInfo(store + ".unreadable").Length);
        Assert.Equal(size, new FileInfo(Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*"))).Length);
        Assert.True(new FileInfo(store).Length is > 0 and < 4096, "the store was not written afresh");
        // Reading either file whole would cost at least its 100 MiB.
        double normalPeak = PeakMemory(normal.Output);
        double peak = PeakMemory(result.Output);
        Assert.True(peak < normalPeak + 40, $"peak memory {peak} MiB against {normalPeak} MiB for a normal start");
    }

    private static double PeakMemory(string output)
    {
        const string label = "peak memory MiB: ";
        string line = Assert.Single(output.Split('\n'), l => l.StartsWith(label, StringComparison.Ordinal));
        return double.Parse(line[label.Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_headless_boot_keeps_the_terminal_quiet_unless_verbose_and_the_device_log_goes_to_its_file(bool verbose)
    {
        // 11 s of frames: the game variables, the 5 s wait and the loading bar fit with room to spare.
        Executable.Result result = verbose ? Run("--headless", "--frames", "660", "--verbose") : Run("--headless", "--frames", "660");

        Assert.Equal(ExitCodes.Clean, result.ExitCode);
        Assert.True(File.Exists(Path.Combine(_folder, "data", "vizivavivi", "ZVPlayerPref.bin")), "the plug-ins did not start");
        // A clean start has no warning or error; with debug off and no --verbose it has nothing else to say.
        Assert.DoesNotContain("[Warning]", result.Errors);
        Assert.DoesNotContain("[Error]", result.Errors);
        string deviceLog = File.ReadAllText(Path.Combine(_folder, "data", "device_log.txt"));
        Assert.Contains("ZVPlugins_Native->>ZVLogger->Library Selected Plateform=Android", deviceLog);
        if (verbose)
        {
            Assert.Contains("ZVLogger->Library Selected Plateform=Android", result.Errors);
            Assert.Contains("PlayerPrefs found no file", result.Output);
        }
        else
        {
            Assert.Equal("", result.Output);
            Assert.Equal("", result.Errors);
        }
    }

    [Fact]
    public void A_headless_script_presses_the_demo_element_skips_its_screenshot_and_quits()
    {
        string script = WriteScript("at 0.5 press DemoButton\nat 0.6 screenshot shot.png\nat 1 press DemoButton\nat 1.5 quit\n");

        Executable.Result result = Run("--demo", "--headless", "--script", script);

        Assert.Equal(ExitCodes.Clean, result.ExitCode);
        Assert.Contains("DemoButton: pressed, now teal", result.Output);
        Assert.Contains("DemoButton: pressed, now magenta", result.Output);
        Assert.Contains("screenshot shot.png skipped", result.Output);
        Assert.False(File.Exists(Path.Combine(_folder, "shot.png")));
    }

    [Fact]
    public void A_script_with_a_bad_line_stops_before_running_and_names_the_line()
    {
        string script = WriteScript("at 1 key Space\nat 2 jump\nat 3 quit\n");

        Executable.Result result = Run("--headless", "--script", script);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Contains($"{script}:2: unknown action 'jump'", result.Errors);
        Assert.Contains("'at 2 jump'", result.Errors);
    }

    [Fact]
    public void An_unhandled_error_is_printed_and_the_exit_code_says_so()
    {
        Executable.Result result = Run(new Dictionary<string, string?> { ["MORPHBAND_DEMO_FAULT"] = "30" }, "--demo", "--headless", "--frames", "100");

        Assert.Equal(ExitCodes.Error, result.ExitCode);
        Assert.Contains("unhandled error after 29 frames", result.Errors);
        Assert.Contains("demo fault injected by MORPHBAND_DEMO_FAULT at frame 30", result.Errors);
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--window")]
    public void A_bad_command_line_prints_usage_and_exits_non_zero(params string[] args)
    {
        Executable.Result result = Run(args);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Contains("usage: morphband-run [options]", result.Errors);
    }
}
