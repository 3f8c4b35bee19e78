using Engine;
using Game.Content;

namespace Game.Tests.Progression;

/// <summary>The mission screen: the set strip, the rows of the current and an earlier set, skips, the set reward and its guards.</summary>
public sealed class MissionScreenTests
{
    [Fact]
    public void The_current_set_shows_its_open_rows_with_skip_prices_and_the_strip_locks_the_later_sets()
    {
        using var bed = new MissionScreenBed(current: 1);
        bed.Statistics.Find(eAlien.ANY)!.SingleJumpCountPerGame = 2;

        bed.Show();

        Assert.Equal("MISSION SET 2", bed.Heading);
        Assert.Equal(["2 / 6", "0 / 50", "0 / 1000"], [bed.Row(0), bed.Row(1), bed.Row(2)]);
        Assert.Equal("Make 6 single jumps", bed.Screen._MissionIcon[0]._MissionText!.Value);
        Assert.Equal(["100", "5", "5"], bed.Screen._MissionIcon.Select(r => r._SkipAmount!.Value));
        Assert.Equal([KitSprites.Icon(KitIcon.Coin), KitSprites.Icon(KitIcon.Crystal)], [bed.Screen._MissionIcon[0]._SkipImage!.Sprite, bed.Screen._MissionIcon[1]._SkipImage!.Sprite]);
        Assert.False(bed.Banner);
        Assert.Equal(("250", KitSprites.Icon(KitIcon.Coin)), (bed.Screen.AwardAmount!.Value, bed.Screen.awardIcon!.Sprite));
        List<MissionSetHandler> strip = bed.Screen.MissionSet;
        Assert.Equal(["MISSION SET 1", "MISSION SET 2", "MISSION SET 3", "MISSION SET 4"], strip.Select(b => b.MissionText!.Value));
        Assert.Equal([false, false, true, true], strip.Select(b => b.pLocked));
        Assert.Equal([true, false, false, false], strip.Select(b => b.pCompleted));
        Assert.Equal([false, true, false, false], strip.Select(b => b.pSelected));
        Assert.True(bed.Screens.Errors.Count == 0, string.Join("\n", bed.Screens.Errors));
    }

    [Fact]
    public void An_earlier_set_shows_completed_and_stamped_and_Left_and_Right_step_through_the_open_sets_only()
    {
        using var bed = new MissionScreenBed(current: 1);
        bed.Show();

        bed.Host.KeyDown(KeyCode.LeftArrow);
        bed.Host.Step();
        bed.Host.KeyUp(KeyCode.LeftArrow);
        bed.Host.Step();

        Assert.Equal(("MISSION SET 1", true), (bed.Heading, bed.Banner));
        Assert.All([0, 1, 2], i => Assert.Equal(("COMPLETED", false), (bed.Row(i), bed.SkipShown(i))));
        Assert.Equal(0, bed.Screen.pCurrentMissionIndex);

        for (int i = 0; i < 3; i++)
        {
            bed.Host.KeyDown(KeyCode.RightArrow);
            bed.Host.Step();
            bed.Host.KeyUp(KeyCode.RightArrow);
            bed.Host.Step();
        }
        Assert.Equal(("MISSION SET 2", 1, false), (bed.Heading, bed.Screen.pCurrentMissionIndex, bed.Banner));
    }

    [Fact]
    public void A_locked_set_answers_with_the_refusal_sound_only()
    {
        using var bed = new MissionScreenBed(current: 1);
        bed.Show();

        bed.Screen.MissionSet[3].SelectMission();
        bed.Host.Step();

        Assert.True(bed.Screens.Sounding(eGameSound.BUTTON_NEGATIVE_SFX));
        Assert.False(bed.Screens.Sounding(eGameSound.BUTTON_SFX));
        Assert.Equal(("MISSION SET 2", 1), (bed.Heading, bed.Screen.pCurrentMissionIndex));
    }

    [Theory]
    [InlineData(1, 4, 1000, "CRYSTAL", 3)]
    [InlineData(0, 20, 99, "COINS", 1)]
    public void A_skip_short_of_its_currency_offers_that_currency_s_shop_tab(int row, int crystals, int coins, string picture, int tab)
    {
        using var bed = new MissionScreenBed(current: 1, coins: coins, crystals: crystals);
        bed.Show();

        bed.Screen.ButtonFunc(row == 0 ? PanelMissionScreen.SkipEasy : PanelMissionScreen.SkipMedium);
        bed.Host.Step();

        PanelGenricPopup popUp = bed.Screens.Fore.GameObject.GetComponentInChildren<PanelGenricPopup>()!;
        Assert.Equal(picture, popUp.ImgType);
        Assert.Equal((picture == "CRYSTAL" ? bed.Screen._InSufficientCrystalsText : bed.Screen._InSufficientCoinsText).ToUpperInvariant(), popUp.msg!.Value);
        Assert.Equal((coins, crystals, false), (MissionScreenBed.Coins, MissionScreenBed.Crystals, bed.Missions.GetMissionStatus(1).MissionUnlocked[row]));

        popUp.PressedNo();
        bed.Host.Step();
        Assert.Equal(tab, (bed.Screens.Screens._pnlStoreScreen as PanelStoreScreen)?.CurrentTab);
    }

