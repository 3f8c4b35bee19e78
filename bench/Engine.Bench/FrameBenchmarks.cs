using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Engine.Bench;

/// <summary>One headless frame with many active behaviours; a steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost? _host;

    public sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            _angle += Time.DeltaTime * 90f;
            Transform.LocalRotation = new Rotation(_angle);
        }
    }

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        for (int i = 0; i < Behaviours; i++)
        {
            new GameObject($"Spinner{i}").AddComponent<Spinner>();
        }
        _host.Step(10);
    }

    [Benchmark]
    public void OneFrame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
