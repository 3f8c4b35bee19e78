namespace Game;

/// <summary>The flying form's animations; the names are its clip's sequences.</summary>
public enum eBuzzWingAnim
{
    IDLE_POSE = 0,
    SPECIAL_POWER_FLY1 = 1,
    SPECIAL_POWER_FLY2 = 2,
    FALL_POSE_FROM_BUILDING = 3,
}
