using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Resources;

using Resources = Engine.Resources;

public sealed class TemplateResourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private int _builds;

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    public sealed class Spinner : Behaviour
    {
        public float Speed;
        public int Updates;

        protected override void Update() => Updates++;
    }

    public sealed class FakeTexture : IAsset
    {
        public int Serial;
    }

    public sealed class FakeSprite : IAsset
    {
    }

    // Registrations last for the process, so every test registers at paths of its own.
    private static string Unique(string name) => $"Tests/{name}-{Guid.NewGuid():N}";

    private string RegisterCoin()
    {
        string path = Unique("Coin");
        Resources.RegisterTemplate(path, () =>
        {
            _builds++;
            var coin = new GameObject("Coin");
            coin.AddComponent<Spinner>().Speed = 3f;
            return coin;
        });
        return path;
    }

    [Fact]
    public void The_first_load_builds_a_template_outside_the_world_and_Instantiate_copies_it()
    {
        string path = RegisterCoin();

        GameObject template = Resources.Load<GameObject>(path)!;
        Assert.Same(template, Resources.Load<GameObject>(path));
        Assert.Equal(1, _builds);
        Assert.True(Template.IsTemplate(template));
        Assert.Same(template.GetComponent<Spinner>(), Resources.Load<Spinner>(path));

        GameObject copy = EngineObject.Instantiate(template);
        _host.Step(2);

        Assert.False(Template.IsTemplate(copy));
        Assert.Equal(3f, copy.GetComponent<Spinner>()!.Speed);
        Assert.Equal(2, copy.GetComponent<Spinner>()!.Updates);
        Assert.Equal(0, template.GetComponent<Spinner>()!.Updates);
        Assert.Same(copy, GameObject.Find("Coin(Clone)"));
        Assert.Null(GameObject.Find("Coin"));
    }

    [Fact]
    public void A_released_template_builds_afresh_while_what_is_in_use_keeps_working()
    {
        string path = RegisterCoin();
        GameObject held = Resources.Load<GameObject>(path)!;
        GameObject copy = EngineObject.Instantiate(held);
        _host.Step();

        Resources.UnloadUnusedAssets();
        _host.Step();

        Assert.True(copy != null);
        Assert.Equal(2, copy.GetComponent<Spinner>()!.Updates);
        GameObject laterCopy = EngineObject.Instantiate(held);
        Assert.Equal(3f, laterCopy.GetComponent<Spinner>()!.Speed);

        GameObject rebuilt = Resources.Load<GameObject>(path)!;
        Assert.NotSame(held, rebuilt);
        Assert.Equal(2, _builds);
        Assert.Equal(3f, rebuilt.GetComponent<Spinner>()!.Speed);
    }

    [Fact]
    public void A_destroyed_template_is_built_again_rather_than_handed_out_dead()
    {
        string path = RegisterCoin();
        GameObject first = Resources.Load<GameObject>(path)!;
        EngineObject.Destroy(first);
        _host.Step();

        GameObject second = Resources.Load<GameObject>(path)!;

        Assert.True(second != null);
        Assert.NotSame(first, second);
        Assert.Equal(2, _builds);
    }

    [Fact]
    public void A_registered_asset_is_made_once_per_load_after_each_release_and_a_path_holds_one_of_each_kind()
    {
        string path = Unique("Art/Coin");
        int made = 0;
        Resources.Register(path, () => new FakeTexture { Serial = ++made });
        var sprite = new FakeSprite();
        Resources.Register(path, () => sprite);

        FakeTexture texture = Resources.Load<FakeTexture>(path)!;
        Assert.Same(texture, Resources.Load<FakeTexture>(path));
        Assert.Same(texture, Resources.Load<IAsset>(path)); // the first kind registered there
        Assert.Same(sprite, Resources.Load<FakeSprite>(path));
        Assert.Equal(1, made);

        Resources.UnloadAsset(texture);
        Assert.Equal(2, Resources.Load<FakeTexture>(path)!.Serial);

        Resources.Register(path, () => new FakeTexture { Serial = 100 });
        Assert.Equal(100, Resources.Load<FakeTexture>(path)!.Serial); // a new maker replaces what the old one made
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_failing_maker_gives_null_and_an_error_line_and_is_tried_again_next_time()
    {
        string path = Unique("Flaky");
        int calls = 0;
        Resources.RegisterTemplate(path, () => ++calls == 1 ? throw new InvalidOperationException("no art yet") : new GameObject("Flaky"));

        Assert.Null(Resources.Load<GameObject>(path));
        Assert.Contains(_log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("no art yet"));

        Assert.True(Resources.Load<GameObject>(path) != null);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void LoadAll_gives_templates_and_registered_assets_of_a_folder_in_path_order()
    {
        string folder = Unique("Mixed");
        Resources.Register($"{folder}/a", () => new FakeTexture());
        Resources.RegisterTemplate($"{folder}/b", () => new GameObject("B"));
        Resources.Register($"{folder}/c/d", () => new FakeSprite());
        Resources.Register($"{folder}x/e", () => new FakeSprite()); // a neighbour whose name only starts alike

        object[] all = Resources.LoadAll<object>(folder);

        Assert.Collection(all,
            a => Assert.IsType<FakeTexture>(a),
            b => Assert.Equal("B", ((GameObject)b).Name),
            d => Assert.IsType<FakeSprite>(d));
        Assert.Single(Resources.LoadAll<GameObject>(folder));
        Assert.Equal(2, Resources.LoadAll<IAsset>(folder).Length);
    }

    [Fact]
    public void Registering_at_a_bad_path_or_a_component_kind_fails_at_once()
    {
        Assert.Throws<ArgumentException>(() => Resources.RegisterTemplate("../Outside", () => new GameObject()));
        Assert.Throws<ArgumentException>(() => Resources.Register<FakeSprite>("/abs", () => new FakeSprite()));
        Assert.Throws<ArgumentException>(() => Resources.Register<Spinner>(Unique("S"), () => null!));
    }
}
