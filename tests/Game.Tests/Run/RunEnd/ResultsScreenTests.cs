using System.Globalization;
using Engine;

namespace Game.Tests.Run.RunEnd;

/// <summary>
/// The results screen in the booted game, reached as a player reaches it (death, the offer run out): the
/// run's figures and what they add to the records, the race-end count, the double-up video and the ways on.
/// </summary>
public sealed class ResultsScreenTests : IDisposable
{
    private readonly RunEndBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private PanelGameOverScreen Results => _bed.Results!;

    private void EndRun(float distance = 10f, int coins = 0, int crystals = 0)
    {
        InGameValuesForPlayer values = _bed.Run.values;
        values.CurrentDistanceForShow = distance;
        values.InGameCoinsNo = coins;
        values.InGameGemsNo = crystals;
        _bed.Die();
        _bed.TimeOut();
        Assert.Equal(eInGameState.GAME_OVER, GameManager.stateInGame);
    }

    private int RunCompletes() => CountOf(_bed.AnalyticsText(), "Run_Complete");

    private static int CountOf(string text, string word)
    {
        int count = 0;
        for (int at = text.IndexOf(word, StringComparison.Ordinal); at >= 0; at = text.IndexOf(word, at + 1, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }

    [Theory]
    [InlineData(eInGameEnvironment.STAGE_1, true, true)]
    [InlineData(eInGameEnvironment.STAGE_2, true, false)]
    [InlineData(eInGameEnvironment.STAGE_1, false, false)]
    public void The_distance_is_rounded_up_once_into_the_best_and_the_lifetime_and_a_second_showing_adds_nothing(eInGameEnvironment stage, bool story, bool storyBest)
    {
        _bed.App._SelectedLevel = stage;
        _bed.App._IsStoryModeSelected = story;
        _bed.Stats.YourHighScore = 100;
        _bed.Stats.YourHighestStoryModeScore = 100;
        long lifetime = _bed.Player.iTotalDistanceCovered;
        int completes = RunCompletes();

        EndRun(123.2f, coins: 7, crystals: 2);

        Assert.Equal(("124", "124", "7", "2"), (Results.Run!.Value, Results.BestRun!.Value, Results.Coins!.Value, Results.Gems!.Value));
        Assert.Equal(lifetime + 124, _bed.Player.iTotalDistanceCovered);
        Assert.Equal(storyBest ? 124 : 100, _bed.Stats.YourHighestStoryModeScore);
        Assert.Equal(completes + 1, RunCompletes());

        Results.ShowScreen(); // as the box pop-up does when it closes
        Assert.Equal(lifetime + 124, _bed.Player.iTotalDistanceCovered);
        Assert.Equal(completes + 1, RunCompletes());
        Assert.Equal(1, GameManager.AddCount);
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }

    [Theory]
    [InlineData(eAlien.DAX)]
    [InlineData(eAlien.FLAREKIN)]
    [InlineData(eAlien.BUZZWING)]
    public void The_results_show_the_form_the_run_ended_in_drawn_with_its_run_clip(eAlien form)
    {
        PlayerPhysics hero = PlayerPhysics.SharedInstance!;
        hero.CurrentAlien = form;
        string inRun = hero.GetCurrentAlienClip()!.Clip!.Path;

        EndRun();

        PanelGameOverScreen.AlienEnumMapping[] shown = Results._AlienEnumMapping.Where(m => m._AlienObject!.ActiveSelf).ToArray();
        Assert.Equal(form, Assert.Single(shown)._Alien);
        GameObject pose = shown[0]._AlienObject!;
        Assert.Equal(inRun, pose.GetComponentInChildren<Engine.Animation.ClipPlayer>()!.Clip!.Path);
        Assert.Equal(form.ToString(), pose.GetComponentInChildren<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void The_results_wallet_opens_the_store_on_its_crystals_tab()
    {
        EndRun();
        _bed.Host.StepSeconds(1);

        _bed.Host.Press("WalletUI");

        Assert.Equal(eMenuState.STORE, _bed.Screens.stateMenu);
        Assert.Equal(PanelStoreScreen.CrystalsTab, ((PanelStoreScreen)_bed.Screens._pnlStoreScreen!).CurrentTab);
    }

    [Fact]
    public void Run_ends_count_to_the_allowance_and_the_next_shows_the_race_end_interstitial_and_starts_again()
    {
        _bed.Caps.Race_End_count = 3;
        var counts = new List<int>();
        for (int run = 0; run < 4; run++)
        {
            if (run > 0)
            {
                _bed.Press(KeyCode.Return); // play again
                _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted && GameManager.stateInGame == eInGameState.GAME_PLAY, 20, "the next run");
            }
            EndRun();
            counts.Add(GameManager.AddCount);
        }

        Assert.Equal([1, 2, 3, 0], counts);
        Assert.Equal(0, PlayerPrefs.GetInt(_bed.App.m_SPlayerNumberOfRacePlayed, -1));
        Assert.Equal([ZVAdSupportManager.PLACEMENT_RACE_END], _bed.Shows());
    }

    [Fact]
    public void Double_up_credits_the_coins_again_toasts_spends_an_allowance_and_the_doubled_screen_stays_so()
    {
        int wallet = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);
        int crystals = GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY);
        int allowance = _bed.Caps.DoubleUp_count;
        var heard = new List<(eWalletCurrency, int, bool)>();
        EndRun(coins: 50, crystals: 0);
        Assert.True(Results.DoubleUpBtn!.ActiveSelf);
        UIManager.onCurrencyChangeEvent += Heard;
        try
        {
            _bed.Press(KeyCode.V);
            _bed.EndShow(rewarded: true);
        }
        finally
        {
            UIManager.onCurrencyChangeEvent -= Heard;
        }

        Assert.Equal([(eWalletCurrency.SOFT_CURRENCY, 50, true)], heard);
        Assert.Equal((wallet + 50, crystals), (GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY), GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY)));
        Assert.Contains("RewAdResult", _bed.AnalyticsText(), StringComparison.Ordinal);
        Assert.Equal([PanelGameOverScreen.RewardDoubled], _bed.Toasts());
        Assert.Equal(("100", "0", allowance - 1), (Results.Coins!.Value, Results.Gems!.Value, _bed.Caps.DoubleUp_count));
        Assert.False(Results.DoubleUpBtn.ActiveSelf);

