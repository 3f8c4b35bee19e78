namespace Game.Content.Audio;

/// <summary>The game's music: seamless loops of four bars, one mood each.</summary>
public static class GameMusic
{
    private const string FourOnTheFloor = "x...x...x...x...";
    private const string BackBeat = "....x.......x...";
    private const string OffBeatHats = "..x...x...x...x.";

    /// <summary>The menus: bright and unhurried, a square lead over a walking arpeggio.</summary>
    public static LoopScore Menu { get; } = new()
    {
        BeatsPerMinute = 116,
        Chords = "C G Am F",
        Melody = "E5 . G5 . C6 . G5 E5  D5 . G5 . B5 . A5 G5  C5 . E5 . A5 . G5 E5  F5 . A5 . G5 F5 E5 D5",
        Kick = "x.......x.......",
        Snare = BackBeat,
        Hats = OffBeatHats,
        Bass = "r...r.f.r...o.f.",
        Arpeggio = "1.3.5.8.5.3.1.3.",
        Lead = new Tone { Waveform = Waveform.Square, Duty = 0.25, Envelope = new Envelope(0.005, 0.1, 0.5, 0.12), Volume = 0.5 },
        Seed = 11,
    };

    /// <summary>The intro: a broad minor theme with a steady pulse.</summary>
    public static LoopScore Intro { get; } = new()
    {
        BeatsPerMinute = 100,
        Chords = "Dm Bb F C",
        Melody = "A4 . D5 . F5 . E5 D5  F5 . D5 . Bb4 . D5 F5  A5 . G5 F5 C5 . F5 .  G5 . E5 . C5 . E5 G5",
        Kick = "x.....x.x.......",
        Snare = BackBeat,
        Hats = "x.x.x.x.x.x.x.x.",
        Bass = "r.......f...r...",
        Arpeggio = "1358531813585318",
        Lead = new Tone { Waveform = Waveform.Triangle, Envelope = new Envelope(0.01, 0.1, 0.7, 0.15), Volume = 0.8 },
        LeadGain = 0.3,
        Seed = 23,
    };

    /// <summary>The loading screen: light and patient, mostly arpeggio.</summary>
    public static LoopScore Loading { get; } = new()
    {
        BeatsPerMinute = 104,
        Chords = "F C Dm Bb",
        Melody = "C6 . . A5 . . G5 .  E5 . . G5 . . C6 .  D6 . . A5 . . F5 .  D5 . . F5 . . G5 .",
        Kick = "x.......x.......",
        Hats = "....x.......x...",
        Bass = "r.......r.......",
        Arpeggio = "1.5.8.5.3.5.8.5.",
        ArpeggioGain = 0.2,
        Lead = new Tone { Waveform = Waveform.Sine, Envelope = new Envelope(0.01, 0.15, 0.6, 0.2), Volume = 0.9 },
        LeadGain = 0.3,
        Seed = 37,
    };

    /// <summary>The results: slow and gentle, no snare.</summary>
    public static LoopScore GameOver { get; } = new()
    {
        BeatsPerMinute = 84,
        Chords = "Am F C G",
        Melody = "E5 . . C5 . . A4 .  C5 . . A4 . . F4 .  G4 . C5 . E5 . D5 C5  B4 . . D5 . . G4 .",
        Kick = "x.......x.......",
        Hats = "........x.......",
        Bass = "r.......f.......",
        Arpeggio = "1.3.5.3.1.3.5.3.",
        Lead = new Tone { Waveform = Waveform.Triangle, Envelope = new Envelope(0.01, 0.2, 0.6, 0.25), Volume = 0.9 },
        LeadGain = 0.35,
        Seed = 41,
    };

    /// <summary>The first run track: driving eighths in E minor.</summary>
    public static LoopScore RunOne { get; } = new()
    {
        BeatsPerMinute = 140,
        Chords = "Em C G D",
        Melody = "B4 E5 G5 E5 B5 . A5 G5  E5 G5 C6 G5 E5 . D5 E5  D5 G5 B5 G5 D6 . B5 A5  F#5 A5 D6 A5 F#5 . E5 D5",
        Kick = FourOnTheFloor,
        Snare = BackBeat,
        Hats = "x.xxx.xxx.xxx.xx",
        Bass = "r.o.r.o.r.o.r.o.",
        Arpeggio = "",
        Lead = new Tone { Waveform = Waveform.Square, Duty = 0.5, Envelope = new Envelope(0.004, 0.08, 0.5, 0.08), Volume = 0.45 },
        LeadGain = 0.22,
        Seed = 53,
    };

    /// <summary>The second run track: bright and bouncing in D major.</summary>
    public static LoopScore RunTwo { get; } = new()
    {
        BeatsPerMinute = 132,
        Chords = "D A Bm G",
        Melody = "F#5 . A5 F#5 D5 . A5 .  E5 . A5 E5 C#5 . E5 .  D5 . F#5 D5 B4 . F#5 .  G5 F#5 E5 D5 B4 . D5 E5",
        Kick = "x...x...x...x.x.",
        Snare = BackBeat,
        Hats = OffBeatHats,
        Bass = "r.r.f.r.r.r.o.f.",
        Arpeggio = "1358135813581358",
        ArpeggioGain = 0.1,
        Lead = new Tone { Waveform = Waveform.Square, Duty = 0.125, Envelope = new Envelope(0.004, 0.1, 0.5, 0.1), Volume = 0.55 },
        Seed = 67,
    };

    /// <summary>The third run track: fast and urgent in G minor.</summary>
    public static LoopScore RunThree { get; } = new()
    {
        BeatsPerMinute = 150,
        Chords = "Gm Eb Bb F",
        Melody = "G5 . D5 G5 Bb5 . A5 G5  G5 . Eb5 G5 Bb5 . G5 Eb5  F5 . D5 F5 Bb5 . A5 F5  A5 . F5 A5 C6 . Bb5 A5",
        Kick = FourOnTheFloor,
        Snare = "....x.......x.x.",
        Hats = "xxxxxxxxxxxxxxxx",
        Bass = "rrorrrorrrorrfor",
        Arpeggio = "",
        BassTone = new Tone { Waveform = Waveform.Square, Duty = 0.5, Envelope = new Envelope(0.003, 0.06, 0.6, 0.03), Volume = 0.5 },
        BassGain = 0.25,
        Lead = new Tone { Waveform = Waveform.Square, Duty = 0.375, Envelope = new Envelope(0.004, 0.08, 0.55, 0.08), Volume = 0.45 },
        LeadGain = 0.22,
        Seed = 79,
    };
}
