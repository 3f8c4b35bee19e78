using Engine;
using Engine.Animation;
using Game.Tests.Ads;

namespace Game.Tests.Progression.Store;

/// <summary>The alien screen over the bed's three form rows: token and crystal unlocks, coin and free upgrades.</summary>
public sealed class AlienScreenTests : IDisposable
{
    private readonly StoreBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_screen_opens_on_brawlox_with_its_upgrade_panel()
    {
        PanelAlienScreen aliens = _bed.OpenAliens();

        Assert.Equal(eAlien.BRAWLOX, aliens.SelectedAlien);
        Assert.Equal("BRAWLOX", aliens.AlienNameText!.Value);
        Assert.True(aliens.Upgrade!.ActiveSelf);
        Assert.False(aliens.Unlock!.ActiveSelf);
        Assert.Equal("RUN_POSE", aliens.AllAliens[3]!.SequenceName);
        Assert.True(aliens.AllAliens[3]!.GameObject.ActiveSelf);
        Assert.Equal(9, aliens.AlienButtonsOnScreen.Count);
    }

    [Theory]
    [InlineData(39, false)]
    [InlineData(40, true)]
    public void Tokens_at_the_unlock_count_unlock_the_form_when_it_is_selected_and_save_at_once(int tokens, bool unlocked)
    {
        _bed.Form(eAlien.FLAREKIN).NoOfTokenCollected = tokens;
        PanelAlienScreen aliens = _bed.OpenAliens();

        Select(aliens, eAlien.FLAREKIN);

        Assert.Equal(unlocked, _bed.Form(eAlien.FLAREKIN).AlienUnlocked);
        Assert.Equal(unlocked, aliens.Upgrade!.ActiveSelf);
        Assert.Equal(tokens, _bed.Form(eAlien.FLAREKIN).NoOfTokenCollected);
        Assert.Equal(unlocked ? [("Economy_Tokens", "AlienUnlock", -40)] : [], StoreEvents.Economy(_bed.Events()));
        Assert.Equal(unlocked ? 1 : 0, StoreEvents.Named(_bed.Events(), "Alien_Unlock").Count);
        Assert.Equal(unlocked, PlayerPrefs.GetString(GameManager.AlienDataKey, "").Contains("\"AlienUnlocked\":true,\"NoOfTokenCollected\":" + tokens, StringComparison.Ordinal));
        if (!unlocked)
        {
            Assert.Equal(("39/40", "50"), (aliens.TokenText!.Value, aliens.GemText!.Value));
            Assert.Equal(39f / 40f, aliens.TokenMeter!.FillAmount, 4);
        }
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_last_level_shows_full_upgrade_without_price_duration_or_controls(int level, bool full)
    {
        _bed.Form(eAlien.BRAWLOX).CurrentUpgradeLevel = level;
        PanelAlienScreen aliens = _bed.OpenAliens();

        Assert.Equal(full ? PanelAlienScreen.FullUpgradeText : "INCREASE BRAWLOX ALIEN FORM DURATION", aliens.UpgradeText!.Value);
        Assert.Equal(!full, aliens.UpgradeButton!.ActiveSelf);
        Assert.False(aliens.Free_Upgrade!.ActiveSelf);
        Assert.Equal(!full, aliens.timerText!.GameObject.ActiveSelf);
        Assert.Equal(level / 5f, aliens.UpgradeMeter!.FillAmount, 4);
        // Enter presses nothing at the full level, so the keys line stops naming it.
        _bed.Host.Step();
        Assert.Equal(!full, KeysLine(aliens).Contains("ENTER", StringComparison.Ordinal));
        if (!full)
        {
            Assert.Equal(("2500", " + 18 Sec"), (aliens.CoinText!.Value, aliens.timerText.Value));
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_free_video_mark_shows_at_level_0_only(int level, bool mark)
    {
        _bed.StartAds();
        _bed.Form(eAlien.BRAWLOX).CurrentUpgradeLevel = level;
        PanelAlienScreen aliens = _bed.OpenAliens();

        Assert.Equal(mark, aliens.Free_Upgrade!.ActiveSelf);
        Assert.Equal(level == 0 ? "500" : "1000", aliens.CoinText!.Value);
        _bed.Host.Step();
        Assert.Equal(mark, KeysLine(aliens).Contains("V  FREE VIDEO", StringComparison.Ordinal));
        Assert.Contains("ESC  BACK", KeysLine(aliens));
    }

    [Fact]
    public void A_coin_upgrade_is_applied_when_its_pop_up_closes()
    {
        _bed.SetCoins(600);
        PanelAlienScreen aliens = _bed.OpenAliens();

        StorePurchaseTests.Press(aliens, "Upgrade_B");
        Assert.Equal(aliens.AllAliens[3]!.Tint, aliens._DisabledTintColor);
        Assert.NotNull(_bed.Visible<PanelPopUpAlienProgress>());
        Assert.Equal(0, _bed.Form(eAlien.BRAWLOX).CurrentUpgradeLevel);
        _bed.ClickInPopUp("Ok_B");

        Assert.Equal((1, 100), (_bed.Form(eAlien.BRAWLOX).CurrentUpgradeLevel, _bed.Coins));
        Assert.Equal([("Economy_Coins", "AlienUpgrade", -500)], StoreEvents.Economy(_bed.Events()));
        Assert.Equal(["AlienName=BRAWLOX,UpgradeMode=Coins"], StoreEvents.Named(_bed.Events(), "Alien_Upgrade"));
        Assert.Equal(Color.White, aliens.AllAliens[3]!.Tint);
        Assert.Equal("1000", aliens.CoinText!.Value);
    }

    [Theory]
    [InlineData("Upgrade_B", eAlien.BRAWLOX)]
    [InlineData("Buy_B", eAlien.FLAREKIN)]
    public void A_balance_lowered_before_the_confirmation_closes_grants_nothing_and_offers_the_store(string button, eAlien form)
    {
        _bed.SetCoins(600);
        _bed.SetCrystals(60);
        PanelAlienScreen aliens = _bed.OpenAliens();
        Select(aliens, form);

        StorePurchaseTests.Press(aliens, button);
        _bed.SetCoins(10);
        _bed.SetCrystals(10);
        _bed.ClickInPopUp("Ok_B");

        Assert.Equal((0, false), (_bed.Form(eAlien.BRAWLOX).CurrentUpgradeLevel, _bed.Form(eAlien.FLAREKIN).AlienUnlocked));
        Assert.Equal((10, 10), (_bed.Coins, _bed.Crystals));
        PanelGenricPopup refusal = _bed.Generic()!;
        Assert.Equal(("CANCEL", "SHOP"), (refusal.Btn_Yes_Text!.Value, refusal.Btn_No_Text!.Value));
        Assert.Empty(StoreEvents.Economy(_bed.Events()));
    }

    [Fact]
    public void A_crystal_unlock_takes_its_price_and_shows_the_upgrade_panel()
    {
        _bed.SetCrystals(60);
        PanelAlienScreen aliens = _bed.OpenAliens();
        Select(aliens, eAlien.GEMSKULL);

        StorePurchaseTests.Press(aliens, "Buy_B");
        _bed.ClickInPopUp("Ok_B");

        Assert.True(_bed.Form(eAlien.GEMSKULL).AlienUnlocked);
        Assert.Equal(10, _bed.Crystals);
        Assert.True(aliens.Upgrade!.ActiveSelf);
        Assert.Equal([("Economy_Crystals", "AlienUnlock", -50)], StoreEvents.Economy(_bed.Events()));
        Assert.Equal(["AlienName=GEMSKULL"], StoreEvents.Named(_bed.Events(), "Alien_Purchase"));
    }

    [Fact]
    public void Cancelling_a_refusal_closes_nothing_queued_behind_it()
    {
        _bed.SetCoins(0);
        PanelAlienScreen aliens = _bed.OpenAliens();
        StorePurchaseTests.Press(aliens, "Upgrade_B");
        _bed.PopUps.ActivateGenricOkPopUp("queued behind", "OK", null, "WIFI");

        _bed.Generic()!.PressedYes();
        _bed.Host.Step(2);

        Assert.Equal("QUEUED BEHIND", _bed.Generic()!.msg!.Value);
        Assert.Equal(Color.White, aliens.AllAliens[3]!.Tint);
    }

    [Fact]
    public void The_free_upgrade_goes_to_the_form_pressed_even_when_another_is_selected_as_it_arrives()
    {
        FakeAdapter network = _bed.StartAds();
        _bed.Form(eAlien.FLAREKIN).AlienUnlocked = true;
        _bed.Form(eAlien.GEMSKULL).AlienUnlocked = true;
        PanelAlienScreen aliens = _bed.OpenAliens();
        Select(aliens, eAlien.FLAREKIN);
        Assert.True(aliens.Free_Upgrade!.ActiveSelf);

        StorePurchaseTests.Press(aliens, "FreeUpgrade_B");
        Select(aliens, eAlien.GEMSKULL);
        network.ReportSuccess();
        _bed.Host.Step(2);

        Assert.Equal((1, 0), (_bed.Form(eAlien.FLAREKIN).CurrentUpgradeLevel, _bed.Form(eAlien.GEMSKULL).CurrentUpgradeLevel));
        Assert.Equal(["AlienName=FLAREKIN,UpgradeMode=Free"], StoreEvents.Named(_bed.Events(), "Alien_Upgrade"));
        Assert.Contains("UPGRADE SUCCESSFUL", _bed.Toasts());
        Assert.Equal(eAlien.GEMSKULL, aliens.SelectedAlien);
    }

    [Fact]
    public void A_screen_opened_twice_runs_a_form_press_once()
    {
        PanelAlienScreen aliens = _bed.OpenAliens();
        aliens.Disable();
        // Joined while the screen is closed, the probe runs before the button's own handler, which joins
        // again when the screen opens; a handler left joined from the first opening would run before it.
        AlienButtonType flarekin = aliens.AlienButtonsOnScreen.First(b => b.type == eAlien.FLAREKIN);
        var shownBeforeHandler = new List<bool>();
        flarekin.button!.OnClick.AddListener(() => shownBeforeHandler.Add(aliens.AllAliens[2]!.GameObject.ActiveSelf));
        _bed.OpenAliens();

        Select(aliens, eAlien.FLAREKIN);

        Assert.Equal([false], shownBeforeHandler);
        Assert.Equal("RUN_POSE", aliens.AllAliens[2]!.SequenceName);
    }

    [Theory]
    [InlineData(eAlien.FLAREKIN, 2, "RUN_POSE")]
    [InlineData(eAlien.BUZZWING, 4, "SPECIAL_POWER_FLY1")]
    [InlineData(eAlien.GEMSKULL, 1, "SPECIAL_POWER_SHIELD_Run")]
    [InlineData(eAlien.BRAWLOX, 3, "RUN_POSE")]
    [InlineData(eAlien.THORNLASH, 6, "THROW_SPECIAL_EFFECT")]
    [InlineData(eAlien.DASHVOLT, 7, "RUN_POSE")]
    [InlineData(eAlien.SURGETIDE, 8, "RUN_POSE")]
    [InlineData(eAlien.CIRCUITRON, 5, "THROW_SPECIAL_EFFECT")]
    public void A_selected_form_alone_plays_its_own_clip_and_sequence_and_draws(eAlien form, int slot, string sequence)
    {
        PanelAlienScreen aliens = _bed.OpenAliens();
        Select(aliens, eAlien.ROLLSHELL);

        Select(aliens, form);
        _bed.Host.Step(6);

        ClipPlayer preview = aliens.AllAliens[slot]!;
        Assert.Equal([slot], Shown(aliens));
        Assert.Equal(form.ToString(), preview.Clip!.Name);
        Assert.Equal(sequence, preview.SequenceName);
        Assert.NotEqual(0, preview.CurrentFrame);
        Assert.True(preview.TryGetBounds(Affine2D.Identity, out Rect bounds) && bounds.Height > 0.5f, form + " draws nothing");
    }

    [Fact]
    public void Rollshell_alternates_running_and_rolling_every_seven_tenths_of_a_second_until_another_form_is_picked()
    {
        PanelAlienScreen aliens = _bed.OpenAliens();
        Select(aliens, eAlien.ROLLSHELL);
        ClipPlayer rollshell = aliens.AllAliens[0]!;
        var seen = new List<string> { rollshell.SequenceName };
        for (int i = 0; i < 3; i++)
        {
            _bed.Host.StepSeconds(0.75);
            seen.Add(rollshell.SequenceName);
        }
        Assert.Equal(["RUN", "SPECIAL_POWER", "RUN", "SPECIAL_POWER"], seen);

        // Picked again mid-roll, it starts over from running.
        Select(aliens, eAlien.ROLLSHELL);
        Assert.Equal("RUN", rollshell.SequenceName);
        Assert.Equal([0], Shown(aliens));
        Select(aliens, eAlien.BRAWLOX);
        Assert.Equal([3], Shown(aliens));
    }

    [Fact]
    public void The_information_pop_up_tells_about_the_selected_form()
    {
        PanelAlienScreen aliens = _bed.OpenAliens();
        Select(aliens, eAlien.GEMSKULL);

        StorePurchaseTests.Press(aliens, "Info_B");

        PanelPopUpAlienInfo info = _bed.Visible<PanelPopUpAlienInfo>()!;
        Assert.StartsWith("Crystal armour", info._AlienTxt!.Value, StringComparison.Ordinal);
        _bed.ClickInPopUp("Ok_B");
        Assert.Null(_bed.PopUps._currentActivePopUp);
        Assert.Equal(Color.White, aliens.AllAliens[1]!.Tint);
    }

    [Fact]
    public void The_arrow_keys_step_through_the_forms_and_the_store_tabs_and_wrap_round()
    {
        PanelAlienScreen aliens = _bed.OpenAliens();
        _bed.Host.PressKey(KeyCode.RightArrow);
        _bed.Host.Step();
        Assert.Equal(eAlien.FLAREKIN, aliens.SelectedAlien);
        _bed.Host.PressKey(KeyCode.LeftArrow);
        _bed.Host.Step();
        _bed.Host.PressKey(KeyCode.A);
        _bed.Host.Step();
        Assert.Equal(eAlien.CIRCUITRON, aliens.SelectedAlien);
        aliens.Disable();

        PanelStoreScreen store = _bed.OpenStore();
        _bed.Host.PressKey(KeyCode.LeftArrow);
        _bed.Host.Step();
        Assert.Equal(3, store.CurrentTab);
        _bed.Host.PressKey(KeyCode.D);
        _bed.Host.Step();
        Assert.Equal(0, store.CurrentTab);
    }

    private static int[] Shown(PanelAlienScreen aliens) =>
        Enumerable.Range(0, aliens.AllAliens.Length).Where(i => aliens.AllAliens[i]!.GameObject.ActiveSelf).ToArray();

    private void Select(PanelAlienScreen aliens, eAlien form)
    {
        AlienButtonType button = aliens.AlienButtonsOnScreen.First(b => b.type == form);
        button.button!.OnClick.Invoke();
        _bed.Host.Step();
    }

    private static string KeysLine(PanelAlienScreen aliens) => aliens.GetComponentInChildren<Game.Content.KeysLine>()!.line!.Value;
}
