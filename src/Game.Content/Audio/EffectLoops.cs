namespace Game.Content.Audio;

/// <summary>
/// The effects that loop: the wings of the flying form, the rolling form's attack and the drone's hover.
/// Each is a short step sequence, so the seam is as smooth as anywhere inside.
/// </summary>
public static class EffectLoops
{
    private const int R = SequencerTrack.Rest;

    public static bool Has(eGameSound id) => id is eGameSound.BUZZWING_FLY or eGameSound.ROLLSHELL_ATTACK_SFX or eGameSound.DRONE_HOVER;

    public static StepSequencer For(eGameSound id) => id switch
    {
        // Fast wing beats: a saw buzz pulsing on every step, the pitch rocking between two notes.
        eGameSound.BUZZWING_FLY => new StepSequencer(150, 8, 16)
            .Add(new SequencerTrack(new Tone
            {
                Waveform = Waveform.Saw,
                Envelope = new Envelope(0.01, 0.02, 0.7, 0.03),
                Volume = 0.4,
            }, [57, 58, 57, 59, 57, 58, 57, 56], Gain: 0.5, Gate: 0.9))
            .Add(new SequencerTrack(new Tone
            {
                Waveform = Waveform.Noise,
                Envelope = new Envelope(0.005, 0.02, 0.3, 0.02),
                Volume = 0.3,
                Seed = 61,
            }, [118, R], Gain: 0.2)),
        // A rumbling roll: low triangle thuds with gravel on top.
        eGameSound.ROLLSHELL_ATTACK_SFX => new StepSequencer(160, 4, 16)
            .Add(new SequencerTrack(new Tone
            {
                Waveform = Waveform.Triangle,
                Envelope = new Envelope(0.005, 0.06, 0.5, 0.05),
                Volume = 0.7,
            }, [40, 40, 43, 40], Gain: 0.5, Gate: 0.8))
            .Add(new SequencerTrack(new Tone
            {
                Waveform = Waveform.Noise,
                Envelope = new Envelope(0.004, 0.05, 0.4, 0.04),
                Volume = 0.4,
                Seed = 62,
            }, [100, 96, 103, 96], Gain: 0.25, Gate: 0.7)),
        // A steady hover: a low square hum held note to note under a slowly rocking whine.
        eGameSound.DRONE_HOVER => new StepSequencer(120, 2, 8)
            .Add(new SequencerTrack(new Tone
            {
                Waveform = Waveform.Square,
                Duty = 0.25,
                Envelope = new Envelope(0.05, 0.1, 0.8, 0.1),
                Volume = 0.35,
            }, [33], Gain: 0.5, Gate: 1.05))
            .Add(new SequencerTrack(new Tone
            {
                Waveform = Waveform.Sine,
                Envelope = new Envelope(0.08, 0.1, 0.8, 0.1),
                Volume = 0.3,
            }, [81, 82, 81, 80], Gain: 0.3, Gate: 1.05)),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "Not a looping effect."),
    };
}
