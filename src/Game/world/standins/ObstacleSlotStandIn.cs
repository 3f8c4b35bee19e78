using BuildingCreater;

namespace Game;

/// <summary>
/// Stands in for the obstacle slot <c>InGameElement_Obstacle</c> until it exists: a pooled element that keeps
/// the kind fields a building sets before taking it out.
/// </summary>
public sealed class ObstacleSlotStandIn : InGameElementsClass
{
    public eObstacles type;
    public eStaticObstacles staticType;
    public eEnemyType enemyType;
}
