namespace Engine.Physics;

/// <summary>A set of the 32 object layers, one bit each; converts to and from its integer value.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int Value;

    public LayerMask(int value) => Value = value;

    public static LayerMask Everything => new(~0);
    public static LayerMask Nothing => default;

    /// <summary>The mask holding just one layer (0 to 31).</summary>
    public static LayerMask Of(int layer) => new(1 << layer);

    public readonly bool Includes(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public readonly bool Equals(LayerMask other) => Value == other.Value;
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override readonly int GetHashCode() => Value;
    public override readonly string ToString() => FormattableString.Invariant($"LayerMask(0x{Value:X8})");
}
