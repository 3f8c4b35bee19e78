namespace Game.Content.Audio;

/// <summary>
/// A music loop written as a score: one chord per bar, a melody in eighths, and per-bar patterns of
/// sixteen steps for the drums, the bass and the arpeggio. <see cref="Compose"/> turns it into a step
/// sequencer, so the loop is seamless by construction.
/// </summary>
public sealed record LoopScore
{
    private const int R = SequencerTrack.Rest;
    private const int StepsPerBar = 16;

    public double BeatsPerMinute { get; init; } = 120;

    /// <summary>Chord names, one a bar ("C G Am F").</summary>
    public string Chords { get; init; } = "C";

    /// <summary>Note names or "." for a rest, one an eighth; bars need not be marked.</summary>
    public string Melody { get; init; } = "";

    /// <summary>Per bar: "x" a hit, "." nothing.</summary>
    public string Kick { get; init; } = "";

    public string Snare { get; init; } = "";

    public string Hats { get; init; } = "";

    /// <summary>Per bar: "r" the chord's root, "f" its fifth, "o" the root an octave up, "." a rest.</summary>
    public string Bass { get; init; } = "";

    /// <summary>Per bar: "1", "3", "5", "8" the chord's degrees, "." a rest.</summary>
    public string Arpeggio { get; init; } = "";

    public required Tone Lead { get; init; }

    public double LeadGain { get; init; } = 0.25;

    public Tone ArpeggioTone { get; init; } = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Envelope(0.003, 0.08, 0.3, 0.08),
        Volume = 0.6,
    };

    public double ArpeggioGain { get; init; } = 0.15;

    public Tone BassTone { get; init; } = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Envelope(0.004, 0.1, 0.7, 0.04),
        Volume = 0.8,
    };

    public double BassGain { get; init; } = 0.35;

    public double DrumGain { get; init; } = 1;

    /// <summary>Gives each loop's noise its own hiss.</summary>
    public uint Seed { get; init; } = 1;

    public StepSequencer Compose()
    {
        string[] chords = Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int steps = chords.Length * StepsPerBar;
        var sequencer = new StepSequencer(BeatsPerMinute, 4, steps);
        AddDrum(sequencer, Kick, steps, Drums.Kick, 0.5 * DrumGain);
        AddDrum(sequencer, Snare, steps, Drums.Snare(Seed), 0.3 * DrumGain);
        AddDrum(sequencer, Snare, steps, Drums.SnareBody, 0.25 * DrumGain);
        AddDrum(sequencer, Hats, steps, Drums.Hat(Seed + 100), 0.12 * DrumGain);
        AddChordLine(sequencer, chords, Bass, BassTone, BassGain, 36, BassDegree);
        AddChordLine(sequencer, chords, Arpeggio, ArpeggioTone, ArpeggioGain, 60, ArpeggioDegree);
        if (Melody.Length > 0)
        {
            sequencer.Add(new SequencerTrack(Lead, MelodySteps(steps), LeadGain, Gate: 1.5));
        }
        return sequencer;
    }

    private int[] MelodySteps(int steps)
    {
        var notes = new int[steps];
        Array.Fill(notes, R);
        string[] tokens = Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length * 2 != steps)
        {
            throw new FormatException($"The melody has {tokens.Length} eighths for {steps / 2}.");
        }
        for (int i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] != ".")
            {
                notes[2 * i] = NoteNames.Note(tokens[i]);
            }
        }
        return notes;
    }

    private static void AddDrum(StepSequencer sequencer, string pattern, int steps, Tone drum, double gain)
    {
        if (pattern.Length == 0)
        {
            return;
        }
        var notes = new int[steps];
        for (int step = 0; step < steps; step++)
        {
            notes[step] = pattern[step % pattern.Length] == 'x' ? Drums.NoteOf(drum) : R;
        }
        sequencer.Add(new SequencerTrack(drum, notes, gain));
    }

    private static void AddChordLine(StepSequencer sequencer, string[] chords, string pattern, Tone tone, double gain,
        int baseNote, Func<char, bool, int?> degree)
    {
        if (pattern.Length == 0)
        {
            return;
        }
        var notes = new int[chords.Length * StepsPerBar];
        for (int step = 0; step < notes.Length; step++)
        {
            (int root, bool minor) = NoteNames.Chord(chords[step / StepsPerBar]);
            int? offset = degree(pattern[step % pattern.Length], minor);
            notes[step] = offset is int interval ? baseNote + root + interval : R;
        }
        sequencer.Add(new SequencerTrack(tone, notes, gain));
    }

    private static int? BassDegree(char mark, bool minor) => mark switch
    {
        'r' => 0,
        'f' => 7,
        'o' => 12,
        _ => null,
    };

    private static int? ArpeggioDegree(char mark, bool minor) => mark switch
    {
        '1' => 0,
        '3' => minor ? 3 : 4,
        '5' => 7,
        '8' => 12,
        _ => null,
    };
}
