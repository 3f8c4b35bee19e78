using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Bench.Animation;

/// <summary>
/// One frame of 200 clips of three keyed parts playing and drawing, each with a frame-change handler, half
/// of them on unscaled time. Frame changes, dispatch and drawing should report no bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class ClipPlayerBenchmarks
{
    private HeadlessHost? _host;
    private int _changes;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        new GameObject("Camera").AddComponent<Camera>().OrthographicSize = 10f;
        Clip clip = BuildClip();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject($"Clip{i}");
            go.Transform.Position = new Vector3(i % 20 * 1.6f - 16f, i / 20 * 1.8f - 9f, 0f);
            ClipPlayer player = go.AddComponent<ClipPlayer>();
            player.Clip = clip;
            player.UseUnscaledTime = (i & 1) == 0;
            player.RateScale = 1f + i % 3;
            player.FrameChanged += OnFrameChanged;
        }
        // The first frames draw the art and grow the arrays; what follows is a steady frame.
        _host.Step(30);
        if (_changes == 0 || RenderSystem.List.ItemCount < 600)
        {
            throw new InvalidOperationException("The clips did not play and draw; the benchmark would measure nothing.");
        }
    }

    [Benchmark]
    public void OneFrame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>Three parts, twelve frames at 24 a second, each frame keying two of them.</summary>
    private static Clip BuildClip()
    {
        var data = new ClipData { Name = "Bench" };
        for (int p = 0; p < 3; p++)
        {
            string name = $"Sprites/Bench/Part{p}";
            var sprite = Sprite.Create(new Texture2D(32, 32) { Name = name }, 32f);
            Resources.Register(name, () => sprite);
            data.Parts.Add(new ClipPartData { Name = $"Part{p}", Sprite = name, Position = new Vector2(p * 0.3f, 0f) });
        }
        var sequence = new ClipSequenceData { Name = "Spin", FrameRate = 24f, Frames = [] };
        for (int f = 0; f < 12; f++)
        {
            sequence.Frames.Add(new ClipFrameData
            {
                Keys =
                [
                    new ClipKeyData { Part = "Part0", Rotation = f * 30f },
                    new ClipKeyData { Part = "Part2", Scale = new Vector2(1f + f * 0.05f, 1f), Tint = new Color(1f, 1f, 1f, 0.5f) },
                ],
            });
        }
        data.Sequences.Add(sequence);
        return Clip.FromData(data, "Bench");
    }

    private void OnFrameChanged(ClipPlayer player) => _changes++;
}
