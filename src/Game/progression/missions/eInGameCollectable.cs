namespace Game;

/// <summary>The pickup kinds of the world, as a collect mission names them.</summary>
public enum eInGameCollectable
{
    NONE = -1,
    SHIELD = 0,
    MAGNET = 1,
    X2COINS = 2,
    POWER_CORE = 3,
    WORD = 4,
    SOFT_CURRENCY = 5,
    PREMIUM_CURRENCY = 6,
    MYSTERY_BOX = 7,
}
