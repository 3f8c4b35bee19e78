using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The word of the day: its letters are handed out one at a time as pickups in runs, collecting them all
/// completes the day's challenge, and a streak of completed days (0 to 4) chooses the day's reward. The
/// state survives restarts under "DailyWordData"; the day rolls over by the local day number.
/// </summary>
public sealed class WordOfTheDayManager : Behaviour
{
    public const string SaveKey = "DailyWordData";
    public const int NotificationId = 1003;
    public const string NotificationMessage = "Claim your rewards and beat your own score. Play Now!";
    public const string NotificationData = "Data for Developer";
    public const long NotificationDelayMilliseconds = 86_400_000;
    public const string CompletedNotice = "DAILY CHALLENGE COMPLETED";
    public const int MaxStreakDay = 4;

    // Positions are saved as one decimal digit each.
    public const int MaxWordLength = 10;

    public static WordOfTheDayManager? SharedInstance;

    /// <summary>Letters of today's word, upper case; empty until the first word arrives.</summary>
    public char[] Words = [];

    /// <summary>Letters still to collect today, in word order.</summary>
    public List<WordToCollect> AvailableLetter = new();

    /// <summary>The daily challenge table's streak rewards (the table's own list).</summary>
    public List<Rewards> DailyChallengeRewards = new();

    /// <summary>Letters collected today, in order of collection.</summary>
    public char[] CollectedWords = [];

    /// <summary>Their positions, one digit character each.</summary>
    public char[] CollectedWordsIndex = [];

    public int[] WordIndex = [];

    public int NoOfWords;

    /// <summary>The next letter to place in a run; the zero character while none has been chosen.</summary>
    public char WordToGive;

    public int IndexOfThatWord;

    public WordsData DailyWordData = new();

    /// <summary>Picture of the challenge-completed notice.</summary>
    public Sprite? _DailyChallengeSprite;

    protected override void Awake() => DontDestructableClass.DontDest(ref SharedInstance, GameObject);

    protected override void Start() => LoadDailyData();

    public void LoadDailyData()
    {
        // A text that does not read is kept aside by the reader; the day then starts afresh.
        DailyWordData = StoredRecord.Read(SaveKey, "WordOfTheDayManager->>LoadDailyData", out WordsData? read) == StoredText.Read
            ? read!
            : new WordsData();
    }

    /// <summary>Writes the state once a word has been set, so an empty state never replaces a stored one.</summary>
    public void SaveDailyData()
    {
        if (!string.IsNullOrEmpty(DailyWordData.DayLetter))
        {
            PlayerPrefs.SetString(SaveKey, JsonMapper.ToJson(DailyWordData));
        }
    }

    /// <summary>A new word for the day: its letters, the day's rollover, and the first letter to hand out.</summary>
    public void GetDetails(string word, int DayIndex)
    {
        if (string.IsNullOrEmpty(word))
        {
            return;
        }
        if (word.Length > MaxWordLength)
        {
            Debug.LogWarning("WordOfTheDayManager->>GetDetails->>\"" + word + "\" is longer than " +
                MaxWordLength.ToString(CultureInfo.InvariantCulture) + " letters; the word of the day stays as it was");
            return;
        }
        SetWord(word);
        DailyWordData.CurrentDayIndex = DayIndex;
        CheckDayForAward(word);
        FetchWord();
    }

    /// <summary>The day's rollover: the same day keeps what was collected, the next day moves the streak on, a longer gap starts afresh.</summary>
    public void CheckDayForAward() =>
        CheckDayForAward(GameManager.SharedInstance != null ? GameManager.SharedInstance.WordForThatDay ?? new string(Words) : new string(Words));

    private void CheckDayForAward(string word)
    {
        DailyChallengeData? table = GameManager.SharedInstance != null ? GameManager.SharedInstance.PersistanceData?.DailyChallengeData : null;
        if (table is not null)
        {
            DailyChallengeRewards = table.DailyChallengeRewards;
        }
        int today = UnbiasedTime.LocalDayNumber;
        int previous = DailyWordData.PrevDayIndex;
        if (previous == DailyWordData.CurrentDayIndex)
        {
            RestoreSameDay();
            return;
        }
        int gap = today - previous;
        if (gap == 1)
        {
            DailyWordData.DayLetter = word;
            DailyWordData.DayNo = DailyWordData.DailyChallengeCompleted ? Math.Min(DailyWordData.DayNo + 1, MaxStreakDay) : 0;
            DailyWordData.CollectedWord = "";
            DailyWordData.CollectedWordIndex = "";
            DailyWordData.DailyChallengeCompleted = false;
            DailyWordData.CollectedAward = false;
            StartCollecting();
        }
        else if (gap >= 2)
        {
            DailyWordData = new WordsData { CurrentDayIndex = today, DayLetter = word };
            StartCollecting();
        }
        DailyWordData.PrevDayIndex = DailyWordData.CurrentDayIndex;
    }

