using System.Diagnostics;
using Engine;
using Servers;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

public sealed class LegacyRequesterTests : IDisposable
{
    // The requester checks its request between real-time waits, so the frames keep to real time too.
    private readonly NetBed _bed = new(wallClock: true);
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();
    private readonly List<(string? Response, double Seconds)> _calls = new();
    private readonly Stopwatch _clock = new();

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.0f)]
    public void A_request_that_does_not_complete_times_out_in_real_time_whatever_the_time_scale(float timeScale)
    {
        _server.Script("/slow", new ScriptedReply { Delay = TimeSpan.FromSeconds(10) });
        Time.TimeScale = timeScale;

        Start(_server.UrlOf("slow"), timeout: 1);
        _bed.StepUntil(() => _calls.Count > 0, "the callback", limitSeconds: 4);
        _bed.Linger();

        var (response, seconds) = Assert.Single(_calls);
        Assert.Null(response);
        // Checks at 0, 0.5 and 1.0 s find the request running; the one after the third wait is past the time-out.
        Assert.InRange(seconds, 1.4, 3.0);
    }

    [Fact]
    public void A_request_done_after_1_2_seconds_is_handed_over_at_the_check_after_the_third_wait()
    {
        _server.Script("/text", new ScriptedReply { Delay = TimeSpan.FromSeconds(1.2), Body = "late but whole"u8.ToArray() });

        Start(_server.UrlOf("text"), timeout: 10);
        _bed.StepUntil(() => _calls.Count > 0, "the callback", limitSeconds: 4);
        _bed.Linger();

        var (response, seconds) = Assert.Single(_calls);
        Assert.Equal("late but whole", response);
        Assert.InRange(seconds, 1.4, 3.0);
    }

    [Fact]
    public void A_request_that_fails_at_once_calls_back_at_the_next_check_with_nothing_and_says_why_on_the_console()
    {
        Start("http://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/", timeout: 10);
        _bed.StepUntil(() => _calls.Count > 0, "the callback", limitSeconds: 4);
        _bed.Linger();

        var (response, seconds) = Assert.Single(_calls);
        Assert.Null(response);
        Assert.InRange(seconds, 0.4, 1.5);
        Assert.Contains(_bed.Plugins.Console, line => line.StartsWith("ZVPlugins: Connection refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_time_out_of_zero_calls_back_after_the_first_wait()
    {
        _server.Script("/slow", new ScriptedReply { Delay = TimeSpan.FromSeconds(10) });

        Start(_server.UrlOf("slow"), timeout: 0);
        _bed.StepUntil(() => _calls.Count > 0, "the callback", limitSeconds: 4);

        Assert.InRange(Assert.Single(_calls).Seconds, 0.4, 1.5);
    }

    [Fact]
    public void Releasing_a_listed_request_cancels_it_and_marks_it_disposed()
    {
        _server.Script("/slow", new ScriptedReply { Delay = TimeSpan.FromSeconds(10) });
        PluginWebRequest request = PluginWebRequest.Get(new Uri(_server.UrlOf("slow"))).SendWebRequest();
        var info = new WWWInfo(request);

        info.Dispose();
        _bed.StepUntil(() => request.IsDone, "the cancelled request", limitSeconds: 3);

        Assert.True(info.isDisposed);
        Assert.Equal("Request aborted", request.Error);
    }

    private void Start(string url, int timeout)
    {
        var requester = new ZVWWWRequester();
        PluginWebRequest request = PluginWebRequest.Get(new Uri(url)).SendWebRequest();
        _clock.Start();
        _bed.Run(requester.wwwRequestWithTimeout(request, timeout, response => _calls.Add((response, _clock.Elapsed.TotalSeconds))));
    }
}