        Results.ShowScreen();
        Assert.Equal("100", Results.Coins.Value);
        Assert.False(Results.DoubleUpBtn.ActiveSelf);

        void Heard(eWalletCurrency currency, int amount, bool credit)
        {
            if (amount != 0)
            {
                heard.Add((currency, amount, credit));
            }
        }
    }

    [Fact]
    public void A_run_with_nothing_taken_offers_no_double_up()
    {
        EndRun(coins: 0, crystals: 0);

        Assert.False(Results.DoubleUpBtn!.ActiveSelf);
    }

    [Fact]
    public void A_double_up_video_that_gives_no_reward_changes_nothing()
    {
        int wallet = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);
        int allowance = _bed.Caps.DoubleUp_count;
        EndRun(coins: 50);

        _bed.Press(KeyCode.V);
        _bed.EndShow(rewarded: false);

        Assert.Equal((wallet, allowance, "50"), (GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY), _bed.Caps.DoubleUp_count, Results.Coins!.Value));
        Assert.True(Results.DoubleUpBtn!.ActiveSelf);
        Assert.False(GameManager.AdShown);
    }

    [Fact]
    public void Play_again_starts_a_new_run_from_the_results()
    {
        EndRun();
        InGameManager ended = _bed.Run;

        _bed.Press(KeyCode.Return);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance != ended && InGameManager.SharedInstance!.GameStarted, 20, "the new run");

        Assert.Equal(eInGameState.GAME_PLAY, GameManager.stateInGame);
        Assert.False(Results.GameObject.ActiveInHierarchy, "the results stay over the new run");
        Assert.True(PanelInGameHUD.Current!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Home_goes_to_the_menus_with_the_clock_running_and_releases_the_run_screens()
    {
        EndRun();

        _bed.Press(KeyCode.H);
        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == Game.Content.InitializationScene.Name, 5, "the menus");
        _bed.Host.StepUntil(() => !_bed.Screens.isReleasingIngame, 5, "the release");

        Assert.Equal((eMenuState.MENU, 1f), (_bed.Screens.stateMenu, Time.TimeScale));
        Assert.True(_bed.Screens._pnlGameOverScreen == null && _bed.Screens._pnlGameScreen == null, "the run screens were not released");
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }

    [Theory]
    [InlineData(3725.5f, " 01:02:05")]
    [InlineData(0f, " 00:00:00")]
    [InlineData(-5f, " 00:00:00")]
    public void The_challenge_countdown_reads_hours_minutes_and_seconds_after_a_space(float seconds, string shown)
    {
        EndRun();
        _bed.App.pSecondsRemaining = seconds;
        _bed.Host.Step();

        Assert.Equal(shown, Results._TimerText!.Value);
    }

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
