namespace Engine.Physics;

/// <summary>Base of the 2D collider shapes.</summary>
public abstract class Collider2D : Behaviour
{
}
