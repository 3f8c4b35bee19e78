namespace ZVPlugins.Leaderboard;

/// <summary>The period of a ranked list; the lower-case names are the keys of the server's reply.</summary>
public enum LeaderBoardType
{
    DAILY = 0,
    WEEKLY = 1,
    LIFETIME = 2,
}
