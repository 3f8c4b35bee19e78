namespace Game;

/// <summary>What a first launch starts with: crystals, coins and the two kinds of head start.</summary>
public sealed class GameData
{
    public int _DefaultGems;
    public int _DefaultCoins;
    public int _DefaultRoamHauler;
    public int _DefaultHoverboard;
}
