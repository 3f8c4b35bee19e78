namespace Engine.Physics;

/// <summary>A pair of colliders found touching, with the step that last saw them touch.</summary>
internal struct ContactRecord
{
    public Collider2D First;
    public Collider2D Second;
    public ContactKind Kind;
    public int Stamp;
}
