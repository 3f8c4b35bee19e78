namespace Game;

/// <summary>
/// The store's products. The values are saved in the player record and keyed in the catalogue, so they
/// never change; the gaps are values no product has (the free-crystals video reports itself as 0).
/// </summary>
public enum eStoreProducts
{
    FACEBOOK_GIFT = 4,
    HOVERBOARD = 6,
    ROAMHAULER = 7,
    MYSTERY_BOX = 8,
    THE_STACK_COIN = 9,
    THE_BAG_COIN = 10,
    THE_CRATE_COIN = 11,
    MAGNET = 12,
    SHIELD = 13,
    TWO_X_COIN = 14,
}
