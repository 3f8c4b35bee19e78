/*
 * Checks the in-run HUD by playing a real run frame by frame: its counters, distance bar, stored
 * power-ups and their timer, and the ways it pauses. A test first puts its records into the bed,
 * then loads the run, steps the clock until the run has started, acts through a button, key or
 * event, and reads the HUD and the managers back. The records have to be in place before the load.
 * The tutorial flag and the power-up holder are reached through statics, so tests set or read them
 * outside the bed.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.Run;

/// <summary>The run's HUD, the game's own template, over the real run scene on the manual clock.</summary>
public sealed class HudTests : IDisposable
{
    private readonly RunBed _bed = new();

    /// <summary>
    /// The flag is static and outlives a test. Two tests here raise it, and left up it would keep a
    /// later run from pausing.
    /// </summary>
    public HudTests() => TutorialUIManager._IsTutorialRunning = false;

    public void Dispose() => _bed.Dispose();

    private PanelInGameHUD Hud => _bed.Hud;

    /// <summary>
    /// Two frames follow the load, which need not bring the run to its start; a test that needs a
    /// hero on the move calls StepUntilStarted afterwards.
    /// </summary>
    private void LoadRun(InGameValuesForPlayer? record = null)
    {
        // The HUD's timings, not the course: a pit would end the run under them.
        _bed.KeepHeroOutOfPits();
        _bed.Load(record ?? new InGameValuesForPlayer());
        _bed.Host.Step(2);
    }

    // A run under way with one stored shield spent on it.
    private void StartStoredShield()
    {
        // At level 0 the shield lasts ten seconds, the length the timer tests count against. With
        // a count of one, none is left once the button has spent it.
        Own(eStoreProducts.SHIELD, 1);
        LoadRun();
        _bed.StepUntilStarted();
        Hud.ButtonFunct("Shield");
    }

    /// <summary>
    /// Hands back the very object it put in the player's list, so a test can read from its Count
    /// what the HUD has spent.
    /// </summary>
    private PowerAndItsLevel Own(eStoreProducts product, int count, int level = 0)
    {
        var owned = new PowerAndItsLevel { CurrentPower = product, Count = count, Level = level };
        _bed.Records.playerSaveData.powerUp.Add(owned);
        return owned;
    }

    // A pickup lying placed in the world.
    private static InGameElement_Collectable Pickup(eInGameCollectable kind)
    {
        var pickup = new GameObject("Pickup_" + kind) { Tag = CollectablePool.PickupTag };
        InGameElement_Collectable element = pickup.AddComponent<InGameElement_Collectable>();
        element.CollectableType = kind;
        // Starts as not free, so that a later CAN_BE_USED shows the HUD gave the pickup back.
        element.elementStatus = eStatus.CAN_NOT_BE_USED;
        return element;
    }

    private static bool Free(InGameElement_Collectable pickup) => pickup.ElementStatus == eStatus.CAN_BE_USED;

    [Fact]
    public void The_distance_counter_shows_the_runs_distance_rounded_up_as_it_grows()
    {
        LoadRun();
        _bed.StepUntilStarted();

        // The distance and the text are taken at the same moment, three times at half-second gaps.
        // A distance of 12.1, for example, has to read 13.
        var shown = new List<(int Distance, string Text)>();
        for (int i = 0; i < 3; i++)
        {
            _bed.Host.StepSeconds(0.5);
            shown.Add((Mathf.CeilToInt(_bed.Run.values.CurrentDistanceForShow), Hud.Distance_Text!.Value));
        }

        Assert.All(shown, s => Assert.Equal(s.Distance.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Text));
        // Without this, a counter stuck on one number would pass the comparison above.
        Assert.True(shown[2].Distance > shown[0].Distance, "the distance stood still");
    }

    [Fact]
    public void Crystals_credited_count_into_the_run_a_debit_or_zero_only_redraws_and_nothing_counts_while_hidden()
    {
        LoadRun();
        InGameValuesForPlayer run = _bed.Run.values;

        UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, 3, true);
        Assert.Equal((3, "3"), (run.InGameGemsNo, Hud.GemsVal_Text!.Value));

        // The last argument tells a credit from a debit. A debit of 2 leaves the run's count at 3,
        // not 1, because the count is of what the run has earned; a credit of zero still writes
        // "0" for the coins.
        UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, 2, false);
        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, 0, true);
        Assert.Equal((3, "3", 0, "0"), (run.InGameGemsNo, Hud.GemsVal_Text.Value, run.InGameCoinsNo, Hud.CoinsVal_Text!.Value));

        // The credit of 5 comes while the HUD is disabled, and enabling it again does not catch
        // up: the count stays at 3 instead of 8.
        Hud.Disable();
        UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, 5, true);
        Hud.Enable();
        Assert.Equal(3, run.InGameGemsNo);
    }

    [Theory]
    [InlineData(0, 0f, 500f)]
    [InlineData(499, 0f, 500f)]
    [InlineData(500, 500f, 1500f)]
    [InlineData(1600, 1500f, 2000f)]
    [InlineData(3100, 3000f, 3500f)]
    public void A_story_distance_falls_in_its_section_of_the_repeating_stage_cycle(int distance, float min, float max)
    {
        // The last stage's 1500 is the length of one cycle, so the borders run 0, 500, 1500, then
        // 2000, 3000, 3500. A distance on a border belongs to the section it opens: 500 gives 500
        // to 1500. The 7000 is the endless bar's end and plays no part while the cycle has a
        // length.
        List<EnvironmentData> stages = [new() { DistanceToUnlock = 0 }, new() { DistanceToUnlock = 500 }, new() { DistanceToUnlock = 1500 }];

        Assert.Equal((min, max), PanelInGameHUD.StorySection(stages, distance, 7000f));
    }

    [Fact]
    public void A_cycle_that_adds_nothing_gives_the_endless_bar_once_logged_instead_of_hanging()
    {
        // The last stage's 0 makes the cycle zero long. 600 lies past the 500, and no number of
        // repeats would reach it, so the method falls back to a bar from 0 to the given 7000. The
        // second call gets the same bar without a second warning.
        List<EnvironmentData> stages = [new() { DistanceToUnlock = 500 }, new() { DistanceToUnlock = 0 }];

        Assert.Equal((0f, 7000f), PanelInGameHUD.StorySection(stages, 600, 7000f));
        Assert.Equal((0f, 7000f), PanelInGameHUD.StorySection(stages, 900, 7000f));
        Assert.Single(_bed.Warnings, line => line.Contains("distance bar", StringComparison.Ordinal));
    }

    [Fact]
    public void The_story_bar_shows_the_flag_and_its_section_and_the_endless_bar_the_crown_towards_the_best()
    {
        _bed.Records.playerSaveData.HighScoreOfUser = 4200f;
        LoadRun(new InGameValuesForPlayer { CurrentDistanceForShow = 1200f });
        Slider bar = Hud.m_DistanceProgress!;
        // The bed's stages end at 1000, 2500, ...: 1200 lies between the first two.
        Assert.Equal((1000f, 2500f, 1200f), (bar.MinValue, bar.MaxValue, bar.Value));
        Assert.Equal((true, false), (Hud.m_DistanceTagetNextLevel!.ActiveSelf, Hud.m_DistanceTagetHighScore!.ActiveSelf));

        // Changing the mode does not move the bar by itself; it takes its range and its icon when
        // it is initialised. The endless range runs from 0 to the best distance, whatever the
        // distance passed in.
        _bed.App._IsStoryModeSelected = false;
        Hud.InitDistanceProgressBar(1200);
        Assert.Equal((0f, 4200f), (bar.MinValue, bar.MaxValue));
        Assert.Equal((false, true), (Hud.m_DistanceTagetNextLevel.ActiveSelf, Hud.m_DistanceTagetHighScore.ActiveSelf));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Reaching_the_bars_end_plays_the_best_distance_animation_in_an_endless_run_only(bool story, bool plays)
    {
        // In the endless case this best is the bar's end. The app's choice of mode and the run
        // record's own flag are set alike so that the two agree.
        _bed.Records.playerSaveData.HighScoreOfUser = 300f;
        _bed.App._IsStoryModeSelected = story;
        LoadRun(new InGameValuesForPlayer { IsPlayingStoryMode = story });
        _bed.StepUntilStarted();
        Slider bar = Hud.m_DistanceProgress!;
        Assert.False(Hud.m_DitanceTextAnim!.IsPlaying);

        // The end is read from the bar, so the same step passes it in both modes, whether it
        // stands at a stage border or at the best distance.
        _bed.Run.values.CurrentDistanceForShow = bar.MaxValue + 1f;
        _bed.Host.Step();

        Assert.Equal(plays, Hud.m_DitanceTextAnim.IsPlaying);
        Assert.Equal(plays, _bed.Run.isHighscoreAnimPlaying);
    }

    [Fact]
    public void Key_two_spends_a_magnet_hides_the_buttons_returns_the_worlds_power_up_pickups_and_sounds_once()
    {
        // Two are stored so that one is left: a second press that wrongly worked would bring the
        // count to zero and be seen.
        PowerAndItsLevel magnets = Own(eStoreProducts.MAGNET, 2);
        LoadRun();
        _bed.StepUntilStarted();
        // The key acts only while the buttons are shown, so they have to be up before it is
        // pressed.
        Hud.ShowPowerUps();
        InGameElement_Collectable shield = Pickup(eInGameCollectable.SHIELD);
        InGameElement_Collectable core = Pickup(eInGameCollectable.POWER_CORE);
        var heard = new List<ePowerUps>();
        Hud.OnPowerUpActivated += heard.Add;

        _bed.Host.PressKey(KeyCode.Alpha2);
        _bed.Host.Step();

        Assert.Equal(1, magnets.Count);
        Assert.Equal(ePowerUps.MAGNET, PowerUpManager.SharedInstance!.CurrentPowerUp);
        Assert.False(Hud._PowerUpObjectStoreProductMapping[1]._StoreProductObj!.ActiveSelf, "the buttons stay shown");
        // Only power-up pickups go back. A power core feeds the meter and stays where it lies.
        Assert.Equal((true, false), (Free(shield), Free(core)));
        Assert.True(_bed.Screens.Sounding(eGameSound.MAGNET_ACTIVATION_SFX));
        Assert.Equal([ePowerUps.MAGNET], heard);
        Assert.Equal(_bed.Hud._magnet, Hud.Timer_Power_Icon!.Sprite);

        // A second press while the magnet runs finds no button shown.
        _bed.Host.PressKey(KeyCode.Alpha2);
        _bed.Host.Step();
        Assert.Equal(1, magnets.Count);
    }

    [Fact]
    public void A_stored_power_up_with_none_left_only_returns_the_pickups_and_its_label_is_empty_and_dead()
    {
        // The record exists with a count of zero, which is a different case from having no record
        // at all.
        Own(eStoreProducts.SHIELD, 0);
        LoadRun();
        InGameElement_Collectable magnet = Pickup(eInGameCollectable.MAGNET);
        Hud.ShowPowerUps();

        Hud.ButtonFunct("Shield");

        // The pickups are returned even though nothing was spent and no power-up began.
        Assert.True(Free(magnet));
        Assert.Equal(ePowerUps.NONE, PowerUpManager.SharedInstance!.CurrentPowerUp);
        Assert.False(Hud._PowerUpObjectStoreProductMapping[2]._StoreProductObj!.ActiveSelf);
        Text label = Hud.PowerAmount[2]!;
        // An empty label, not "0", marks a power-up that has run out, and its button cannot be
        // pressed.
        Assert.Equal("", label.Value);
        Assert.False(Hud.PowerUpButtons[2]!.Interactable);
    }

    [Fact]
    public void A_ten_second_shield_is_half_spent_at_five_seconds_stands_still_at_time_scale_zero_and_ends_at_ten()
    {
        StartStoredShield();

        _bed.Host.StepSeconds(5);
        // Five of ten seconds give 0.5. Comparing to one decimal leaves room for a frame more or
        // less.
        Assert.Equal(0.5f, Hud.TimerImage!.FillAmount, 1);
        Assert.True(Hud.TimerHolder!.ActiveSelf);

        TimeClass.PauseTime();
        float held = Hud.TimerImage.FillAmount;
        // These three seconds of frames pass at time scale zero, so the shield must not age by
        // them.
        _bed.Host.StepSeconds(3);
        Assert.Equal(held, Hud.TimerImage.FillAmount);
        TimeClass.ResumeTime();

        // With the first five this makes 10.1 seconds of running time, just past the end. Had the
        // pause counted, the shield would have ended during it.
        _bed.Host.StepSeconds(5.1);
        Assert.Equal(ePowerUps.NONE, PowerUpManager.SharedInstance!.CurrentPowerUp);
        Assert.Equal((false, 0f, ePowerUps.NONE), (Hud.TimerHolder.ActiveSelf, Hud.val, Hud.powerUpType));
        // The stored buttons come back with the power-up's end; none is left to show.
        Assert.False(Hud._PowerUpObjectStoreProductMapping[2]._StoreProductObj!.ActiveSelf);
    }

    [Fact]
    public void A_shield_that_has_run_out_stays_out_after_a_pause_and_after_a_revive()
    {
        StartStoredShield();
        _bed.Host.StepSeconds(10.2);
        Assert.Equal(ePowerUps.NONE, PowerUpManager.SharedInstance!.CurrentPowerUp);

        // The pause screen hides the HUD and its resume shows it again.
        Hud.GameObject.SetActive(false);
        _bed.Host.Step();
        Hud.GameObject.SetActive(true);
        // Half a second of frames gives a timer that wrongly started again the time to show
        // itself.
        _bed.Host.Step(30);
        Assert.Equal((ePowerUps.NONE, false), (PowerUpManager.SharedInstance!.CurrentPowerUp, Hud.TimerHolder!.ActiveSelf));

        _bed.Run.IsGameOver = true;
        _bed.Host.Step();
        // The second load is the revive: a new record marked as revived, over the HUD state the
        // first run left behind.
        _bed.Load(new InGameValuesForPlayer { ReviveUsed = true });
        _bed.StepUntilStarted();
        _bed.Host.Step(30);
        Assert.Equal((ePowerUps.NONE, false), (PowerUpManager.SharedInstance!.CurrentPowerUp, Hud.TimerHolder.ActiveSelf));
    }

    [Fact]
    public void A_revive_resumes_a_half_spent_shield_from_its_elapsed_time_without_its_start_sound()
    {
        StartStoredShield();
        _bed.Host.StepSeconds(5);
        _bed.Run.IsGameOver = true;
        _bed.Host.Step();
        // Read after the death, so this is the elapsed time the revive has to carry on from, about
        // five seconds.
        float kept = Hud.val;
        // Silenced by hand, so that if it sounds after the revive, the revive must have played it.
        _bed.Screens.Source(eGameSound.SHIELD_ACTIVATION_SFX).Stop();

        _bed.Load(new InGameValuesForPlayer { ReviveUsed = true });
        _bed.StepUntilStarted();

        Assert.Equal(ePowerUps.SHIELD, PowerUpManager.SharedInstance!.CurrentPowerUp);
        // A shield begun afresh would count from zero and fall below the kept time. The half
        // second above it allows for frames that pass before the check.
        Assert.True(Hud.val >= kept && Hud.val < kept + 0.5f, "the shield did not go on from " + kept + " but from " + Hud.val);
        Assert.False(_bed.Screens.Sounding(eGameSound.SHIELD_ACTIVATION_SFX));
    }

    [Theory]
    [InlineData(eStoreProducts.MAGNET, 1, 15)]
    [InlineData(eStoreProducts.MAGNET, 7, 20)]
    [InlineData(eStoreProducts.MAGNET, -2, 10)]
    [InlineData(eStoreProducts.HOVERBOARD, 0, 0)]
    public void A_level_past_the_upgrade_row_takes_its_last_entry_and_a_missing_row_ends_the_power_up_at_once(eStoreProducts product, int level, int seconds)
    {
        // The level is held within the row: 7 takes the last entry, 20 seconds, and -2 the first,
        // 10. A product without a row gives 0, and the next line expects a warning for that case
        // alone.
        Assert.Equal(seconds, PanelInGameHUD.PowerUpSeconds(product, level));
        Assert.Equal(seconds == 0 ? 1 : 0, _bed.Warnings.Count(line => line.Contains("no upgrade row", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_power_up_without_an_upgrade_row_ends_at_once_and_gives_the_buttons_back()
    {
        // Removed before the load, so the run never has a length for this power-up.
        _bed.App.PersistanceData!.UnlockAndUpgradeData.PowerUpsUpgrade.RemoveAll(row => row.powerUps == eStoreProducts.TWO_X_COIN);
        // Two are stored because a button comes back only if at least one is left after the
        // spending.
        Own(eStoreProducts.TWO_X_COIN, 2);
        LoadRun();
        _bed.StepUntilStarted();

        Hud.ButtonFunct("2XCoins");
        _bed.Host.Step();

        Assert.Equal(ePowerUps.NONE, PowerUpManager.SharedInstance!.CurrentPowerUp);
        Assert.True(Hud._PowerUpObjectStoreProductMapping[0]._StoreProductObj!.ActiveSelf, "the buttons did not come back");
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("dead")]
    [InlineData("still")]
    [InlineData("running")]
    public void P_pauses_only_a_running_run_out_of_the_tutorial(string when)
    {
        LoadRun();
        _bed.StepUntilStarted();
        // "running" matches no case and leaves the run as it is, the one state in which the key
        // may pause. Each other value blocks it by a single condition, set only after the run has
        // started.
        switch (when)
        {
            case "tutorial":
                TutorialUIManager._IsTutorialRunning = true;
                break;
            case "dead":
                _bed.Run.IsGameOver = true;
                break;
            case "still":
                TimeClass.PauseTime();
                break;
        }

        _bed.Host.PressKey(KeyCode.P);
        _bed.Host.Step();

        Assert.Equal(when == "running" ? eInGameState.PAUSE : eInGameState.GAME_PLAY, GameManager.stateInGame);
    }

    [Fact]
    public void Losing_the_focus_mid_run_pauses_it_and_not_in_the_tutorial()
    {
        LoadRun();
        _bed.StepUntilStarted();
        // The blocked case goes first, since the pause that follows would hide whether the
        // tutorial had held it back.
        TutorialUIManager._IsTutorialRunning = true;
        _bed.Host.NotifyFocus(false);
        Assert.Equal(eInGameState.GAME_PLAY, GameManager.stateInGame);

        TutorialUIManager._IsTutorialRunning = false;
        _bed.Host.NotifyFocus(false);
        Assert.Equal((eInGameState.PAUSE, 0f), (GameManager.stateInGame, Time.TimeScale));
    }
}
