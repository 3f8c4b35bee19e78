using BuildingCreater;
using Engine;

namespace Game;

/// <summary>
/// Stands in for an obstacle variant <c>ObstacleType</c> under a slot of the scene-placed builder until the
/// world's obstacles: which variant it is (kind, static kind, enemy kind), the fields a slot matches on.
/// </summary>
public sealed class ObstacleVariantStandIn : Behaviour
{
    public eObstacles obstacle;
    public eStaticObstacles statictype;
    public eEnemyType enemyType;
}
