namespace Game.Content.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Seeded random values held for one period, so the frequency sets how bright it hisses.</summary>
    Noise,
}
