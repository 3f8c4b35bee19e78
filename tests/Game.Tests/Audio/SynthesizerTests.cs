using Game.Content.Audio;

namespace Game.Tests.Audio;

public sealed class SynthesizerTests
{
    private const int Rate = 44100;
    private static readonly Envelope s_flat = new(0, 0, 1, 0);

    [Theory]
    [InlineData(Waveform.Sine, new[] { 0.0, 1.0, 0.0, -1.0 })]
    [InlineData(Waveform.Square, new[] { 1.0, 1.0, -1.0, -1.0 })]
    [InlineData(Waveform.Triangle, new[] { 0.0, 1.0, 0.0, -1.0 })]
    [InlineData(Waveform.Saw, new[] { 0.0, 0.5, -1.0, -0.5 })]
    public void A_wave_reads_its_shape_at_quarter_cycles(Waveform waveform, double[] expected)
    {
        for (int quarter = 0; quarter < 4; quarter++)
        {
            Assert.Equal(expected[quarter], Oscillator.Sample(waveform, quarter / 4.0), 9);
        }
    }

    [Theory]
    [InlineData(0.000, 0.0)]
    [InlineData(0.005, 0.5)] // halfway up the attack
    [InlineData(0.010, 1.0)] // peak
    [InlineData(0.020, 0.8)] // halfway down the decay towards 0.6
    [InlineData(0.100, 0.6)] // sustained
    [InlineData(0.250, 0.3)] // halfway through the release, from the sustain
    [InlineData(0.400, 0.0)] // released
    public void An_envelope_rises_falls_holds_and_releases(double time, double expected) =>
        Assert.Equal(expected, new Envelope(0.01, 0.02, 0.6, 0.1).Level(time, gate: 0.2), 9);

    [Fact]
    public void A_release_during_the_attack_falls_from_the_level_reached() =>
        Assert.Equal(0.25, new Envelope(0.1, 0.1, 0.5, 0.1).Level(0.1, gate: 0.05), 9);

    [Theory]
    [InlineData(440.0, 0.0, 0.0, 880)] // a held pitch crosses zero twice a cycle
    [InlineData(100.0, 400.0, 0.0, 20)] // a sweep starts near its first pitch...
    [InlineData(100.0, 400.0, 0.9, 75)] // ...and ends near its last
    [InlineData(400.0, 100.0, 0.9, 20)]
    public void The_pitch_sweeps_from_its_start_to_its_end(double from, double to, double windowStart, int expected)
    {
        var samples = new float[Rate];
        var tone = new Tone { Waveform = Waveform.Square, Frequency = from, EndFrequency = to, Duration = 1, Envelope = s_flat };
        Synthesizer.MixInto(tone, samples, 0, Rate);
        double window = from == to || to == 0 ? 1.0 : 0.1;
        int first = (int)(windowStart * Rate), last = (int)((windowStart + window) * Rate) - 1;
        int crossings = 0;
        for (int i = first + 1; i <= last; i++)
        {
            if (Math.Sign(samples[i]) != Math.Sign(samples[i - 1]))
            {
                crossings++;
            }
        }
        Assert.InRange(crossings, expected - expected / 10 - 2, expected + expected / 10 + 2);
    }

    [Fact]
    public void The_volume_sweeps_from_its_start_to_its_end()
    {
        var samples = new float[Rate];
        var tone = new Tone { Frequency = 500, Duration = 1, Envelope = s_flat, Volume = 1, EndVolume = 0.1 };
        Synthesizer.MixInto(tone, samples, 0, Rate);
        Assert.Equal(1.0, Peak(samples.AsSpan(0, Rate / 50)), 1);
        Assert.Equal(0.1, Peak(samples.AsSpan(Rate - Rate / 50)), 1);
    }

    [Fact]
    public void The_same_tone_gives_the_same_samples_and_another_seed_other_noise()
    {
        Tone noise = new() { Waveform = Waveform.Noise, Frequency = 20000, Duration = 0.05, Seed = 5 };
        float[] first = Render(noise), second = Render(noise with { }), reseeded = Render(noise with { Seed = 6 });
        Assert.Equal(first, second);
        Assert.NotEqual(first, reseeded);
        Assert.True(Peak(first) > 0.1);
    }

    [Fact]
    public void A_tone_past_the_end_is_cut_off_or_wrapped_to_the_start()
    {
        var tone = new Tone { Frequency = 100, Duration = 0.01, Envelope = s_flat, Volume = 1 };
        var cut = new float[441];
        var wrapped = new float[441];
        Synthesizer.MixInto(tone, cut, 300, Rate);
        Synthesizer.MixInto(tone, wrapped, 300, Rate, wrap: true);
        Assert.Equal(0f, Peak(cut.AsSpan(0, 300)));
        Assert.True(Peak(wrapped.AsSpan(0, 300)) > 0.5f);
        Assert.Equal(cut.AsSpan(300).ToArray(), wrapped.AsSpan(300).ToArray());
    }

    [Fact]
    public void Mixed_layers_are_clamped_to_full_scale()
    {
        var loud = new Tone { Waveform = Waveform.Square, Frequency = 100, Duration = 0.05, Envelope = s_flat, Volume = 0.8 };
        float[] samples = new SoundEffect("loud", new SoundLayer(loud), new SoundLayer(loud)).Render(Rate);
        Assert.Equal(1f, samples.Max());
        Assert.Equal(-1f, samples.Min());
    }

    private static float[] Render(Tone tone)
    {
        var samples = new float[Synthesizer.SampleCount(tone, Rate)];
        Synthesizer.MixInto(tone, samples, 0, Rate);
        return samples;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        return peak;
    }
}
