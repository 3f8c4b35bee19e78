using Engine;
using Engine.UI;

namespace Game.Tests.Run.RunEnd;

/// <summary>
/// The revive offer in the booted game, opened at the hero's death as the death handler opens it: prices,
/// the crystal revive, the video revive, the two phases and the time-out into the results.
/// </summary>
public sealed class ReviveOfferTests : IDisposable
{
    private readonly RunEndBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Death_opens_the_offer_and_the_run_out_countdown_fades_the_buttons_then_shows_the_results_over_a_hidden_HUD()
    {
        PanelPopUpRevive offer = _bed.Die();
        Assert.True(offer.m_ProgressBarAnimButtons!.IsPlaying);
        Assert.True(offer.watchBtn!.ActiveSelf && offer.RevivieBtn!.GameObject.ActiveSelf && !offer.RevivieNoVideoBtn!.GameObject.ActiveSelf);

        _bed.Host.StepSeconds(3.8);
        Assert.Equal(1f, offer.ReviveText!.Color.A);
        _bed.Host.StepSeconds(0.4);
        Assert.Equal(PanelPopUpRevive.FadedAlpha, offer.ReviveText.Color.A, 3);
        Assert.False(offer.RevivieBtn.Interactable || offer.watchBtn.GetComponent<Button>()!.Interactable);
        Assert.True(offer.m_ProgressBarAnim!.IsPlaying);
        Assert.Equal(eInGameState.GAME_PLAY, GameManager.stateInGame);

        _bed.Host.StepSeconds(2.2);
        Assert.Equal(eInGameState.GAME_OVER, GameManager.stateInGame);
        Assert.True(offer.IsDestroyed, "the offer stays after the time-out");
        Assert.True(_bed.Results!.GameObject.ActiveInHierarchy, "no results");
        Assert.False(PanelInGameHUD.Current!.GameObject.ActiveInHierarchy, "the HUD stays over the results");
        Assert.Empty(_bed.Heard);
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }

    [Fact]
    public void The_back_key_is_refused_while_the_offer_counts_down()
    {
        PanelPopUpRevive offer = _bed.Die();
        _bed.Press(KeyCode.Escape);

        Assert.Same(offer.GameObject, _bed.PopUps._currentActivePopUp);
        Assert.Empty(_bed.Heard);
    }

