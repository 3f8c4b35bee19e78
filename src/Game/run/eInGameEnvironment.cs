namespace Game;

/// <summary>The stages of a run; NONE stands for any stage where a rule takes one.</summary>
public enum eInGameEnvironment
{
    NONE = -1,
    STAGE_1 = 0,
    STAGE_2 = 1,
    STAGE_3 = 2,
    STAGE_4 = 3,
    STAGE_5 = 4,
}
