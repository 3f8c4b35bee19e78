namespace Game;

/// <summary>What the daily features keep on the app manager: the word of the day, the free box's cooldown end and the stored free boxes.</summary>
public partial class GameManager
{
    private static string? s_wordForThatDay;

    /// <summary>End of the free mystery-box cooldown, in UTC on the tamper-resistant clock; the zero date until loaded.</summary>
    public static DateTime GACHAUnbiasedTimerEndTimeStamp;

    /// <summary>Free mystery boxes stored in advance.</summary>
    public static int MystryBoxCount;

    /// <summary>
    /// The word of the day. Setting it keeps the word trimmed and hands it to the word-of-the-day manager
    /// with today's local day number, which applies the day's rollover.
    /// </summary>
    public static string? WordForThatDay
    {
        get => s_wordForThatDay;
        set
        {
            s_wordForThatDay = value?.Trim();
            if (WordOfTheDayManager.SharedInstance != null)
            {
                WordOfTheDayManager.SharedInstance.GetDetails(s_wordForThatDay ?? "", UnbiasedTime.LocalDayNumber);
            }
        }
    }

    internal static void ResetDailyFeatures()
    {
        s_wordForThatDay = null;
        GACHAUnbiasedTimerEndTimeStamp = default;
        MystryBoxCount = 0;
    }
}
