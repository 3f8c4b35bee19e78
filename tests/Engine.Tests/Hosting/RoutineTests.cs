using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.02 });

    public void Dispose() => _host.Dispose();

    /// <summary>Notes the frame and the phase in which each of its routines resumes.</summary>
    public sealed class Probe : Behaviour
    {
        public static string Phase = "";
        public List<string> Resumed = new();
        public bool Flag;

        protected override void FixedUpdate() => Phase = "fixed";

        protected override void Update() => Phase = "update";

        protected override void LateUpdate() => Phase = "late";

        private void Note(string what) => Resumed.Add($"{what}@{Time.FrameCount}:{(Time.InFixedStep ? "fixed" : Phase)}");

        public IEnumerator Wait(object? instruction, string what)
        {
            Note("start");
            yield return instruction;
            Note(what);
        }

        public IEnumerator Outer()
        {
            yield return Inner();
            Note("outer");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Note("inner");
        }

        public IEnumerator Forever(string what)
        {
            while (true)
            {
                yield return null;
                Note(what);
            }
        }

        public IEnumerator Guarded(List<string> log)
        {
            try
            {
                yield return Inner();
            }
            finally
            {
                log.Add("cleaned up");
            }
        }

        public IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
        }
    }

    private Probe NewProbe()
    {
        var probe = new GameObject("P").AddComponent<Probe>();
        _host.Step(); // frame 1 done: Start has run
        probe.Resumed.Clear();
        return probe;
    }

    public static TheoryData<string, string> WaitKinds => new()
    {
        { "null", "null@2:update" },
        { "seconds", "seconds@6:update" },
        { "realtime", "realtime@6:update" },
        { "endOfFrame", "endOfFrame@2:late" },
        { "fixed", "fixed@2:fixed" },
        { "until", "until@3:update" },
        { "while", "while@3:update" },
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void Each_wait_kind_resumes_in_its_phase_and_frame(string kind, string expected)
    {
        Probe probe = NewProbe();
        int frame = 0;
        object? instruction = kind switch
        {
            "null" => null,
            "seconds" => new WaitForSeconds(0.1f),
            "realtime" => new WaitForSecondsRealtime(0.1f),
            "endOfFrame" => new WaitForEndOfFrame(),
            "fixed" => new WaitForFixedUpdate(),
            "until" => new WaitUntil(() => frame >= 2),
            _ => new WaitWhile(() => frame < 2),
        };
        // Started between frames 0 and 1, as a test would; frame counts are those seen during the frame.
        probe.StartCoroutine(probe.Wait(instruction, kind));
        for (int i = 0; i < 8; i++)
        {
            frame = Time.FrameCount;
            _host.Step();
        }

        Assert.Equal(expected, probe.Resumed.Last());
    }

    [Fact]
    public void Nested_routines_run_inside_their_caller()
    {
        Probe probe = NewProbe();
        probe.StartCoroutine(probe.Outer());
        _host.Step(2);

        Assert.Equal(new[] { "inner@2:update", "outer@2:update" }, probe.Resumed);
    }

    [Fact]
    public void Hiding_the_object_ends_its_routines_and_stopping_one_leaves_the_others()
    {
        Probe probe = NewProbe();
        Coroutine a = probe.StartCoroutine(probe.Forever("a"));
        probe.StartCoroutine(probe.Forever("b"));
        _host.Step();
        probe.StopCoroutine(a);
        probe.Resumed.Clear();
        _host.Step();
        Assert.Equal(new[] { "b@3:update" }, probe.Resumed);

        probe.GameObject.SetActive(false);
        probe.GameObject.SetActive(true);
        probe.Resumed.Clear();
        _host.Step(3);
        Assert.Empty(probe.Resumed);
    }

    [Fact]
    public void A_faulting_routine_ends_alone_and_is_logged()
    {
        Probe probe = NewProbe();
        var logged = new List<string>();
        Debug.MessageLogged += (_, line) => logged.Add(line);
        probe.StartCoroutine(probe.Throws());
        probe.StartCoroutine(probe.Forever("other"));
        _host.Step(3);

        Assert.Contains(logged, l => l.Contains("routine fault"));
        Assert.Equal(3, probe.Resumed.Count(r => r.StartsWith("other", StringComparison.Ordinal)));
    }

    private sealed class ManualOperation : AsyncOperation
    {
        public void Finish() => Complete();
    }

    public sealed class Finisher : Behaviour
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public void A_wait_on_an_async_operation_resumes_in_the_frame_it_completes()
    {
        Probe probe = NewProbe();
        var operation = new ManualOperation();
        var finisher = new GameObject("F").AddComponent<Finisher>();
        probe.StartCoroutine(probe.Wait(operation, "op"));
        _host.Step(3);
        Assert.DoesNotContain(probe.Resumed, r => r.StartsWith("op", StringComparison.Ordinal));

        int completedIn = -1;
        finisher.OnUpdate = () =>
        {
            operation.Finish();
            completedIn = Time.FrameCount;
            finisher.OnUpdate = null;
        };
        _host.Step(2);

        Assert.Equal($"op@{completedIn}:update", probe.Resumed.Last());
    }

    [Fact]
    public void A_routine_ended_by_hiding_its_object_runs_its_finally_blocks()
    {
        Probe probe = NewProbe();
        var log = new List<string>();
        probe.StartCoroutine(probe.Guarded(log));
        probe.GameObject.SetActive(false);

        Assert.Equal(new[] { "cleaned up" }, log);
    }

    /// <summary>A routine object its owner reuses: counts down its frames and says when it is disposed.</summary>
    private sealed class Countdown : IEnumerator, IDisposable
    {
        public int Left;
        public int Steps;
        public int Disposed;

        public object? Current => null;

        public bool MoveNext()
        {
            Steps++;
            return Left-- > 0;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => Disposed++;
    }

    [Fact]
    public void A_routine_started_without_a_handle_runs_as_any_and_once_warm_starts_without_allocating()
    {
        Probe probe = NewProbe();
        var countdown = new Countdown { Left = 2 };
        probe.StartCoroutineReusing(countdown);
        Assert.Equal(1, countdown.Steps); // its first step at once
        _host.Step(3);
        Assert.Equal(3, countdown.Steps);
        Assert.Equal(0, Routines.RunningOf(probe));

        // The record of the ended routine serves the next start; the routine object is the caller's own.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            countdown.Left = 1;
            probe.StartCoroutineReusing(countdown);
            _host.Step(2);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(13, countdown.Steps);
    }

    [Fact]
    public void A_reused_record_starts_clean_and_a_routine_that_cannot_start_is_disposed()
    {
        Probe probe = NewProbe();
        IEnumerator fixedWait = probe.Wait(new WaitForFixedUpdate(), "fixed");
        probe.StartCoroutineReusing(fixedWait);
        probe.StopCoroutine(fixedWait);
        _host.Step(); // the stopped record goes back as the frame's routines run
        probe.Resumed.Clear();

        // Had the record kept its wait for a fixed step, this would resume in one.
        probe.StartCoroutineReusing(probe.Wait(null, "next"));
        _host.Step();
        Assert.Equal(new[] { "start@2:late", "next@3:update" }, probe.Resumed);

        var countdown = new Countdown { Left = 3 };
        probe.GameObject.SetActive(false);
        probe.StartCoroutineReusing(countdown);
        Assert.Equal((0, 1), (countdown.Steps, countdown.Disposed));
    }
}
