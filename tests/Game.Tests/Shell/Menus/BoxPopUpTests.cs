using System.Globalization;
using Engine;
using Engine.UI;
using Game.Tests.Progression.Boxes;
using ZVPlugins;

namespace Game.Tests.Shell.Menus;

/// <summary>
/// The box pop-up over the booted menus, with a box table of one known coin prize: the opening, the
/// credit, the chain of stored and challenge boxes, closes by a menu change, and the doubling video.
/// </summary>
public sealed class BoxPopUpTests : IDisposable
{
    private const int Prize = 120;
    private readonly MenusBed _bed = new MenusBed().Home();
    private int _callbacks;

    public BoxPopUpTests()
    {
        MysteryBoxData table = GameManager.SharedInstance!.PersistanceData!.MysteryBoxData;
        table.MysteryBox = [BoxDrawBed.Variant(1, BoxDrawBed.Coins(1, Prize, Prize))];
        table.FreeMysteryBox = [BoxDrawBed.Variant(1, BoxDrawBed.Coins(1, Prize, Prize))];
        PopUpMysteryBox.OnDeactivateCallback += () => _callbacks++;
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _bed.Dispose();
    }

    private static int Coins => GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);

    private static PlayerSaveData Record => SaveDataManager.SharedInstance!.playerSaveData;

    private PopUpMysteryBox Open(string source = "Shop", eBoxType type = eBoxType.MYSTER_BOX)
    {
        _bed.PopUps.ActivatePopUp(PopUpMysteryBox.TemplateName);
        PopUpMysteryBox box = PopUpMysteryBox.SharedInstance!;
        box.strMBSource = source;
        box.MysterySetToFree();
        box.BoxType = type;
        _bed.Host.Step();
        return box;
    }

    private List<string> CoinEvents(string action) =>
        _bed.Events("Economy_Coins").Where(l => l.Contains("\"ActionName\":\"" + action + "\"", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_tap_opens_the_box_and_credits_half_a_second_later_or_at_once_while_paused(float timeScale)
    {
        PopUpMysteryBox box = Open();
        int before = Coins;
        Assert.True(_bed.Shown(box.MysterBox_Screen));
        Assert.False(_bed.Shown(box.Item_Screen));
        Time.TimeScale = timeScale;

        _bed.Host.PressKey(KeyCode.Return);
        _bed.Host.StepSeconds(0.35);

        Assert.True(_bed.Shown(box.Item_Screen));
        Assert.Equal(timeScale == 0f ? before + Prize : before, Coins);
        _bed.Host.StepSeconds(0.5);
        Assert.Equal(before + Prize, Coins);
        Assert.Single(CoinEvents("MBShop"));
        Assert.Equal(Prize.ToString(CultureInfo.InvariantCulture), box.QuantityOfItem!.Value);
        Assert.Contains("YOU HAVE <color=#1AE92DFF>" + (before + Prize) + "</color>", box.YouHaveText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Three_stored_boxes_open_one_after_another_and_only_the_last_close_hands_back()
    {
        Record.MysteryBoxCount = 3;
        Record.MysteryBoxCount -= 1;
        PopUpMysteryBox first = Open("InGame");
        var seen = new HashSet<PopUpMysteryBox> { first };
        int before = Coins;

        for (int i = 0; i < 3; i++)
        {
            seen.Add(PopUpMysteryBox.SharedInstance!);
            Assert.Equal(PopUpMysteryBox.TemplateName, _bed.VisiblePopUp);
            Assert.Equal(0, _callbacks);
            _bed.Host.Press("Open_B");
            _bed.Host.StepSeconds(0.9);
            _bed.Host.Press("Continue_B");
            _bed.Host.Step();
        }

        Assert.Equal(3, seen.Count);
        Assert.Equal(0, Record.MysteryBoxCount);
        Assert.Null(_bed.VisiblePopUp);
        Assert.Equal(1, _callbacks);
        Assert.Equal(before + 3 * Prize, Coins);
    }

    [Theory]
    // The streak day of a done, unclaimed challenge; only its last day's reward is a box of its own.
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void A_pending_challenge_box_opens_last_on_the_streaks_last_day_only_and_once_collected_ends_the_chain(int streakDay, bool chained)
    {
        WordsData day = WordOfTheDayManager.SharedInstance!.DailyWordData;
        (day.DailyChallengeCompleted, day.DayNo, day.CollectedAward) = (true, streakDay, false);
        Open();
        _bed.Host.Press("Open_B");
        _bed.Host.StepSeconds(0.9);
        _bed.Host.Press("Continue_B");
        _bed.Host.Step();
        if (!chained)
        {
            // The day's coins or crystals wait for the challenge screen's claim.
            Assert.Null(_bed.VisiblePopUp);
            Assert.Equal(1, _callbacks);
            Assert.False(day.CollectedAward);
            return;
        }

        PopUpMysteryBox challenge = PopUpMysteryBox.SharedInstance!;
        Assert.Equal(PopUpMysteryBox.TemplateName, _bed.VisiblePopUp);
        Assert.True(_bed.Shown(challenge._DailyChallengeCongrats));
        Assert.Equal((true, "GameOver", eBoxType.FREE_MYSTERY_BOX), (challenge.mIsDailyChallengeReward, challenge.strMBSource, challenge.BoxType));
        _bed.Host.Press("Open_B");
        Assert.True(day.CollectedAward);
        _bed.Host.StepSeconds(0.9);
        _bed.Host.Press("Continue_B");
        _bed.Host.Step();

        Assert.Null(_bed.VisiblePopUp);
        Assert.Equal(1, _callbacks);
        Assert.Single(CoinEvents("MBGameOver"));
    }

    [Fact]
    public void A_menu_change_before_the_tap_still_pays_the_coins_once()
    {
        Open();
        int before = Coins;

        GameManager.RaiseGameStateChange(eGameState.DAILY_LOGIN_BONUS);
        _bed.Host.StepSeconds(2);

        Assert.NotEqual(PopUpMysteryBox.TemplateName, _bed.VisiblePopUp);
        Assert.Null(PopUpMysteryBox.SharedInstance);
        Assert.Equal(before + Prize, Coins);
        Assert.Single(CoinEvents("MBShop"));
        Assert.Equal(1, _callbacks);
    }

    [Fact]
    public void Without_a_video_the_double_button_is_hidden_and_continue_takes_the_middle()
    {
        PopUpMysteryBox box = Open();
        _bed.Host.Press("Open_B");
        _bed.Host.StepSeconds(0.9);

        Assert.False(PopUpMysteryBox.VideoOffered());
        Assert.False(_bed.Shown(box.DoubleButton));
        Assert.Equal(box._InitialFinalPosition.Y, box._ContinueBtn!.AnchoredPosition.X);
    }

    [Fact]
    public void A_watched_doubling_video_uses_an_allowance_doubles_the_prize_and_opens_the_next_box()
    {
        RewardedAdCapingManager caps = RewardedAdCapingManager.SharedInstance!;
        caps.MysteryRewardDoubler_count = 2;
        Record.MysteryBoxCount = 1;
        PopUpMysteryBox first = Open();
        int before = Coins;
        _bed.Host.Press("Open_B");
        _bed.Host.StepSeconds(0.9);

        PopUpMysteryBox.OnDoublerVideo(TopBarTests.Video(true, ZVAdSupportManager.PLACEMENT_MYSTERY_REWARD_DOUBLER), PopUpMysteryBox.BoxDoubleAction);
        _bed.Host.Step(2);

        Assert.Equal(1, caps.MysteryRewardDoubler_count);
        Assert.Equal(before + 2 * Prize, Coins);
        Assert.Single(CoinEvents(PopUpMysteryBox.BoxDoubleAction));
        Assert.Contains(PopUpMysteryBox.DoubledToast, _bed.Toasts());
        Assert.Equal(0, Record.MysteryBoxCount);
        Assert.NotSame(first, PopUpMysteryBox.SharedInstance);
        Assert.Equal(PopUpMysteryBox.TemplateName, _bed.VisiblePopUp);
        Assert.Equal(0, _callbacks);
    }

    [Fact]
    public void A_doubling_result_after_the_pop_up_is_gone_still_doubles_once()
    {
        Open();
        int before = Coins;
        _bed.Host.Press("Open_B");
        _bed.Host.StepSeconds(0.9);
        _bed.Host.Press("Continue_B");
        _bed.Host.Step();

        PopUpMysteryBox.OnDoublerVideo(TopBarTests.Video(true, ZVAdSupportManager.PLACEMENT_MYSTERY_REWARD_DOUBLER), PopUpMysteryBox.BoxDoubleAction);
        PopUpMysteryBox.OnDoublerVideo(TopBarTests.Video(false, ZVAdSupportManager.PLACEMENT_MYSTERY_REWARD_DOUBLER), PopUpMysteryBox.BoxDoubleAction);

        Assert.Equal(before + 2 * Prize, Coins);
        Assert.Equal(1, _callbacks);
    }

    [Fact]
    public void The_back_key_closes_the_prize_list_and_leaves_the_box_beneath_it()
    {
        Open();
        _bed.Host.Press("Prizes_B");
        Assert.NotNull(MysteryBoxPrizePopUp.Shown);

        _bed.Host.PressKey(KeyCode.Escape);
        _bed.Host.Step(2);

        Assert.Null(MysteryBoxPrizePopUp.Shown);
        Assert.False(GameManager.IsMystryBoxInfoPopUpActive);
        Assert.Equal(PopUpMysteryBox.TemplateName, _bed.VisiblePopUp);
        Assert.Equal(0, _callbacks);
    }

    [Fact]
    public void A_token_prize_shows_the_form_s_token_and_its_unlock_raises_the_notice()
    {
        MysteryBoxData table = GameManager.SharedInstance!.PersistanceData!.MysteryBoxData;
        table.MysteryBox = [BoxDrawBed.Variant(1, BoxDrawBed.Tokens(1, 5, 5))];
        table.AlienData = [new AlienDataPerBox { Type = eAlien.FLAREKIN, WeightForMystery = 1 }];
        AlienData flarekin = GameManager.SharedInstance.AlienData.DataForAlien.Single(f => f.AlienType == eAlien.FLAREKIN);
        float threshold = GameManager.SharedInstance.PersistanceData.UnlockAndUpgradeData.AliensUpgrade.Single(r => r.Aliens == eAlien.FLAREKIN).UpgradeData[0].Value;
        flarekin.AlienUnlocked = false;
        flarekin.NoOfTokenCollected = (int)threshold - 5;

        PopUpMysteryBox box = Open();
        Assert.Same(Game.Content.AlienArt.Token(Game.Content.AlienForms.All.Single(f => f.Type == eAlien.FLAREKIN)), box.Item!.Sprite);
        _bed.Host.Press("Open_B");
        _bed.Host.StepSeconds(1.5);

        Assert.True(flarekin.AlienUnlocked);
        Assert.Contains("FLAREKIN UNLOCKED!", _bed.Toasts());
    }

    [Theory]
    [InlineData(ePowerUps.MAGNET, "magnet")]
    [InlineData(ePowerUps.SHIELD, "shield")]
    [InlineData(ePowerUps.COINS_DOUBLE, "doubler")]
    [InlineData(ePowerUps.HOVER_BOARD, "hoverboard")]
    [InlineData(ePowerUps.ROAM_HAULER, "roamhauler")]
    public void A_power_up_prize_and_its_cell_in_the_prize_list_show_the_store_s_picture(ePowerUps power, string picture)
    {
        MysteryBoxData table = GameManager.SharedInstance!.PersistanceData!.MysteryBoxData;
        table.MysteryBox = [BoxDrawBed.Variant(1, BoxDrawBed.Power(power, 1, 1, 1))];
        Sprite store = picture switch
        {
            "magnet" => Game.Content.StoreArt.Magnet,
            "shield" => Game.Content.StoreArt.Shield,
            "doubler" => Game.Content.StoreArt.Doubler,
            "hoverboard" => Game.Content.StoreArt.Hoverboard,
            _ => Game.Content.StoreArt.Roamhauler,
        };

        PopUpMysteryBox box = Open();
        Assert.Same(store, box.Item!.Sprite);

        _bed.Host.Press("Prizes_B");
        Image[] cells = MysteryBoxPrizePopUp.Shown!.GetComponentsInChildren<Image>().Where(i => i.Name == "Icon").ToArray();
        Assert.Contains(cells, c => ReferenceEquals(c.Sprite, store));
    }
}
