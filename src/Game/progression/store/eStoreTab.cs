namespace Game;

/// <summary>The kind of a store tab's widget filler: which catalogue list it fills from.</summary>
public enum eStoreTab
{
    UPDATE = 0,
    SINGLE_USE = 1,
    DOLLARS = 2,
    CRYSTAL = 3,
}
