namespace Engine;

/// <summary>
/// A 2D affine map: x' = A·x + C·y + Tx, y' = B·x + D·y + Ty. Transforms compose these for their world placement.
/// </summary>
public readonly struct Affine2D
{
    public readonly float A;
    public readonly float B;
    public readonly float C;
    public readonly float D;
    public readonly float Tx;
    public readonly float Ty;

    public Affine2D(float a, float b, float c, float d, float tx, float ty)
    {
        A = a;
        B = b;
        C = c;
        D = d;
        Tx = tx;
        Ty = ty;
    }

    public static Affine2D Identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>Translate · rotate · scale, the order a transform applies its local values in.</summary>
    public static Affine2D TRS(Vector2 translation, float degrees, Vector2 scale)
    {
        float radians = degrees * Mathf.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Affine2D(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, translation.X, translation.Y);
    }

    public Vector2 Translation => new(Tx, Ty);

    public float Determinant => A * D - B * C;

    public Vector2 MultiplyPoint(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public Vector2 MultiplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    /// <summary>The inverse map; a degenerate map (zero scale) inverts to one that sends everything to its origin.</summary>
    public Affine2D Inverse()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f)
        {
            return new Affine2D(0f, 0f, 0f, 0f, -Tx, -Ty);
        }
        float inv = 1f / det;
        float a = D * inv, b = -B * inv, c = -C * inv, d = A * inv;
        return new Affine2D(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
    }

    /// <summary>Applies <paramref name="right"/> first, then <paramref name="left"/>.</summary>
    public static Affine2D operator *(Affine2D left, Affine2D right) => new(
        left.A * right.A + left.C * right.B,
        left.B * right.A + left.D * right.B,
        left.A * right.C + left.C * right.D,
        left.B * right.C + left.D * right.D,
        left.A * right.Tx + left.C * right.Ty + left.Tx,
        left.B * right.Tx + left.D * right.Ty + left.Ty);
}
