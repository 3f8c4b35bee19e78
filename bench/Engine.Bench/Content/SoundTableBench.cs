using BenchmarkDotNet.Attributes;
using Game;
using Game.Content.Audio;

namespace Engine.Bench.Content;

/// <summary>What synthesizing the game's sounds costs the first build of the sound table: one music loop,
/// one effect, and every id.</summary>
[MemoryDiagnoser]
public class SoundTableBench
{
    [Benchmark]
    public float[] MenuMusic() => GameSoundTable.Render(eGameSound.BG_MUSIC);

    [Benchmark]
    public float[] CoinEffect() => GameSoundTable.Render(eGameSound.COLLECT_COIN_SFX);

    [Benchmark]
    public int WholeTable()
    {
        int samples = 0;
        foreach (eGameSound id in GameSoundTable.Ids)
        {
            samples += GameSoundTable.Render(id).Length;
        }
        return samples;
    }
}