    /// <summary>Letters of <see cref="Words"/> not yet collected by the saved positions.</summary>
    public void FillAvailableWords()
    {
        AvailableLetter = new List<WordToCollect>(Words.Length);
        for (int i = 0; i < Words.Length; i++)
        {
            AvailableLetter.Add(new WordToCollect { letter = Words[i], Index = i });
        }
        RemoveCollected();
    }

    public void FetchWord()
    {
        if (AvailableLetter.Count > 0)
        {
            WordToGive = AvailableLetter[0].letter;
            IndexOfThatWord = AvailableLetter[0].Index;
        }
    }

    /// <summary>
    /// Collects the letter on offer. The pickup's own position is not consulted: two pickups placed while
    /// one letter was on offer collect that letter and then the next, so letters come in word order.
    /// </summary>
    public void WordIsCollected(int Index)
    {
        int found = -1;
        for (int i = 0; i < AvailableLetter.Count; i++)
        {
            if (AvailableLetter[i].Index == IndexOfThatWord)
            {
                found = i;
                break;
            }
        }
        if (found < 0)
        {
            return;
        }
        AvailableLetter.RemoveAt(found);
        DailyWordData.CollectedWordIndex += IndexOfThatWord.ToString(CultureInfo.InvariantCulture);
        if (IndexOfThatWord < Words.Length)
        {
            DailyWordData.CollectedWord += Words[IndexOfThatWord];
        }
        CollectedWordsIndex = DailyWordData.CollectedWordIndex.ToCharArray();
        CollectedWords = DailyWordData.CollectedWord.ToCharArray();
        if (AvailableLetter.Count > 0)
        {
            DailyWordData.DailyChallengeCompleted = false;
            FetchWord();
            return;
        }
        DailyWordData.DailyChallengeCompleted = true;
        if (StatisticsManager.SharedInstance != null)
        {
            StatisticsManager.SharedInstance.Statistics.NoOfDailyChallengeCompleted++;
        }
        SendDailyChllangePushNote();
    }

    public void ShowDailyChallengeComplete()
    {
        if (DailyWordData.DailyChallengeCompleted && PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ShowInGameNotificationWithImage(CompletedNotice, _DailyChallengeSprite);
        }
    }

    public void SendDailyChllangePushNote()
    {
        LocalPushNotification? notifications = LocalPushNotification.SharedInstance;
        if (notifications == null)
        {
            return;
        }
        notifications.CancelNotification(NotificationId);
        notifications.ScheduleLocalNoti_Message(NotificationMessage, NotificationData, NotificationId, NotificationDelayMilliseconds);
    }

    private void SetWord(string word)
    {
        Words = word.ToUpperInvariant().ToCharArray();
        NoOfWords = Words.Length;
        WordIndex = new int[NoOfWords];
        for (int i = 0; i < NoOfWords; i++)
        {
            WordIndex[i] = i;
        }
        FillAvailableWords();
    }

    private void RestoreSameDay()
    {
        // A restart on the same day may have drawn another word (a short word list draws at random); the
        // saved positions belong to the word of the day's first draw, so that word stays.
        string dayLetter = DailyWordData.DayLetter;
        if (!string.IsNullOrEmpty(dayLetter) && dayLetter.Length <= MaxWordLength &&
            !string.Equals(dayLetter, new string(Words), StringComparison.OrdinalIgnoreCase))
        {
            SetWord(dayLetter);
        }
        if (DailyWordData.CollectedWordIndex.Length > 0)
        {
            CollectedWordsIndex = DailyWordData.CollectedWordIndex.ToCharArray();
            CollectedWords = DailyWordData.CollectedWord.ToCharArray();
            RemoveCollected();
        }
        if (AvailableLetter.Count > 0)
        {
            DailyWordData.DailyChallengeCompleted = false;
            FetchWord();
            return;
        }
        DailyWordData.DailyChallengeCompleted = true;
        SendDailyChllangePushNote();
    }

    private void StartCollecting()
    {
        CollectedWords = [];
        CollectedWordsIndex = [];
        FillAvailableWords();
    }

    // A saved position that is not a digit, or names no letter, is skipped.
    private void RemoveCollected()
    {
        for (int c = 0; c < CollectedWordsIndex.Length; c++)
        {
            int position = CollectedWordsIndex[c] - '0';
            if (position < 0 || position > 9)
            {
                continue;
            }
            for (int i = AvailableLetter.Count - 1; i >= 0; i--)
            {
                if (AvailableLetter[i].Index == position)
                {
                    AvailableLetter.RemoveAt(i);
                }
            }
        }
    }

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
    }
}
