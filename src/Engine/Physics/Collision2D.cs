namespace Engine.Physics;

/// <summary>What a collision-enter callback learns about the other side.</summary>
public sealed class Collision2D
{
}
