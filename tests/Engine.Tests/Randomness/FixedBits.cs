namespace Engine.Tests.Randomness;

/// <summary>A raw generator stuck on one value, to drive draws to their end points.</summary>
internal sealed class FixedBits(uint value) : IRandomBits
{
    public int Calls { get; private set; }

    public uint NextUInt32()
    {
        Calls++;
        return value;
    }
}
