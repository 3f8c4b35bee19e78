namespace Game.Content.Audio;

/// <summary>
/// Attack, decay and release in seconds; sustain is the level held, 0 to 1, while the note is down.
/// A release that starts before the decay ends falls from wherever the level had reached, so a short note
/// never jumps.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level at <paramref name="time"/> seconds of a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0)
        {
            return 0;
        }
        if (time < gate)
        {
            return Held(time);
        }
        double fromGate = time - gate;
        if (fromGate >= Release)
        {
            return 0;
        }
        return Held(gate) * (1 - fromGate / Release);
    }

    private double Held(double time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }
        double fromPeak = time - Attack;
        return fromPeak < Decay ? 1 - (1 - Sustain) * (fromPeak / Decay) : Sustain;
    }
}
