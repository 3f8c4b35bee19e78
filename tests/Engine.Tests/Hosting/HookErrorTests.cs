using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Hosting;

public sealed class HookErrorTests : IDisposable
{
    private readonly LogCapture _log = new();
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        _log.Dispose();
    }

    public sealed class EveryFrame : Behaviour
    {
        // The message changes every frame, as real faults' messages often carry a value.
        protected override void Update() => throw new InvalidOperationException($"broken at frame {Time.FrameCount}");
    }

    public sealed class Survivor : Behaviour
    {
        public int LateUpdates;

        protected override void LateUpdate() => LateUpdates++;
    }

    private HeadlessHost Host(bool stop) => _host = new HeadlessHost(new HeadlessOptions { Host = new HostOptions { StopOnHookError = stop } });

    private int ErrorLines(string where) => _log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith(where, StringComparison.Ordinal));

    [Fact]
    public void A_host_that_runs_on_logs_each_fault_once_per_place_and_counts_every_one()
    {
        HeadlessHost host = Host(stop: false);
        new GameObject("A").AddComponent<EveryFrame>();
        new GameObject("B").AddComponent<EveryFrame>();
        Survivor survivor = new GameObject("Good").AddComponent<Survivor>();

        host.Step(10);

        Assert.True(host.IsRunning);
        Assert.Equal(10, survivor.LateUpdates);
        Assert.Equal(1, ErrorLines("EveryFrame.Update on A"));
        Assert.Equal(1, ErrorLines("EveryFrame.Update on B"));
        Assert.Equal(20, HookErrors.Count);
        Assert.Equal(2, HookErrors.DistinctCount);
        Assert.Equal("hook errors: 20 (2 distinct, each logged the first time)", HookErrors.Summary());
        // Nothing piles up for a host that never looks.
        Assert.Empty(HookErrors.Take());
    }

    [Fact]
    public void A_stopping_host_stops_on_a_repeat_that_is_no_longer_logged()
    {
        HeadlessHost host = Host(stop: true);
        new GameObject("A").AddComponent<EveryFrame>();

        Assert.Throws<HookException>(() => host.Step());
        var again = Assert.Throws<HookException>(() => host.Step());

        Assert.Contains("broken at frame 2", again.Message);
        Assert.Equal(1, ErrorLines("EveryFrame.Update on A"));
        Assert.Equal(2, HookErrors.Count);
    }

    [Fact]
    public void A_new_host_starts_counting_afresh()
    {
        HeadlessHost first = Host(stop: false);
        new GameObject("A").AddComponent<EveryFrame>();
        first.Step(3);
        first.Dispose();

        HeadlessHost second = Host(stop: false);
        new GameObject("A").AddComponent<EveryFrame>();
        second.Step(1);

        Assert.Equal(1, HookErrors.Count);
        Assert.Equal(2, ErrorLines("EveryFrame.Update on A")); // logged again: it is a new run
    }
}
