using Engine;

namespace Game;

/// <summary>A placement record of the stage table; read by nothing.</summary>
public sealed class BuildingPlacementData
{
    public Vector2 MinMaxAngles;
}
