using Engine;

namespace Game.Desktop;

/// <summary>The window benchmark's scene: 1,000 moving sprites from one texture and 40 lines of world text.</summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public const int SpriteCount = 1000;

    public const int TextLines = 40;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = new Color(0.05f, 0.05f, 0.08f, 1f);

        Sprite sprite = Sprite.Create(DemoArt.Disc(32), 100f);
        var movers = new Transform[SpriteCount];
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject($"BenchSprite{i}");
            SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Color = Color.Lerp(new Color(0.2f, 0.7f, 1f, 1f), new Color(1f, 0.5f, 0.2f, 1f), (i % 17) / 16f);
            movers[i] = go.Transform;
        }
        new GameObject("BenchMotion").AddComponent<BenchMotion>().Use(movers);

        for (int line = 0; line < TextLines; line++)
        {
            var go = new GameObject($"BenchText{line}");
            go.Transform.Position = new Vector3(-6.2f, 3.45f - line * 0.175f, 0f);
            WorldText text = go.AddComponent<WorldText>();
            text.Text = $"line {line + 1:00}: the quick brown fox jumps over the lazy dog 0123456789";
            text.Size = 0.15f;
            text.Anchor = TextAnchor.UpperLeft;
            text.SortingOrder = 1;
        }
    }
}
