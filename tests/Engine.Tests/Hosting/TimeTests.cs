using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class TimeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Counter : Behaviour
    {
        public int FixedSteps;
        public bool ScaledDone;
        public bool RealDone;
        public int RealDoneFrame;
        public int Invoked;

        protected override void FixedUpdate() => FixedSteps++;

        public IEnumerator Scaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            ScaledDone = true;
        }

        public IEnumerator Real(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            RealDone = true;
            RealDoneFrame = Time.FrameCount;
        }

        private void Ping() => Invoked++;
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_scaled_time_and_the_step_itself_never_changes(float scale, int expectedSteps)
    {
        var counter = new GameObject("C").AddComponent<Counter>();
        Time.TimeScale = scale;
        _host.StepSeconds(1.0);

        Assert.InRange(counter.FixedSteps, expectedSteps - 1, expectedSteps);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    [Fact]
    public void At_time_scale_0_scaled_waits_and_delayed_calls_stand_still_while_real_time_waits_end()
    {
        var counter = new GameObject("C").AddComponent<Counter>();
        counter.StartCoroutine(counter.Scaled(0.5f));
        counter.StartCoroutine(counter.Real(0.5f));
        counter.Invoke("Ping", 0.5f);
        Time.TimeScale = 0f;

        _host.StepSeconds(0.6);

        Assert.False(counter.ScaledDone);
        Assert.Equal(0, counter.Invoked);
        Assert.True(counter.RealDone);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.True(Time.UnscaledDeltaTime > 0f);

        Time.TimeScale = 1f;
        _host.StepSeconds(0.6);
        Assert.True(counter.ScaledDone);
        Assert.Equal(1, counter.Invoked);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_real_time_wait_ends_on_time_whatever_the_time_scale(float scale)
    {
        var counter = new GameObject("C").AddComponent<Counter>();
        Time.TimeScale = scale;
        counter.StartCoroutine(counter.Real(0.5f));

        // Half a second of 1/60 s frames: the wait is over in the thirtieth frame, not a frame sooner or later.
        _host.Step(29);
        Assert.False(counter.RealDone);
        _host.Step(5);
        Assert.Equal(30, counter.RealDoneFrame);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.0001f)]
    [InlineData(float.NegativeInfinity)]
    public void A_negative_time_scale_is_refused_and_the_old_one_kept(float scale)
    {
        Time.TimeScale = 0.5f;

        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = scale);

        Assert.Equal(0.5f, Time.TimeScale);
        Time.TimeScale = 0f; // zero stands time still: allowed
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_long_frame_runs_a_capped_number_of_fixed_steps()
    {
        using var slow = new HeadlessHost(new HeadlessOptions { FrameSeconds = 5.0 });
        var counter = new GameObject("C").AddComponent<Counter>();

        slow.Step();

        Assert.Equal(8, counter.FixedSteps);
    }
}
