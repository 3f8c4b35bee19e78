namespace Engine;

/// <summary>
/// A sequence of uniform draws. Every draw takes exactly one value from the generator, whatever its
/// arguments, so a seeded run replays the same sequence as long as the same calls are made.
/// </summary>
public sealed class RandomStream
{
    private IRandomBits _bits;
    private float _forced = float.NaN;

    public RandomStream(int seed) => _bits = new XorShift128(seed);

    internal RandomStream(IRandomBits bits) => _bits = bits;

    /// <summary>A float in [0, 1]; both 0 and 1 can come up.</summary>
    // 24 bits, the most a float holds exactly: every step of [0, 1] is equally likely and both ends occur.
    public float Value => float.IsNaN(_forced) ? (_bits.NextUInt32() >> 8) / 16777215f : _forced;

    /// <summary>Restarts the sequence from a seed.</summary>
    public void InitState(int seed) => _bits = new XorShift128(seed);

    /// <summary>
    /// An int in [min, max); min when the two are equal. With max below min the range is [max, min).
    /// </summary>
    public int Range(int min, int max)
    {
        uint bits = _bits.NextUInt32();
        if (max < min)
        {
            (min, max) = (max, min);
        }
        uint span = unchecked((uint)(max - min));
        // Scaling by multiply keeps the top of the range reachable; its bias (under span / 2^32) is far below
        // anything a game can notice, and it never rejects, so a stuck generator cannot stall it.
        uint offset = (uint)(((ulong)bits * span) >> 32);
        return unchecked((int)((long)min + offset));
    }

    /// <summary>A float between min and max with both ends possible, in either order of the two.</summary>
    public float Range(float min, float max)
    {
        float t = Value;
        // The blend form gives min at t = 0 and max at t = 1 exactly; the clamp catches rounding in between.
        float value = min * (1f - t) + max * t;
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    internal void UseBits(IRandomBits bits) => _bits = bits;

    /// <summary>Every float draw gives <paramref name="value"/> until it is cleared with NaN.</summary>
    internal void ForceValue(float value) => _forced = value;
}
