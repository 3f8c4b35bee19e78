using Engine.Hosting;

namespace Engine.Tests.Scenes;

/// <summary>
/// A scene registered with a preparation: its background load makes the worker's part off the main thread
/// and the steps on it, one a frame, all before the build, and swaps in the frame a plain load would.
/// </summary>
public sealed class ScenePreparationTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Host = new HostOptions { StopOnHookError = false } });
    private readonly List<string> _events = [];
    private int _mainThread;

    public ScenePreparationTests()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        SceneManager.Register("Start", () => new GameObject("Start"));
        SceneManager.LoadScene("Start");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_worker_runs_off_the_main_thread_the_steps_on_it_a_frame_each_after_it_and_the_swap_comes_when_a_plain_load_would()
    {
        int workerThread = 0;
        using var workerDone = new ManualResetEventSlim();
        SceneManager.Register("Plain", Build);
        SceneManager.Register("Prepared", Build, new ScenePreparation
        {
            OnWorker = () =>
            {
                workerThread = Environment.CurrentManagedThreadId;
                _events.Add("worker");
                workerDone.Set();
            },
            Steps = [() => Step("step 1"), () => Step("step 2")],
        });

        int plainFrames = FramesToLoad("Plain");
        _events.Clear();
        // A worker done before the first frame of the load, so the steps have frames of their own.
        int preparedFrames = FramesToLoad("Prepared", () => workerDone.Wait(TimeSpan.FromSeconds(10)));

        Assert.Equal(plainFrames, preparedFrames);
        Assert.NotEqual(_mainThread, workerThread);
        Assert.Equal(["worker", "step 1", "step 2", "build"], _events.Select(e => e.Split(" @")[0]));
        int first = FrameOf("step 1");
        Assert.Equal(first + 1, FrameOf("step 2"));
        Assert.Equal(0, HookErrors.Count);
    }

    [Fact]
    public void A_swap_allowed_before_the_worker_is_done_waits_for_it_in_the_same_frame()
    {
        using var gate = new ManualResetEventSlim();
        bool prepared = false;
        SceneManager.Register("Slow", () => _events.Add(prepared ? "build after the worker" : "build before the worker"), new ScenePreparation
        {
            OnWorker = () =>
            {
                gate.Wait();
#pragma warning disable RS0030 // the slow worker is the fixture
                Thread.Sleep(50);
#pragma warning restore RS0030
                prepared = true;
            },
        });
        SceneManager.Register("Plain", Build);
        int plainFrames = FramesToLoad("Plain");
        _events.Clear();

        using var release = new Timer(_ => gate.Set(), null, 200, Timeout.Infinite);
        int slowFrames = FramesToLoad("Slow");

        Assert.Equal(plainFrames, slowFrames);
        Assert.Equal(["build after the worker"], _events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_preparation_is_reported_as_a_hook_error_and_the_scene_is_still_built(bool onWorker)
    {
        Action fail = () => throw new InvalidOperationException("the painter broke");
        SceneManager.Register("Broken", Build, onWorker ? new ScenePreparation { OnWorker = fail } : new ScenePreparation { Steps = [fail] });

        var logged = new List<string>();
        Debug.MessageLogged += OnLine;
        try
        {
            FramesToLoad("Broken");
        }
        finally
        {
            Debug.MessageLogged -= OnLine;
        }

        Assert.Equal(1, HookErrors.Count);
        Assert.Contains(logged, line => line.Contains("preparing scene Broken", StringComparison.Ordinal) && line.Contains("the painter broke", StringComparison.Ordinal));
        Assert.Equal("Broken", SceneManager.ActiveScene.Name);
        Assert.Single(_events, e => e.StartsWith("build", StringComparison.Ordinal));

        void OnLine(LogLevel level, string line) => logged.Add(line);
    }

    [Fact]
    public void A_plain_load_of_a_prepared_scene_builds_at_once_without_its_preparation()
    {
        SceneManager.Register("Prepared", Build, new ScenePreparation { OnWorker = () => _events.Add("worker"), Steps = [() => Step("step")] });

        SceneManager.LoadScene("Prepared");
        _host.Step();

        Assert.Equal("Prepared", SceneManager.ActiveScene.Name);
        Assert.Equal(["build"], _events.Select(e => e.Split(" @")[0]));
    }

    private void Build() => _events.Add("build @" + Time.FrameCount);

    private void Step(string name)
    {
        Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
        _events.Add(name + " @" + Time.FrameCount);
    }

    private int FrameOf(string name) => int.Parse(_events.Single(e => e.StartsWith(name + " @", StringComparison.Ordinal)).Split(" @")[1], System.Globalization.CultureInfo.InvariantCulture);

    // Frames from the load's start to its end, activation allowed throughout.
    private int FramesToLoad(string scene, Action? afterStart = null)
    {
        AsyncOperation load = SceneManager.LoadSceneAsync(scene);
        afterStart?.Invoke();
        int frames = 0;
        while (!load.IsDone)
        {
            Assert.True(frames < 100, scene + " never loaded");
            _host.Step();
            frames++;
        }
        return frames;
    }
}
