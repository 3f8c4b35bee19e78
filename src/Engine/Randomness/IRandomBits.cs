namespace Engine;

/// <summary>The raw generator under a <see cref="RandomStream"/>: 32 uniform bits a call.</summary>
internal interface IRandomBits
{
    uint NextUInt32();
}
