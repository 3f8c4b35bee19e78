using Engine;

namespace Game;

/// <summary>The hero's box collider while he is in one form.</summary>
public sealed class AlienColliderMapping
{
    public eAlien _Alien;
    public Vector2 _BoxColliderOffset;
    public Vector2 _BoxColliderSize;
}
