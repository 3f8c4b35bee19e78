namespace Engine.Audio;

/// <summary>
/// PCM sound held in memory: float samples in [-1, 1], interleaved when stereo. The samples are copied
/// in, so a clip never changes while the mixer reads it from the output thread. An asset: copies of a
/// template share the clip rather than duplicating its samples.
/// </summary>
public sealed class AudioClip : IAsset
{
    private readonly float[] _data;

    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("A stereo clip holds whole left-right pairs.", nameof(samples));
        }
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _data = samples.ToArray();
    }

    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Frames per channel: a stereo pair counts once.</summary>
    public int SampleCount => _data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>The interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Samples => _data;

    internal float[] Data => _data;

    public override string ToString() => Name;
}
