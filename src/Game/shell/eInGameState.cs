namespace Game;

/// <summary>The screen state of a run.</summary>
public enum eInGameState
{
    NULL = 0,
    GAME_PLAY = 1,
    PAUSE = 2,
    TRANSITION = 3,
    REVIVE = 4,
    GAME_OVER_MISSION = 5,
    GAME_OVER = 6,
}
