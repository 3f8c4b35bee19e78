namespace Game.Content.Audio;

/// <summary>
/// The loudness of the game's sounds, measured as the RMS of a sound's loudest stretch (up to 0.3 s), so a
/// short blip and a long loop of a kind sit at the same level when they play. The levels leave the mix
/// its headroom: the mixer sums every voice, and a row of coins stacks four of its blips over the music.
/// </summary>
public static class Loudness
{
    /// <summary>The level every effect is brought to (-20 dBFS).</summary>
    public const double EffectTarget = 0.1;

    /// <summary>The level of the music (-22 dBFS): a bed 2 dB under the effects, which carry the play.</summary>
    public const double MusicTarget = 0.08;

    /// <summary>The loudest a sample may be after levelling.</summary>
    public const float Ceiling = 0.98f;

    public const double WindowSeconds = 0.3;

    /// <summary>RMS of the loudest window of <see cref="WindowSeconds"/> (the whole sound when shorter), stepped by a tenth of it.</summary>
    public static double Measure(ReadOnlySpan<float> samples, int sampleRate)
    {
        int window = Math.Min(samples.Length, (int)(WindowSeconds * sampleRate));
        if (window == 0)
        {
            return 0;
        }
        int hop = Math.Max(1, window / 10);
        double best = 0;
        for (int start = 0; start + window <= samples.Length; start += hop)
        {
            double sum = 0;
            ReadOnlySpan<float> part = samples.Slice(start, window);
            foreach (float sample in part)
            {
                sum += sample * sample;
            }
            best = Math.Max(best, sum / window);
        }
        return Math.Sqrt(best);
    }

    /// <summary>Scales <paramref name="samples"/> in place to <paramref name="target"/>, softly limiting any peak above the ceiling.</summary>
    public static void Level(Span<float> samples, int sampleRate, double target)
    {
        double level = Measure(samples, sampleRate);
        if (level <= 0)
        {
            return;
        }
        float gain = (float)(target / level);
        for (int i = 0; i < samples.Length; i++)
        {
            float value = samples[i] * gain;
            float magnitude = Math.Abs(value);
            if (magnitude > 0.8f)
            {
                // Above 0.8 the curve bends smoothly towards the ceiling instead of clipping.
                float over = magnitude - 0.8f;
                float room = Ceiling - 0.8f;
                value = Math.Sign(value) * (0.8f + room * (float)Math.Tanh(over / room));
            }
            samples[i] = value;
        }
    }
}
