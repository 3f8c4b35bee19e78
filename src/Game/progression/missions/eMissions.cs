namespace Game;

/// <summary>The mission kinds of the mission table, stored as these values.</summary>
public enum eMissions
{
    NONE = -1,
    TRANSFORM_INTO = 0,
    SINGLE_JUMP = 1,
    RUN = 2,
    WATCH_VIDEO = 3,
    DOUBLE_JUMP = 4,
    PLAY_GAME = 5,
    DEFEAT_ENEMY_TYPE_COUNT_AND_AS = 6,
    SURVIVE = 7,
    COLLECT_WITH_MAGNET = 8,
    DAILY_CHALLENGE_COUNT = 9,
    USE_ALIEN_POWER_COUNT = 10,
    COLLECT = 11,
    SKIP_MISSION = 12,
    USE_PREMIUM_CURRENCY = 13,
    BEAT_FRIEND_SCORE = 14,
    BEAT_YOUR_SCORE = 15,
    SPEND_COIN_IN_SHOP = 16,
    JUMP_OVER_ENEMIES = 17,
    DESTROY_OBSTACLE_USING_SHIELD = 18,
}
