using Engine;

namespace Game.Tests.World;

/// <summary>A raw generator that gives the same bits every call: 0 gives the lowest draws, all ones the highest.</summary>
internal sealed class FixedBits(uint value) : IRandomBits
{
    public uint NextUInt32() => value;
}
