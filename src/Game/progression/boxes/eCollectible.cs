namespace Game;

/// <summary>The currency of a mystery-box currency prize.</summary>
public enum eCollectible
{
    NONE = -1,
    COIN = 0,
    CRYSTAL = 1,
}
