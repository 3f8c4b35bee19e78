namespace Game;

/// <summary>The daily login table as the data root keeps it: the days of the cycle, in order.</summary>
[Serializable]
public sealed class DailyRewardData
{
    public List<Rewards> Rewards = new();

    /// <summary>Takes over the wrapper's list (the same list, not a copy).</summary>
    public void CopyData(DailyRewardWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        Rewards = wrapper.Rewards;
    }
}
