using Engine;
using Game.Content;
using Game.Tests.Progression;

namespace Game.Tests.Shell.Menus;

/// <summary>
/// The daily challenge screen in the booted menus on a manual clock two seconds before local midnight:
/// the tiles, the five streak cards, the claim and the new day.
/// </summary>
public sealed class DailyChallengeScreenTests : IDisposable
{
    private readonly ManualUnbiasedClock _clock = new();
    private readonly MenusBed _bed;

    public DailyChallengeScreenTests()
    {
        _clock.SetLocal(0, 24 - 2.0 / 3600);
        _bed = new MenusBed(() => UnbiasedTime.Install(_clock)).Home();
        _bed.Host.StepSeconds(0.5);
    }

    public void Dispose() => _bed.Dispose();

    private static WordOfTheDayManager Words => WordOfTheDayManager.SharedInstance!;

    private PanelDailyChallengeScreen Reach(int day, bool done, bool collected = false, string collectedIndex = "")
    {
        WordsData state = Words.DailyWordData;
        (state.DayNo, state.DailyChallengeCompleted, state.CollectedAward) = (day, done, collected);
        Words.CollectedWordsIndex = collectedIndex.ToCharArray();
        _bed.Host.PressKey(KeyCode.C);
        _bed.Host.Step(3);
        Assert.Equal(eMenuState.DAILY_CHALLENGE, _bed.Screens.stateMenu);
        Assert.Empty(_bed.Errors);
        return (PanelDailyChallengeScreen)_bed.Screens._pnlDailyChallengeScreen!;
    }

    [Fact]
    public void An_open_day_shows_the_past_consumed_today_without_a_claim_and_the_word_s_tiles()
    {
        PanelDailyChallengeScreen screen = Reach(day: 2, done: false, collectedIndex: "1");

        Assert.Equal([true, true, false, false, false], screen.Days.Select(d => d.Consumed));
        Assert.Equal([true, true, false, false, false], screen.Days.Select(d => d.LastDays));
        Assert.Equal(DayHandler.TodayLabel, screen.Days[2].DayHolder!.Value);
        Assert.Equal(["DAY 1", "DAY 2", "DAY 4", "DAY 5"], screen.Days.Where((_, k) => k != 2).Select(d => d.DayHolder!.Value));
        Assert.DoesNotContain(screen.Days, d => d.CanClaim || _bed.Shown(d.claimBtn));
        Assert.True(screen.Days[3].NextDays);
        Assert.Equal(PanelDailyChallengeScreen.TodayHeading, screen.ChallengeText!.Value);
        Assert.True(_bed.Shown(screen.TimeHolderobj) && _bed.Shown(screen.PosToPlaceWord!.GameObject));
        Assert.False(_bed.Shown(screen.Completedobj));
        Assert.Equal(new string(Words.Words), string.Concat(screen.DayWords.Select(t => t.word)));
        Assert.Equal([1], screen.DayWords.Where(t => t.Collected).Select(t => t.Index));
        Assert.Equal(PanelDailyChallengeScreen.Spacing(Words.Words.Length), screen.WordHolder!.Spacing);
    }

    [Fact]
    public void A_done_day_offers_its_claim_and_the_done_panel_takes_the_tiles_place()
    {
        PanelDailyChallengeScreen screen = Reach(day: 2, done: true);

        Assert.True(screen.Days[2].CanClaim && _bed.Shown(screen.Days[2].claimBtn));
        Assert.Equal("DAY 3 CHALLENGE COMPLETED", screen.NextChallengeText!.Value);
        Assert.False(_bed.Shown(screen.PosToPlaceWord!.GameObject) || _bed.Shown(screen.TimeHolderobj));
        Assert.True(_bed.Shown(screen.Completedobj));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_keys_line_names_Enter_only_while_there_is_a_claim_for_it(bool done, bool collected, bool named)
    {
        PanelDailyChallengeScreen screen = Reach(day: 2, done, collected);

        string keys = screen.GetComponentInChildren<Game.Content.KeysLine>()!.line!.Value;
        Assert.Equal(named ? "ENTER CLAIM · ESC BACK" : "ESC BACK", keys);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_claim_hands_out_the_day_s_reward_or_a_free_box_on_the_last_day(int day, bool shortList)
    {
        if (shortList)
        {
            Words.DailyChallengeRewards = Words.DailyChallengeRewards.Take(2).ToList();
        }
        PanelDailyChallengeScreen screen = Reach(day, done: true);

        _bed.Host.PressKey(KeyCode.Return);
        _bed.Host.Step();

        PopUpMysteryBox box = PopUpMysteryBox.SharedInstance!;
        Assert.Equal(PopUpMysteryBox.TemplateName, _bed.VisiblePopUp);
        Assert.Equal(("DailyChallenge", day == 4 ? eBoxType.FREE_MYSTERY_BOX : eBoxType.NONE), (box.strMBSource, box.BoxType));
        if (day < 4)
        {
            Assert.False(box.IsMysteryBox);
            Rewards? entry = shortList ? null : Words.DailyChallengeRewards[day];
            Assert.Equal(entry?.Amount ?? PopUpMysteryBox.BareFallbackCoins, box.Value);
            Assert.Equal(entry is null || entry.TypeOfReward == eDailyRewards.COINS, box.isSoftCurrency);
        }
        Assert.True(Words.DailyWordData.CollectedAward);
        Assert.False(_bed.Shown(_bed.Bar.batchIcon));
        Assert.False(screen.Days[day].CanClaim);
        Assert.True(screen.Days[day].Consumed);
        Assert.Single(_bed.Events("DailyChallenge_Claim"));
    }

    [Theory]
    [InlineData(3725f, " 01:02:05")]
    [InlineData(86399.9f, " 23:59:59")]
    [InlineData(-3f, " 00:00:00")]
    public void The_count_down_reads_hours_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, PanelDailyChallengeScreen.TimeText(seconds));

    [Theory]
    [InlineData(8, -40f)]
    [InlineData(6, -100f)]
    [InlineData(3, -250f)]
    public void The_tiles_close_up_by_the_word_s_length(int letters, float spacing) =>
        Assert.Equal(spacing, PanelDailyChallengeScreen.Spacing(letters));

    [Fact]
    public void Open_across_midnight_the_time_stops_at_zero_then_the_new_day_s_tiles_come_with_nothing_collected()
    {
        PanelDailyChallengeScreen screen = Reach(day: 1, done: false, collectedIndex: "0");
        Assert.Single(screen.DayWords, t => t.Collected);

        _clock.Advance(TimeSpan.FromSeconds(3));
        GameManager.SharedInstance!.pSecondsRemaining = -0.5f;
        _bed.Host.Step();
        Assert.Equal(" 00:00:00", screen.Timer!.Value);
        _bed.Host.Step(4);

        Assert.Equal(new string(Words.Words), string.Concat(screen.DayWords.Select(t => t.word)));
        Assert.DoesNotContain(screen.DayWords, t => t.Collected);
        Assert.NotEqual(" 00:00:00", screen.Timer.Value);
        Assert.False(screen.bResetCalled);
    }
}
