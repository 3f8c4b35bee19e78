namespace Game;

/// <summary>Why a run ended; <see cref="GAMEOVER"/> is a fall into a pit.</summary>
public enum DeathCause
{
    NONE = 0,
    ENEMY = 1,
    OBSTACLE = 2,
    GAMEOVER = 3,
}
