namespace Game.Content.Audio;

/// <summary>One cycle of each periodic wave, read at a phase in [0, 1).</summary>
public static class Oscillator
{
    public static double Sample(Waveform waveform, double phase, double duty = 0.5) => waveform switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < duty ? 1 : -1,
        // Starts at 0 and rises, so a note begins without a jump, like the sine.
        Waveform.Triangle => phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4,
        Waveform.Saw => phase < 0.5 ? 2 * phase : 2 * phase - 2,
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Noise has no cycle to read."),
    };
}
