namespace Game;

/// <summary>The animations of an enemy variant.</summary>
public enum eEnemyAnim
{
    IDLE_POSE = 0,
    WALK = 1,
    SPECIAL_POWER = 2,
    KNOCK_DOWN = 3,
}
