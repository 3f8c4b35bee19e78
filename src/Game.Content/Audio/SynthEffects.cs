namespace Game.Content.Audio;

/// <summary>A first handful of effects built from tones, enough to hear that the synthesizer works.</summary>
public static class SynthEffects
{
    /// <summary>Two bright square blips, the second a fourth higher and left to ring.</summary>
    public static SoundEffect Coin { get; } = new(
        "coin",
        new SoundLayer(new Tone
        {
            Waveform = Waveform.Square,
            Frequency = Pitch.NoteToHertz(83),
            Duration = 0.06,
            Envelope = new Envelope(0.002, 0.02, 0.8, 0.01),
            Volume = 0.3,
        }),
        new SoundLayer(new Tone
        {
            Waveform = Waveform.Square,
            Frequency = Pitch.NoteToHertz(88),
            Duration = 0.05,
            Envelope = new Envelope(0.002, 0.05, 0.6, 0.25),
            Volume = 0.3,
        }, Start: 0.06));

    /// <summary>A thin square swept up an octave and more, fading as it rises.</summary>
    public static SoundEffect Jump { get; } = new(
        "jump",
        new SoundLayer(new Tone
        {
            Waveform = Waveform.Square,
            Duty = 0.25,
            Frequency = 260,
            EndFrequency = 640,
            Duration = 0.16,
            Envelope = new Envelope(0.004, 0.08, 0.6, 0.06),
            Volume = 0.35,
            EndVolume = 0.1,
        }));

    /// <summary>A burst of noise falling in brightness over a low triangle thump.</summary>
    public static SoundEffect Hit { get; } = new(
        "hit",
        new SoundLayer(new Tone
        {
            Waveform = Waveform.Noise,
            Frequency = 9000,
            EndFrequency = 900,
            Duration = 0.05,
            Envelope = new Envelope(0.001, 0.06, 0.3, 0.12),
            Volume = 0.5,
            Seed = 7,
        }),
        new SoundLayer(new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = 180,
            EndFrequency = 55,
            Duration = 0.08,
            Envelope = new Envelope(0.002, 0.1, 0.5, 0.1),
            Volume = 0.6,
        }));

    /// <summary>A rising major arpeggio, each note gliding up a little, the last one held.</summary>
    public static SoundEffect PowerUp { get; } = new(
        "power_up",
        Arpeggio(72, 0.0, 0.05),
        Arpeggio(76, 0.06, 0.05),
        Arpeggio(79, 0.12, 0.05),
        Arpeggio(84, 0.18, 0.2));

    /// <summary>A short falling sine tick with a breath of noise: a click felt more than heard.</summary>
    public static SoundEffect ButtonClick { get; } = new(
        "button_click",
        new SoundLayer(new Tone
        {
            Waveform = Waveform.Sine,
            Frequency = 1800,
            EndFrequency = 900,
            Duration = 0.012,
            Envelope = new Envelope(0.001, 0.01, 0.2, 0.015),
            Volume = 0.5,
        }),
        new SoundLayer(new Tone
        {
            Waveform = Waveform.Noise,
            Frequency = 22050,
            Duration = 0.003,
            Envelope = new Envelope(0.0005, 0.002, 0.3, 0.004),
            Volume = 0.2,
            Seed = 3,
        }));

    public static IReadOnlyList<SoundEffect> All { get; } = [Coin, Jump, Hit, PowerUp, ButtonClick];

    private static SoundLayer Arpeggio(int note, double start, double duration) => new(new Tone
    {
        Waveform = Waveform.Square,
        Duty = 0.375,
        Frequency = Pitch.NoteToHertz(note),
        EndFrequency = Pitch.NoteToHertz(note) * 1.03,
        Duration = duration,
        Envelope = new Envelope(0.003, 0.03, 0.7, 0.08),
        Volume = 0.25,
    }, start);
}
