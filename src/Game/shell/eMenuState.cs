namespace Game;

/// <summary>The menu screens' states.</summary>
public enum eMenuState
{
    NULL = 0,
    SPLASH = 1,
    LOADING = 2,
    DAILY_LOGIN_BONUS = 3,
    MENU = 4,
    STORE = 5,
    ALIENS = 6,
    LEVEL_SELECT = 7,
    GACHA = 8,
    DAILY_CHALLENGE = 9,
    MISSIONS = 10,
    SETTING = 11,
    LEADERBOARD = 12,
    GPGS = 13,
    MYSTERY_BOX = 14,
    INTRO = 15,
    LEGAL_INFO = 16,
    LEGAL_INFO_ABOUT = 17,
    MYSTERY_BOX_INFO = 18,
}
