/*
 * Represents a box as a corner plus a size and derives its far edges on demand, so changing X or Y
 * moves the box without resizing it. Contains, Overlaps and Intersect expect a width and height
 * that are not negative, which nothing here enforces. Equality is exact on the four stored
 * numbers.
 */
namespace Engine;

/// <summary>An axis-aligned rectangle given by its minimum corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// The corners must come in order, since swapped ones yield a negative size that contains no
    /// point.
    /// </summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(X + Width, Y + Height);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// The minimum edges are inside and the maximum edges outside, so a point on the border shared
    /// by two adjoining boxes belongs to just one of them.
    /// </summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>
    /// Strict comparisons mean that boxes which only share an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>The overlap of two rectangles, empty (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.XMin, b.XMin);
        float yMin = MathF.Max(a.YMin, b.YMin);
        float xMax = MathF.Min(a.XMax, b.XMax);
        float yMax = MathF.Min(a.YMax, b.YMax);
        // Spans 0..4 and 3..8 in x meet in 3..4, giving width 1. Spans 0..2 and 5..6 give xMin 5
        // and xMax 2, which would make the width -3, so a zero size is returned instead.
        return xMax <= xMin || yMax <= yMin ? new Rect(xMin, yMin, 0f, 0f) : MinMax(xMin, yMin, xMax, yMax);
    }

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public readonly bool Equals(Rect other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Width.Equals(other.Width) && Height.Equals(other.Height);
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{X:0.###}, y:{Y:0.###}, w:{Width:0.###}, h:{Height:0.###})");
}
