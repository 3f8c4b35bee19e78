using BenchmarkDotNet.Attributes;
using Engine.Audio;

namespace Engine.Bench.Audio;

/// <summary>One device-sized pull with a busy scene's worth of voices; allocated bytes must read 0.</summary>
[MemoryDiagnoser]
public class MixerBench
{
    private readonly float[] _buffer = new float[2 * 1024];
    private Mixer _mixer = null!;

    [Params(1, 16, 64)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _mixer = new Mixer();
        var mono = new AudioClip("mono", new float[44100], 1, 44100);
        var stereo = new AudioClip("stereo", new float[2 * 22050], 2, 22050);
        for (int i = 0; i < Voices; i++)
        {
            _mixer.Play((i & 1) == 0 ? mono : stereo, 0.5f, loop: true);
        }
    }

    [Benchmark]
    public void Render() => _mixer.Render(_buffer);

    [Benchmark]
    public void Advance() => _mixer.Advance(1.0 / 60.0);
}
