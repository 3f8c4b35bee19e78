namespace Game;

/// <summary>The daily challenge table: the reward of each streak day (entry d for streak day d) and the candidate words of the day.</summary>
[Serializable]
public sealed class DailyChallengeData
{
    public List<Rewards> DailyChallengeRewards = new();

    public List<string> Words = new();

    /// <summary>Takes the wrapper's two lists over (the lists themselves, not copies).</summary>
    public void CopyData(DailyChallengeWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        DailyChallengeRewards = wrapper.DailyChallengeRewards;
        Words = wrapper.Words;
    }

    /// <summary>Appends an empty word; for editing the table, the game does not call it.</summary>
    public void AddWord() => Words.Add("");

    /// <summary>Removes the word; for editing the table, the game does not call it.</summary>
    public void RemoveAward(string word) => Words.Remove(word);
}
