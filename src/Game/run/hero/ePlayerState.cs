namespace Game;

/// <summary>The hero's state in a run; <see cref="DIE"/> holds for the rest of the scene's life.</summary>
public enum ePlayerState
{
    NONE = -1,
    RUN = 0,
    JUMP = 1,
    DIE = 2,
    GET_HIT = 3,
    SPECIAL_POWER = 4,
    TRANSFORM = 5,
}
