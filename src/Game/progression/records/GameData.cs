namespace Game;

/// <summary>What a first launch starts with: crystals, coins and the two kinds of head start.</summary>
public sealed class GameData
{
    /// <summary>What a table read leaves in an amount its text does not give, so the rules see it missing.</summary>
    public const int NotGiven = int.MinValue;

    public int _DefaultGems;
    public int _DefaultCoins;
    public int _DefaultRoamHauler;
    public int _DefaultHoverboard;

    /// <summary>A record for a table to be read into: every amount <see cref="NotGiven"/> until the text gives it.</summary>
    internal static GameData Unread() => new()
    {
        _DefaultGems = NotGiven,
        _DefaultCoins = NotGiven,
        _DefaultRoamHauler = NotGiven,
        _DefaultHoverboard = NotGiven,
    };
}
