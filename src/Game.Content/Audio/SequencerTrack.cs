namespace Game.Content.Audio;

/// <summary>
/// One line of a step sequencer: an instrument and a note per step (MIDI numbers, <see cref="Rest"/> for
/// silence). A pattern shorter than the sequence repeats. Each note keeps the instrument's sweep, scaled to
/// its pitch, and is held for <see cref="Gate"/> steps.
/// </summary>
public sealed record SequencerTrack(Tone Instrument, int[] Notes, double Gain = 1, double Gate = 1)
{
    public const int Rest = -1;
}
