using Engine;
using Servers.Ntp;
using ZVPlugins;

namespace Game.Tests.Plugins.Clock;

/// <summary>The monitor's loop with its sleeps recorded instead of slept, so each pass follows the last at once.</summary>
public sealed class ConnectivityMonitorTests
{
    private static ZVInternetConfigData ConfigWith(string server)
    {
        ZVInternetConfigData config = ZVInternetConfigData.GetDefaultData();
        config.timeServersList = new List<string> { server };
        return config;
    }

    [Fact]
    public void Successful_passes_sleep_3000_4000_and_on_until_21000_for_good_and_a_failed_pass_drops_back_to_3000()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using var responder = new NtpResponder(NtpReply.Time, TimeSpan.FromHours(1));
        var monitor = new ZVInternetThread(ConfigWith(responder.Entry));
        var connected = new Dictionary<int, bool>();
        bed.OnSleep = _ =>
        {
            int count = bed.Sleeps.Count;
            connected[count] = monitor.IsInternetConnected;
            switch (count)
            {
                case 22:
                    responder.Reply = NtpReply.Short;
                    break;
                case 24:
                    responder.Reply = NtpReply.Time;
                    break;
                case 26:
                    monitor.StopInternetMonitorThread();
                    break;
            }
        };

        monitor.StartInternetMonitorThread();
        ClockBed.WaitFor(() => !monitor.IsThreadRunning, "the monitor's stop");

        var expected = Enumerable.Range(0, 18).Select(i => 3000 + i * 1000).ToList();
        Assert.Equal(20000, expected[17]);
        expected.AddRange(new[] { 21000, 21000, 21000, 21000 });
        // The failed pass: the walk's pause after its one server, then the short interval.
        expected.AddRange(new[] { 1000, 3000 });
        expected.AddRange(new[] { 3000, 4000 });
        Assert.Equal(expected, bed.Sleeps);
        Assert.True(connected[22]);
        Assert.False(connected[24]);
        Assert.True(connected[26]);
        Assert.Equal(-1, monitor.CurrentMillis);
    }

    [Fact]
    public void Each_pass_hands_its_time_to_the_server_clock_on_the_main_thread()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using var responder = new NtpResponder(NtpReply.Time, TimeSpan.FromHours(1));
        var monitor = new ZVInternetThread(ConfigWith(responder.Entry));
        long seen = 0;
        bed.OnSleep = _ =>
        {
            seen = monitor.CurrentMillis;
            monitor.StopInternetMonitorThread();
        };

        monitor.StartInternetMonitorThread();
        ClockBed.WaitFor(() => !monitor.IsThreadRunning, "the stop after the first pass");
        Assert.False(ZVTimer.Instance.IsInitialized);
        bed.Host.Step();

        Assert.True(seen > 0);
        Assert.True(ZVTimer.Instance.IsInitialized);
        Assert.InRange(ZVTimer.Instance.CurrentMilliSeconds - seen, 0, 1000);
    }

    [Fact]
    public void A_loop_told_to_stop_ends_even_when_a_new_loop_has_started_meanwhile()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using var responder = new NtpResponder();
        var monitor = new ZVInternetThread(ConfigWith(responder.Entry));
        var sleepers = new List<int>();
        bed.OnSleep = _ =>
        {
            lock (sleepers)
            {
                sleepers.Add(Environment.CurrentManagedThreadId);
                if (sleepers.Count == 1)
                {
                    // Stopped and started again while the first loop sleeps.
                    monitor.StopInternetMonitorThread();
                    monitor.StartInternetMonitorThread();
                }
                else if (sleepers.Count == 4)
                {
                    monitor.StopInternetMonitorThread();
                }
            }
            // The loop's own pause, kept real so the two threads interleave as they do in play.
#pragma warning disable RS0030
            Thread.Sleep(5);
#pragma warning restore RS0030
        };

        monitor.StartInternetMonitorThread();
        ClockBed.WaitFor(() => sleepers.Count >= 4 && !monitor.IsThreadRunning, "the second loop's stop");
        // Long enough for a loop that failed to stop to pause once more; nothing to poll for.
#pragma warning disable RS0030
        Thread.Sleep(50);
#pragma warning restore RS0030

        lock (sleepers)
        {
            Assert.Equal(4, sleepers.Count);
            Assert.All(sleepers.Skip(1), id => Assert.NotEqual(sleepers[0], id));
            Assert.Single(sleepers.Skip(1).Distinct());
        }
    }

    [Fact]
    public void Monitoring_started_through_the_front_restarts_after_a_pause_on_the_next_frame_and_ends_for_good_when_stopped()
    {
        using var bed = new ClockBed(recordSleeps: true, debug: true);
        using var responder = new NtpResponder();
        ClockBed.UseServers(responder.Entry);
        // The loop's own pause, kept real so the monitor thread yields between its checks.
#pragma warning disable RS0030
        bed.OnSleep = _ => Thread.Sleep(5);
#pragma warning restore RS0030
        ZVInternet internet = ZVInternet.Instance;
        Assert.True(internet.IsInternetConnected);
        bed.Host.Step();
        Assert.Contains(bed.Plugins.NativeLog.Lines, l => l.Contains("ZVInternet->>Internet monitoring is not initialized, please call initialize first", StringComparison.Ordinal));

        ZVInternetConnection.StartInternetMonitoring();
        Assert.True(internet.IsInitialized);
        ClockBed.WaitFor(() => internet.CurrentRealTimeMillis > 0, "the monitor's first time");

        ZVInternetConnection.PauseInternetMonitoring();
        Assert.False(internet.IsInternetMonitoringInProgress);
        bed.Host.Step();
        Assert.True(internet.IsInternetMonitoringInProgress);

        bed.Host.NotifyPause(true);
        Assert.False(internet.IsInternetMonitoringInProgress);
        bed.Host.NotifyPause(false);
        Assert.True(internet.IsInternetMonitoringInProgress);

        ZVInternetConnection.StopInternetMonitoring();
        bed.Host.Step(3);
        Assert.False(internet.IsInitialized);
        Assert.False(internet.IsInternetMonitoringInProgress);
        Assert.Equal(-1, internet.CurrentRealTimeMillis);
    }
}
