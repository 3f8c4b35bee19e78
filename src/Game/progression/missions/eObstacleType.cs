namespace Game;

/// <summary>Obstacle kinds of the mission table (kept in the table, read by nothing).</summary>
public enum eObstacleType
{
    NONE = 0,
    STATIC_OBSTACLE = 1,
    ENEMY_WITH_GUN = 2,
    ENEMY_WALKING = 3,
    SLIDING_OBSTACLE = 4,
    MAGNET = 5,
    HEALTH = 6,
    MORPHBAND = 7,
    SHIELD = 8,
    DOUBLECOIN = 9,
}
