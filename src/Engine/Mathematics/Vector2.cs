/*
 * Provides plane arithmetic for positions, directions and velocities. It has two notions of
 * equality: the operators accept a small distance between the points, while Equals and GetHashCode
 * work on exact components. Implicit conversions to and from Vector3 let the two types mix in
 * expressions, at the cost of z. Lerp clamps its factor and then shares the arithmetic of
 * LerpUnclamped.
 */
namespace Engine;

/// <summary>A 2D vector of single-precision components.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float X;
    public float Y;

    public Vector2(float x, float y)
    {
        X = x;
        Y = y;
    }

    public static Vector2 Zero => default;
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Right => new(1f, 0f);

    public readonly float Magnitude => MathF.Sqrt(X * X + Y * Y);
    /// <summary>
    /// Skips the square root, which is enough for comparing lengths against a squared limit.
    /// </summary>
    public readonly float SqrMagnitude => X * X + Y * Y;

    public readonly Vector2 Normalized
    {
        get
        {
            float length = Magnitude;
            // Vectors of length 1e-5 or less become Zero, which avoids dividing by zero, so
            // callers cannot count on a unit length.
            return length > 1e-5f ? new Vector2(X / length, Y / length) : Zero;
        }
    }

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;

    /// <summary>Blends from a to b; t is clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 delta = target - current;
        float distance = delta.Magnitude;
        // Landing exactly on the target prevents overshoot. The second test keeps a zero distance
        // out of the division below even when maxDistanceDelta is negative.
        if (distance <= maxDistanceDelta || distance < 1e-9f)
        {
            return target;
        }
        // From (0, 0) towards (3, 4) with a step of 1, the distance is 5 and the result is (0.6,
        // 0.8).
        return current + delta / distance * maxDistanceDelta;
    }

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);
    public static Vector2 operator *(Vector2 a, float s) => new(a.X * s, a.Y * s);
    public static Vector2 operator *(float s, Vector2 a) => new(a.X * s, a.Y * s);
    public static Vector2 operator /(Vector2 a, float s) => new(a.X / s, a.Y / s);

    /// <summary>Equal within a small tolerance, as positions computed two ways rarely match to the last bit.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).SqrMagnitude < 1e-10f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y, 0f);
    /// <summary>
    /// Drops z without a cast, so a round trip through Vector2 returns with z = 0.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Stays exact because hashing needs it: a tolerance is not transitive, and nearly equal
    /// vectors would hash differently. Hence two vectors can be == and yet be distinct dictionary
    /// keys.
    /// </summary>
    public readonly bool Equals(Vector2 other) => X.Equals(other.X) && Y.Equals(other.Y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###})");
}
