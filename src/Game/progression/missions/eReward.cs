namespace Game;

/// <summary>What a mission set rewards; the mission table stores these values.</summary>
public enum eReward
{
    NONE = -1,
    SOFT_CURRENCY = 0,
    PREMIUIM_CURRENCY = 1,
    MYSTERY_BOX = 2,
    SUPER_MYSTERY_BOX = 3,
}
