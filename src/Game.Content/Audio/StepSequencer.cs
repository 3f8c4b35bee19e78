using Engine.Audio;

namespace Game.Content.Audio;

/// <summary>
/// Renders tracks of notes on a grid of steps into one seamless loop: notes still ringing at the loop's end
/// are carried on from its start, so played round and round the loop sounds as one long piece.
/// </summary>
public sealed class StepSequencer
{
    private readonly List<SequencerTrack> _tracks = [];

    public StepSequencer(double beatsPerMinute, int stepsPerBeat, int stepCount)
    {
        if (!(beatsPerMinute > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "The tempo must be positive.");
        }
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerBeat);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepCount);
        BeatsPerMinute = beatsPerMinute;
        StepsPerBeat = stepsPerBeat;
        StepCount = stepCount;
    }

    public double BeatsPerMinute { get; }

    public int StepsPerBeat { get; }

    public int StepCount { get; }

    public IReadOnlyList<SequencerTrack> Tracks => _tracks;

    public double StepSeconds => 60.0 / (BeatsPerMinute * StepsPerBeat);

    public StepSequencer Add(SequencerTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.Notes.Length == 0)
        {
            throw new ArgumentException("A track needs at least one step.", nameof(track));
        }
        _tracks.Add(track);
        return this;
    }

    public int LoopSampleCount(int sampleRate) => (int)Math.Round(StepCount * StepSeconds * sampleRate);

    /// <summary>Mono samples of exactly one turn of the loop, clamped to full scale.</summary>
    public float[] Render(int sampleRate = Synthesizer.DefaultSampleRate)
    {
        var samples = new float[LoopSampleCount(sampleRate)];
        foreach (SequencerTrack track in _tracks)
        {
            Tone instrument = track.Instrument;
            double sweep = instrument.EndFrequency > 0 ? instrument.EndFrequency / instrument.Frequency : 0;
            for (int step = 0; step < StepCount; step++)
            {
                int note = track.Notes[step % track.Notes.Length];
                if (note == SequencerTrack.Rest)
                {
                    continue;
                }
                double hertz = Pitch.NoteToHertz(note);
                Tone tone = instrument with
                {
                    Frequency = hertz,
                    EndFrequency = hertz * sweep,
                    Duration = track.Gate * StepSeconds,
                    // Each hit of a noise instrument differs, yet the loop is the same every time.
                    Seed = instrument.Seed + (uint)step,
                };
                // Step starts are rounded one by one so the grid never drifts from the loop's length.
                int start = (int)Math.Round(step * StepSeconds * sampleRate);
                Synthesizer.MixInto(tone, samples, start, sampleRate, track.Gain, wrap: true);
            }
        }
        Synthesizer.Clamp(samples);
        return samples;
    }

    public AudioClip ToClip(string name, int sampleRate = Synthesizer.DefaultSampleRate) =>
        new(name, Render(sampleRate), 1, sampleRate);
}
