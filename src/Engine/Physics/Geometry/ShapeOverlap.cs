namespace Engine.Physics.Geometry;

/// <summary>
/// Overlap depth and the shortest way apart for each pair of shapes. Boxes use the separating axis test
/// on their four face normals; circles use the closest point.
/// </summary>
internal static class ShapeOverlap
{
    public static Penetration Between(in OrientedBox a, in OrientedBox b)
    {
        Vector2 delta = a.Center - b.Center;
        float bestDepth = float.PositiveInfinity;
        Vector2 bestNormal = Vector2.Up;
        TestAxis(a, b, delta, a.AxisX, ref bestDepth, ref bestNormal);
        TestAxis(a, b, delta, a.AxisY, ref bestDepth, ref bestNormal);
        TestAxis(a, b, delta, b.AxisX, ref bestDepth, ref bestNormal);
        TestAxis(a, b, delta, b.AxisY, ref bestDepth, ref bestNormal);
        return new Penetration(bestNormal, bestDepth);
    }

    public static Penetration Between(in Circle a, in OrientedBox b)
    {
        Vector2 local = b.ToLocal(a.Center);
        Vector2 half = b.HalfExtents;
        if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y)
        {
            // Centre inside the box: leave by the nearer face.
            float outX = half.X - MathF.Abs(local.X);
            float outY = half.Y - MathF.Abs(local.Y);
            return outX < outY
                ? new Penetration(b.AxisX * SignOf(local.X), outX + a.Radius)
                : new Penetration(b.AxisY * SignOf(local.Y), outY + a.Radius);
        }
        var closest = new Vector2(Mathf.Clamp(local.X, -half.X, half.X), Mathf.Clamp(local.Y, -half.Y, half.Y));
        Vector2 away = local - closest;
        float distance = away.Magnitude;
        Vector2 normalLocal = away / distance;
        Vector2 normal = b.AxisX * normalLocal.X + b.AxisY * normalLocal.Y;
        return new Penetration(normal, a.Radius - distance);
    }

    public static Penetration Between(in OrientedBox a, in Circle b) => Between(b, a).Reversed;

    public static Penetration Between(in Circle a, in Circle b)
    {
        Vector2 delta = a.Center - b.Center;
        float distance = delta.Magnitude;
        Vector2 normal = distance > 1e-12f ? delta / distance : Vector2.Up;
        return new Penetration(normal, a.Radius + b.Radius - distance);
    }

    private static void TestAxis(in OrientedBox a, in OrientedBox b, Vector2 delta, Vector2 axis,
        ref float bestDepth, ref Vector2 bestNormal)
    {
        float along = Vector2.Dot(delta, axis);
        float depth = a.ProjectedRadius(axis) + b.ProjectedRadius(axis) - MathF.Abs(along);
        if (depth < bestDepth)
        {
            bestDepth = depth;
            bestNormal = along < 0f ? -axis : axis;
        }
    }

    // Zero counts as positive so a centred shape still gets a definite way out.
    private static float SignOf(float value) => value < 0f ? -1f : 1f;
}
