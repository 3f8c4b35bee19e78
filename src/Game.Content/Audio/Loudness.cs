namespace Game.Content.Audio;

/// <summary>
/// The one loudness of the game's sounds: the RMS of a sound's loudest stretch (up to 0.3 s), so a short
/// blip and a long loop sit at the same level when they play.
/// </summary>
public static class Loudness
{
    /// <summary>The level every sound is brought to.</summary>
    public const double Target = 0.2;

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

    /// <summary>Scales <paramref name="samples"/> in place to <see cref="Target"/>, softly limiting any peak above the ceiling.</summary>
    public static void Level(Span<float> samples, int sampleRate)
    {
        double level = Measure(samples, sampleRate);
        if (level <= 0)
        {
            return;
        }
        float gain = (float)(Target / level);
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
