namespace Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Falls with gravity, moves by its velocity and is pushed out of solid colliders.</summary>
    Dynamic,

    /// <summary>Moves by its velocity or its transform and is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}
