/*
 * Checks ZVDateTimeUtility's clock, which takes its start from the date header of a server reply
 * and then advances by a stopwatch. The network is replaced by DateHandler and the stopwatch by a
 * field the test sets, so no test waits or leaves the machine. Both hooks are static, so Dispose
 * has to put them back after each case.
 */
using System.Net;
using System.Net.Http;
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class DateTimeUtilityTests : IDisposable
{
    private readonly PluginBed _bed = new(debug: true);
    private TimeSpan _elapsed;

    public DateTimeUtilityTests()
    {
        // The outer function starts a stopwatch and the inner one reads it. The inner one looks at
        // the field on each call, so assigning _elapsed moves a clock that is already running.
        ZVDateTimeUtility.StartStopwatch = () => () => _elapsed;
    }

    public void Dispose()
    {
        ZVDateTimeUtility.Reset();
        PluginHttpClient.Reset();
        _bed.Dispose();
    }

    [Fact]
    public void The_clock_starts_at_the_servers_date_and_moves_with_the_stopwatch_alone()
    {
        var handler = new DateHandler("Sun, 06 Nov 1994 08:49:37 GMT");
        PluginHttpClient.UseHandler(handler);
        PluginBuildSettings.OverrideText("dateTimeServerUrl", "https://time.example.test/");

        ZVDateTimeUtility.Initialize();
        // The time is read straight after Initialize, without a host step, so the reply must
        // already have been handled by then.
        DateTime start = ZVDateTimeUtility.GetCurrentUTCTime();
        _elapsed = TimeSpan.FromSeconds(1.25);
        DateTime later = ZVDateTimeUtility.GetCurrentUTCTime();

        Assert.Equal(new DateTime(1994, 11, 6, 8, 49, 37, DateTimeKind.Utc), start);
        Assert.Equal(DateTimeKind.Utc, start.Kind);
        Assert.Equal(TimeSpan.FromSeconds(1.25), later - start);
        Assert.Equal(later.ToLocalTime(), ZVDateTimeUtility.GetCurrentLocalTime());
        // One entry proves that reading the time does not ask the server again.
        Assert.Equal(new[] { "https://time.example.test/" }, handler.Asked);
    }

    [Fact]
    public void Without_a_configured_server_nothing_is_asked_and_the_device_time_is_given()
    {
        var handler = new DateHandler("Sun, 06 Nov 1994 08:49:37 GMT");
        PluginHttpClient.UseHandler(handler);

        ZVDateTimeUtility.Initialize();
        _bed.Host.Step();

        Assert.Empty(handler.Asked);
        // DateTime.MinValue means that no server time was taken; the getter then answers with the
        // device's time, checked within a minute either way.
        Assert.Equal(DateTime.MinValue, ZVDateTimeUtility.dateTimeUtc);
        Assert.InRange(ZVDateTimeUtility.GetCurrentUTCTime(), DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        Assert.Contains(_bed.NativeLog.Lines, l => l.StartsWith("ZV_Logger: ZVDateTimeUtility->>Initialize->>", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a date")]
    public void A_reply_without_a_readable_date_leaves_the_clock_as_it_was(string? date)
    {
        PluginHttpClient.UseHandler(new DateHandler(date));
        PluginBuildSettings.OverrideText("dateTimeServerUrl", "https://time.example.test/");

        ZVDateTimeUtility.Initialize();
        _bed.Host.Step();

        Assert.Equal(DateTime.MinValue, ZVDateTimeUtility.dateTimeUtc);
        Assert.Contains(_bed.NativeLog.Lines, l => l.StartsWith("ZV_Logger: Exception:", StringComparison.Ordinal));
    }

    private sealed class DateHandler(string? date) : HttpMessageHandler
    {
        public List<string> Asked { get; } = new();

        protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Asked.Add(request.RequestUri!.ToString());
            var response = new HttpResponseMessage(HttpStatusCode.OK);
            if (date is not null)
            {
                // The unvalidated form is needed to send "not a date", which the typed Date
                // property could not hold.
                response.Headers.TryAddWithoutValidation("date", date);
            }
            return response;
        }

        /// <summary>
        /// Both overrides share one body, so the handler answers synchronous and asynchronous
        /// requests alike.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(Send(request, cancellationToken));
    }
}
