namespace Game.Content.Audio;

/// <summary>
/// Takes the constant offset out of a sound (narrow squares sit below zero on average), which would waste
/// headroom and thump when a sound starts or stops: a one-pole high-pass well below hearing.
/// </summary>
public static class DcBlocker
{
    public const double CornerHertz = 20;

    /// <summary>
    /// Filters in place. A <paramref name="periodic"/> sound is filtered as if it had already been playing
    /// round and round, so its end still joins its start.
    /// </summary>
    public static void Apply(Span<float> samples, int sampleRate, bool periodic)
    {
        if (samples.Length == 0)
        {
            return;
        }
        double pole = 1 - 2 * Math.PI * CornerHertz / sampleRate;
        double previousIn = 0;
        double previousOut = 0;
        if (periodic)
        {
            // One silent turn settles the filter on the loop's steady state; a few turns cover loops
            // shorter than the filter's memory.
            previousIn = samples[^1];
            for (int turn = 0; turn < 4; turn++)
            {
                foreach (float sample in samples)
                {
                    previousOut = sample - previousIn + pole * previousOut;
                    previousIn = sample;
                }
            }
        }
        for (int i = 0; i < samples.Length; i++)
        {
            double output = samples[i] - previousIn + pole * previousOut;
            previousIn = samples[i];
            previousOut = output;
            samples[i] = (float)output;
        }
    }
}
