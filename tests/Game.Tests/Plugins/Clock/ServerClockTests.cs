/*
 * Checks the arithmetic of the server clock, which adds the time elapsed on a monotonic source to
 * the last time it was given. No test waits or uses the network: HeldClock ties the clock to a
 * field that stands still until a test moves it. The tests cover when a received time is accepted,
 * how a forced one restarts the clock, and what a stopped clock reads.
 */
using ZVPlugins;
using ServerTimer = ZVPlugins.Timer;

namespace Game.Tests.Plugins.Clock;

public sealed class ServerClockTests
{
    private const long T = 1_700_000_000_000;

    /// <summary>
    /// The delegate in HeldClock reads this field at each call, so raising it later moves a clock
    /// that is already running.
    /// </summary>
    private long _monotonic = 5_000;

    private ServerTimer HeldClock() => new() { monotonicMillis = () => _monotonic };

    /// <summary>
    /// The limit is exclusive and works in both directions: a difference of 10000 ms is ignored,
    /// 10001 ms is taken. Zero and negative values mean no time and are refused however far off
    /// they are.
    /// </summary>
    [Theory]
    [InlineData(T + 10000, false)]
    [InlineData(T + 10001, true)]
    [InlineData(T - 10000, false)]
    [InlineData(T - 10001, true)]
    [InlineData(T + 1, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_received_time_sets_a_running_clock_only_when_it_differs_by_more_than_ten_seconds(long received, bool expected)
    {
        ServerTimer clock = HeldClock();
        clock.StartStopwatch(T);

        Assert.Equal(expected, clock.ShouldUpdate(received));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(T, true)]
    [InlineData(0, false)]
    [InlineData(long.MinValue, false)]
    public void Without_a_stopwatch_any_time_above_zero_is_taken(long received, bool expected)
    {
        Assert.Equal(expected, HeldClock().ShouldUpdate(received));
    }

    [Fact]
    public void The_clock_reads_the_received_time_plus_the_stopwatch_and_a_forced_time_restarts_it()
    {
        ServerTimer clock = HeldClock();
        clock.SetServerTimeInMillis(T, false);
        _monotonic += 2_750;

        Assert.Equal(T + 2_750, clock.CurrentMilliSeconds);
        Assert.Equal((T + 2_750) / 1000, clock.CurrentTimeInSeconds);
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 22, 750), clock.CurrentDateTime);

        // Five seconds of difference lie within the ten-second tolerance, so the unforced call
        // changes nothing and the forced one does.
        clock.SetServerTimeInMillis(T + 2_750 + 5_000, false);
        Assert.Equal(T + 2_750, clock.CurrentMilliSeconds);
        clock.SetServerTimeInMillis(T + 2_750 + 5_000, true);
        Assert.Equal(T + 7_750, clock.CurrentMilliSeconds);
    }

    [Fact]
    public void A_stopped_clock_reads_zero_falls_back_to_the_device_time_and_stays_ready()
    {
        ServerTimer clock = HeldClock();
        Assert.False(clock.IsInitialized);
        Assert.False(clock.IsTimerReady);
        clock.StartStopwatch(T);

        clock.StopStopwatch();

        Assert.False(clock.IsInitialized);
        Assert.True(clock.IsTimerReady);
        Assert.Equal(0, clock.CurrentMilliSeconds);
        Assert.InRange(clock.CurrentDateTime, DateTime.UtcNow.AddSeconds(-5), DateTime.UtcNow.AddSeconds(5));
        Assert.True(clock.ShouldUpdate(T));
    }

    /// <summary>
    /// T is 22:13:20, so the header lies one second ahead, which an unforced update would ignore;
    /// reading T + 1000 shows that the header forces the restart. The ISO form is not accepted, and
    /// the header name matches in either case.
    /// </summary>
    [Theory]
    [InlineData("Date", "Tue, 14 Nov 2023 22:13:21 GMT", T + 1_000)]
    [InlineData("date", "Tue, 14 Nov 2023 22:13:21 GMT", T + 1_000)]
    [InlineData("Date", "2023-11-14T22:13:21Z", T)]
    [InlineData("Date", "", T)]
    [InlineData("Server", "Tue, 14 Nov 2023 22:13:21 GMT", T)]
    public void A_replys_date_header_restarts_the_clock_however_close_and_anything_else_leaves_it(string header, string value, long expected)
    {
        ServerTimer clock = HeldClock();
        clock.StartStopwatch(T);

        clock.SetServerTimeFromServerResponse(new ResponseHeader(new Dictionary<string, string> { [header] = value }, 200));
        clock.SetServerTimeFromServerResponse(null);

        Assert.Equal(expected, clock.CurrentMilliSeconds);
    }
}
