using Engine;

namespace Game.Tests.Run.RunEnd;

/// <summary>
/// The results screen's reward sequence after a run that completed a mission set or the daily challenge:
/// the input held, the ticks, the set's reward paid once, the slide to the next set, the challenge's reward.
/// </summary>
public sealed class RewardSequenceTests : IDisposable
{
    private readonly RunEndBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private PanelGameOverScreen Results => _bed.Results!;

    private MissionManager Missions => MissionManager.SharedInstance!;

    private WordsData Day => WordOfTheDayManager.SharedInstance!.DailyWordData;

    // The current set at this index, its three missions done, paying coins.
    private MissionSet CompleteSet(int index, int coins)
    {
        UnlockMissionData progress = Missions.mUnlockMissionData!;
        while (progress.MissionComplete.Count < 3)
        {
            progress.MissionComplete.Add(new MissionStatus());
        }
        progress.MissionToCheck = index < 0 ? progress.MissionComplete.Count - 1 : index;
        progress.MissionComplete[progress.MissionToCheck].MissionUnlocked = [true, true, true];
        Missions.NextMissionSet(true);
        MissionSet set = Missions.SelectedMission!;
        set.rewardType = eReward.SOFT_CURRENCY;
        set.rewardQuantity = coins;
        Missions._CompletedInGame = true;
        return set;
    }

    private void EndRun()
    {
        _bed.Die();
        _bed.TimeOut();
    }

    private int MissionPayments() => _bed.AnalyticsText().Split("MissionCompletion").Length - 1;

    private bool InputHeld() => Results.InputBlocked;

    [Fact]
    public void A_completed_set_holds_the_input_ticks_each_row_pays_once_and_slides_in_the_next_set()
    {
        CompleteSet(0, coins: 250);
        int wallet = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);
        int paid = MissionPayments();
        EndRun();

        Assert.True(InputHeld(), "the input is not held");
        Assert.False(Results._GlobalButtonsHolder!.ActiveSelf || Results._DCMToResultButton!.GameObject.ActiveSelf);
        Assert.Equal("COMPLETED", Results._MissionIcon[0]._ProgressText!.Value);
        var ticks = new List<int>();
        int frame = 0;
        _bed.Host.StepUntil(() =>
        {
            frame++;
            for (int k = ticks.Count; k < 3 && Results._MissionIcon[k]._TickMark!.ActiveSelf; k++)
            {
                ticks.Add(frame);
            }
            return ticks.Count == 3;
        }, 5, "the ticks");
        Assert.True(ticks[1] > ticks[0] && ticks[2] > ticks[1], "the ticks came together");
        _bed.Host.Step();
        Assert.Equal((wallet + 250, paid + 1), (GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY), MissionPayments()));
        // Moved on with the payment: a quit now does not pay this set again at the next start.
        Assert.Equal(1, Missions.GetCurrentMissionIndex());
        Assert.Equal("MISSION SET 1", Results._MissionHeadingText!.Value);

        _bed.Host.StepUntil(() => !InputHeld(), 10, "the end of the sequence");
        Assert.Equal("MISSION SET 2", Results._MissionHeadingText.Value);
        Assert.True(Results._DCMToResultButton.GameObject.ActiveSelf);
        Assert.Equal(Results._MissionIcon[0]._Holder!.Position.X, Results._MissionIcon[2]._Holder!.Position.X, 1);
        Assert.Equal(paid + 1, MissionPayments());

        _bed.Press(KeyCode.M); // back to the results
        _bed.Host.StepUntil(() => Results._GlobalButtonsHolder.ActiveSelf, 5, "the results view");
    }

    [Fact]
    public void The_last_set_ticks_and_pays_but_stays()
    {
        CompleteSet(-1, coins: 40);
        int last = Missions.GetCurrentMissionIndex();
        float rowX = 0f;
        EndRun();
        _bed.Host.StepUntil(() => !InputHeld(), 10, "the end of the sequence");
        rowX = Results._MissionIcon[0]._Holder!.Position.X;
        _bed.Host.StepSeconds(2);

        Assert.Equal(last, Missions.GetCurrentMissionIndex());
        Assert.Equal(rowX, Results._MissionIcon[0]._Holder!.Position.X);
        Assert.True(Results._MissionIcon[2]._TickMark!.ActiveSelf && Results._DCMToResultButton!.GameObject.ActiveSelf);
        Assert.Equal(1, MissionPayments());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void A_completed_challenge_is_paid_and_claimed_up_to_the_fourth_day_and_later_only_stamped(int day, bool paid)
    {
        WordOfTheDayManager words = WordOfTheDayManager.SharedInstance!;
        Day.DayNo = day;
        Day.DailyChallengeCompleted = true;
        Day.CollectedAward = false;
        words.DailyChallengeRewards[day].TypeOfReward = eDailyRewards.GEMS;
        words.DailyChallengeRewards[day].Amount = 5;
        int crystals = GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY);
        // Straight to the results: the offer's time-out would open the late days' box, which claims the reward.
        _bed.Die();
        _bed.PopUps.ClearAllPopUps();
        UIManager.RaiseInGameUITransition(eInGameState.GAME_OVER);
        _bed.Host.Step();

        Assert.True(InputHeld());
        _bed.Host.StepUntil(() => !InputHeld(), 10, "the end of the sequence");
        Assert.True(Results._CompleteImage!.ActiveSelf, "no stamp");
        Assert.Equal((paid ? crystals + 5 : crystals, paid), (GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY), Day.CollectedAward));
        Assert.Equal(0, MissionPayments());
    }

    [Fact]
    public void With_nothing_completed_the_buttons_show_at_once_and_no_sequence_runs()
    {
        EndRun();

        Assert.False(InputHeld());
        Assert.True(Results._GlobalButtonsHolder!.ActiveSelf, "the buttons wait");
        Assert.Equal(0f, Results._ParentRect!.AnchoredPosition.X);
    }
}
