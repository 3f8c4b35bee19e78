namespace ZVPlugins.Leaderboard;

/// <summary>Whose scores a list ranks; the lower-case names are the keys of the server's reply.</summary>
public enum LeaderBoardCategory
{
    GLOBAL = 0,
    FRIENDS = 1,
    COUNTRY = 2,
}
