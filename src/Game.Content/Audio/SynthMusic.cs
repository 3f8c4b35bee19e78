namespace Game.Content.Audio;

/// <summary>Music loops built on the step sequencer.</summary>
public static class SynthMusic
{
    private const int R = SequencerTrack.Rest;

    /// <summary>Two bars at 120 beats a minute in sixteenths: kick, off-beat hats, a walking bass and a
    /// square lead whose last note rings over the seam. A new sequencer each call, since tracks can be added to one.</summary>
    public static StepSequencer CreateDemoLoop() => new StepSequencer(120, 4, 32)
        .Add(new SequencerTrack(
            new Tone
            {
                Waveform = Waveform.Sine,
                // Each note keeps this ratio: the kick falls to a third of its pitch.
                Frequency = 100,
                EndFrequency = 35,
                Envelope = new Envelope(0.002, 0.14, 0.0, 0.03),
                Volume = 0.9,
            },
            [36, R, R, R],
            Gain: 0.5))
        .Add(new SequencerTrack(
            new Tone
            {
                Waveform = Waveform.Noise,
                Envelope = new Envelope(0.001, 0.03, 0.0, 0.02),
                Volume = 0.5,
                Seed = 11,
            },
            [R, R, 127, R],
            Gain: 0.3))
        .Add(new SequencerTrack(
            new Tone
            {
                Waveform = Waveform.Triangle,
                Envelope = new Envelope(0.004, 0.08, 0.6, 0.04),
                Volume = 0.8,
            },
            [45, R, 45, 57, R, 45, 48, R, 50, R, 50, 62, R, 50, 52, R,
             41, R, 41, 53, R, 41, 43, R, 40, R, 40, 52, R, 43, 44, R],
            Gain: 0.35))
        .Add(new SequencerTrack(
            new Tone
            {
                Waveform = Waveform.Square,
                Duty = 0.25,
                Envelope = new Envelope(0.005, 0.1, 0.5, 0.12),
                Volume = 0.5,
            },
            [69, R, 72, R, 76, R, 74, 72, R, R, 74, R, 76, R, 79, R,
             77, R, 76, R, 72, R, 74, R, 71, R, R, 72, R, 69, R, 64],
            Gain: 0.25,
            Gate: 1.5));
}
