namespace Engine.Physics.Geometry;

/// <summary>
/// Where a ray first meets a shape. A ray that starts inside (or on the edge of) a shape meets it at its
/// origin, distance 0. Directions must be of unit length (or zero, which meets only what holds the origin).
/// </summary>
internal static class RayCast
{
    public static bool Hits(in OrientedBox box, Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        Vector2 o = box.ToLocal(origin);
        var d = new Vector2(Vector2.Dot(direction, box.AxisX), Vector2.Dot(direction, box.AxisY));
        float enter = 0f;
        float exit = float.PositiveInfinity;
        distance = 0f;
        if (!ClipSlab(o.X, d.X, box.HalfExtents.X, ref enter, ref exit) ||
            !ClipSlab(o.Y, d.Y, box.HalfExtents.Y, ref enter, ref exit))
        {
            return false;
        }
        distance = enter;
        return enter <= maxDistance;
    }

    public static bool Hits(in Circle circle, Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        Vector2 m = origin - circle.Center;
        float c = Vector2.Dot(m, m) - circle.Radius * circle.Radius;
        if (c <= 0f)
        {
            return maxDistance >= 0f;
        }
        float b = Vector2.Dot(m, direction);
        if (b >= 0f)
        {
            return false;
        }
        float discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return distance <= maxDistance;
    }

    // Narrows [enter, exit] (distances along the ray, enter starting at 0) to where the ray lies within
    // |x| <= half on one axis.
    private static bool ClipSlab(float origin, float direction, float half, ref float enter, ref float exit)
    {
        if (direction == 0f)
        {
            return MathF.Abs(origin) <= half;
        }
        float inverse = 1f / direction;
        float t1 = (-half - origin) * inverse;
        float t2 = (half - origin) * inverse;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }
}
