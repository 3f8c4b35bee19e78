namespace Game;

/// <summary>The daily challenge table: the reward of each streak day (entry d for streak day d) and the candidate words of the day.</summary>
[Serializable]
public sealed class DailyChallengeData
{
    public List<Rewards> DailyChallengeRewards = new();

    public List<string> Words = new();
}
