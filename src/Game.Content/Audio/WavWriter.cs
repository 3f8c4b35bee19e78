namespace Game.Content.Audio;

/// <summary>Writes float samples as a 16-bit PCM RIFF/WAVE file, the form every player reads.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Mono or stereo.");
        }
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        const int bytesPerSample = 2;
        int dataBytes = samples.Length * bytesPerSample;
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // integer PCM
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * bytesPerSample);
        writer.Write((short)(channels * bytesPerSample));
        writer.Write((short)(8 * bytesPerSample));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in samples)
        {
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }

    public static byte[] ToBytes(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        using var stream = new MemoryStream();
        Write(stream, samples, channels, sampleRate);
        return stream.ToArray();
    }
}
