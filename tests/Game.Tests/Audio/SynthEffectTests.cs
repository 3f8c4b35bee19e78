using Game.Content.Audio;

namespace Game.Tests.Audio;

public sealed class SynthEffectTests
{
    private const int Rate = Synthesizer.DefaultSampleRate;

    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (SoundEffect effect in SynthEffects.All)
        {
            data.Add(effect.Name);
        }
        return data;
    }

    public static TheoryData<string, string> Pairs()
    {
        var data = new TheoryData<string, string>();
        for (int i = 0; i < SynthEffects.All.Count; i++)
        {
            for (int j = i + 1; j < SynthEffects.All.Count; j++)
            {
                data.Add(SynthEffects.All[i].Name, SynthEffects.All[j].Name);
            }
        }
        return data;
    }

    private static SoundEffect Named(string name)
    {
        foreach (SoundEffect effect in SynthEffects.All)
        {
            if (effect.Name == name)
            {
                return effect;
            }
        }
        throw new KeyNotFoundException(name);
    }

    private static byte[] Wav(string name) => WavWriter.ToBytes(Named(name).Render(Rate), 1, Rate);

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_written_to_wav_is_audible(string name)
    {
        float[] samples = WavSamples.Read(Wav(name));
        Assert.True(samples.Length > Rate / 100, "shorter than 10 ms");
        double rms = WavSamples.Rms(samples);
        Assert.True(rms > 0.02, $"{name} RMS {rms:F4}");
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_effects_sound_different(string first, string second)
    {
        float[] a = WavSamples.Read(Wav(first));
        float[] b = WavSamples.Read(Wav(second));
        int length = Math.Max(a.Length, b.Length);
        double sum = 0;
        for (int i = 0; i < length; i++)
        {
            double difference = (i < a.Length ? a[i] : 0) - (i < b.Length ? b[i] : 0);
            sum += difference * difference;
        }
        double rmsDifference = Math.Sqrt(sum / length);
        Assert.True(rmsDifference > 0.02, $"{first} and {second} differ by RMS {rmsDifference:F4} only");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_gives_the_same_bytes_every_time(string name) => Assert.Equal(Wav(name), Wav(name));

    [Fact]
    public void Every_effect_has_its_own_name() =>
        Assert.Equal(SynthEffects.All.Count, SynthEffects.All.Select(effect => effect.Name).Distinct().Count());

    [Fact]
    public void An_effect_becomes_a_mono_clip_of_its_length()
    {
        var clip = SynthEffects.Coin.ToClip();
        Assert.Equal("coin", clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal(SynthEffects.Coin.Length, clip.Length, 3);
    }
}
