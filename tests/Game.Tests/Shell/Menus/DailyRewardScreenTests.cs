using Engine;
using Game.Content;
using Game.Device;

namespace Game.Tests.Shell.Menus;

/// <summary>
/// The daily reward screen in the booted game, reached as a returning player reaches it: after the
/// intro, with the tutorial done. The claim, the doubling video, the box days and the cycle's ends.
/// </summary>
public sealed class DailyRewardScreenTests : IDisposable
{
    private MenusBed? _bed;

    public void Dispose() => _bed?.Dispose();

    private MenusBed Bed => _bed!;

    private int Coins => GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);

    /// <summary>Boots with the cycle at <paramref name="day"/> and skips the intro; the screen, once it shows its tiles.</summary>
    private PanelDailyRewardScreen Reach(int? day = null, Action? before = null)
    {
        _bed = new MenusBed(() =>
        {
            if (day is int d)
            {
                PlayerPrefs.SetInt(DailyLoginManager.CycleDayKey, d);
            }
            before?.Invoke();
        }, consented: true);
        Bed.Host.StepUntil(() => GameManager.State == eGameState.INTRO, 20, "the intro");
        Bed.Host.Step();
        Bed.Host.Press(IntroLayout.SkipName);
        Bed.Host.StepUntil(() => Bed.Screens._pnlDailyLoginScreen is PanelDailyRewardScreen s && s.Days.Count > 0 || GameManager.State == eGameState.MENU, 10, "the daily reward");
        return (PanelDailyRewardScreen)Bed.Screens._pnlDailyLoginScreen!;
    }

    private static void Gratify()
    {
        ZVAdSupportManager.IRONSOURCE_REWARD_PLACEMENT = ZVAdSupportManager.PLACEMENT_DAILY_REWARD_DOUBLER;
        GameManager.SharedInstance!.OnIronSourceVideoGratified(null);
    }

    [Fact]
    public void A_first_claim_credits_today_s_coins_records_it_and_the_menus_come_two_seconds_later()
    {
        PanelDailyRewardScreen screen = Reach();
        Assert.Equal(7, screen.Days.Count);
        Assert.Equal(DayHandler.TodayLabel, screen.Days[0].DayHolder!.Value);
        Assert.All(screen.Days.Skip(1), d => Assert.Equal(d.rewardData!.Day, d.DayHolder!.Value));
        Rewards today = screen.awards[0];
        Assert.Equal(eDailyRewards.COINS, today.TypeOfReward);
        int before = Coins;
        NumberCounting counter = Bed.Bar.SoftCurrencyAnim!;

        Bed.Host.Press("Claim_B");
        double claimed = Bed.Host.Now;

        Assert.Equal(before + today.Amount, Coins);
        Assert.Equal((1, 1), (PlayerPrefs.GetInt(DailyLoginManager.CycleDayKey, -1), PlayerPrefs.GetInt(DailyLoginManager.FirstLaunchKey, 0)));
        Assert.Single(Bed.Events("Economy_Coins"), l => l.Contains("\"ActionName\":\"DailyL\"", StringComparison.Ordinal)
            && l.Contains("\"CurrencyValue\":" + today.Amount, StringComparison.Ordinal));
        string claim = Assert.Single(Bed.Events("DailyReward_Claim"));
        Assert.Contains("\"DayCount\":\"Day1\"", claim, StringComparison.Ordinal);
        Assert.Contains("\"RewardClaim\":\"Claim\"", claim, StringComparison.Ordinal);
        object?[] reminder = DeviceCallLog.CallsOf("scheduleLocalNotification").Last().Arguments.ToArray();
        Assert.Contains("1002", (string)reminder[1]!, StringComparison.Ordinal);
        Assert.Equal(86_400_000L, reminder[2]);
        Assert.False(screen.btnClaim!.IsInteractable());

        // The counter waits a second after the credit, then counts to the balance.
        Bed.Host.StepUntil(() => Bed.Host.Now - claimed >= 0.9, 2);
        Assert.Equal(before, counter.m_iCurrentNumber);
        Bed.Host.StepUntil(() => Bed.Host.Now - claimed >= 1.6, 2);
        Assert.InRange(counter.m_iCurrentNumber, before + 1, before + today.Amount - 1);
        Assert.Equal(eMenuState.DAILY_LOGIN_BONUS, Bed.Screens.stateMenu);
        Bed.Host.StepUntil(() => GameManager.State == eGameState.MENU, 2, "the menus");
        Assert.InRange(Bed.Host.Now - claimed, 1.95, 2.1);
        Assert.Equal(Coins, counter.m_iCurrentNumber);
        Assert.Empty(Bed.Errors);
    }

    [Fact]
    public void When_no_reward_is_due_the_menus_come_at_once()
    {
        Reach(before: () =>
        {
            PlayerPrefs.SetInt(DailyLoginManager.FirstLaunchKey, 1);
            SerialTimestamp.WriteTimestamp(DailyLoginManager.TimerKey, UnbiasedTime.UtcNow.AddHours(10));
        });

        Assert.Equal(eGameState.MENU, GameManager.State);
        Assert.Empty(((PanelDailyRewardScreen)Bed.Screens._pnlDailyLoginScreen!).Days);
    }

    [Theory]
    [InlineData(eDailyRewards.COINS, 250, 0)]
    [InlineData(eDailyRewards.COINS, 251, 1)]
    [InlineData(eDailyRewards.COINS, 500, 1)]
    [InlineData(eDailyRewards.COINS, 501, 2)]
    [InlineData(eDailyRewards.GEMS, 20, 3)]
    [InlineData(eDailyRewards.GEMS, 21, 4)]
    [InlineData(eDailyRewards.GEMS, 40, 4)]
    [InlineData(eDailyRewards.GEMS, 41, 5)]
    [InlineData(eDailyRewards.MYSTERY_BOX, 1, 6)]
    [InlineData(eDailyRewards.SUPER_MYSTERY_BOX, 900, 6)]
    public void The_prize_picture_grows_with_the_amount(eDailyRewards kind, int amount, int picture) =>
        Assert.Equal(picture, DayHandler.GetMainIconImage(new Rewards { TypeOfReward = kind, Amount = amount }));

    [Fact]
    public void A_stored_day_past_the_cycle_shows_the_first_day()
    {
        PanelDailyRewardScreen screen = Reach(day: 9);

        Assert.Equal(0, screen.CurrentDay);
        Assert.Equal(DayHandler.TodayLabel, screen.Days[0].DayHolder!.Value);
        Assert.DoesNotContain(screen.Days, d => d.Consumed);
    }

    [Theory]
    [InlineData("Continue_B")]
    [InlineData("Escape")]
    public void The_last_day_s_box_stores_the_first_day_hides_the_video_and_the_menus_come_a_second_after_the_box_closes_however(string close)
    {
        PanelDailyRewardScreen screen = Reach(day: 6);
        Assert.Equal(eDailyRewards.SUPER_MYSTERY_BOX, screen.awards[6].TypeOfReward);
        Assert.Equal(6, screen.Days.Count(d => d.Consumed));
        Assert.False(Bed.Shown(screen.DoubleUpVideo));

        Bed.Host.Press("Claim_B");

        Assert.Equal(0, PlayerPrefs.GetInt(DailyLoginManager.CycleDayKey, -1));
        Assert.Equal(PopUpMysteryBox.TemplateName, Bed.VisiblePopUp);
        PopUpMysteryBox box = PopUpMysteryBox.SharedInstance!;
        Assert.Equal((PanelDailyRewardScreen.BoxSource, eBoxType.FREE_MYSTERY_BOX, true), (box.strMBSource, box.BoxType, box.mMysteryBoxCost == 0));
        Bed.Host.StepSeconds(3);
        Assert.Equal(eMenuState.DAILY_LOGIN_BONUS, Bed.Screens.stateMenu);

        if (close == "Escape")
        {
            Bed.Host.PressKey(KeyCode.Escape);
            Bed.Host.Step(2);
        }
        else
        {
            Bed.Host.Press("Open_B");
            Bed.Host.StepSeconds(0.5);
            Bed.Host.Press(close);
        }
        Assert.Null(Bed.VisiblePopUp);
        Bed.Host.StepSeconds(0.9);
        Assert.Equal(eMenuState.DAILY_LOGIN_BONUS, Bed.Screens.stateMenu);
        Bed.Host.StepSeconds(0.2);
        Assert.Equal(eGameState.MENU, GameManager.State);
    }

    [Fact]
    public void With_stored_boxes_the_box_day_shows_every_box_of_the_chain_and_the_menus_come_a_second_after_the_last()
    {
        PanelDailyRewardScreen screen = Reach(day: 6);
        SaveDataManager.SharedInstance!.playerSaveData.MysteryBoxCount = 2;

        Bed.Host.Press("Claim_B");
        for (int opened = 0; opened < 3; opened++)
        {
            Assert.Equal(PopUpMysteryBox.TemplateName, Bed.VisiblePopUp);
            Bed.Host.Press("Open_B");
            Bed.Host.StepSeconds(2);
            Assert.Equal(eMenuState.DAILY_LOGIN_BONUS, Bed.Screens.stateMenu);
            Bed.Host.Press("Continue_B");
            Bed.Host.Step(2);
        }

        Assert.Null(Bed.VisiblePopUp);
        Assert.Equal(0, SaveDataManager.SharedInstance.playerSaveData.MysteryBoxCount);
        Assert.Equal(3, Bed.Events("Mystery_Box").Count(l => l.Contains("\"MBRewardAction\":\"Continue\"", StringComparison.Ordinal)));
        Bed.Host.StepSeconds(0.8);
        Assert.Equal(eMenuState.DAILY_LOGIN_BONUS, Bed.Screens.stateMenu);
        Bed.Host.StepSeconds(0.3);
        Assert.Equal(eGameState.MENU, GameManager.State);
        Assert.Empty(Bed.Errors);
    }

    [Fact]
    public void The_doubling_video_alone_pays_twice_today_s_coins_once_and_goes_home()
    {
        PanelDailyRewardScreen screen = Reach();
        int amount = screen.awards[0].Amount;
        int before = Coins;

        Gratify();
        Gratify();
        PanelDailyRewardScreen.OnDoublerVideo(TopBarTests.Video(true, ZVAdSupportManager.PLACEMENT_DAILY_REWARD_DOUBLER));
        Bed.Host.Step();

        Assert.Equal(before + 2 * amount, Coins);
        Assert.Equal(eGameState.MENU, GameManager.State);
        Assert.Equal(1, PlayerPrefs.GetInt(DailyLoginManager.CycleDayKey, -1));
        Assert.Contains(PanelDailyRewardScreen.DoubledToast, Bed.Toasts());
        Assert.Single(Bed.Events("Economy_Coins"), l => l.Contains("\"ActionName\":\"RewAdDailyL\"", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_claim_the_video_is_gone_and_pays_nothing_more()
    {
        PanelDailyRewardScreen screen = Reach();
        int amount = screen.awards[0].Amount;
        int before = Coins;

        Bed.Host.Press("Claim_B");
        Assert.False(Bed.Shown(screen.DoubleUpVideo));
        Gratify();

        Assert.Equal(before + amount, Coins);
        Assert.DoesNotContain(Bed.Events("Economy_Coins"), l => l.Contains("RewAdDailyL", StringComparison.Ordinal));
    }
}
