/*
 * Follows plug-in log lines from ZVPluginsLogs to the native log, the log file, the console and
 * the dump folder, with debug logging on and off. Lines reach NativeLog only when the host steps
 * and drains the queue, so each test logs, steps and then asserts. Tests that depend on file names
 * fix the time through PluginClock. Others leave out the queue or the base folder to show where
 * output goes when part of the setup is absent.
 */
using Engine;
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class LoggingTests
{
    /// <summary>
    /// This date is a Monday, and the single-digit hour, minute and second show that file names
    /// carry no zero padding: Monday_9_5_7.
    /// </summary>
    private static readonly DateTime MondayMorning = new(2024, 1, 1, 9, 5, 7);

    [Fact]
    public void The_first_debug_line_names_the_log_file_from_its_local_time_and_counts_it_once()
    {
        using var bed = new PluginBed(debug: true);
        PluginClock.Set(() => MondayMorning);
        // The stored count is compared with its earlier value, so the test does not rely on
        // starting from zero.
        int before = PlayerPrefs.GetInt("log_file_count", 0);

        ZVPluginsLogs.Log("first");
        ZVPluginsLogs.Log("second");
        bed.Host.Step();

        // The double slash is part of the expected value, because logFilePath is compared as an
        // exact string.
        string expected = bed.DataFolder + "//LogFiles/Log_Monday_9_5_7.txt";
        Assert.Equal(expected, ZVPluginsLogs.logFilePath);
        // With debug logging still on, Destroy leaves the file in place, so its content can be
        // read afterwards.
        ZVPluginsLogs.Destroy();
        Assert.Equal("ZV_Logger: first\nZV_Logger: second\n", File.ReadAllText(expected));
        Assert.Equal(before + 1, PlayerPrefs.GetInt("log_file_count", 0));
        Assert.Equal(new[] { "ZV_Logger: first", "ZV_Logger: second" }, bed.NativeLog.Lines.Where(l => l.StartsWith("ZV_Logger", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With an empty parameter array the message skips formatting, so "x {0}" keeps its braces. A
    /// null argument is printed as the word Null.
    /// </summary>
    [Theory]
    [InlineData("a {0} b", new object?[] { null }, "ZV_Logger: a Null b")]
    [InlineData("x {0}", new object?[0], "ZV_Logger: x {0}")]
    [InlineData("{0}->>{1}", new object?[] { "Op", true }, "ZV_Logger: Op->>True")]
    public void Debug_lines_format_their_parameters_only_when_there_are_some(string message, object?[] parameters, string expected)
    {
        using var bed = new PluginBed(debug: true);

        ZVPluginsLogs.Log(message, parameters);
        bed.Host.Step();

        Assert.Contains(expected, bed.NativeLog.Lines);
    }

    [Fact]
    public void A_null_only_parameter_is_written_as_Null()
    {
        using var bed = new PluginBed(debug: true);

        // The cast makes this one null argument; a bare null would be taken as the parameter array
        // itself.
        ZVPluginsLogs.Log("a {0} b", (object?)null);
        bed.Host.Step();

        Assert.Contains("ZV_Logger: a Null b", bed.NativeLog.Lines);
    }

    [Fact]
    public void An_important_line_reaches_the_native_log_at_the_next_drain_and_an_empty_one_never()
    {
        using var bed = new PluginBed(debug: false);

        ZVPluginsLogs.LogImportant("");
        ZVPluginsLogs.LogImportant("m");
        // Nothing may arrive before the step, which shows that the line is queued rather than
        // written directly.
        Assert.Empty(bed.NativeLog.Lines);

        bed.Host.Step();

        Assert.Equal(new[] { "ZVLogger->m" }, bed.NativeLog.Lines);
    }

    [Fact]
    public void With_debug_logging_off_there_is_no_log_file_no_count_and_no_dump()
    {
        using var bed = new PluginBed(debug: false);
        int before = PlayerPrefs.GetInt("log_file_count", 0);

        ZVPluginsLogs.Log("hidden {0}", 1);
        ZVPluginsLogs.LogException(new InvalidOperationException("boom"), "Op");
        bool saved = ZVPluginsLogs.SaveServerResponse("GVServerResponse", "{}");
        bed.Host.Step(2);

        // With debug logging off the call still reports success, although no dump is written;
        // callers cannot read true as proof of a file.
        Assert.True(saved);
        Assert.Empty(bed.NativeLog.Lines);
        Assert.Equal("", ZVPluginsLogs.logFilePath);
        Assert.False(Directory.Exists(bed.DataFolder + "/LogFiles"));
        Assert.False(Directory.Exists(bed.DataFolder + "/Debug_Data"));
        Assert.Equal(before, PlayerPrefs.GetInt("log_file_count", 0));
    }

    [Fact]
    public void Two_dumps_of_one_name_keep_only_the_newer()
    {
        using var bed = new PluginBed(debug: true);
        PluginClock.Set(() => MondayMorning);
        Assert.True(ZVPluginsLogs.SaveServerResponse("GVServerResponse", "old"));
        // A dump under a different name must survive the next save, so old dumps are removed by
        // name and not by clearing the folder.
        ZVPluginsLogs.SaveServerResponse("Other", "kept");
        // Thirty seconds later the file name ends in 9_5_37 instead of 9_5_7, so the new dump
        // cannot simply overwrite the old one, which has to be deleted.
        PluginClock.Set(() => MondayMorning.AddSeconds(30));

        Assert.True(ZVPluginsLogs.SaveServerResponse("GVServerResponse", "new"));

        string folder = bed.DataFolder + "/Debug_Data";
        string[] names = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(new[] { "GVServerResponse_1_9_5_37.txt", "Other_1_9_5_7.txt" }, names);
        Assert.Equal("new", File.ReadAllText(Path.Combine(folder, "GVServerResponse_1_9_5_37.txt")));
    }

    [Fact]
    public void An_exception_is_logged_with_its_prefix_and_message()
    {
        using var bed = new PluginBed(debug: true);

        ZVPluginsLogs.LogException(new InvalidOperationException("boom"), "ZVCountryUtil->>Initialize");
        // With an empty prefix the "->>" separator is dropped too, leaving just "Exception:bare".
        ZVPluginsLogs.LogException(new InvalidOperationException("bare"), "");
        bed.Host.Step();

        Assert.Contains("ZV_Logger: ZVCountryUtil->>Initialize->>Exception:boom", bed.NativeLog.Lines);
        Assert.Contains("ZV_Logger: Exception:bare", bed.NativeLog.Lines);
    }

    [Fact]
    public void Lines_logged_before_the_queue_exists_go_to_the_console_and_are_dropped()
    {
        using var bed = new PluginBed(debug: false, createQueue: false);

        ZVPluginsLogs.LogImportant("early");
        // Installed after the line was logged, so the empty native log shows that the line is not
        // held back for later delivery.
        bed.InstallNativeLog();
        bed.Host.Step();

        Assert.Contains("ZVEngineMainThreadHelper->>ExecuteOnMainThread->>Not Initialized", bed.Console);
        Assert.Contains("ZV_Logger: ZVLogger->early", bed.Console);
        Assert.Empty(bed.NativeLog.Lines);
    }

    [Fact]
    public void Without_a_base_folder_no_log_file_or_dump_is_written_anywhere()
    {
        using var bed = new PluginBed(debug: true, createQueue: false);
        NativeLogs.SetInstance(bed.NativeLog, "", false);
        int before = PlayerPrefs.GetInt("log_file_count", 0);

        ZVPluginsLogs.Log("line");
        bool saved = ZVPluginsLogs.SaveServerResponse("GVServerResponse", "{}");
        bed.Host.Step();

        // Unlike the case with debug logging off, a dump that was wanted but could not be written
        // returns false.
        Assert.False(saved);
        Assert.Equal("", ZVPluginsLogs.logFilePath);
        Assert.Equal(before, PlayerPrefs.GetInt("log_file_count", 0));
        Assert.Contains("ZV_Logger: line", bed.NativeLog.Lines);
        Assert.Contains(bed.Console, l => l.StartsWith("ZVPlugins->WriteLogDataToFile->>Exception:", StringComparison.Ordinal));
        // Joining a missing base folder with a subfolder name would give a path at the file system
        // root, so the root is checked for strays.
        Assert.False(Directory.Exists("/LogFiles"));
        Assert.False(Directory.Exists("/Debug_Data"));
    }

    [Fact]
    public void Destroying_the_logger_in_a_player_build_removes_the_log_file()
    {
        using var bed = new PluginBed(debug: true);
        ZVPluginsLogs.Log("line");
        bed.Host.Step();
        string path = ZVPluginsLogs.logFilePath;
        Assert.True(File.Exists(path));

        // The flag is switched off only once the file exists, because Destroy decides by the
        // flag's value at the time of the call.
        ZVPluginsLogs.DebugLogEnabled = false;
        ZVPluginsLogs.Destroy();

        Assert.False(File.Exists(path));
    }
}
