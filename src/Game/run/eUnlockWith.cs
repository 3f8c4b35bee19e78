namespace Game;

/// <summary>The currency a stage entry names for its unlock (carried in the stage table, read by nothing).</summary>
public enum eUnlockWith
{
    NONE = -1,
    SOFT_CURRENCY = 0,
    HARD_CURRENCY = 1,
}
