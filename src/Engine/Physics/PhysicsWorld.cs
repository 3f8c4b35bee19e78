using Engine.Hosting;
using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>
/// The colliders and bodies taking part, and the fixed step: move the bodies, push dynamic ones out of
/// solids, find what touches, then send the contact callbacks, all before Update.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>Shapes this close count as touching, so a body resting on the ground stays in contact.</summary>
    public const float ContactSkin = 1e-3f;

    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private static readonly List<Collider2D> s_colliders = new();
    private static readonly List<Rigidbody2D> s_bodies = new();
    private static readonly ContactTracker s_contacts = new();
    private static readonly SortAndSweep s_sweep = new();
    private static readonly List<(int First, int Second)> s_pairs = new();
    private static readonly List<int> s_blocked = new();
    private static Aabb[] s_bounds = new Aabb[64];
    private static WorldShape[] s_bodyShapes = new WorldShape[8];
    private static WorldShape[] s_obstacles = new WorldShape[32];

    static PhysicsWorld()
    {
        FrameHooks.PhysicsStep += Step;
        EngineWorld.Resetting += Reset;
    }

    public static Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>Changes whenever a body is made or removed, so colliders look for theirs again.</summary>
    public static int BodyGeneration { get; private set; }

    public static List<Collider2D> Colliders => s_colliders;

    public static ContactTracker Contacts => s_contacts;

    public static void Add(Collider2D collider)
    {
        if (collider.WorldIndex >= 0)
        {
            return;
        }
        collider.WorldIndex = s_colliders.Count;
        s_colliders.Add(collider);
    }

    public static void Remove(Collider2D collider)
    {
        int index = collider.WorldIndex;
        if (index < 0)
        {
            return;
        }
        int last = s_colliders.Count - 1;
        Collider2D moved = s_colliders[last];
        s_colliders[index] = moved;
        moved.WorldIndex = index;
        s_colliders.RemoveAt(last);
        collider.WorldIndex = -1;
        s_contacts.Forget(collider);
    }

    public static void Add(Rigidbody2D body)
    {
        body.WorldIndex = s_bodies.Count;
        s_bodies.Add(body);
        BodyGeneration++;
    }

    public static void Remove(Rigidbody2D body)
    {
        int index = body.WorldIndex;
        if (index < 0)
        {
            return;
        }
        int last = s_bodies.Count - 1;
        Rigidbody2D moved = s_bodies[last];
        s_bodies[index] = moved;
        moved.WorldIndex = index;
        s_bodies.RemoveAt(last);
        body.WorldIndex = -1;
        BodyGeneration++;
    }

    public static void Step()
    {
        float dt = Time.FixedDeltaTime;
        AssignColliders();
        MoveBodies(dt);
        SeparateBodies();
        FindContacts();
        ContactDispatch.Send(s_contacts);
    }

    private static void AssignColliders()
    {
        for (int i = 0; i < s_bodies.Count; i++)
        {
            s_bodies[i].StepColliders.Clear();
        }
        for (int i = 0; i < s_colliders.Count; i++)
        {
            Collider2D collider = s_colliders[i];
            Rigidbody2D? body = collider.AttachedRigidbody;
            if (body is not null && !body.IsSimulated)
            {
                body = null;
            }
            collider.StepBody = body;
            body?.StepColliders.Add(collider);
        }
    }

    private static void MoveBodies(float dt)
    {
        for (int i = 0; i < s_bodies.Count; i++)
        {
            Rigidbody2D body = s_bodies[i];
            if (!body.IsSimulated || body.BodyType == RigidbodyType2D.Static)
            {
                continue;
            }
            Vector2 velocity = body.Velocity;
            if (body.BodyType == RigidbodyType2D.Dynamic)
            {
                velocity += Gravity * (body.GravityScale * dt);
            }
            velocity = new Vector2(body.FreeX ? velocity.X : 0f, body.FreeY ? velocity.Y : 0f);
            body.Velocity = velocity;
            if (velocity.X != 0f || velocity.Y != 0f)
            {
                Translate(body.Transform, velocity * dt);
            }
        }
    }

    private static void SeparateBodies()
    {
        for (int i = 0; i < s_bodies.Count; i++)
        {
            Rigidbody2D body = s_bodies[i];
            if (body.BodyType != RigidbodyType2D.Dynamic || !body.IsSimulated || !CollectBodyShapes(body, out Aabb reach, out int shapeCount))
            {
                continue;
            }
            int obstacleCount = CollectObstacles(body, reach);
            if (obstacleCount == 0)
            {
                continue;
            }
            Vector2 velocity = body.Velocity;
            Vector2 offset = BodySeparation.Resolve(s_bodyShapes.AsSpan(0, shapeCount), s_obstacles.AsSpan(0, obstacleCount),
                body.FreeX, body.FreeY, ref velocity, s_blocked);
            body.Velocity = velocity;
            if (offset.X != 0f || offset.Y != 0f)
            {
                Translate(body.Transform, offset);
            }
        }
    }

    private static bool CollectBodyShapes(Rigidbody2D body, out Aabb reach, out int count)
    {
        count = 0;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        List<Collider2D> colliders = body.StepColliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTrigger)
            {
                continue;
            }
            WorldShape shape = colliders[i].Shape;
            Grow(ref s_bodyShapes, count);
            s_bodyShapes[count++] = shape;
            minX = MathF.Min(minX, shape.Bounds.MinX);
            minY = MathF.Min(minY, shape.Bounds.MinY);
            maxX = MathF.Max(maxX, shape.Bounds.MaxX);
            maxY = MathF.Max(maxY, shape.Bounds.MaxY);
        }
        reach = new Aabb(minX, minY, maxX, maxY);
        return count > 0;
    }

    private static int CollectObstacles(Rigidbody2D body, in Aabb reach)
    {
        int count = 0;
        for (int i = 0; i < s_colliders.Count; i++)
        {
            Collider2D collider = s_colliders[i];
            if (collider.IsTrigger || ReferenceEquals(collider.StepBody, body))
            {
                continue;
            }
            WorldShape shape = collider.Shape;
            if (!shape.Bounds.Overlaps(reach, 0f))
            {
                continue;
            }
            Grow(ref s_obstacles, count);
            s_obstacles[count++] = shape;
        }
        return count;
    }

    private static void FindContacts()
    {
        int count = s_colliders.Count;
        if (s_bounds.Length < count)
        {
            Array.Resize(ref s_bounds, Math.Max(count, s_bounds.Length * 2));
        }
        for (int i = 0; i < count; i++)
        {
            s_bounds[i] = s_colliders[i].Shape.Bounds;
        }
        s_sweep.FindPairs(s_bounds, count, ContactSkin, s_pairs);
        s_contacts.BeginStep();
        for (int i = 0; i < s_pairs.Count; i++)
        {
            Collider2D a = s_colliders[s_pairs[i].First];
            Collider2D b = s_colliders[s_pairs[i].Second];
            if (!TryClassify(a, b, out ContactKind kind))
            {
                continue;
            }
            if (a.Shape.PenetrationWith(b.Shape).Depth < -ContactSkin)
            {
                continue;
            }
            // Id order keeps each pair's key and the order of its callbacks the same from step to step.
            if (a.Id < b.Id)
            {
                s_contacts.Touching(a, b, kind);
            }
            else
            {
                s_contacts.Touching(b, a, kind);
            }
        }
        s_contacts.EndStep();
    }

    /// <summary>
    /// Which kind of contact a pair can make: only pairs with a body on at least one side are tested, a trigger
    /// on either side makes a trigger contact, two solids make a collision only when one is on a dynamic body.
    /// </summary>
    private static bool TryClassify(Collider2D a, Collider2D b, out ContactKind kind)
    {
        kind = ContactKind.Trigger;
        Rigidbody2D? bodyA = a.StepBody, bodyB = b.StepBody;
        if ((bodyA is null && bodyB is null) || ReferenceEquals(bodyA, bodyB))
        {
            return false;
        }
        if (a.IsTrigger || b.IsTrigger)
        {
            return true;
        }
        kind = ContactKind.Collision;
        return bodyA?.BodyType == RigidbodyType2D.Dynamic || bodyB?.BodyType == RigidbodyType2D.Dynamic;
    }

    /// <summary>The nearest collider on the ray within the distance and mask, triggers included.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out Collider2D? hit, out float hitDistance)
    {
        Vector2 unit = direction.Normalized;
        hit = null;
        hitDistance = distance;
        for (int i = 0; i < s_colliders.Count; i++)
        {
            Collider2D collider = s_colliders[i];
            if ((layerMask & (1 << collider.Layer)) == 0)
            {
                continue;
            }
            if (collider.Shape.Raycast(origin, unit, hitDistance, out float d) && (hit is null || d < hitDistance))
            {
                hit = collider;
                hitDistance = d;
            }
        }
        return hit is not null;
    }

    private static void Translate(Transform transform, Vector2 by)
    {
        Vector3 position = transform.Position;
        transform.Position = new Vector3(position.X + by.X, position.Y + by.Y, position.Z);
    }

    private static void Grow(ref WorldShape[] array, int count)
    {
        if (count >= array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }
    }

    private static void Reset()
    {
        for (int i = 0; i < s_colliders.Count; i++)
        {
            s_colliders[i].WorldIndex = -1;
        }
        for (int i = 0; i < s_bodies.Count; i++)
        {
            s_bodies[i].WorldIndex = -1;
        }
        s_colliders.Clear();
        s_bodies.Clear();
        s_contacts.Clear();
        Gravity = DefaultGravity;
        BodyGeneration++;
    }
}
