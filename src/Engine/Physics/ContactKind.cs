namespace Engine.Physics;

internal enum ContactKind
{
    /// <summary>Either collider is a trigger: enter and exit callbacks.</summary>
    Trigger,

    /// <summary>Two solid colliders, one on a dynamic body: a collision-enter callback.</summary>
    Collision,
}
