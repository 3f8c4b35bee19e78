/*
 * Mirrors the operations of the 2D vector with z taking full part in lengths, distances, blends
 * and steps. Code that wants distance in the plane must therefore drop z first. SmoothDamp builds
 * on the scalar spring in Mathf, run once per component. As in Vector2, the operators compare with
 * a tolerance while Equals and GetHashCode are exact.
 */
namespace Engine;

/// <summary>A 3D vector; in this 2D engine z orders drawing and rides along with positions.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float X;
    public float Y;
    public float Z;

    public Vector3(float x, float y, float z = 0f)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public static Vector3 Zero => default;
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);

    public readonly float Magnitude => MathF.Sqrt(X * X + Y * Y + Z * Z);
    public readonly float SqrMagnitude => X * X + Y * Y + Z * Z;

    public readonly Vector3 Normalized
    {
        get
        {
            float length = Magnitude;
            // The threshold avoids division by a vanishing length; shorter vectors give Zero
            // instead of a unit vector.
            return length > 1e-5f ? this / length : Zero;
        }
    }

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;
    public static float Distance(Vector3 a, Vector3 b) => (a - b).Magnitude;

    /// <summary>Blends from a to b; t is clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>
    /// A factor outside [0, 1] extrapolates: between 0 and 10, t = 1.5 gives 15.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float distance = delta.Magnitude;
        // The target is returned itself once within reach, so repeated calls with a positive step
        // settle on it exactly and do not oscillate around it.
        if (distance <= maxDistanceDelta || distance < 1e-9f)
        {
            return target;
        }
        // A difference in z uses up part of the step: from (0, 0, 0) towards (0, 3, 4) with a step
        // of 2, the distance is 5 and the result is (0, 1.2, 1.6).
        return current + delta / distance * maxDistanceDelta;
    }

    /// <summary>
    /// Critically damped spring towards target. Velocity is carried by the caller between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        // The three axes are independent springs, so maxSpeed limits them separately and not the
        // vector's length. With a limit of 10, a diagonal in the plane may approach about 14.1.
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime, maxSpeed),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime, maxSpeed),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime, maxSpeed));
        // Stores the updated speeds for the caller, who must pass the same variable next time; a
        // fresh zero on each call would restart the spring from rest.
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    /// <summary>
    /// Multiplies component by component, which the * operators do not offer because they take a
    /// single factor.
    /// </summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3 operator -(Vector3 a) => new(-a.X, -a.Y, -a.Z);
    public static Vector3 operator *(Vector3 a, float s) => new(a.X * s, a.Y * s, a.Z * s);
    public static Vector3 operator *(float s, Vector3 a) => new(a.X * s, a.Y * s, a.Z * s);
    public static Vector3 operator /(Vector3 a, float s) => new(a.X / s, a.Y / s, a.Z / s);

    /// <summary>Equal within a small tolerance, as positions computed two ways rarely match to the last bit.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < 1e-10f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Vectors at x = 0 and x = 0.000001 are equal under ==, since the squared distance 1e-12 is
    /// below 1e-10, but differ here and so remain separate keys in hashed collections.
    /// </summary>
    public readonly bool Equals(Vector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###}, {Z:0.###})");
}
