namespace Engine.Physics;

internal readonly struct ContactEvent
{
    public ContactEvent(Collider2D first, Collider2D second, ContactEventKind kind)
    {
        First = first;
        Second = second;
        Kind = kind;
    }

    public Collider2D First { get; }
    public Collider2D Second { get; }
    public ContactEventKind Kind { get; }
}
