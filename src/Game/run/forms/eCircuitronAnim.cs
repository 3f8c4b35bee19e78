namespace Game;

/// <summary>The technology form's animations; the names are its clip's sequences.</summary>
public enum eCircuitronAnim
{
    IDLE_POSE = 0,
    RUN_POSE = 1,
    THROW_SPECIAL_EFFECT = 2,
    JUMP_POSE = 3,
    FALL_POSE = 4,
}
