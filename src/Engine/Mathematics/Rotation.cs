namespace Engine;

/// <summary>
/// An orientation in the plane: one angle about z, in degrees. Euler angles read back in [0, 360).
/// </summary>
public readonly struct Rotation : IEquatable<Rotation>
{
    public Rotation(float degrees) => Degrees = Mathf.Repeat(degrees, 360f);

    /// <summary>The z angle in [0, 360).</summary>
    public float Degrees { get; }

    public static Rotation Identity => default;

    /// <summary>Euler angles (0, 0, z) as the inspector shows them.</summary>
    public Vector3 EulerAngles => new(0f, 0f, Degrees);

    /// <summary>Only the z angle carries meaning in 2D; x and y are ignored.</summary>
    public static Rotation Euler(float x, float y, float z) => new(z);
    public static Rotation Euler(Vector3 euler) => new(euler.Z);

    /// <summary>Blends along the shorter way round (350° to 10° passes through 0°); t is clamped.</summary>
    public static Rotation Lerp(Rotation a, Rotation b, float t) => new(Mathf.LerpAngle(a.Degrees, b.Degrees, t));

    public static Rotation RotateTowards(Rotation from, Rotation to, float maxDegrees)
    {
        float delta = Mathf.DeltaAngle(from.Degrees, to.Degrees);
        return MathF.Abs(delta) <= maxDegrees ? to : new Rotation(from.Degrees + MathF.Sign(delta) * maxDegrees);
    }

    public static float Angle(Rotation a, Rotation b) => MathF.Abs(Mathf.DeltaAngle(a.Degrees, b.Degrees));

    /// <summary>Composition: the angle of b applied after a.</summary>
    public static Rotation operator *(Rotation a, Rotation b) => new(a.Degrees + b.Degrees);

    /// <summary>Turns a vector by this rotation.</summary>
    public static Vector3 operator *(Rotation r, Vector3 v)
    {
        float radians = r.Degrees * Mathf.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    public Rotation Inverse => new(-Degrees);

    public static bool operator ==(Rotation a, Rotation b) => Angle(a, b) < 1e-4f;
    public static bool operator !=(Rotation a, Rotation b) => !(a == b);

    public bool Equals(Rotation other) => Degrees.Equals(other.Degrees);
    public override bool Equals(object? obj) => obj is Rotation other && Equals(other);
    public override int GetHashCode() => Degrees.GetHashCode();
    public override string ToString() => FormattableString.Invariant($"{Degrees:0.###}°");
}
