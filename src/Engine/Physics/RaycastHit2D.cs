namespace Engine.Physics;

/// <summary>Where a ray met a collider; the default value is the no-hit value and tests false.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, float distance)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
    }

    /// <summary>The collider hit, or none.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The world point where the ray entered the collider (its origin when it started inside).</summary>
    public Vector2 Point { get; }

    /// <summary>From the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    public Transform? Transform => Collider is null ? null : Collider.Transform;

    public Rigidbody2D? Rigidbody => Collider is null ? null : Collider.AttachedRigidbody;

    /// <summary>True for a hit whose collider still exists.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null && !hit.Collider.IsDestroyed;
}
