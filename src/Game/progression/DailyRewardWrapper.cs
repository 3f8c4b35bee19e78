namespace Game;

/// <summary>The root of the daily login table's file: the days of the cycle, in order.</summary>
[Serializable]
public sealed class DailyRewardWrapper
{
    public List<Rewards> Rewards = new();
}
