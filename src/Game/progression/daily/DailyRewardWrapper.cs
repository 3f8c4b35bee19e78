using ZVPlugins;

namespace Game;

/// <summary>The root of the daily login table's file: the days of the cycle, in order.</summary>
[Serializable]
public sealed class DailyRewardWrapper : IContentTable
{
    public List<Rewards> Rewards = new();

    public string? BrokenRule() => DailyRewardTableRules.Check(this);
}
