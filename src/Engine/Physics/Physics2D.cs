namespace Engine.Physics;

/// <summary>The physics settings and queries of the game.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>Pull on dynamic bodies in units per second squared, scaled by each body's gravity scale.</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld.Gravity;
        set => PhysicsWorld.Gravity = value;
    }

    /// <summary>
    /// The nearest collider on the ray whose layer is in the mask, triggers included. A ray that starts inside
    /// a collider hits it at its origin with distance 0, so callers keep their own layers out of the mask.
    /// </summary>
    /// <param name="distance">How far to look; unlimited by default.</param>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers)
    {
        if (!RayQuery.Nearest(PhysicsWorld.Colliders, origin, direction, distance, layerMask, out Collider2D? hit, out float d))
        {
            return default;
        }
        return new RaycastHit2D(hit!, origin + direction.Normalized * d, d);
    }
}
