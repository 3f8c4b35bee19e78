/*
 * Advances bodies and then resolves their contacts in three passes. Move integrates velocity into
 * positions, GatherObstacles turns candidate pairs into a per-body list of collider indices, and
 * Separate feeds those shapes to BodySeparation and applies the resulting offset and velocity. The
 * indices refer to the collider list, so GatherObstacles and Separate must receive the same list
 * in unchanged order. StepObstacles is only added to here, so it has to be emptied elsewhere
 * between steps. The static scratch buffers are shared between calls, so Separate must not run on
 * two threads at once.
 */
using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>
/// How bodies move in a step: gravity and velocity first, then each dynamic body is pushed out of the solid
/// colliders near it. Kinematic and static bodies are never pushed.
/// </summary>
internal static class BodyMotion
{
    private static readonly List<int> s_blocked = new();
    /// <summary>
    /// Grows and is never shrunk, so later bodies reuse the storage; entries past the current count
    /// are leftovers.
    /// </summary>
    private static WorldShape[] s_bodyShapes = new WorldShape[8];
    private static WorldShape[] s_obstacles = new WorldShape[32];

    public static void Move(List<Rigidbody2D> bodies, Vector2 gravity, float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D body = bodies[i];
            if (!body.IsSimulated || body.BodyType == RigidbodyType2D.Static)
            {
                continue;
            }
            Vector2 velocity = body.Velocity;
            if (body.BodyType == RigidbodyType2D.Dynamic)
            {
                // Gravity changes the velocity before it is used for movement. From rest with
                // gravity -10, scale 1 and dt 0.02, the velocity becomes -0.2 and the body moves
                // -0.004 in this same step.
                velocity += gravity * (body.GravityScale * dt);
            }
            // Zeroing a frozen axis in the stored velocity keeps gravity from building up there
            // unseen.
            velocity = new Vector2(body.FreeX ? velocity.X : 0f, body.FreeY ? velocity.Y : 0f);
            body.Velocity = velocity;
            if (velocity.X != 0f || velocity.Y != 0f)
            {
                Translate(body.Transform, velocity * dt);
            }
        }
    }

    /// <summary>Lists, for each dynamic body, the solid colliders of others that its solid colliders come near.</summary>
    public static bool GatherObstacles(List<Collider2D> colliders, List<(int First, int Second)> pairs)
    {
        bool any = false;
        for (int i = 0; i < pairs.Count; i++)
        {
            (int first, int second) = pairs[i];
            // Either side may be the dynamic one, so both orders are tried. The |= operator
            // evaluates its right side even when any is already true, which matters because
            // Consider also records the obstacle.
            any |= Consider(colliders, first, second);
            any |= Consider(colliders, second, first);
        }
        return any;
    }

    private static bool Consider(List<Collider2D> colliders, int self, int other)
    {
        Collider2D a = colliders[self];
        Collider2D b = colliders[other];
        Rigidbody2D? body = a.StepBody;
        // A collider without a body still counts as an obstacle, because only a shared body
        // excludes b.
        if (body is null || body.BodyType != RigidbodyType2D.Dynamic || a.IsTrigger || b.IsTrigger ||
            ReferenceEquals(b.StepBody, body))
        {
            return false;
        }
        // A collider near two of the body's colliders is listed once for it; bodies have few neighbours.
        if (!body.StepObstacles.Contains(other))
        {
            body.StepObstacles.Add(other);
        }
        // True also when the obstacle was already listed, since it still needs separating.
        return true;
    }

    /// <summary>Pushes each dynamic body out of its obstacles; true when any body moved.</summary>
    public static bool Separate(List<Rigidbody2D> bodies, List<Collider2D> colliders)
    {
        bool moved = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D body = bodies[i];
            List<int> obstacles = body.StepObstacles;
            // Consider fills this list for dynamic bodies only, so this test also passes over
            // static and kinematic ones.
            if (obstacles.Count == 0)
            {
                continue;
            }
            int shapeCount = CollectBodyShapes(body);
            int obstacleCount = 0;
            for (int k = 0; k < obstacles.Count; k++)
            {
                Grow(ref s_obstacles, obstacleCount);
                s_obstacles[obstacleCount++] = colliders[obstacles[k]].Shape;
            }
            Vector2 velocity = body.Velocity;
            // The slices hide leftovers from earlier bodies. Resolve empties s_blocked itself
            // before using it.
            Vector2 offset = BodySeparation.Resolve(s_bodyShapes.AsSpan(0, shapeCount), s_obstacles.AsSpan(0, obstacleCount),
                body.FreeX, body.FreeY, ref velocity, s_blocked);
            body.Velocity = velocity;
            if (offset.X != 0f || offset.Y != 0f)
            {
                Translate(body.Transform, offset);
                moved = true;
            }
        }
        return moved;
    }

    private static int CollectBodyShapes(Rigidbody2D body)
    {
        int count = 0;
        List<Collider2D> colliders = body.StepColliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].IsTrigger)
            {
                Grow(ref s_bodyShapes, count);
                s_bodyShapes[count++] = colliders[i].Shape;
            }
        }
        return count;
    }

    private static void Translate(Transform transform, Vector2 by)
    {
        // Only x and y shift; z is written back as read so that drawing order survives.
        Vector3 position = transform.Position;
        transform.Position = new Vector3(position.X + by.X, position.Y + by.Y, position.Z);
    }

    private static void Grow(ref WorldShape[] array, int count)
    {
        // Doubling once is enough because callers add one entry at a time: at count 8 an array of
        // 8 becomes 16. The array is passed by ref since resizing replaces it.
        if (count >= array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }
    }
}
