namespace Game;

/// <summary>The app's states; stored and compared as these values.</summary>
public enum eGameState
{
    NULL = 0,
    SPLASH = 1,
    LOAD = 2,
    DAILY_LOGIN_BONUS = 3,
    GAME_LOADING = 4,
    INITIALIZATION = 5,
    INTRO = 6,
    MENU = 7,
    GAME = 8,
    PAUSE = 9,
    LEGAL_INFO = 10,
}
