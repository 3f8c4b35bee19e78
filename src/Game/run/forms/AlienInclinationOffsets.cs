using Engine;

namespace Game;

/// <summary>How far above a slope's surface one form's origin sits, rising and falling.</summary>
public sealed class AlienInclinationOffsets
{
    public eAlien _Alien;

    /// <summary>From the ground point on a slope start; its y is also a vehicle's height step uphill.</summary>
    public Vector2 _InclineOffset;

    /// <summary>From the ground point on a slope end; its y is also the height step downhill.</summary>
    public Vector2 _DescendOffset;
}
