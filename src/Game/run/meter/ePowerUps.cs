namespace Game;

/// <summary>The in-run power-ups, the head-start vehicles among them.</summary>
public enum ePowerUps
{
    NONE = -1,
    MAGNET = 0,
    SHIELD = 1,
    COINS_DOUBLE = 2,
    HOVER_BOARD = 3,
    ROAM_HAULER = 4,
}
