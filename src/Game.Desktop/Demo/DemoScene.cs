using Engine;
using Engine.Animation;
using Engine.Hosting;

namespace Game.Desktop;

/// <summary>
/// What the executable shows until the game's first scene exists: sprites (bobbing, turning, a scrolled
/// strip), world text, particles, the engine's demonstration clips, a sprite that changes colour when the
/// pointer goes down on it, and a notice of the back key.
/// The camera shows 100 pixels per world unit in a 720-pixel-high window.
/// </summary>
public static class DemoScene
{
    public const string Name = "EngineDemo";

    /// <summary>The clickable element's object name, for scripts ("at 2 press DemoButton").</summary>
    public const string ButtonName = "DemoButton";

    /// <summary>The clickable element's centre in world units; the window test clicks there.</summary>
    public static readonly Vector2 ButtonCentre = new(3f, -1f);

    public const float ButtonSize = 1.6f;

    private const float PixelsPerUnit = 100f;

    public static void Register(Func<string, string?> environment)
    {
        int? faultFrame = DemoFault.FrameFrom(environment);
        SceneManager.Register(Name, () => Build(faultFrame));
        // A UI toolkit brings its own locator; until then scripts press sprites.
        HeadlessHost.Locator ??= new RendererLocator();
    }

    private static void Build(int? faultFrame)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<BackKeyNotice>();
        camera.OrthographicSize = Screen.DefaultHeight / PixelsPerUnit / 2f;
        camera.BackgroundColor = new Color(0.07f, 0.09f, 0.16f, 1f);

        AddStrip();
        AddDiscs();
        AddSpinner();
        AddParticles();
        AddClips();
        AddButton();
        AddText("Title", "Morphband Run: engine demo", new Vector2(-2f, 2.9f), 0.42f, Color.White);
        AddText("Hint", "click the square", new Vector2(ButtonCentre.X, ButtonCentre.Y - 1.2f), 0.28f, new Color(0.8f, 0.85f, 1f, 1f));
        UiDemo.Build();

        if (faultFrame is int frame)
        {
            new GameObject("Fault").AddComponent<DemoFault>().Arm(frame);
        }
    }

    private static void AddStrip()
    {
        var strip = new GameObject("Strip");
        strip.Transform.Position = new Vector3(0f, -3.2f, 1f);
        SpriteRenderer renderer = strip.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(DemoArt.Stripes(256, 32), 20f);
        strip.AddComponent<TextureScroll>();
    }

    private static void AddDiscs()
    {
        Texture2D disc = DemoArt.Disc(64);
        Sprite sprite = Sprite.Create(disc, PixelsPerUnit);
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject($"Disc{i}");
            go.Transform.Position = new Vector3(-4f + i * 1.3f, 0.8f, 0f);
            SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Color = Color.Lerp(new Color(0.3f, 0.6f, 1f, 1f), new Color(1f, 0.4f, 0.4f, 1f), i / 4f);
            go.AddComponent<DemoMotion>().Configure(0.35f, 2.5f, i * 0.7f, 0f);
        }
    }

    private static void AddSpinner()
    {
        var go = new GameObject("Spinner");
        go.Transform.Position = new Vector3(-4.5f, -1.2f, 0f);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(DemoArt.FramedSquare(80, 6), PixelsPerUnit);
        renderer.Color = new Color(0.5f, 0.9f, 0.4f, 1f);
        renderer.FlipX = true;
        go.AddComponent<DemoMotion>().Configure(0f, 1f, 0f, 90f);
    }

    private static void AddParticles()
    {
        var go = new GameObject("Sparks");
        go.Transform.Position = new Vector3(-1.2f, -1.8f, 0f);
        ParticleEmitter emitter = go.AddComponent<ParticleEmitter>();
        emitter.Rate = 40f;
        emitter.Lifetime = 1.4f;
        emitter.Speed = 1.6f;
        emitter.StartSize = 0.18f;
        emitter.SpreadAngle = 70f;
        emitter.StartColor = new Color(1f, 0.85f, 0.3f, 1f);
        emitter.EndColor = new Color(1f, 0.2f, 0.1f, 0f);
    }

    private static void AddClips()
    {
        DemoClips.RegisterArt();
        (string Path, string Sequence)[] clips =
        [
            (DemoClips.Star, "Bounce"),
            (DemoClips.Eye, "Blink"),
            (DemoClips.Gear, "Spin"),
            (DemoClips.Coin, "Spin"),
        ];
        for (int i = 0; i < clips.Length; i++)
        {
            Clip? clip = ClipLibrary.Load(clips[i].Path);
            if (clip is null)
            {
                // The loader has said why; the rest of the demo still shows.
                continue;
            }
            var go = new GameObject($"Clip{i}");
            go.Transform.Position = new Vector3(2.2f + i * 1.1f, 0.35f, 0f);
            ClipPlayer player = go.AddComponent<ClipPlayer>();
            player.Clip = clip;
            player.Play(clips[i].Sequence);
        }
    }

    private static void AddButton()
    {
        var go = new GameObject(ButtonName);
        go.Transform.Position = new Vector3(ButtonCentre.X, ButtonCentre.Y, 0f);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        int pixels = (int)(ButtonSize * PixelsPerUnit);
        renderer.Sprite = Sprite.Create(DemoArt.FramedSquare(pixels, 8), PixelsPerUnit);
        renderer.SortingOrder = 10;
        go.AddComponent<ColourOnPress>();
    }

    private static void AddText(string name, string text, Vector2 position, float size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        WorldText label = go.AddComponent<WorldText>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Alignment = TextAlignment.Center;
        label.SortingOrder = 20;
    }
}
