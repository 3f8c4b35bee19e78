using Engine;
using Game.Content;
using Game.Tests.Ads;
using Game.Tests.Shell.Consent;

namespace Game.Tests.Shell;

/// <summary>
/// Save points in the booted game: a player does something that earns, spends, unlocks or answers, the
/// process is killed right after (no quit, nothing more written) and started again, and what was done is
/// still there: the restarted game loads the very records the killed one held.
/// </summary>
public sealed class SavePointTests : IDisposable
{
    private readonly RestartBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static int Coins => GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);

    private static int Crystals => GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY);

    private static PowerAndItsLevel Owned(eStoreProducts item) => SaveDataManager.SharedInstance!.playerSaveData.powerUp.First(p => p.CurrentPower == item);

    private static AlienData Form(eAlien form) => GameManager.SharedInstance!.AlienData.DataForAlien.First(f => f.AlienType == form);

    /// <summary>Money to spend, given and saved before the test's own action, as earlier play would have.</summary>
    private void Fund(int coins, int crystals)
    {
        GameWallet.CreditCurrency(eWalletCurrency.SOFT_CURRENCY, coins);
        GameWallet.CreditCurrency(eWalletCurrency.HARD_CURRENCY, crystals);
        GameManager.SaveProgress();
        _bed.Host.Step();
    }

    /// <summary>Shows a menu screen as its button on home does.</summary>
    private void Show(eMenuState screen)
    {
        UIManager.RaiseMenuUITransition(screen);
        _bed.Host.Step(3);
    }

    /// <summary>Kills the game right after the action and starts it again; the records come back as they were.</summary>
    private void KilledAndStartedAgain(string before)
    {
        string held = RestartBed.Records();
        Assert.NotEqual(before, held);
        Assert.True(_bed.Game.Errors.Count == 0, string.Join("\n---\n", _bed.Game.Errors));

        _bed.Restart();

        Assert.Equal(held, RestartBed.Records());
    }

    [Fact]
    public void A_power_up_upgrade_in_the_store_is_kept()
    {
        _bed.StartHome();
        Fund(1000, 0);
        string before = RestartBed.Records();

        Show(eMenuState.STORE);
        _bed.Host.Press("Card_Magnet_Buy");
        _bed.Host.Step();
        KilledAndStartedAgain(before);

        Assert.Equal(1, Owned(eStoreProducts.MAGNET).Level);
    }

    [Theory]
    [InlineData("upgrade")]
    [InlineData("unlock")]
    public void An_upgrade_or_an_unlock_on_the_alien_screen_is_kept(string what)
    {
        _bed.StartHome();
        Fund(5000, 500);
        string before = RestartBed.Records();

        Show(eMenuState.ALIENS);
        if (what == "upgrade")
        {
            _bed.Host.Press("Btn_BRAWLOX");
            _bed.Host.Press("Upgrade_B");
        }
        else
        {
            _bed.Host.Press("Btn_FLAREKIN");
            _bed.Host.Press("Buy_B");
        }
        _bed.Host.Step(2);
        _bed.Host.Press("Ok_B");
        _bed.Host.Step();
        KilledAndStartedAgain(before);

        if (what == "upgrade")
        {
            Assert.Equal(1, Form(eAlien.BRAWLOX).CurrentUpgradeLevel);
        }
        else
        {
            Assert.True(Form(eAlien.FLAREKIN).AlienUnlocked);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_the_game_holds_when_the_window_loses_focus_or_the_game_is_paused_is_kept(bool focus)
    {
        _bed.StartHome();
        string before = RestartBed.Records();
        // Earned without a save point of its own, as a run's pickups are.
        GameWallet.CreditCurrency(eWalletCurrency.SOFT_CURRENCY, 321);

        if (focus)
        {
            _bed.Host.NotifyFocus(false);
        }
        else
        {
            _bed.Host.NotifyPause(true);
        }
        KilledAndStartedAgain(before);
    }

    [Fact]
    public void A_form_unlocked_by_its_tokens_on_the_alien_screen_is_kept()
    {
        _bed.StartHome();
        string before = RestartBed.Records();
        DataValue row = GameManager.SharedInstance!.PersistanceData!.UnlockAndUpgradeData.AliensUpgrade.First(r => r.Aliens == eAlien.FLAREKIN);
        // The tokens a box prize gave, not saved on their own.
        Form(eAlien.FLAREKIN).NoOfTokenCollected = (int)row.UpgradeData[0].Value;

        Show(eMenuState.ALIENS);
        _bed.Host.Press("Btn_FLAREKIN");
        KilledAndStartedAgain(before);

        Assert.True(Form(eAlien.FLAREKIN).AlienUnlocked);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_mission_skipped_and_a_set_reward_paid_on_the_mission_screen_are_kept(int skips)
    {
        _bed.StartHome();
        Fund(5000, 500);
        string before = RestartBed.Records();

        Show(eMenuState.MISSIONS);
        string[] buttons = ["Btn_Skip_Easy", "Btn_Skip_Medium", "Btn_Skip_hard"];
        for (int i = 0; i < skips; i++)
        {
            _bed.Host.Press(buttons[i]);
            // The skip asks first; its SKIP answer pays.
            _bed.Host.Press("Btn_No");
        }
        int paid = Coins;
        if (skips == 3)
        {
            // The set's reward comes a moment after the stamp.
            _bed.Host.StepUntil(() => MissionManager.SharedInstance!.GetCurrentMissionIndex() == 1, 3, "the set's reward");
            Assert.True(Coins > paid || Crystals > 0);
        }
        _bed.Host.Step();
        KilledAndStartedAgain(before);

        Assert.Equal(skips == 3 ? 1 : 0, MissionManager.SharedInstance!.GetCurrentMissionIndex());
        Assert.Equal(skips == 3 ? [false, false, false] : [true, false, false], MissionManager.SharedInstance!.GetMissionStatus(MissionManager.SharedInstance!.GetCurrentMissionIndex()).MissionUnlocked);
    }

    [Fact]
    public void A_claimed_daily_reward_is_kept()
    {
        _bed.Start(() => ConsentBed.Stored(16f, accepted: true));
        _bed.Host.StepUntil(() => GameManager.State == eGameState.INTRO, 20, "the intro");
        _bed.Host.Step();
        _bed.Host.Press(IntroLayout.SkipName);
        _bed.Host.StepUntil(() => UIManager.SharedInstance!._pnlDailyLoginScreen is PanelDailyRewardScreen s && s.Days.Count > 0, 10, "the daily reward");
        string before = RestartBed.Records();

        _bed.Host.Press("Claim_B");
        KilledAndStartedAgain(before);

        Assert.Equal(1, PlayerPrefs.GetInt(DailyLoginManager.FirstLaunchKey, 0));
        Assert.Equal(1, PlayerPrefs.GetInt(DailyLoginManager.CycleDayKey, 0));
    }

    [Theory]
    [InlineData("coins", "credited")]
    [InlineData("coins", "focus lost before the tap")]
    [InlineData("coins", "killed before the tap")]
    [InlineData("a magnet", "killed before the tap")]
    public void A_box_bought_in_the_store_is_kept_with_its_prize_or_not_at_all(string prize, string end)
    {
        _bed.StartHome();
        Fund(5000, 0);
        MysteryBoxData boxes = GameManager.SharedInstance!.PersistanceData!.MysteryBoxData;
        boxes.MysteryBox = [prize == "coins"
            ? Progression.Boxes.BoxDrawBed.Variant(1, Progression.Boxes.BoxDrawBed.Coins(1, 120, 120))
            : Progression.Boxes.BoxDrawBed.Variant(1, Progression.Boxes.BoxDrawBed.Power(ePowerUps.MAGNET, 1, 2, 2))];
        string before = RestartBed.Records();

        Show(eMenuState.STORE);
        PanelStoreScreen store = (PanelStoreScreen)UIManager.SharedInstance!._pnlStoreScreen!;
        store.ButtonFunc(store.GetStoreProductItem(eStoreProducts.MYSTERY_BOX)!);
        _bed.Host.Step();
        switch (end)
        {
            case "credited":
                _bed.Host.Press("Open_B");
                // A coin or crystal prize is credited half a second after it shows.
                _bed.Host.StepSeconds(0.9);
                break;
            case "focus lost before the tap":
                _bed.Host.NotifyFocus(false);
                _bed.Host.Step();
                break;
        }
        string held = RestartBed.Records();
        bool paid = prize != "coins" || end != "killed before the tap";

        _bed.Restart();

        // The price is never kept without the prize: bought and paid, or as if never bought.
        Assert.Equal(paid ? held : before, RestartBed.Records());
        Assert.Equal(paid ? 5000 + 500 - StorePrice(eStoreProducts.MYSTERY_BOX) + (prize == "coins" ? 120 : 0) : 5500, Coins);
    }

    private static int StorePrice(eStoreProducts product) =>
        GameManager.SharedInstance!.PersistanceData!.StoreData.SingleUse.First(p => p.ProductType == product).PurchaseAmount;

    [Fact]
    public void A_claimed_daily_challenge_is_kept()
    {
        _bed.StartHome();
        WordsData day = WordOfTheDayManager.SharedInstance!.DailyWordData;
        // The day's last letter collected in a run, not saved on its own.
        (day.DayNo, day.DailyChallengeCompleted, day.CollectedAward) = (1, true, false);
        string before = RestartBed.Records();

        _bed.Host.PressKey(KeyCode.C);
        _bed.Host.Step(3);
        Assert.Equal(eMenuState.DAILY_CHALLENGE, UIManager.SharedInstance!.stateMenu);
        _bed.Host.PressKey(KeyCode.Return);
        _bed.Host.StepSeconds(0.9);
        KilledAndStartedAgain(before);

        Assert.True(WordOfTheDayManager.SharedInstance!.DailyWordData.CollectedAward);
    }

    [Fact]
    public void The_coins_of_a_granted_video_are_kept()
    {
        _bed.StartHome();
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        FakeAdapter network = ScriptedMediation.StartForAdult()[ZVPlugins.AdMediation.AdSdk.IRONSOURCE];
        _bed.Host.Step(2);
        string before = RestartBed.Records();

        ((PanleCommonHud)UIManager.SharedInstance!._pnlCommonHudScreen!).ButtonFunc("Free_Coin");
        _bed.Host.Step();
        Assert.NotEmpty(network.Shows);
        network.ReportSuccess();
        _bed.Host.Step();
        KilledAndStartedAgain(before);
    }

    [Theory]
    [InlineData("age")]
    [InlineData("consent")]
    public void The_age_answer_and_the_consent_are_kept(string step)
    {
        _bed.Start(tutorialDone: false);
        _bed.Host.StepUntil(() => GameObject.Find(AgeGateLayout.Name) != null, 10, "the age gate");
        _bed.Host.Press(AgeGateLayout.DownName);
        _bed.Host.Press(AgeGateLayout.SelectName);
        if (step == "consent")
        {
            _bed.Host.Press("Accept_Tick_B");
            _bed.Host.Press("I_Accept_B");
        }
        _bed.Host.Step();

        _bed.Kill();
        _bed.Start(tutorialDone: false);

        Assert.Equal(13f, AgeGateManager.Age);
        Assert.Equal(step == "consent" ? 1 : 0, PlayerPrefs.GetInt(ConsentSteps.EULA_KEY, 0));
        _bed.Host.StepUntil(() => GameManager.State is eGameState.INTRO or eGameState.LEGAL_INFO, 15, "the end of the splash");
        Assert.Equal(step == "consent" ? eGameState.INTRO : eGameState.LEGAL_INFO, GameManager.State);
    }

    [Fact]
    public void The_end_of_the_tutorial_is_kept()
    {
        _bed.Start(() => ConsentBed.Stored(16f, accepted: true), tutorialDone: false);
        _bed.Host.StepUntil(() => GameManager.State == eGameState.INTRO, 20, "the intro");
        _bed.Host.Step();
        _bed.Host.Press(IntroLayout.SkipName);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 30, "the tutorial run");

        _bed.Host.Press("Btn_Skip");
        _bed.Host.Step();
        Assert.False(TutorialUIManager._IsTutorialRunning);

        _bed.Kill();
        _bed.Start(tutorialDone: false);

        Assert.Equal(1, PlayerPrefs.GetInt(UIManager.TUTORIAL_COMPLETED, 0));
    }

    [Theory]
    [InlineData("results")]
    [InlineData("pause")]
    public void A_run_s_takings_are_kept_once_its_results_open_or_it_is_paused(string how)
    {
        _bed.StartHome();
        string before = RestartBed.Records();
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 20, "the run start");
        InGameManager run = InGameManager.SharedInstance!;

        if (how == "results")
        {
            // No hand on the keys: the first gap or hazard ends the run, and the revive offer runs out.
            _bed.Host.StepUntil(() => UIManager.SharedInstance!._pnlGameOverScreen is PanelGameOverScreen r && r.GameObject.ActiveInHierarchy, 120, "the results");
        }
        else
        {
            _bed.Host.StepUntil(() => run.values.InGameCoinsNo > 0, 60, "a coin");
            _bed.Host.PressKey(KeyCode.P);
            _bed.Host.Step();
            Assert.Equal(0f, Time.TimeScale);
        }
        int takings = run.values.InGameCoinsNo;
        long runs = SaveDataManager.SharedInstance!.playerSaveData.iTotalRunsPlayed;
        KilledAndStartedAgain(before);

        Assert.True(takings > 0 || how == "results", "the run took no coin");
        Assert.Equal(1L, runs);
        Assert.Equal(runs, SaveDataManager.SharedInstance!.playerSaveData.iTotalRunsPlayed);
    }

    [Fact]
    public void A_save_point_before_the_start_up_load_writes_nothing_over_the_stored_records()
    {
        _bed.StartHome();
        Fund(777, 7);
        string stored = RestartBed.Records();
        string file = File.ReadAllText(_bed.PrefsPath);
        _bed.Kill();

        // The menu scene is in, its managers hold what the scene gave them, and the load has not read the records yet.
        _bed.Start(toReady: false);
        Assert.False(GameManager.SharedInstance != null && GameManager.SharedInstance!.pIsReady);
        GameManager.SaveProgress();
        _bed.Host.NotifyFocus(false);
        _bed.Host.NotifyPause(true);
        _bed.Host.Step();
        foreach (string key in new[] { GameWallet.Key, GameManager.AlienDataKey, MissionManager.Key, StatisticsManager.Key, SaveDataManager.Key })
        {
            Assert.Equal(Stored(file, key), Stored(File.ReadAllText(_bed.PrefsPath), key));
        }
        _bed.Kill();

        _bed.StartHome();
        Assert.Equal(stored, RestartBed.Records());
    }

    private static string? Stored(string file, string key)
    {
        using var document = System.Text.Json.JsonDocument.Parse(file);
        return document.RootElement.GetProperty("String").TryGetProperty(key, out System.Text.Json.JsonElement value) ? value.GetString() : null;
    }
}
