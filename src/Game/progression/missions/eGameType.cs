namespace Game;

/// <summary>Whether a mission counts within one run or across runs until its set changes.</summary>
public enum eGameType
{
    NONE = -1,
    SINGLE_GAME = 0,
    ENTIRE_GAME = 1,
}
