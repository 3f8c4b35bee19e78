namespace Engine.Physics;

/// <summary>What a collision-enter callback learns about the other side.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider) => Collider = collider;

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
