using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Bench.Rendering;

/// <summary>
/// Building one frame's render list for a busy scene: 1,000 sprites and 40 lines of world text seen by
/// one camera. A steady frame should report no bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class RenderListBenchmarks
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SortingLayers.SetLayers(["Background", SortingLayers.DefaultName, "Front"]);
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().OrthographicSize = 10f;

        var random = new Random(7);
        var textures = new Texture2D[8];
        for (int i = 0; i < textures.Length; i++)
        {
            textures[i] = new Texture2D(64, 64) { Name = $"Art{i}" };
        }
        string[] layers = ["Background", SortingLayers.DefaultName, "Front"];
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject($"Sprite{i}");
            go.Transform.Position = new Vector3(random.NextSingle() * 34f - 17f, random.NextSingle() * 18f - 9f, random.NextSingle());
            SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.Create(textures[i % textures.Length], 64f);
            renderer.SortingLayerName = layers[i % layers.Length];
            renderer.SortingOrder = random.Next(-3, 4);
            renderer.FlipX = (i & 1) == 0;
        }
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject($"Line{i}");
            go.Transform.Position = new Vector3(-16f, 9f - i * 0.45f, 0f);
            WorldText text = go.AddComponent<WorldText>();
            text.Size = 0.4f;
            text.Text = $"Line {i}: the quick brown fox jumps over";
            text.SortingLayerName = "Front";
        }
        // The first frames bake glyphs and grow the arrays; what follows is a steady frame.
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int BuildRenderList()
    {
        RenderSystem.Build();
        return RenderSystem.List.ItemCount;
    }
}
