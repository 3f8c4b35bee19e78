namespace Game;

/// <summary>What the word of the day and the daily challenge assume of "JSONFile/DailyChallengeJson.txt".</summary>
internal static class DailyChallengeTableRules
{
    public const string WordsOfLetters = "words of letters only, at most 10";
    public const string StreakRewards = "five streak rewards";

    /// <summary>A collected letter's position is saved as one decimal digit.</summary>
    public const int LongestWord = 10;

    /// <summary>Streak days 0 to 4.</summary>
    public const int StreakDays = 5;

    public static string? Check(DailyChallengeWrapper table)
    {
        if (table.Words.Count == 0)
        {
            return TableRule.Broken(WordsOfLetters, "no word is listed");
        }
        for (int i = 0; i < table.Words.Count; i++)
        {
            if (!IsWord(table.Words[i]))
            {
                return TableRule.Broken(WordsOfLetters, "word " + i + " is \"" + table.Words[i] + "\"");
            }
        }
        if (table.DailyChallengeRewards.Count != StreakDays)
        {
            return TableRule.Broken(StreakRewards, table.DailyChallengeRewards.Count + " are listed");
        }
        return null;
    }

    // Trimmed first: the game trims the word of the day before it uses it.
    private static bool IsWord(string? word)
    {
        string trimmed = word?.Trim() ?? "";
        if (trimmed.Length is 0 or > LongestWord)
        {
            return false;
        }
        foreach (char c in trimmed)
        {
            if (!char.IsAsciiLetter(c))
            {
                return false;
            }
        }
        return true;
    }
}
