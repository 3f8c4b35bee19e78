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

    /// <summary>
    /// What the lists are made for: a run's course keeps about a thousand colliders in the world and a few
    /// hundred pairs in reach, so they grow (allocating in a step) only past a busy course.
    /// </summary>
    internal const int ColliderRoom = 2048;
    internal const int PairRoom = 512;

    private static readonly List<Collider2D> s_colliders = new(ColliderRoom);
    private static readonly List<Rigidbody2D> s_bodies = new(64);
    private static readonly ContactTracker s_contacts = new(PairRoom);
    private static readonly SortAndSweep s_sweep = new(ColliderRoom);
    private static readonly List<(int First, int Second)> s_pairs = new(PairRoom);
    private static Aabb[] s_bounds = new Aabb[ColliderRoom];
    private static int[] s_groups = new int[ColliderRoom];

    static PhysicsWorld()
    {
        FrameHooks.PhysicsStep += Step;
        EngineWorld.Resetting += Reset;
    }

    public static Vector2 Gravity { get; set; } = DefaultGravity;

    public static List<Collider2D> Colliders => s_colliders;

    /// <summary>Changes whenever a body is made or removed, so colliders look for theirs again.</summary>
    public static int BodyGeneration { get; private set; }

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
        BodyMotion.Move(s_bodies, Gravity, dt);
        FindPairs();
        if (BodyMotion.GatherObstacles(s_colliders, s_pairs) && BodyMotion.Separate(s_bodies, s_colliders))
        {
            FindPairs();
        }
        FindContacts();
        ContactDispatch.Send(s_contacts);
    }

    private static void AssignColliders()
    {
        for (int i = 0; i < s_bodies.Count; i++)
        {
            s_bodies[i].StepColliders.Clear();
            s_bodies[i].StepObstacles.Clear();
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

    private static void FindPairs()
    {
        int count = s_colliders.Count;
        if (s_bounds.Length < count)
        {
            Array.Resize(ref s_bounds, Math.Max(count, s_bounds.Length * 2));
            Array.Resize(ref s_groups, s_bounds.Length);
        }
        for (int i = 0; i < count; i++)
        {
            Collider2D collider = s_colliders[i];
            s_bounds[i] = collider.Shape.Bounds;
            // Only pairs with a body on at least one side, and not both on one body, can make contact.
            s_groups[i] = collider.StepBody is Rigidbody2D body ? body.WorldIndex : SortAndSweep.NoBody;
        }
        s_sweep.FindPairs(s_bounds, s_groups, count, ContactSkin, s_pairs);
    }

    private static void FindContacts()
    {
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
