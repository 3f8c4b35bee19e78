namespace Game;

public enum eIntroPanelState
{
    NONE = -1,
    INTRO_SCREEN_1 = 0,
    INTRO_SCREEN_2 = 1,
    INTRO_SCREEN_3 = 2,
    INTRO_SCREEN_4 = 3,
}
