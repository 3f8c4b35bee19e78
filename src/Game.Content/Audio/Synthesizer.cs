namespace Game.Content.Audio;

/// <summary>Renders tones into mono float buffers. Rendering is plain arithmetic, so the same tone gives the
/// same samples every time.</summary>
public static class Synthesizer
{
    public const int DefaultSampleRate = 44100;

    public static int SampleCount(Tone tone, int sampleRate) => (int)Math.Ceiling(tone.Length * sampleRate);

    /// <summary>
    /// Adds <paramref name="tone"/>, scaled by <paramref name="gain"/>, into <paramref name="output"/> from
    /// sample <paramref name="start"/>. Past the end of the buffer the tone is cut off, or, with
    /// <paramref name="wrap"/>, carried on from the buffer's start, as a loop needs.
    /// </summary>
    public static void MixInto(Tone tone, Span<float> output, int start, int sampleRate, double gain = 1,
        bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(tone);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(tone.Frequency > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(tone), tone.Frequency, "A tone needs a positive frequency.");
        }
        if (output.Length == 0)
        {
            return;
        }
        int count = SampleCount(tone, sampleRate);
        double length = tone.Length;
        double octaves = tone.EndFrequency > 0 ? Math.Log2(tone.EndFrequency / tone.Frequency) : 0;
        double endVolume = tone.EndVolume >= 0 ? tone.EndVolume : tone.Volume;
        var noise = new NoiseGenerator(tone.Seed);
        double held = noise.Next();
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= output.Length)
            {
                if (!wrap)
                {
                    return;
                }
                index %= output.Length;
            }
            double time = (double)i / sampleRate;
            double progress = length > 0 ? time / length : 0;
            double amplitude = tone.Envelope.Level(time, tone.Duration)
                * (tone.Volume + (endVolume - tone.Volume) * progress) * gain;
            double value = tone.Waveform == Waveform.Noise ? held : Oscillator.Sample(tone.Waveform, phase, tone.Duty);
            output[index] += (float)(value * amplitude);

            phase += tone.Frequency * Math.Pow(2, octaves * progress) / sampleRate;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                held = noise.Next();
            }
        }
    }

    /// <summary>Clamps a mix to full scale in place.</summary>
    public static void Clamp(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }
    }
}
