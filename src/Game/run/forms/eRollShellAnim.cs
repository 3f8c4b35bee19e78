namespace Game;

/// <summary>The rolling form's animations; the names are its clip's sequences.</summary>
public enum eRollShellAnim
{
    IDLE_POSE_STAND = 0,
    RUN = 1,
    NORMAL_JUMP = 2,
    FALL_FROM_BUILDING = 3,
    SPECIAL_POWER = 4,
    SPECIAL_POWER_TO_RUN = 5,
    WHEEL_JUMP = 6,
}
