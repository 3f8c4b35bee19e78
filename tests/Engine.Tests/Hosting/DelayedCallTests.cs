using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class DelayedCallTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Target : Behaviour
    {
        public List<int> Calls = new();
        public bool InvokeInUpdate;

        protected override void Update()
        {
            if (InvokeInUpdate)
            {
                InvokeInUpdate = false;
                Invoke(nameof(Fire), 0f);
            }
        }

        private void Fire() => Calls.Add(Time.FrameCount);

        private void Other() => Calls.Add(-1);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay()
    {
        var target = new GameObject("T").AddComponent<Target>();
        target.Invoke("Fire", 0.5f);
        _host.StepSeconds(2);

        Assert.Single(target.Calls);
        Assert.InRange(target.Calls[0], 29, 31);
    }

    [Fact]
    public void Cancelling_by_name_stops_only_that_method()
    {
        var target = new GameObject("T").AddComponent<Target>();
        target.Invoke("Fire", 0.2f);
        target.Invoke("Other", 0.2f);
        target.CancelInvoke("Fire");
        _host.StepSeconds(1);

        Assert.Equal(new[] { -1 }, target.Calls);
    }

    [Fact]
    public void Delay_0_fires_in_the_next_frame_not_this_one()
    {
        var target = new GameObject("T").AddComponent<Target>();
        _host.Step();
        target.InvokeInUpdate = true;
        int invokedIn = Time.FrameCount + 1;
        _host.Step();
        Assert.Empty(target.Calls);
        _host.Step();
        Assert.Equal(new[] { invokedIn + 1 }, target.Calls);
    }

    [Fact]
    public void An_unknown_method_is_an_error_at_the_call()
    {
        var target = new GameObject("T").AddComponent<Target>();
        Assert.Throws<ArgumentException>(() => target.Invoke("Nope", 1f));
    }

    [Fact]
    public void Pending_calls_die_with_their_object()
    {
        var target = new GameObject("T").AddComponent<Target>();
        target.Invoke("Fire", 0.1f);
        EngineObject.Destroy(target.GameObject);
        _host.StepSeconds(1);

        Assert.Empty(target.Calls);
    }
}
