using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Hosting;

public sealed class FrameOrderTests : IDisposable
{
    // Frames as long as the fixed step, so every frame runs exactly one fixed step.
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.02 });

    public FrameOrderTests() => HookLog.Clear();

    public void Dispose() => _host.Dispose();

    public sealed class Spawner : Behaviour
    {
        private bool _spawned;

        protected override void Update()
        {
            HookLog.Add("Spawner.Update");
            if (!_spawned)
            {
                _spawned = true;
                new GameObject("Late").AddComponent<Recorder>();
            }
        }
    }

    [Fact]
    public void Two_objects_run_their_hooks_in_phase_order_and_creation_order()
    {
        new GameObject("A").AddComponent<Recorder>();
        new GameObject("B").AddComponent<Recorder>();
        _host.Step();

        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
            "A.Start", "B.Start",
            "A.FixedUpdate", "B.FixedUpdate",
            "A.Update", "B.Update",
            "A.LateUpdate", "B.LateUpdate",
        }, HookLog.Lines);
    }

    [Fact]
    public void The_execution_order_attribute_runs_a_type_first_in_every_phase()
    {
        new GameObject("A").AddComponent<Recorder>();
        new GameObject("E").AddComponent<EarlyRecorder>();
        _host.Step();
        HookLog.Clear();
        _host.Step();

        Assert.Equal(new[] { "E.FixedUpdate", "A.FixedUpdate", "E.Update", "A.Update", "E.LateUpdate", "A.LateUpdate" }, HookLog.Lines);
    }

    [Fact]
    public void An_object_made_in_Update_gets_Start_before_its_first_Update()
    {
        new GameObject("S").AddComponent<Spawner>();
        _host.Step();
        _host.Step();

        int start = HookLog.Lines.IndexOf("Late.Start");
        int update = HookLog.Lines.IndexOf("Late.Update");
        Assert.True(start >= 0 && start < update, string.Join(", ", HookLog.Lines));
        Assert.Equal(1, HookLog.Lines.Count(l => l == "Late.Start"));
    }

    [Fact]
    public void A_disabled_behaviour_waits_for_its_Start_until_enabled()
    {
        var go = new GameObject("D");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        _host.Step(3);
        Assert.Empty(HookLog.Lines);

        go.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "D.Awake", "D.OnEnable", "D.Start", "D.FixedUpdate", "D.Update", "D.LateUpdate" }, HookLog.Lines);
    }

    [Fact]
    public void Pause_focus_and_quit_notices_reach_every_active_behaviour()
    {
        var a = new GameObject("A").AddComponent<Notified>();
        var b = new GameObject("B").AddComponent<Notified>();
        var hidden = new GameObject("H").AddComponent<Notified>();
        hidden.GameObject.SetActive(false);
        _host.Step();

        _host.NotifyPause(true);
        _host.NotifyFocus(false);
        Application.Quit();
        _host.Step();

        foreach (Notified n in new[] { a, b })
        {
            Assert.Equal(new[] { "pause True", "focus False", "quit" }, n.Seen);
        }
        Assert.Empty(hidden.Seen);
        Assert.False(_host.IsRunning);
    }

    public sealed class Notified : Behaviour
    {
        public List<string> Seen = new();

        protected override void OnApplicationPause(bool paused) => Seen.Add($"pause {paused}");

        protected override void OnApplicationFocus(bool focused) => Seen.Add($"focus {focused}");

        protected override void OnApplicationQuit() => Seen.Add("quit");
    }

    public sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_in_a_hook_stops_the_host_at_the_end_of_the_frame_with_where_it_happened()
    {
        new GameObject("Bad").AddComponent<Thrower>();
        new GameObject("Good").AddComponent<Recorder>();

        var error = Assert.Throws<HookException>(() => _host.Step());

        Assert.Contains("Thrower.Update on Bad", error.Message);
        Assert.Contains("Good.LateUpdate", HookLog.Lines); // the rest of the frame still ran
    }
}
