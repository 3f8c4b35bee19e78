namespace Game.Content.Audio;

/// <summary>The drum kit of the music loops. A drum's pitch is fixed, so its track plays one note.</summary>
internal static class Drums
{
    /// <summary>A sine falling to a third of its pitch: felt more than heard.</summary>
    public static Tone Kick { get; } = new()
    {
        Waveform = Waveform.Sine,
        Frequency = Pitch.NoteToHertz(43),
        EndFrequency = Pitch.NoteToHertz(43) * 0.35,
        Duration = 0.12,
        Envelope = new Envelope(0.002, 0.14, 0.0, 0.03),
        Volume = 0.9,
    };

    /// <summary>The tonal body under the snare's hiss.</summary>
    public static Tone SnareBody { get; } = new()
    {
        Waveform = Waveform.Triangle,
        Frequency = Pitch.NoteToHertz(55),
        EndFrequency = Pitch.NoteToHertz(55) * 0.7,
        Duration = 0.06,
        Envelope = new Envelope(0.001, 0.06, 0.0, 0.03),
        Volume = 0.8,
    };

    public static Tone Snare(uint seed) => new()
    {
        Waveform = Waveform.Noise,
        Frequency = Pitch.NoteToHertz(115),
        Duration = 0.08,
        Envelope = new Envelope(0.001, 0.1, 0.0, 0.05),
        Volume = 0.6,
        Seed = seed,
    };

    public static Tone Hat(uint seed) => new()
    {
        Waveform = Waveform.Noise,
        Frequency = Pitch.NoteToHertz(127),
        Duration = 0.03,
        Envelope = new Envelope(0.001, 0.03, 0.0, 0.02),
        Volume = 0.5,
        Seed = seed,
    };

    /// <summary>The note that plays a drum at its own pitch, rounded to the nearest semitone.</summary>
    public static int NoteOf(Tone drum) => (int)Math.Round(69 + 12 * Math.Log2(drum.Frequency / 440.0));
}
