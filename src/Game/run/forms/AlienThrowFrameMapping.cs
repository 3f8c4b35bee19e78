using Engine;

namespace Game;

/// <summary>A throwing form's throw: the frame its projectile leaves at, the frame the throw ends at, and the projectile.</summary>
public sealed class AlienThrowFrameMapping
{
    public eAlien _Alien;
    public int _TriggerFrame;
    public int _EndFrame;
    public GameObject? _Bullet;
}
