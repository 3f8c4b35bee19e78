namespace Game;

/// <summary>The run's difficulty, from the difficulty bands; building designs are flagged per value.</summary>
public enum eGameLevel
{
    EASY = 0,
    MEDIUM = 1,
    HARD = 2,
    INSANE = 3,
}
