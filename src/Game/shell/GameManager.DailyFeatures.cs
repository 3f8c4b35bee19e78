namespace Game;

/// <summary>The word of the day as the app manager keeps it.</summary>
public partial class GameManager
{
    /// <summary>
    /// The word of the day. Setting it keeps the word trimmed and hands it to the word-of-the-day manager
    /// with today's local day number, which applies the day's rollover.
    /// </summary>
    public string? WordForThatDay
    {
        get => wordForThatDay;
        set
        {
            wordForThatDay = value?.Trim();
            if (WordOfTheDayManager.SharedInstance != null)
            {
                WordOfTheDayManager.SharedInstance.GetDetails(wordForThatDay ?? "", UnbiasedTime.LocalDayNumber);
            }
        }
    }
}
