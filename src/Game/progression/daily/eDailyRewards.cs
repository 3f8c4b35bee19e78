namespace Game;

/// <summary>What one day of a reward table gives; the tables store these values.</summary>
public enum eDailyRewards
{
    COINS = 0,
    GEMS = 1,
    MYSTERY_BOX = 2,
    SUPER_MYSTERY_BOX = 3,
}
