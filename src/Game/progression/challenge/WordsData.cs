namespace Game;

/// <summary>The saved state of the word of the day ("DailyWordData").</summary>
[Serializable]
public sealed class WordsData
{
    /// <summary>The local day number at which the last rollover was applied.</summary>
    public int PrevDayIndex;

    /// <summary>The local day number of the current word.</summary>
    public int CurrentDayIndex;

    /// <summary>The word of the day at the last rollover.</summary>
    public string DayLetter = "";

    /// <summary>Letters collected today, in order.</summary>
    public string CollectedWord = "";

    /// <summary>Positions of the collected letters, one decimal digit each (so a word has at most 10 letters).</summary>
    public string CollectedWordIndex = "";

    public bool DailyChallengeCompleted;

    /// <summary>Today's reward has been claimed.</summary>
    public bool CollectedAward;

    /// <summary>Streak day, 0 to 4.</summary>
    public int DayNo;
}
