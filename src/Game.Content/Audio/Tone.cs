namespace Game.Content.Audio;

/// <summary>
/// One synthesized note: a wave at a pitch that may sweep, shaped by an envelope and a volume that may
/// sweep. It sounds for <see cref="Duration"/> seconds and then its release.
/// </summary>
public sealed record Tone
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Pitch at the start, in hertz.</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>Pitch reached at the end of the sound; glides evenly in octaves. 0 holds the pitch.</summary>
    public double EndFrequency { get; init; }

    /// <summary>Seconds the note is held before its release.</summary>
    public double Duration { get; init; } = 0.1;

    public Envelope Envelope { get; init; } = new(0.005, 0.05, 0.7, 0.05);

    public double Volume { get; init; } = 0.5;

    /// <summary>Volume reached at the end of the sound, linearly; negative holds <see cref="Volume"/>.</summary>
    public double EndVolume { get; init; } = -1;

    /// <summary>Fraction of a square's cycle spent high.</summary>
    public double Duty { get; init; } = 0.5;

    /// <summary>Seed of the noise wave.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds from the start until the release has faded out.</summary>
    public double Length => Duration + Envelope.Release;
}
