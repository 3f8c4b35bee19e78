namespace ZVMoreGames;

/// <summary>How the promoted game on the more-games button is chosen: at random, or in turn.</summary>
public enum MOREGAMES_THUMBNAIL_LOGIC
{
    RANDOM = 0,
    STATIC = 1,
}
