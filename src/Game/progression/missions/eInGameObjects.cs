namespace Game;

/// <summary>World object groups of the mission table (kept in the table, read by nothing).</summary>
public enum eInGameObjects
{
    NONE = -1,
    OBSTACLES = 0,
    MINION = 1,
    BOSS = 2,
    POWER_UPS = 3,
    CURRENCY = 4,
}
