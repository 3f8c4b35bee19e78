using Engine;

namespace Game;

/// <summary>
/// Stands in for an obstacle variant <c>ObstacleType</c> until the world's obstacles: its enemy size and name,
/// and every hit effect run on it, recorded (the real one swaps in the hit animation or knocks the enemy down).
/// </summary>
public sealed class ObstacleTypeStandIn : Behaviour
{
    public eEnemyType enemyType;
    public string m_ObstacleName = "";
    public int HitEffects;

    public void hitEffect() => HitEffects++;
}
