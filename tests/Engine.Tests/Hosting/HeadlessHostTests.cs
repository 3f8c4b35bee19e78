using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    public sealed class Waiter : Behaviour
    {
        public int? Result;
        public double ResumedAt;

        public IEnumerator WaitForWorker(ResultHolder holder)
        {
            while (holder.Value is null)
            {
                yield return new WaitForSecondsRealtime(0.05f);
            }
            Result = holder.Value;
            ResumedAt = Time.RealtimeSinceStartup;
        }
    }

    public sealed class ResultHolder
    {
        private volatile object? _value;

        public int? Value
        {
            get => (int?)_value;
            set => _value = value;
        }
    }

    [Fact]
    public void In_wall_clock_mode_a_routine_waiting_for_a_worker_resumes_after_it()
    {
        using var host = new HeadlessHost(new HeadlessOptions { WallClock = true });
        var waiter = new GameObject("W").AddComponent<Waiter>();
        var holder = new ResultHolder();
        waiter.StartCoroutine(waiter.WaitForWorker(holder));
        var worker = new Thread(() =>
        {
            // A worker slower than many frames; the routine must wait it out.
#pragma warning disable RS0030
            Thread.Sleep(200);
#pragma warning restore RS0030
            holder.Value = 42;
        });
        worker.Start();

        host.StepUntil(() => waiter.Result is not null, limitSeconds: 5, what: "the worker's result");

        Assert.Equal(42, waiter.Result);
        Assert.True(waiter.ResumedAt >= 0.2, $"resumed at {waiter.ResumedAt}");
    }

    [Fact]
    public void StepUntil_fails_clearly_when_the_condition_never_holds()
    {
        using var host = new HeadlessHost();
        var error = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, 1, "the door opening"));
        Assert.Contains("the door opening", error.Message);
    }

    private sealed class FixedLocator : IElementLocator
    {
        public bool TryGetScreenRect(GameObject element, out Rect rect)
        {
            rect = element.Name == "Offscreen" ? default : new Rect(100f, 100f, 50f, 20f);
            return element.Name != "Offscreen";
        }
    }

    public sealed class HitTarget : Behaviour
    {
        public List<string> Seen = new();

        protected override void Update()
        {
            if (Input.GetPointerButtonDown(0))
            {
                Seen.Add($"down {Input.PointerPosition}");
            }
            if (Input.GetPointerButtonUp(0))
            {
                Seen.Add($"up {Input.PointerPosition}");
            }
        }
    }

    [Fact]
    public void Pressing_by_name_goes_down_and_up_at_the_element_centre_through_input()
    {
        using var host = new HeadlessHost();
        HeadlessHost.Locator = new FixedLocator();
        try
        {
            var target = new GameObject("Start_B").AddComponent<HitTarget>();
            host.Press("Start_B");

            Assert.Equal(new[] { "down (125, 110)", "up (125, 110)" }, target.Seen);
            Assert.Throws<InvalidOperationException>(() => host.Press("Missing_B"));
            new GameObject("Offscreen");
            Assert.Throws<InvalidOperationException>(() => host.Press("Offscreen"));
            var hidden = new GameObject("Hidden_B");
            hidden.SetActive(false);
            Assert.Throws<InvalidOperationException>(() => host.Press("Hidden_B"));
        }
        finally
        {
            HeadlessHost.Locator = null;
        }
    }
}
