using BuildingCreater;
using Engine;

namespace Game;

/// <summary>
/// Stands in for the obstacle slot <c>InGameElement_Obstacle</c> of the world's obstacles until their work:
/// only what the hero's contacts read, the slot's kind.
/// </summary>
public sealed class ObstacleStandIn : Behaviour
{
    public eObstacles type;
}
