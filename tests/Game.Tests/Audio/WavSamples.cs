using System.Buffers.Binary;

namespace Game.Tests.Audio;

/// <summary>Reads back the samples of a 16-bit mono WAV written by the project's writer.</summary>
internal static class WavSamples
{
    public const int HeaderBytes = 44;

    public static float[] Read(byte[] wav)
    {
        var samples = new float[(wav.Length - HeaderBytes) / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(HeaderBytes + 2 * i)) / 32767f;
        }
        return samples;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample * sample;
        }
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }
}
