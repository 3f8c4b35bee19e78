using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class MenuManager : Behaviour
    {
        public static MenuManager? SharedInstance;

        protected override void Awake() => SharedInstance = this;
    }

    /// <summary>Lives across loads and waits for the next scene, as a loading screen does.</summary>
    public sealed class LoadingScreen : Behaviour
    {
        public AsyncOperation? Operation;
        public int ResumedFrame = -1;
        public string SceneAtResume = "";

        public IEnumerator LoadHeld(string scene)
        {
            Operation = SceneManager.LoadSceneAsync(scene);
            Operation.AllowSceneActivation = false;
            yield return Operation;
            ResumedFrame = Time.FrameCount;
            SceneAtResume = SceneManager.ActiveScene.Name;
        }
    }

    [Fact]
    public void A_held_async_load_rises_holds_at_ninety_percent_and_activates_only_when_allowed()
    {
        SceneManager.Register("Menu", () => new GameObject("MenuManager").AddComponent<MenuManager>());
        SceneManager.Register("Game", () => new GameObject("Runner"));
        SceneManager.LoadScene("Menu");
        _host.Step();
        var loading = new GameObject("Loading").AddComponent<LoadingScreen>();
        EngineObject.DontDestroyOnLoad(loading.GameObject);
        MenuManager menu = MenuManager.SharedInstance!;

        loading.StartCoroutine(loading.LoadHeld("Game"));
        AsyncOperation operation = loading.Operation!;
        var progress = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            progress.Add(operation.Progress);
        }

        for (int i = 1; i < progress.Count; i++)
        {
            Assert.True(progress[i] >= progress[i - 1], $"progress fell: {string.Join(", ", progress)}");
        }
        Assert.True(progress[0] < 0.9f, "progress should rise over frames, not jump");
        Assert.Equal(0.9f, progress[^1], 5);
        Assert.False(operation.IsDone);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.True(menu != null, "the old scene stays while activation is held");
        Assert.Equal(-1, loading.ResumedFrame);

        operation.AllowSceneActivation = true;
        _host.StepUntil(() => operation.IsDone, limitSeconds: 1, what: "the activation");
        int swapFrame = Time.FrameCount;
        _host.Step();

        Assert.Equal(1f, operation.Progress);
        Assert.Equal("Game", SceneManager.ActiveScene.Name);
        Assert.True(_host.FindActive("Runner") != null);
        Assert.Equal(swapFrame + 1, loading.ResumedFrame);
        Assert.Equal("Game", loading.SceneAtResume);
        Assert.True(loading != null, "the object kept across loads survives");
        Assert.Same(SceneManager.PersistentScene, loading.GameObject.Scene);
        Assert.True(MenuManager.SharedInstance == null, "a static reference into the old scene tests absent");
        Assert.Null(GameObject.Find("MenuManager"));
    }

    [Fact]
    public void An_async_load_left_free_swaps_on_its_own_within_a_few_frames()
    {
        SceneManager.Register("Next", () => new GameObject("NextThing"));

        AsyncOperation operation = SceneManager.LoadSceneAsync("Next");
        _host.StepUntil(() => operation.IsDone, limitSeconds: 0.5, what: "the load");

        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        Assert.True(GameObject.Find("NextThing") != null);
    }
}
