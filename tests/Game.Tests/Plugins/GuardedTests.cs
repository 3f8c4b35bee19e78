/*
 * Checks both forms of ZVPluginsLogs.Guarded, the one that returns a value and the one that only
 * acts, with a delegate that either succeeds or throws. Log lines are queued, so the host must
 * step once before NativeLog holds them.
 */
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class GuardedTests
{
    [Theory]
    [InlineData(false, "", "answer", null)]
    [InlineData(true, "", "fallback", "ZV_Logger: Exception:disk gone")]
    [InlineData(true, "ZVPref->>HasKey", "fallback", "ZV_Logger: ZVPref->>HasKey->>Exception:disk gone")]
    public void A_guarded_call_answers_or_logs_its_failure_as_the_plugins_log_one_and_falls_back(
        bool throws, string prefix, string expected, string? line)
    {
        using var bed = new PluginBed(debug: true);

        string answer = ZVPluginsLogs.Guarded(() => throws ? throw new IOException("disk gone") : "answer", "fallback", prefix);
        ZVPluginsLogs.Guarded(() => { if (throws) { throw new IOException("disk gone"); } }, prefix);
        bed.Host.Step();

        Assert.Equal(expected, answer);
        // A throwing row expects its line twice, once from each form; a null line means no output.
        Assert.Equal(line is null ? [] : [line, line], bed.NativeLog.Lines);
    }
}
