using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>
/// Pushes a body's shapes out of solid shapes along the axes it may move on, deepest overlap first.
/// Taking the deepest first is what keeps a body sliding over flush boxes from being shoved at the seam:
/// the box it stands on lifts it out of the sliver it overlaps on the next box, so that sliver never
/// pushes it sideways.
/// </summary>
internal static class BodySeparation
{
    /// <summary>Overlaps this shallow are left alone; they come from rounding, not from motion.</summary>
    public const float Slop = 1e-5f;

    /// <summary>
    /// With one axis frozen, a way out that leans less than this towards the free axis counts as blocked:
    /// leaving along the free axis would throw the body far, and trying every step would make it jitter.
    /// </summary>
    public const float MinFreeShare = 0.1f;

    public const int MaxPushes = 8;

    /// <summary>
    /// The displacement that takes the body's shapes out of the obstacles. <paramref name="velocity"/> loses
    /// its part that runs into each surface the body is pushed from: no bounce, no friction.
    /// </summary>
    public static Vector2 Resolve(ReadOnlySpan<WorldShape> body, ReadOnlySpan<WorldShape> obstacles, bool freeX, bool freeY,
        ref Vector2 velocity, List<int> blocked)
    {
        blocked.Clear();
        Vector2 offset = Vector2.Zero;
        if (!freeX && !freeY)
        {
            return offset;
        }
        for (int push = 0; push < MaxPushes; push++)
        {
            if (!FindDeepest(body, obstacles, offset, blocked, out int pair, out Penetration deepest))
            {
                break;
            }
            if (!TryMove(deepest, freeX, freeY, out Vector2 move))
            {
                blocked.Add(pair);
                continue;
            }
            offset += move;
            RemoveInward(ref velocity, deepest.Normal, freeX, freeY);
        }
        return offset;
    }

    private static bool FindDeepest(ReadOnlySpan<WorldShape> body, ReadOnlySpan<WorldShape> obstacles, Vector2 offset,
        List<int> blocked, out int pair, out Penetration deepest)
    {
        pair = -1;
        deepest = default;
        float bestDepth = Slop;
        for (int i = 0; i < body.Length; i++)
        {
            WorldShape shape = body[i].Translated(offset);
            for (int j = 0; j < obstacles.Length; j++)
            {
                if (!shape.Bounds.Overlaps(obstacles[j].Bounds, 0f) || blocked.Contains(i * obstacles.Length + j))
                {
                    continue;
                }
                Penetration p = shape.PenetrationWith(obstacles[j]);
                if (p.Depth > bestDepth)
                {
                    bestDepth = p.Depth;
                    deepest = p;
                    pair = i * obstacles.Length + j;
                }
            }
        }
        return pair >= 0;
    }

    private static bool TryMove(in Penetration p, bool freeX, bool freeY, out Vector2 move)
    {
        if (freeX && freeY)
        {
            move = p.Normal * p.Depth;
            return true;
        }
        // Moving along one axis by depth / share parts the shapes on the normal's axis, which is enough.
        float share = freeX ? p.Normal.X : p.Normal.Y;
        if (MathF.Abs(share) < MinFreeShare)
        {
            move = Vector2.Zero;
            return false;
        }
        float distance = p.Depth / share;
        move = freeX ? new Vector2(distance, 0f) : new Vector2(0f, distance);
        return true;
    }

    private static void RemoveInward(ref Vector2 velocity, Vector2 normal, bool freeX, bool freeY)
    {
        if (freeX && freeY)
        {
            float into = Vector2.Dot(velocity, normal);
            if (into < 0f)
            {
                velocity -= normal * into;
            }
            return;
        }
        // On one axis the surface stops that axis's motion towards it entirely.
        if (freeX && velocity.X * normal.X < 0f)
        {
            velocity.X = 0f;
        }
        if (freeY && velocity.Y * normal.Y < 0f)
        {
            velocity.Y = 0f;
        }
    }
}
