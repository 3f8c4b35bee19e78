using Engine;

namespace Game;

/// <summary>A strike aim: its name and the view point (viewport units) the drone aims through.</summary>
public sealed class DroneStrikePositionMapping
{
    public eDroneStrike _DronStrike;
    public Vector3 _ViewportPosition;
}
