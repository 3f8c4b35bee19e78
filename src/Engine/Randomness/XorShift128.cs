namespace Engine;

/// <summary>Marsaglia's xorshift128: tiny, fast and reproducible from a seed, which is all a game's draws need.</summary>
internal sealed class XorShift128 : IRandomBits
{
    private uint _x;
    private uint _y;
    private uint _z;
    private uint _w;

    public XorShift128(int seed)
    {
        // SplitMix64 spreads neighbouring seeds over the whole state, so seeds 1 and 2 give unrelated runs.
        ulong mix = unchecked((ulong)seed);
        _x = Next(ref mix);
        _y = Next(ref mix);
        _z = Next(ref mix);
        _w = Next(ref mix);
        if ((_x | _y | _z | _w) == 0)
        {
            _w = 1; // the one state xorshift never leaves
        }
    }

    public uint NextUInt32()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    private static uint Next(ref ulong state)
    {
        unchecked
        {
            ulong z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return (uint)((z ^ (z >> 31)) >> 32);
        }
    }
}
