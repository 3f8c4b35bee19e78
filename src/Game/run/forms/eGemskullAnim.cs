namespace Game;

/// <summary>The crystal form's animations; the names are its clip's sequences.</summary>
public enum eGemskullAnim
{
    IDLE_POSE_STAND = 0,
    RUN_POSE = 1,
    JUMP_POSE = 2,
    FALL_POSE = 3,
    SPECIAL_POWER_SHIELD_ACTIVATED = 4,
    SPECIAL_POWER_SHIELD_Run = 5,
    SPECIAL_POWER_SHIELD_DEACTIVATED = 6,
}
