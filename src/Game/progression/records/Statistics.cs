namespace Game;

/// <summary>
/// The statistics saved under "Stats": the global counters, the two lasting high scores and one entry of
/// mission counters per form. The field order is the member order of the stored JSON.
/// </summary>
public sealed class Statistics
{
    public int WatchVideo;
    public int NoOfDailyChallengeCompleted;
    public int NoOfSkipMission;
    public int UsePremiumCurrency;
    public int SpendCoinInShop;
    public int NoOfTimeGamePlayed;

    /// <summary>Best run distance; a new mission set keeps it.</summary>
    public int YourHighScore;

    /// <summary>Best story-mode distance in metres; the stage selection unlocks endless stages by it.</summary>
    public int YourHighestStoryModeScore;
    public List<StatisticForPlayer> Stats = new();
}
