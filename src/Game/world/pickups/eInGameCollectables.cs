namespace Game;

/// <summary>The kinds of a run amount and of an in-game collectable table entry.</summary>
public enum eInGameCollectables
{
    NONE = -1,
    POWER_CORE = 0,
    POWER_UP = 1,
    WORD = 2,
    CRYSTALS = 3,
    MYSTERY_BOX = 4,
}
