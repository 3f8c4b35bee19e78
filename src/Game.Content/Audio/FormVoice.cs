using static Game.Content.Audio.Layers;

namespace Game.Content.Audio;

/// <summary>
/// One form's sound: its pitch and timbre. Each form's jump, landing, hit and voice are the same gestures in
/// its own voice, so the player hears who moved.
/// </summary>
internal sealed record FormVoice(string Name, int Note, Waveform Timbre, double Duty, uint Seed)
{
    public static readonly FormVoice Dax = new("dax", 64, Waveform.Square, 0.5, 101);
    public static readonly FormVoice Brawlox = new("brawlox", 45, Waveform.Saw, 0.5, 102);
    public static readonly FormVoice Rollshell = new("rollshell", 52, Waveform.Triangle, 0.5, 103);
    public static readonly FormVoice Flarekin = new("flarekin", 67, Waveform.Square, 0.25, 104);
    public static readonly FormVoice Gemskull = new("gemskull", 76, Waveform.Sine, 0.5, 105);
    public static readonly FormVoice Buzzwing = new("buzzwing", 81, Waveform.Saw, 0.5, 106);
    public static readonly FormVoice Dashvolt = new("dashvolt", 72, Waveform.Square, 0.125, 107);
    public static readonly FormVoice Surgetide = new("surgetide", 60, Waveform.Sine, 0.5, 108);
    public static readonly FormVoice Circuitron = new("circuitron", 69, Waveform.Square, 0.375, 109);
    public static readonly FormVoice Thornlash = new("thornlash", 55, Waveform.Triangle, 0.5, 110);
    public static readonly FormVoice Static = new("static", 48, Waveform.Square, 0.5, 111);
    public static readonly FormVoice Enemy = new("enemy", 50, Waveform.Saw, 0.5, 112);

    /// <summary>A springy sweep up well over an octave, with a puff of air at the push.</summary>
    public SoundEffect Jump(string id) => new(id,
        Wave(Timbre, Hz(Note - 2), Hz(Note + 14), 0.13, new Envelope(0.004, 0.06, 0.6, 0.06), 0.4, endVolume: 0.15, duty: Duty),
        Noise(6000, 2500, 0.03, new Envelope(0.001, 0.02, 0.3, 0.03), 0.15, seed: Seed));

    /// <summary>A soft low thump and a scuff.</summary>
    public SoundEffect Land(string id) => new(id,
        Wave(Waveform.Triangle, Hz(Note - 12), Hz(Note - 26), 0.07, Thump, 0.7),
        Noise(2500, 600, 0.04, new Envelope(0.001, 0.04, 0.2, 0.05), 0.25, seed: Seed + 1));

    /// <summary>A crack of noise over the voice bent sharply down.</summary>
    public SoundEffect Hit(string id) => new(id,
        Noise(9000, 1200, 0.05, new Envelope(0.001, 0.05, 0.3, 0.1), 0.4, seed: Seed + 2),
        Wave(Timbre, Hz(Note + 7), Hz(Note - 10), 0.14, new Envelope(0.002, 0.08, 0.5, 0.08), 0.35, duty: Duty));

    /// <summary>Three syllables that rise and fall: a short call in the form's voice, an octave doubled below.</summary>
    public SoundEffect Voice(string id, int[] contour) => new(id,
        Syllable(contour[0], contour[1], 0.0),
        Syllable(contour[1], contour[2], 0.12),
        Syllable(contour[2], contour[3], 0.24),
        Wave(Waveform.Triangle, Hz(Note - 12 + contour[0]), Hz(Note - 12 + contour[3]), 0.32, new Envelope(0.02, 0.1, 0.7, 0.08), 0.2));

    private SoundLayer Syllable(int from, int to, double start) =>
        Wave(Timbre, Hz(Note + from), Hz(Note + to), 0.09, new Envelope(0.012, 0.03, 0.8, 0.04), 0.3, start, duty: Duty);
}
