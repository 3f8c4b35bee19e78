namespace Game.Content.Audio;

/// <summary>Short ways to write the tone layers the game's effects are made of.</summary>
internal static class Layers
{
    public static double Hz(int note) => Pitch.NoteToHertz(note);

    /// <summary>A wave swept from <paramref name="from"/> to <paramref name="to"/> hertz (0 holds the pitch).</summary>
    public static SoundLayer Wave(Waveform wave, double from, double to, double duration, Envelope envelope,
        double volume = 0.5, double start = 0, double endVolume = -1, double duty = 0.5, uint seed = 1) =>
        new(new Tone
        {
            Waveform = wave,
            Frequency = from,
            EndFrequency = to,
            Duration = duration,
            Envelope = envelope,
            Volume = volume,
            EndVolume = endVolume,
            Duty = duty,
            Seed = seed,
        }, start);

    /// <summary>Noise whose brightness sweeps from <paramref name="from"/> to <paramref name="to"/> hertz.</summary>
    public static SoundLayer Noise(double from, double to, double duration, Envelope envelope, double volume = 0.4,
        double start = 0, uint seed = 1) =>
        Wave(Waveform.Noise, from, to, duration, envelope, volume, start, seed: seed);

    /// <summary>A struck note: quick attack, ringing decay.</summary>
    public static SoundLayer Bell(int note, double start, double ring = 0.25, double volume = 0.4) =>
        Wave(Waveform.Sine, Hz(note), 0, 0.02, new Envelope(0.002, 0.02, 0.8, ring), volume, start);

    /// <summary>A short square note of an arpeggio.</summary>
    public static SoundLayer Blip(int note, double start, double length = 0.05, double duty = 0.25, double volume = 0.3) =>
        Wave(Waveform.Square, Hz(note), Hz(note) * 1.02, length, new Envelope(0.002, 0.03, 0.7, 0.06), volume, start, duty: duty);

    public static Envelope Pluck => new(0.002, 0.05, 0.4, 0.08);

    public static Envelope Swell => new(0.08, 0.1, 0.8, 0.2);

    public static Envelope Thump => new(0.001, 0.06, 0.2, 0.08);
}
