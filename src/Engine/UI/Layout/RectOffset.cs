/*
 * Holds the insets as an immutable value compared by content, with sums per axis for taking
 * padding off a size. Layout groups rely on that equality: setting an equal padding asks for no
 * rebuild.
 */
namespace Engine.UI;

/// <summary>Four insets of a rectangle's edges: the padding of a layout group, the borders of a sliced image.</summary>
public readonly struct RectOffset : IEquatable<RectOffset>
{
    public RectOffset(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public float Left { get; }

    public float Right { get; }

    public float Top { get; }

    public float Bottom { get; }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>
    /// The default value of the struct has the same content as All(0).
    /// </summary>
    public static RectOffset All(float inset) => new(inset, inset, inset, inset);

    /// <summary>
    /// Float.Equals treats NaN as equal to itself, unlike the == operator on floats, so a value
    /// always equals its own copy.
    /// </summary>
    public bool Equals(RectOffset other) =>
        Left.Equals(other.Left) && Right.Equals(other.Right) && Top.Equals(other.Top) && Bottom.Equals(other.Bottom);

    public override bool Equals(object? obj) => obj is RectOffset other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Left, Right, Top, Bottom);

    public static bool operator ==(RectOffset a, RectOffset b) => a.Equals(b);

    public static bool operator !=(RectOffset a, RectOffset b) => !a.Equals(b);

    public override string ToString() => FormattableString.Invariant($"(left:{Left}, right:{Right}, top:{Top}, bottom:{Bottom})");
}