    [Theory]
    [InlineData(0, 150, "150 COINS", "COINS", eWalletCurrency.SOFT_CURRENCY)]
    [InlineData(1, 5, "5 CRYSTALS", "CRYSTAL", eWalletCurrency.HARD_CURRENCY)]
    [InlineData(1, 1, "1 CRYSTAL", "CRYSTAL", eWalletCurrency.HARD_CURRENCY)]
    public void A_skip_asks_with_its_full_price_and_only_the_answer_skip_takes_it(int row, int price, string shown, string picture, eWalletCurrency currency)
    {
        MissionSet set = MissionScreenBed.Standard(0);
        (row == 0 ? set.easyMission : set.mediumMission).skipByQuantity = price;
        using var bed = new MissionScreenBed(current: 0, sets: [set, MissionScreenBed.Standard(1)]);
        bed.Show();
        int before = GameWallet.GetCurrency(currency);
        string skip = row == 0 ? PanelMissionScreen.SkipEasy : PanelMissionScreen.SkipMedium;

        bed.Screen.ButtonFunc(skip);
        bed.Host.Step();
        PanelGenricPopup asked = bed.PopUp!;
        Assert.Equal("SKIP THIS MISSION FOR " + shown + "?", asked.msg!.Value);
        Assert.Equal(("CANCEL", "SKIP", picture), (asked.Btn_Yes_Text!.Value, asked.Btn_No_Text!.Value, asked.ImgType));
        Assert.Equal(before, GameWallet.GetCurrency(currency));

        // Cancel keeps the price and the mission open.
        asked.PressedYes();
        bed.Host.Step();
        Assert.Equal((before, false), (GameWallet.GetCurrency(currency), bed.Missions.GetMissionStatus(0).MissionUnlocked[row]));

        bed.SkipConfirmed(skip);
        Assert.Equal((before - price, "COMPLETED"), (GameWallet.GetCurrency(currency), bed.Row(row)));
    }

    [Fact]
    public void A_five_crystal_skip_with_five_crystals_takes_them_all_and_completes_the_mission()
    {
        using var bed = new MissionScreenBed(current: 1, crystals: 5);
        bed.Show();

        bed.Click("Btn_Skip_Medium");
        bed.Host.Step();
        bed.PopUp!.PressedNo();

        Assert.Equal((0, "COMPLETED", false), (MissionScreenBed.Crystals, bed.Row(1), bed.SkipShown(1)));
        Assert.Equal([false, true, false], bed.Missions.GetMissionStatus(1).MissionUnlocked);
        Assert.Equal(1, bed.Economy("Economy_Crystals", "MissionSkip", -5));
        Assert.False(bed.Banner);
    }

    [Fact]
    public void Skipping_the_last_open_mission_stamps_the_set_credits_1_5_s_later_and_shows_the_next_set_1_5_s_after()
    {
        using var bed = new MissionScreenBed(current: 1, coins: 1000, crystals: 20);
        bed.Show();
        bed.SkipConfirmed(PanelMissionScreen.SkipMedium);
        bed.SkipConfirmed(PanelMissionScreen.SkipHard);
        Assert.Equal(10, MissionScreenBed.Crystals);

        bed.SkipConfirmed(PanelMissionScreen.SkipEasy);

        Assert.True(bed.Banner);
        Assert.Equal(PanelMissionScreen.StampSequence, bed.Screen.MissionComplete!.SequenceName);
        bed.Host.StepSeconds(1.4);
        Assert.Equal(900, MissionScreenBed.Coins);
        bed.Host.StepSeconds(0.2);
        Assert.Equal((1150, 2), (MissionScreenBed.Coins, bed.Missions.GetCurrentMissionIndex()));
        Assert.Equal(1, bed.Economy("Economy_Coins", "MissionCompletion", 250));
        Assert.Equal("MISSION SET 2", bed.Heading);
        bed.Host.StepSeconds(1.5);
        Assert.Equal(("MISSION SET 3", false, false), (bed.Heading, bed.Banner, bed.Screen.MissionSet[2].pLocked));
        Assert.Equal([true, true, false, false], bed.Screen.MissionSet.Select(b => b.pCompleted));
    }