    [Theory]
    [InlineData(0, "X1")]
    [InlineData(1, "X2")]
    [InlineData(2, "X4")]
    [InlineData(3, "X6")]
    [InlineData(4, "X8")]
    [InlineData(5, "X10")]
    [InlineData(9, "X10")]
    public void The_price_grows_with_each_crystal_revive_to_ten(int revived, string label)
    {
        _bed.Run.values.NoOfTimeRevived = revived;
        PanelPopUpRevive offer = _bed.Die();

        Assert.Equal((label, label), (offer.ReviveText!.Value, offer.SingleReviveText!.Value));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_crystal_revive_needs_the_price_in_hand_and_then_reports_to_the_opener_which_pays_and_reloads(int offByPrice, bool revives)
    {
        _bed.Run.values.NoOfTimeRevived = 2;
        RunEndBed.SetCrystals(4 + offByPrice);
        int spent = _bed.Stats.UsePremiumCurrency;
        InGameManager before = _bed.Run;
        PanelPopUpRevive offer = _bed.Die();
        Assert.Equal((4 + offByPrice).ToString(System.Globalization.CultureInfo.InvariantCulture), offer.Gems!.Value);

        _bed.Press(KeyCode.Return);

        if (!revives)
        {
            Assert.Empty(_bed.Heard);
            Assert.Equal(spent, _bed.Stats.UsePremiumCurrency);
            Assert.Same(offer.GameObject, _bed.PopUps._currentActivePopUp);
            return;
        }
        Assert.Equal([ePopupButtonClick.LeftButtonClick], _bed.Heard);
        Assert.Equal(spent + 4, _bed.Stats.UsePremiumCurrency);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance != before && InGameManager.SharedInstance!.GameStarted, 20, "the revived run");
        Assert.Equal((0, 3), (GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY), _bed.Run.values.NoOfTimeRevived));
    }

    [Theory]
    [InlineData("allowance spent")]
    [InlineData("offline")]
    [InlineData("no video")]
    public void Without_an_allowance_a_connection_or_a_video_only_the_crystal_revive_is_offered(string missing)
    {
        switch (missing)
        {
            case "allowance spent": _bed.Caps.Revive_count = 0; break;
            case "offline": Application.InternetReachability = NetworkReachability.NotReachable; break;
            default: _bed.Ready = false; break;
        }
        PanelPopUpRevive offer = _bed.Die();

        Assert.False(offer.watchBtn!.ActiveSelf || offer.RevivieBtn!.GameObject.ActiveSelf);
        Assert.True(offer.RevivieNoVideoBtn!.GameObject.ActiveSelf);
        Assert.Equal("X1", offer.SingleReviveText!.Value);
    }

    [Fact]
    public void A_rewarded_video_spends_an_allowance_saves_the_run_as_revived_reloads_it_and_keeps_the_price()
    {
        _bed.Run.values.NoOfTimeRevived = 1;
        _bed.Run.values.InGameCoinsNo = 37;
        int allowance = _bed.Caps.Revive_count;
        int watched = _bed.Stats.WatchVideo;
        InGameManager before = _bed.Run;
        PanelPopUpRevive offer = _bed.Die();

        _bed.Press(KeyCode.V);
        Assert.True(GameManager.IsFreeReviveBtnPressed && offer.mAdShown);
        Assert.False(offer.m_ProgressBarAnimButtons!.IsPlaying);
        Assert.Equal([ZVAdSupportManager.PLACEMENT_REVIVE], _bed.Shows());
        _bed.EndShow(rewarded: true);
        // The revived run plays on at once and its hero may touch coins before it counts as started.
        int touched = 0;
        Action<eWalletCurrency, int, bool> coins = (currency, amount, credit) => touched += currency == eWalletCurrency.SOFT_CURRENCY && credit ? amount : 0;
        UIManager.onCurrencyChangeEvent += coins;
        try
        {
            _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance != before && InGameManager.SharedInstance!.GameStarted, 20, "the revived run");
        }
        finally
        {
            UIManager.onCurrencyChangeEvent -= coins;
        }

        Assert.Equal((allowance - 1, watched + 1), (_bed.Caps.Revive_count, _bed.Stats.WatchVideo));
        Assert.False(GameManager.IsFreeReviveBtnPressed);
        // The run goes on from its saved record: its coins kept, no crystal revive counted.
        Assert.Equal((37, 1), (_bed.Run.values.InGameCoinsNo - touched, _bed.Run.values.NoOfTimeRevived));
        Assert.Empty(_bed.Heard);
        Assert.Equal(eInGameState.GAME_PLAY, GameManager.stateInGame);
    }

    [Theory]
    [InlineData("the video went away before the press")]
    [InlineData("the video gave no reward")]
    public void A_press_that_brings_no_revive_lets_the_countdown_run_on_to_the_results(string how)
    {
        PanelPopUpRevive offer = _bed.Die();
        _bed.Host.StepSeconds(1);
        if (how.StartsWith("the video went", StringComparison.Ordinal))
        {
            _bed.Ready = false;
            _bed.Press(KeyCode.V);
        }
        else
        {
            _bed.Press(KeyCode.V);
            _bed.Host.StepSeconds(1);
            _bed.EndShow(rewarded: false);
        }

        Assert.False(offer.mAdShown || GameManager.IsFreeReviveBtnPressed);
        Assert.True(offer.m_ProgressBarAnimButtons!.IsPlaying, "the live bar does not run on");
        _bed.TimeOut();
        Assert.Equal(eInGameState.GAME_OVER, GameManager.stateInGame);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void With_a_video_asked_for_a_lost_focus_holds_the_final_bar_and_a_regained_one_leaves_it(bool focused, bool running)
    {
        PanelPopUpRevive offer = _bed.Die();
        _bed.Host.StepSeconds(4.2);
        Assert.True(offer.m_ProgressBarAnim!.IsPlaying);
        GameManager.IsFreeReviveBtnPressed = true;

        _bed.Host.NotifyFocus(focused);

        Assert.Equal(running, offer.m_ProgressBarAnim.IsPlaying);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1e6f, false)]
    public void At_the_time_out_a_run_past_the_best_distance_is_the_new_best(float best, bool beaten)
    {
        _bed.Player.HighScoreOfUser = best;
        InGameManager.SharedInstance!.values.CurrentDistanceForShow = 250f;
        _bed.Die();
        float distance = InGameManager.SharedInstance!.values.CurrentDistanceForShow;
        _bed.TimeOut();

        Assert.True(distance >= 250f, "the run lost its distance");
        Assert.Equal(beaten ? distance : best, _bed.Player.HighScoreOfUser);
    }

    [Fact]
    public void At_the_time_out_a_stored_box_opens_free_from_the_run_and_one_is_taken()
    {
        _bed.Player.MysteryBoxCount = 2;
        _bed.Die();
        _bed.TimeOut();

        PopUpMysteryBox box = PopUpMysteryBox.SharedInstance!;
        Assert.Equal(("InGame", eBoxType.MYSTER_BOX), (box.strMBSource, box.BoxType));
        Assert.Equal(1, _bed.Player.MysteryBoxCount);

        // The box's close fills the results that waited for it.
        PopUpManager.SharedInstance!.DeactivatePopUp();
        _bed.Host.Step();
        Assert.True(_bed.Results!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_fifth_days_challenge_box_opens_once_and_the_open_claims_it()
    {
        WordsData day = WordOfTheDayManager.SharedInstance!.DailyWordData;
        day.DailyChallengeCompleted = true;
        day.CollectedAward = false;
        day.DayNo = 4;
        _bed.Die();
        _bed.TimeOut();

        Assert.Equal(("GameOver", eBoxType.FREE_MYSTERY_BOX), (PopUpMysteryBox.SharedInstance!.strMBSource, PopUpMysteryBox.SharedInstance.BoxType));
        Assert.True(day.CollectedAward);
        PopUpManager.SharedInstance!.DeactivatePopUp();
        _bed.Host.Step();

        _bed.Press(KeyCode.Return); // play again
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted && GameManager.stateInGame == eInGameState.GAME_PLAY, 20, "the next run");
        _bed.Die();
        _bed.TimeOut();
        Assert.Null(PopUpMysteryBox.SharedInstance);
    }
}
