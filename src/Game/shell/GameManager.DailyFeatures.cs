using System.Collections;
using Engine;

namespace Game;

/// <summary>The word of the day as the app manager keeps it, and the seconds to the next local midnight.</summary>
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

    /// <summary>
    /// Chooses the word of the day by the local date and sets the seconds to the next local midnight; then
    /// calls <paramref name="action"/> with true. <paramref name="delay"/> has no effect.
    /// </summary>
    public IEnumerator Accesstimer(int delay, Action<bool>? action)
    {
        yield return null;
        DateTime now = UnbiasedTime.LocalNow;
        List<string>? words = PersistanceData?.DailyChallengeData.Words;
        if (words is not null && words.Count > 0)
        {
            // The date serves days 1 to count-1; any other day takes a word by its day number, so the word
            // stays the same all day and across launches instead of changing with every draw.
            int index = now.Day < words.Count ? now.Day : UnbiasedTime.DayNumberOf(now) % words.Count;
            WordForThatDay = words[index];
        }
        DateTime later = UnbiasedTime.LocalNow;
        pSecondsRemaining = (float)(later.Date.AddDays(1) - later).TotalSeconds;
        action?.Invoke(true);
    }

    protected override void Update() => pSecondsRemaining -= Time.UnscaledDeltaTime;
}
