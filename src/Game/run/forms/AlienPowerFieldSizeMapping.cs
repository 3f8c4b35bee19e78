using Engine;

namespace Game;

/// <summary>Where the shield's force field sits, and how large it is, around one form.</summary>
public sealed class AlienPowerFieldSizeMapping
{
    public eAlien _Alien;
    public float _Scale;
    public Vector3 _Position;
}
