namespace Game;

/// <summary>The brawler form's animations; the names are its clip's sequences.</summary>
public enum eBrawloxAnim
{
    IDLE_POSE_STAND = 0,
    RUN_POSE = 1,
    JUMP_POSE = 2,
    FALL_POSE_FROM_BUILDING = 3,
    SPECIAL_POWER_RAM = 4,
    SPECIAL_POWER_RAM_BACK = 5,
}