    [Fact]
    public void A_crystal_set_credits_after_1_s()
    {
        using var bed = new MissionScreenBed(current: 0, sets: [MissionScreenBed.Standard(0, eReward.PREMIUIM_CURRENCY, 7), MissionScreenBed.Standard(1)]);
        bed.Missions.GetMissionStatus(0).MissionUnlocked = [true, true, true];

        bed.Show();
        bed.Host.StepSeconds(0.9);
        Assert.Equal(20, MissionScreenBed.Crystals);
        bed.Host.StepSeconds(0.2);

        Assert.Equal((27, 1), (MissionScreenBed.Crystals, bed.Missions.GetCurrentMissionIndex()));
        Assert.Equal(1, bed.Economy("Economy_Crystals", "MissionCompletion", 7));
    }

    [Fact]
    public void Taps_on_the_set_and_a_second_showing_during_the_wait_still_credit_once()
    {
        using var bed = new MissionScreenBed(current: 1);
        bed.Missions.GetMissionStatus(1).MissionUnlocked = [true, true, true];
        bed.Show();
        bed.Host.StepSeconds(0.5);

        bed.Screen.MissionSet[1].SelectMission();
        bed.Screen.MissionSet[1].SelectMission();
        bed.Leave();
        bed.Show();
        bed.Host.StepSeconds(4);

        Assert.Equal((1250, 2), (MissionScreenBed.Coins, bed.Missions.GetCurrentMissionIndex()));
        Assert.Equal(1, bed.Economy("Economy_Coins", "MissionCompletion", 250));
    }

    [Fact]
    public void Hidden_after_its_credit_the_screen_leaves_the_next_loading_screen_nothing_to_pay()
    {
        using var bed = new MissionScreenBed(current: 1);
        bed.Missions.GetMissionStatus(1).MissionUnlocked = [true, true, true];
        bed.Show();
        bed.Host.StepSeconds(1.6);
        bed.Leave();

        PanelLoading loading = EngineObject.Instantiate(MenuLoadingScreen.Build(), bed.Screens.Fore, false).GetComponent<PanelLoading>()!;
        loading.ShowMissions();

        Assert.Equal((1250, 2), (MissionScreenBed.Coins, bed.Missions.GetCurrentMissionIndex()));
    }

    [Fact]
    public void Hidden_before_its_credit_the_screen_leaves_the_reward_to_the_next_loading_screen()
    {
        using var bed = new MissionScreenBed(current: 1);
        bed.Missions.GetMissionStatus(1).MissionUnlocked = [true, true, true];
        bed.Show();
        bed.Host.StepSeconds(1);
        bed.Leave();
        bed.Host.StepSeconds(3);
        Assert.Equal((1000, 1), (MissionScreenBed.Coins, bed.Missions.GetCurrentMissionIndex()));

        PanelLoading loading = EngineObject.Instantiate(MenuLoadingScreen.Build(), bed.Screens.Fore, false).GetComponent<PanelLoading>()!;
        loading.ShowMissions();

        Assert.Equal((1250, 2), (MissionScreenBed.Coins, bed.Missions.GetCurrentMissionIndex()));
    }

    [Fact]
    public void The_last_set_finished_by_a_skip_pays_at_that_skip_once_and_stays_stamped()
    {
        using var bed = new MissionScreenBed(current: 3);
        bed.Missions.GetMissionStatus(3).MissionUnlocked = [false, true, true];
        bed.Show();

        bed.SkipConfirmed(PanelMissionScreen.SkipEasy);
        bed.Host.StepSeconds(4);
        bed.Leave();
        bed.Show();
        bed.Host.StepSeconds(4);

        Assert.Equal(1000 - 100 + 250, MissionScreenBed.Coins);
        Assert.Equal(1, bed.Economy("Economy_Coins", "MissionCompletion", 250));
        Assert.Equal((3, true), (bed.Missions.GetCurrentMissionIndex(), bed.Banner));
    }

    [Fact]
    public void A_mission_without_a_skip_currency_offers_no_skip()
    {
        MissionSet set = MissionScreenBed.Standard(0);
        set.hardMission.skipBy = eSkipBy.NONE;
        using var bed = new MissionScreenBed(current: 0, sets: [set, MissionScreenBed.Standard(1)]);
        bed.Show();

        bed.Screen.ButtonFunc(PanelMissionScreen.SkipHard);

        Assert.Equal([true, true, false], [bed.SkipShown(0), bed.SkipShown(1), bed.SkipShown(2)]);
        Assert.Equal((1000, 20, false), (MissionScreenBed.Coins, MissionScreenBed.Crystals, bed.Missions.GetMissionStatus(0).MissionUnlocked[2]));
    }
}
