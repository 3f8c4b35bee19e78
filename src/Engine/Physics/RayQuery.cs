using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>Ray casts over the colliders taking part.</summary>
internal static class RayQuery
{
    /// <summary>The nearest collider on the ray within the distance and mask, triggers included.</summary>
    public static bool Nearest(List<Collider2D> colliders, Vector2 origin, Vector2 direction, float distance, int layerMask,
        out Collider2D? hit, out float hitDistance)
    {
        Vector2 unit = direction.Normalized;
        hit = null;
        hitDistance = distance;
        Aabb reach = SegmentBounds(origin, unit, distance);
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D collider = colliders[i];
            if ((layerMask & (1 << collider.Layer)) == 0)
            {
                continue;
            }
            ref readonly WorldShape shape = ref collider.Shape;
            if (!shape.Bounds.Overlaps(reach, 0f))
            {
                continue;
            }
            if (shape.Raycast(origin, unit, hitDistance, out float d) && (hit is null || d < hitDistance))
            {
                hit = collider;
                hitDistance = d;
                reach = SegmentBounds(origin, unit, d);
            }
        }
        return hit is not null;
    }

    // The box a ray sweeps; an unlimited ray reaches to infinity on the sides it points to.
    private static Aabb SegmentBounds(Vector2 origin, Vector2 unit, float distance)
    {
        float endX = Reach(origin.X, unit.X, distance);
        float endY = Reach(origin.Y, unit.Y, distance);
        return new Aabb(MathF.Min(origin.X, endX), MathF.Min(origin.Y, endY), MathF.Max(origin.X, endX), MathF.Max(origin.Y, endY));
    }

    private static float Reach(float from, float along, float distance)
    {
        if (along == 0f || !(distance > 0f))
        {
            return from;
        }
        return float.IsPositiveInfinity(distance) ? (along > 0f ? float.PositiveInfinity : float.NegativeInfinity) : from + along * distance;
    }
}
