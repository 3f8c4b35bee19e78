using Engine;

namespace Game;

/// <summary>Where the magnet's effect sits on the hero in one form, and how big its sparks start.</summary>
public sealed class AlienMagnetVFXMapping
{
    public eAlien _Alien;
    public Vector3 _Position;
    public float _Scale = 1f;
    public float _StartSize = 0.2f;
    public Vector3 _PositionWhenUsingPower;
}
