using Engine;
using Servers.Ntp;
using ZVPlugins;

namespace Game.Tests.Plugins.Clock;

/// <summary>
/// The app-wide clock against the loopback responder. The refresh waits real time in 0.5 s polls while
/// the worker runs on the wall clock, so these hosts pace frames to the wall clock; the one that must
/// see three whole time-outs steps a manual clock instead, past workers that never hear back.
/// </summary>
public sealed class ServerClockRefreshTests
{
    private static readonly TimeSpan OneHour = TimeSpan.FromHours(1);

    [Fact]
    public void Against_a_responder_an_hour_ahead_the_clock_reads_its_time_taken_at_the_next_half_second_poll()
    {
        using var bed = new ClockBed(wallClock: true);
        // The answer comes after the routine's first look, so the value waits for the next poll.
        using var responder = new NtpResponder(NtpReply.Time, OneHour) { ReplyDelay = TimeSpan.FromMilliseconds(50) };
        ClockBed.UseServers(responder.Entry);
        var calls = new List<(long Value, double At)>();
        // Real-time waits count in frame time, which the clock's own reading runs ahead of between frames.
        double start = Time.UnscaledTime;

        ZVTimer.Instance.RefreshCurrentTimeFromServer(value => calls.Add((value, Time.UnscaledTime)));
        bed.Host.StepUntil(() => calls.Count > 0, 3, "the refresh's callback");

        long lag = responder.NowMillis() - ZVTimer.Instance.CurrentMilliSeconds;
        Assert.InRange(lag, 200, 600);
        Assert.InRange(calls[0].At - start, 0.499, 0.75);
        Assert.InRange(responder.NowMillis() - calls[0].Value, 200, 1000);
        Assert.Equal(1, responder.RequestCount);
    }

    [Fact]
    public void With_no_answer_three_tries_of_five_seconds_end_in_one_callback_of_no_time_and_leave_the_clock_as_it_was()
    {
        using var bed = new ClockBed(recordSleeps: true);
        using var silent = new NtpResponder(NtpReply.Silence);
        ClockBed.UseServers(silent.Entry);
        ZVTimer clock = ZVTimer.Instance;
        clock.monotonicMillis = () => 0;
        clock.StartStopwatch(1_700_000_000_000);
        var calls = new List<(long Value, double At)>();
        double start = Time.UnscaledTime;

        clock.RefreshCurrentTimeFromServer(value => calls.Add((value, Time.UnscaledTime)));
        bed.Host.StepUntil(() => calls.Count > 0, 20, "the refresh's callback");
        bed.Host.Step(120);

        (long value, double at) = Assert.Single(calls);
        Assert.True(value <= 0);
        Assert.InRange(at - start, 15.0, 15.1);
        Assert.Equal(1_700_000_000_000, clock.CurrentMilliSeconds);
        ClockBed.WaitFor(() => silent.RequestCount == 3, "a request from each of the three tries");
    }

    [Fact]
    public void Two_refresh_calls_make_one_fetch_and_the_waiting_callback_runs_once_a_frame_after_it_ends()
    {
        using var bed = new ClockBed(wallClock: true);
        // Slow enough that the first refresh is still running when the second call comes.
        using var responder = new NtpResponder(NtpReply.Time, OneHour) { ReplyDelay = TimeSpan.FromMilliseconds(50) };
        ClockBed.UseServers(responder.Entry);
        ZVTimer clock = ZVTimer.Instance;
        var callbackFrames = new List<int>();
        int completedFrame = -1;

        clock.RefreshCurrentTimeFromServer(null);
        clock.RefreshCurrentTimeFromServer(_ => callbackFrames.Add(Time.FrameCount));
        bed.Host.StepUntil(() =>
        {
            if (completedFrame < 0 && clock.IsInitialized)
            {
                completedFrame = Time.FrameCount;
            }
            return callbackFrames.Count > 0;
        }, 3, "the waiting callback");
        bed.Host.Step(30);

        Assert.Equal(new[] { completedFrame + 1 }, callbackFrames);
        Assert.Equal(1, responder.RequestCount);
    }

    [Fact]
    public void A_pause_stops_the_clock_but_keeps_it_ready_and_the_resume_fetches_again()
    {
        using var bed = new ClockBed(wallClock: true);
        using var responder = new NtpResponder(NtpReply.Time, OneHour);
        ClockBed.UseServers(responder.Entry);
        ZVTimer clock = ZVTimer.Instance;
        clock.Initialize();
        bed.Host.StepUntil(() => clock.IsInitialized, 3, "the first fetch");
        clock.Initialize();

        clock.OnApplicationPause(true);

        Assert.False(clock.IsInitialized);
        Assert.True(clock.IsTimerReady);
        Assert.Equal(0, clock.CurrentMilliSeconds);

        clock.OnApplicationPause(false);
        bed.Host.StepUntil(() => clock.IsInitialized, 3, "the fetch after the resume");

        Assert.Equal(2, responder.RequestCount);
        // A millisecond either way is the rounding of the reply's fraction and of the stopwatch.
        Assert.InRange(responder.NowMillis() - clock.CurrentMilliSeconds, -2, 600);
    }
}
