namespace Game.Content.Audio;

/// <summary>
/// Xorshift32: the same seed gives the same values on every run and every machine, which a library
/// random source does not promise across versions.
/// </summary>
public struct NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(uint seed)
    {
        // Zero is the one state xorshift never leaves.
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Next value in [-1, 1).</summary>
    public double Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x / 2147483648.0 - 1.0;
    }
}
