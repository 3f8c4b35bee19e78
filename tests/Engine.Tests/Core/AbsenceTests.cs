using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class AbsenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Manager : Behaviour
    {
        public static Manager? SharedInstance;

        protected override void Awake() => SharedInstance = this;
    }

    public sealed class Marker : Behaviour
    {
    }

    public enum Case
    {
        DestroyedObject,
        DestroyedComponent,
        ChildOfDestroyedParent,
        StaticReferenceIntoUnloadedScene,
    }

    [Theory]
    [InlineData(Case.DestroyedObject)]
    [InlineData(Case.DestroyedComponent)]
    [InlineData(Case.ChildOfDestroyedParent)]
    [InlineData(Case.StaticReferenceIntoUnloadedScene)]
    public void A_gone_object_tests_absent_from_the_end_of_that_frame_not_before(Case what)
    {
        SceneManager.Register("First", () => new GameObject("Manager").AddComponent<Manager>());
        SceneManager.Register("Second", () => new GameObject("Other"));
        SceneManager.LoadScene("First");
        _host.Step();

        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        Marker marker = child.AddComponent<Marker>();

        EngineObject watched;
        switch (what)
        {
            case Case.DestroyedObject:
                watched = child;
                EngineObject.Destroy(child);
                break;
            case Case.DestroyedComponent:
                watched = marker;
                EngineObject.Destroy(marker);
                break;
            case Case.ChildOfDestroyedParent:
                watched = child;
                EngineObject.Destroy(parent);
                break;
            default:
                watched = Manager.SharedInstance!;
                SceneManager.LoadScene("Second");
                break;
        }

        Assert.True(watched != null, "still there until the end of the frame");
        Assert.True((bool)watched);
        _host.Step();

        Assert.True(watched == null);
        Assert.False((bool)watched);
        if (what == Case.StaticReferenceIntoUnloadedScene)
        {
            Assert.True(Manager.SharedInstance == null);
        }
    }

    [Fact]
    public void A_destroyed_object_keeps_its_hooks_until_the_end_of_the_frame()
    {
        Support.HookLog.Clear();
        var go = new GameObject("Doomed");
        go.AddComponent<Support.Recorder>();
        _host.Step();
        Support.HookLog.Clear();

        EngineObject.Destroy(go);
        _host.Step();

        Assert.Equal(new[] { "Doomed.Update", "Doomed.LateUpdate", "Doomed.OnDisable", "Doomed.OnDestroy" },
            Support.HookLog.Lines.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, "Doomed.OnDisable,Doomed.OnDestroy")]
    [InlineData(false, "Doomed.OnDestroy")]
    public void Destroying_one_behaviour_disables_it_first_when_it_was_enabled(bool enabled, string expected)
    {
        var go = new GameObject("Doomed");
        Support.Recorder recorder = go.AddComponent<Support.Recorder>();
        _host.Step();
        recorder.Enabled = enabled;
        Support.HookLog.Clear();

        EngineObject.Destroy(recorder);
        _host.Step();

        Assert.Equal(expected, string.Join(",", Support.HookLog.Lines.Where(l => l.EndsWith(".OnDisable", StringComparison.Ordinal) || l.EndsWith(".OnDestroy", StringComparison.Ordinal))));
        Assert.True(go != null, "only the behaviour goes");
    }

    [Fact]
    public void A_delayed_destroy_waits_its_delay_in_scaled_time()
    {
        var go = new GameObject("Later");
        EngineObject.Destroy(go, 0.5f);

        _host.StepSeconds(0.45);
        Assert.True(go != null, "gone before its delay");
        Time.TimeScale = 0f;
        _host.StepSeconds(1.0);
        Assert.True(go != null, "time standing still still counted");
        Time.TimeScale = 1f;
        _host.StepSeconds(0.1);
        Assert.True(go == null);
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_found_on_its_object()
    {
        var go = new GameObject("Thing");
        Marker marker = go.AddComponent<Marker>();
        EngineObject.Destroy(marker);
        _host.Step();

        Assert.Null(go.GetComponent<Marker>());
        Assert.True(go != null);
    }

    [Fact]
    public void Objects_of_an_earlier_host_test_absent_once_a_new_host_starts()
    {
        new GameObject("Manager").AddComponent<Manager>();
        Manager kept = Manager.SharedInstance!;

        using var next = new HeadlessHost();

        Assert.True(kept == null);
        Assert.True(Manager.SharedInstance == null);
    }
}
