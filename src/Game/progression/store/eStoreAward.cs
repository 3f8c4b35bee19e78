namespace Game;

/// <summary>The kind of one award of a store catalogue entry; the catalogue stores these values.</summary>
public enum eStoreAward
{
    SOFT_CURRENCY = 0,
    HARD_CURRENCY = 1,
    MAGNET = 3,
    SHIELD = 4,
    TWO_X_COINS = 5,
    HOVERBOARD = 6,
    ROAMHAULER = 7,
    MYSTERYBOX = 8,
}
