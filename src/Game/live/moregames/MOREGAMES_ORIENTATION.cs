namespace ZVMoreGames;

/// <summary>The orientation of the cross-promotion screens.</summary>
public enum MOREGAMES_ORIENTATION
{
    LANDSCAPE = 0,
    POTRIATE = 1,
}
