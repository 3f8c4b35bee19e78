namespace Game;

/// <summary>Run currencies of the mission table (kept in the table, read by nothing).</summary>
public enum eInGameCurrency
{
    NONE = -1,
    SOFT_CURRENCY = 0,
    PREMIUM_CURRENCY = 1,
}
