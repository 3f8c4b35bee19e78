using Game.Tests.Live.Notifications;
using Engine;

namespace Game.Tests.Progression;

/// <summary>The word of the day: its rollover by local day number, collecting its letters, and words it refuses.</summary>
public sealed class WordOfTheDayTests : IDisposable
{
    private readonly DailyFeaturesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(1, true, 2, 3)]    // completed yesterday: the streak moves on
    [InlineData(1, true, 4, 4)]    // and stops at its last day
    [InlineData(1, false, 3, 0)]   // not completed yesterday: back to the first
    [InlineData(2, true, 3, 0)]    // a day missed: a fresh record
    [InlineData(9, true, 1, 0)]
    public void The_streak_day_after_a_return(int daysLater, bool completed, int dayNo, int expectedDayNo)
    {
        Save(new WordsData
        {
            PrevDayIndex = ManualUnbiasedClock.DayNumber(0),
            CurrentDayIndex = ManualUnbiasedClock.DayNumber(0),
            DayLetter = "RUN",
            CollectedWord = completed ? "RUN" : "R",
            CollectedWordIndex = completed ? "012" : "0",
            DailyChallengeCompleted = completed,
            CollectedAward = completed,
            DayNo = dayNo,
        });
        _bed.Clock.SetLocal(daysLater, 0.25);

        WordOfTheDayManager manager = StartGame("  Comet ");

        WordsData state = manager.DailyWordData;
        Assert.Equal(expectedDayNo, state.DayNo);
        Assert.Equal(("Comet", "", "", false, false), (state.DayLetter, state.CollectedWord, state.CollectedWordIndex, state.DailyChallengeCompleted, state.CollectedAward));
        Assert.Equal(ManualUnbiasedClock.DayNumber(daysLater), state.PrevDayIndex);
        Assert.Equal(ManualUnbiasedClock.DayNumber(daysLater), state.CurrentDayIndex);
        Assert.Equal("COMET", new string(manager.Words));
        Assert.Equal([0, 1, 2, 3, 4], manager.AvailableLetter.Select(l => l.Index));
        Assert.Equal(('C', 0), (manager.WordToGive, manager.IndexOfThatWord));
        Assert.Empty(manager.CollectedWordsIndex);
    }

    [Fact]
    public void A_first_launch_starts_a_fresh_record_on_today()
    {
        _bed.Clock.SetLocal(0, 8);

        WordOfTheDayManager manager = StartGame("Orbit");

        Assert.Equal(0, manager.DailyWordData.DayNo);
        Assert.Equal(ManualUnbiasedClock.DayNumber(0), manager.DailyWordData.PrevDayIndex);
        Assert.Equal("Orbit", manager.DailyWordData.DayLetter);
        Assert.Equal('O', manager.WordToGive);
    }

    [Fact]
    public void A_restart_on_the_same_day_after_two_letters_of_five_offers_the_third()
    {
        WordOfTheDayManager first = StartGame("Comet");
        first.WordIsCollected(0);
        first.WordIsCollected(1);
        first.SaveDailyData();
        _bed.Clock.Advance(TimeSpan.FromHours(3));

        WordOfTheDayManager manager = StartGame("Comet");

        Assert.Equal([2, 3, 4], manager.AvailableLetter.Select(l => l.Index));
        Assert.Equal(('M', 2), (manager.WordToGive, manager.IndexOfThatWord));
        Assert.Equal("CO", new string(manager.CollectedWords));
        Assert.Equal("01", new string(manager.CollectedWordsIndex));
        Assert.False(manager.DailyWordData.DailyChallengeCompleted);
    }

    [Fact]
    public void A_restart_on_the_same_day_that_draws_another_word_keeps_the_word_the_letters_came_from()
    {
        WordOfTheDayManager first = StartGame("Comet");
        first.WordIsCollected(0);
        first.SaveDailyData();

        WordOfTheDayManager manager = StartGame("Nebula");

        Assert.Equal("COMET", new string(manager.Words));
        Assert.Equal(5, manager.NoOfWords);
        Assert.Equal(('O', 1), (manager.WordToGive, manager.IndexOfThatWord));
        Assert.Equal("Comet", manager.DailyWordData.DayLetter);
    }

    [Fact]
    public void The_last_letter_completes_the_challenge_counts_it_schedules_the_reminder_and_shows_the_notice()
    {
        PopUpManager popUps = DailyFeaturesBed.PlacePopUps();
        WordOfTheDayManager manager = StartGame("Sun");
        manager._DailyChallengeSprite = Sprite.Create(new Texture2D(4, 4), 100f);
        _bed.Statistics.Statistics.NoOfDailyChallengeCompleted = 6;

        manager.WordIsCollected(0);
        manager.WordIsCollected(1);
        manager.ShowDailyChallengeComplete();
        Assert.Empty(popUps._popUpQueue);
        Assert.Empty(_bed.Notifications.Calls);
        manager.WordIsCollected(2);
        manager.ShowDailyChallengeComplete();

        Assert.True(manager.DailyWordData.DailyChallengeCompleted);
        Assert.Equal(("SUN", "012"), (manager.DailyWordData.CollectedWord, manager.DailyWordData.CollectedWordIndex));
        Assert.Equal(7, _bed.Statistics.Statistics.NoOfDailyChallengeCompleted);
        Assert.Equal(
            [
                new LocalNotificationCall("Cancel", 1003, null, null, 0),
                new LocalNotificationCall("Schedule", 1003, "Claim your rewards and beat your own score. Play Now!", "Data for Developer", 86_400_000),
            ],
            _bed.Notifications.Calls);
        GameObject shown = Assert.Single(popUps._popUpQueue);
        Assert.Same(shown, popUps._currentActivePopUp);
        LocalInGameNotification notice = shown.GetComponent<LocalInGameNotification>()!;
        Assert.Equal(("DAILY CHALLENGE COMPLETED", true), (notice._MessageTxt!.Value, notice._MessageTxt.GameObject.ActiveSelf));
        Assert.Same(manager._DailyChallengeSprite, notice._MessageImage!.Sprite);

        manager.WordIsCollected(2);
        Assert.Equal(7, _bed.Statistics.Statistics.NoOfDailyChallengeCompleted);
    }

    [Fact]
    public void A_pickup_collects_the_letter_on_offer_whatever_position_it_showed()
    {
        WordOfTheDayManager manager = StartGame("Comet");

        manager.WordIsCollected(0);
        manager.WordIsCollected(0);

        Assert.Equal("CO", manager.DailyWordData.CollectedWord);
        Assert.Equal(('M', 2), (manager.WordToGive, manager.IndexOfThatWord));
    }

    [Fact]
    public void Midnight_while_the_game_runs_opens_every_letter_of_the_new_word_and_moves_the_streak_on()
    {
        _bed.Clock.SetLocal(0, 23.5);
        WordOfTheDayManager manager = StartGame("Sun");
        manager.WordIsCollected(0);
        manager.WordIsCollected(1);
        manager.WordIsCollected(2);

        _bed.Clock.SetLocal(1, 0.25);
        _bed.App.WordForThatDay = "Comet";

        Assert.Equal([0, 1, 2, 3, 4], manager.AvailableLetter.Select(l => l.Index));
        Assert.Equal((1, false, ""), (manager.DailyWordData.DayNo, manager.DailyWordData.DailyChallengeCompleted, manager.DailyWordData.CollectedWordIndex));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ABCDEFGHIJK")]
    public void A_word_it_cannot_keep_changes_nothing(string word)
    {
        WordOfTheDayManager manager = StartGame("Comet");
        manager.WordIsCollected(0);
        string before = JsonMapper.ToJson(manager.DailyWordData);
        int warnings = _bed.Console.Count;

        manager.GetDetails(word, ManualUnbiasedClock.DayNumber(1));

        Assert.Equal("COMET", new string(manager.Words));
        Assert.Equal([1, 2, 3, 4], manager.AvailableLetter.Select(l => l.Index));
        Assert.Equal(('O', 1), (manager.WordToGive, manager.IndexOfThatWord));
        Assert.Equal(before, JsonMapper.ToJson(manager.DailyWordData));
        Assert.Equal(word.Length > 0 ? 1 : 0, _bed.Console.Count - warnings);
    }

    [Fact]
    public void Ten_letters_are_the_most_a_word_may_have_and_the_tenth_position_saves_as_one_digit()
    {
        WordOfTheDayManager manager = StartGame("Spacewalks");
        for (int i = 0; i < 10; i++)
        {
            manager.WordIsCollected(i);
        }

        Assert.Equal("0123456789", manager.DailyWordData.CollectedWordIndex);
        Assert.True(manager.DailyWordData.DailyChallengeCompleted);
    }

    [Fact]
    public void The_state_is_saved_once_a_word_is_set_and_never_as_an_empty_record()
    {
        PlayerPrefs.SetString(WordOfTheDayManager.SaveKey, "{\"DayLetter\":\"KEPT\",\"DayNo\":2}");
        WordOfTheDayManager manager = DailyFeaturesBed.Place<WordOfTheDayManager>();
        _bed.Host.Step();
        manager.DailyWordData = new WordsData();

        manager.SaveDailyData();
        Assert.Equal("{\"DayLetter\":\"KEPT\",\"DayNo\":2}", PlayerPrefs.GetString(WordOfTheDayManager.SaveKey));

        _bed.App.WordForThatDay = "Comet";
        manager.SaveDailyData();
        WordsData saved = JsonMapper.FromJson<WordsData>(PlayerPrefs.GetString(WordOfTheDayManager.SaveKey))!;
        Assert.Equal(("Comet", ManualUnbiasedClock.DayNumber(0)), (saved.DayLetter, saved.PrevDayIndex));
    }

    [Fact]
    public void A_saved_state_that_does_not_read_is_kept_aside_and_the_day_starts_afresh()
    {
        PlayerPrefs.SetString(WordOfTheDayManager.SaveKey, "{\"DayNo\":");

        WordOfTheDayManager manager = StartGame("Comet");
        manager.SaveDailyData();

        Assert.Equal(0, manager.DailyWordData.DayNo);
        Assert.Equal("{\"DayNo\":", PlayerPrefs.GetString(WordOfTheDayManager.SaveKey + StoredRecord.AsideSuffix));
        Assert.Equal("Comet", JsonMapper.FromJson<WordsData>(PlayerPrefs.GetString(WordOfTheDayManager.SaveKey))!.DayLetter);
    }

    [Fact]
    public void The_streak_rewards_are_the_daily_challenge_tables_own_list()
    {
        DailyChallengeData table = _bed.App.PersistanceData!.DailyChallengeData;
        table.DailyChallengeRewards.Add(new Rewards("DAY 1") { TypeOfReward = eDailyRewards.COINS, Amount = 250 });

        WordOfTheDayManager manager = StartGame("Comet");

        Assert.Same(table.DailyChallengeRewards, manager.DailyChallengeRewards);
    }

    private void Save(WordsData state) => PlayerPrefs.SetString(WordOfTheDayManager.SaveKey, JsonMapper.ToJson(state));

    // A start of the game: the manager restores the saved state, then the game manager chooses the word.
    private WordOfTheDayManager StartGame(string word)
    {
        if (WordOfTheDayManager.SharedInstance != null)
        {
            EngineObject.Destroy(WordOfTheDayManager.SharedInstance.GameObject);
            _bed.Host.Step();
        }
        WordOfTheDayManager manager = DailyFeaturesBed.Place<WordOfTheDayManager>();
        _bed.Host.Step();
        _bed.App.WordForThatDay = word;
        return manager;
    }
}
