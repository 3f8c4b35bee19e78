namespace Game;

/// <summary>
/// Stands in for the sound ids <c>eGameSound</c> until the sound manager's work brings them: the ids the
/// screens play, with their numbers.
/// </summary>
public static class GameSoundStandIn
{
    public const int BG_MUSIC = 0;
    public const int GAMEOVER_MUSIC = 1;
    public const int GAMEPLAY1_MUSIC = 2;
    public const int GAMEPLAY2_MUSIC = 3;
    public const int GAMEPLAY3_MUSIC = 4;
    public const int INTRO_MUSIC = 5;
    public const int BUTTON_SFX = 37;
    public const int LEVEL_TRANSITION_SFX = 47;
    public const int DRONE_WARNING = 98;
    public const int DRONE_FINAL_WARNING = 99;
    public const int DRONE_MISSILE = 100;
    public const int DRONE_HOVER = 102;
    public const int DRONE_HOVER_OUT = 103;
}
