using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The daily challenge screen: the day's word as letter tiles, the five streak-day cards, the time left
/// until midnight, and the claim of a completed day's reward.
/// </summary>
public sealed class PanelDailyChallengeScreen : PanelBase
{
    public const string TodayHeading = "TODAY'S CHALLENGE";
    public const string ClaimButton = "Claim";

    public int DayCount;
    public Text? Timer;
    public Text? nextTimeText;
    public Text? ChallengeText;
    public Text? NextChallengeText;
    public HorizontalLayoutGroup? WordHolder;
    public ChallengeLetterTile? WordPrefab;
    public GameObject? Completedobj;
    public GameObject? TimeHolderobj;
    public Transform? PosToPlaceWord;
    public List<ChallengeLetterTile> DayWords = new();
    public List<DayChallengeHandler> Days = new();
    public bool bResetCalled;

    private int mShownSeconds = -1;

    /// <summary>The tile spacing for a word of this many letters.</summary>
    public static float Spacing(int letters) => letters == 8 ? -40f : 50f * letters - 400f;

    /// <summary>The count-down text: hours of the day, minutes and seconds, after a blank.</summary>
    public static string TimeText(float seconds)
    {
        float r = seconds < 0f ? 0f : seconds;
        int hours = (int)(r / 3600f % 24f);
        int minutes = (int)(r / 60f % 60f);
        int secs = (int)r % 60;
        return string.Format(CultureInfo.InvariantCulture, " {0:D2}:{1:D2}:{2:D2}", hours, minutes, secs);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words != null && words.Words.Length > 0)
        {
            StartCoroutine(PlaceAndCheckWord(0f));
        }
    }

    public IEnumerator PlaceAndCheckWord(float time)
    {
        for (int i = 0; i < DayWords.Count; i++)
        {
            if (DayWords[i] != null)
            {
                Destroy(DayWords[i].GameObject);
            }
        }
        DayWords.Clear();
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        char[] letters = words != null ? words.Words : [];
        if (WordPrefab != null && PosToPlaceWord != null)
        {
            for (int j = 0; j < letters.Length; j++)
            {
                ChallengeLetterTile tile = Instantiate(WordPrefab, PosToPlaceWord);
                tile.GameObject.SetActive(true);
                tile.Transform.LocalScale = Vector3.One;
                tile.Index = j;
                tile.word = letters[j];
                tile.Collected = false;
                DayWords.Add(tile);
            }
        }
        if (WordHolder != null)
        {
            WordHolder.Spacing = Spacing(DayWords.Count);
        }
        if (time > 0f)
        {
            yield return new WaitForSeconds(time);
        }
        words = WordOfTheDayManager.SharedInstance;
        if (words != null)
        {
            foreach (char digit in words.CollectedWordsIndex)
            {
                int index = digit - '0';
                ChallengeLetterTile? tile = DayWords.Find(t => t.Index == index);
                if (tile != null)
                {
                    tile.Collected = true;
                }
            }
        }
        CheckDay();
        bResetCalled = false;
    }

    public void CheckDay()
    {
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words == null)
        {
            return;
        }
        WordsData state = words.DailyWordData;
        int d = state.DayNo;
        bool done = state.DailyChallengeCompleted;
        bool collected = state.CollectedAward;
        List<Rewards> rewards = words.DailyChallengeRewards;
        DayCount = d;
        for (int k = 0; k < Days.Count; k++)
        {
            DayChallengeHandler card = Days[k];
            // A reward list shorter than the cards leaves the card's amount blank rather than failing.
            SetText(card.Amount, k < rewards.Count ? rewards[k].Amount.ToString(CultureInfo.InvariantCulture) : "");
            if (k <= 4)
            {
                SetText(card.DayHolder, "DAY " + (k + 1));
            }
            if (k == d)
            {
                card.SelectedDay = true;
                card.CanClaim = done && !collected;
                card.Consumed = collected;
                if (done)
                {
                    SetText(NextChallengeText, "DAY " + (k + 1) + " CHALLENGE COMPLETED");
                }
                else
                {
                    SetText(ChallengeText, TodayHeading);
                }
                if (k < 4 && k + 1 < Days.Count)
                {
                    Days[k + 1].NextDays = true;
                }
            }
            else
            {
                card.SelectedDay = false;
                card.CanClaim = false;
                card.Consumed = k < d;
                card.LastDays = k < d;
            }
        }
        Show(PosToPlaceWord != null ? PosToPlaceWord.GameObject : null, !done);
        Show(Completedobj, done);
        Show(TimeHolderobj, !done);
        if (!done && GameManager.IsIPhoneXDeviceBased)
        {
            if (TimeHolderobj != null)
            {
                TimeHolderobj.Transform.LocalPosition = new Vector3(0f, 265f, 0f);
            }
            if (PosToPlaceWord != null)
            {
                PosToPlaceWord.LocalPosition = new Vector3(0f, 193f, 0f);
            }
        }
    }

    protected override void Update()
    {
        GameManager? app = GameManager.SharedInstance;
        if (app == null)
        {
            return;
        }
        float r = app.pSecondsRemaining;
        if (r < 0f)
        {
            if (!bResetCalled)
            {
                bResetCalled = true;
                app.StartCoroutine(app.Accesstimer(0, OnNewDay));
            }
            r = 0f;
        }
        // The text changes once a second; it is written only then.
        int whole = (int)r;
        if (whole != mShownSeconds)
        {
            mShownSeconds = whole;
            string text = TimeText(r);
            SetText(Timer, text);
            SetText(nextTimeText, text);
        }
    }

    private void OnNewDay(bool _)
    {
        if (this != null && GameObject.ActiveInHierarchy)
        {
            StartCoroutine(PlaceAndCheckWord(0f));
        }
    }

    public void OnBtnClick(string name)
    {
        if (name != ClaimButton)
        {
            return;
        }
        PopUpSound.Button();
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words == null)
        {
            return;
        }
        WordsData state = words.DailyWordData;
        PopUpMysteryBox? box = null;
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ActivatePopUp(PopUpMysteryBox.TemplateName);
            box = PopUpMysteryBox.SharedInstance;
        }
        // A reward that could not be shown is not recorded as collected: the claim stays for the next try.
        if (box == null)
        {
            Debug.LogWarning("PanelDailyChallengeScreen->>OnBtnClick->>no mystery-box pop-up; the claim is kept");
            return;
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_DailyChallengeClaim(state.DayNo + 1);
        box.strMBSource = "DailyChallenge";
        box.MysterySetToFree();
        box.BoxType = state.DayNo < WordOfTheDayManager.MaxStreakDay ? eBoxType.NONE : eBoxType.FREE_MYSTERY_BOX;
        // Saved with the reward by the box pop-up: the claim is never kept without what it gives.
        state.CollectedAward = true;
        words.SaveDailyData();
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._pnlCommonHudScreen is PanleCommonHud bar && bar.batchIcon != null)
        {
            bar.batchIcon.SetActive(state.DailyChallengeCompleted && !state.CollectedAward);
        }
        CheckDay();
        if (LocalPushNotification.SharedInstance != null)
        {
            LocalPushNotification.SharedInstance.CancelNotification(WordOfTheDayManager.NotificationId);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (part != null)
        {
            part.SetActive(shown);
        }
    }
}
