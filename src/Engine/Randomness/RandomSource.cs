using System.Diagnostics;

namespace Engine;

/// <summary>
/// The engine's shared random sequence (named so it does not clash with System.Random). It starts from the
/// clock; <see cref="InitState"/> makes a run repeatable. Main thread only.
/// </summary>
public static class RandomSource
{
    private static readonly RandomStream s_shared = new(ClockSeed());
    private static int s_clockSeedCount;
    private static bool s_bitsReplaced;

    /// <inheritdoc cref="RandomStream.Value"/>
    public static float Value => s_shared.Value;

    /// <inheritdoc cref="RandomStream.Range(int, int)"/>
    public static int Range(int min, int max) => s_shared.Range(min, max);

    /// <inheritdoc cref="RandomStream.Range(float, float)"/>
    public static float Range(float min, float max) => s_shared.Range(min, max);

    /// <summary>Restarts the shared sequence from a seed (the command line's --seed).</summary>
    public static void InitState(int seed) => s_shared.InitState(seed);

    /// <summary>
    /// A new sequence of its own, seeded from the clock, for draws that must not move the shared sequence
    /// (a seeded replay stays the same however often these are used).
    /// </summary>
    public static RandomStream CreateClockSeeded() => new(ClockSeed());

    /// <summary>Puts a raw generator under the shared sequence, so tests can force its extremes.</summary>
    internal static void UseBits(IRandomBits bits)
    {
        s_bitsReplaced = true;
        s_shared.UseBits(bits);
    }

    /// <summary>
    /// Makes every float draw of the shared sequence give exactly <paramref name="value"/> (integer ranges are
    /// untouched), so tests can hit the exact ends and middles that 24-bit draws cannot all reach.
    /// </summary>
    internal static void ForceValue(float value) => s_shared.ForceValue(value);

    /// <summary>Ends a forced value, and a test's raw generator, so no test hands either to the next.</summary>
    [ProcessReset]
    internal static void ClearForcedValue()
    {
        s_shared.ForceValue(float.NaN);
        if (s_bitsReplaced)
        {
            s_bitsReplaced = false;
            s_shared.InitState(ClockSeed());
        }
    }

    private static int ClockSeed()
    {
        // Entropy for an unseeded source, not a reading of the time.
#pragma warning disable RS0030
        long ticks = Stopwatch.GetTimestamp() ^ DateTime.UtcNow.Ticks;
#pragma warning restore RS0030
        // Two generators made within one clock tick still differ.
        int count = Interlocked.Increment(ref s_clockSeedCount);
        return unchecked((int)ticks ^ (int)(ticks >> 32) ^ (count * -1640531535));
    }
}
