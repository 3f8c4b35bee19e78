using Engine;
using ZVPlugins.AdMediation;

namespace Game.Tests.Shell.Menus;

/// <summary>The menus' top bar in the booted game: the parts each state shows, its pop-up close, the free coins and the free box.</summary>
public sealed class TopBarTests : IDisposable
{
    private readonly MenusBed _bed = new MenusBed().Home();

    public void Dispose() => _bed.Dispose();

    private PanleCommonHud Bar => _bed.Bar;

    internal static AdRequestInfo Video(bool granted, string placement = ZVAdSupportManager.PLACEMENT_FREE_COINS) =>
        new(AdType.AD_REWARD_VIDEO, placement, RequestType.AD_SHOW) { isRequestSuccessfull = granted, shouldReleaseReward = true };

    [Fact]
    public void Home_shows_the_box_area_and_both_tabs_and_a_transition_closes_only_the_pop_up_visible_when_it_began()
    {
        Assert.True(_bed.Shown(Bar.GachaUI) && _bed.Shown(Bar.MissionsUI) && _bed.Shown(Bar.DailyChallengeUI));
        Assert.False(_bed.Shown(Bar.WalletUI) || _bed.Shown(Bar.Back) || _bed.Shown(Bar.Home));

        // The bar is destroyed and loaded anew for the daily reward, and the new one hears the transition again.
        _bed.PopUps.ActivatePopUp(PanelMenuScreen.SettingPopUp);
        _bed.PopUps.ActivatePopUp(PanleCommonHud.RetryPopUp);
        GameManager.RaiseGameStateChange(eGameState.DAILY_LOGIN_BONUS);

        Assert.Equal(PanleCommonHud.RetryPopUp, _bed.VisiblePopUp);
        Assert.Equal(1, _bed.PopUps.PopUps);

        // The store is raised twice for the bar: the pop-up shown by the first close stays.
        _bed.PopUps.ActivatePopUp(PanelMenuScreen.SettingPopUp);
        UIManager.RaiseMenuUITransition(eMenuState.STORE);
        Assert.Equal(PanelMenuScreen.SettingPopUp, _bed.VisiblePopUp);
        Assert.True(_bed.Shown(Bar.WalletUI) && _bed.Shown(Bar.Back) && _bed.Shown(Bar.GachaUI));
    }

    [Fact]
    public void Free_coins_hide_without_allowance_and_a_granted_video_credits_them_counting_to_the_balance()
    {
        RewardedAdCapingManager caps = RewardedAdCapingManager.SharedInstance!;
        caps.Free_Coins_count = 0;
        Bar.EnabaleDisableFreeConinBtn();
        Assert.False(_bed.Shown(Bar.m_FreeCoinButton));

        caps.Free_Coins_count = 2;
        int before = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);
        Bar.OnFreeCoinsVideo(Video(true));
        _bed.Host.Step();

        Assert.Equal(before + caps.freeCoins, GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY));
        Assert.Equal(1, caps.Free_Coins_count);
        Assert.Equal([caps.freeCoins + " COINS ADDED SUCCESSFULLY"], _bed.Toasts());
        Assert.Single(_bed.Events("Economy_Coins"), l => l.Contains("\"ActionName\":\"RewAdHome\"", StringComparison.Ordinal));

        // A failed video grants nothing.
        Bar.OnFreeCoinsVideo(Video(false));
        Assert.Equal(before + caps.freeCoins, GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY));
    }

    [Fact]
    public void A_credit_starts_the_coin_counter_a_second_later_and_it_ends_on_the_wallet_balance()
    {
        UIManager.RaiseMenuUITransition(eMenuState.STORE);
        NumberCounting coins = Bar.SoftCurrencyAnim!;
        GameWallet.CreditCurrency(eWalletCurrency.SOFT_CURRENCY, 40);
        int start = coins.m_iCurrentNumber;
        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, 100, true);
        _bed.Host.StepSeconds(0.9);
        Assert.Equal(start, coins.m_iCurrentNumber);

        _bed.Host.StepSeconds(2.5);
        Assert.Equal(GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY), coins.m_iCurrentNumber);
        Assert.Equal(start + 140, coins.m_iCurrentNumber);
    }

    [Fact]
    public void The_wallet_opens_the_store_on_its_crystals_tab()
    {
        UIManager.RaiseMenuUITransition(eMenuState.ALIENS);
        _bed.Host.Step();

        _bed.Host.Press("WalletUI");

        Assert.Equal(eMenuState.STORE, _bed.Screens.stateMenu);
        Assert.Equal(PanelStoreScreen.CrystalsTab, ((PanelStoreScreen)_bed.Screens._pnlStoreScreen!).CurrentTab);
        Assert.Equal("CRYSTALS", Game.Content.StoreScreenTemplate.TabLabels[PanelStoreScreen.CrystalsTab]);
    }

    [Fact]
    public void Free_coins_offline_ask_to_retry()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        Bar.ButtonFunc("Free_Coin");

        Assert.Equal(PanleCommonHud.RetryPopUp, _bed.VisiblePopUp);
        Assert.Contains("\"HomeTap\":\"Watch_Video\"", Assert.Single(_bed.Events("Home")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_ready_box_opens_the_box_pop_up_restarts_the_cooldown_and_its_label_turns_from_free_to_the_time_left()
    {
        GachaManager gacha = GachaManager.SharedInstance!;
        Assert.False(gacha.pGachaLock);
        Assert.Equal(GachaManager.ReadyLabel, Bar.TimerForGacha!.Value);

        _bed.Host.Press("GachaUI");

        Assert.Equal(PopUpMysteryBox.TemplateName, _bed.VisiblePopUp);
        PopUpMysteryBox box = PopUpMysteryBox.SharedInstance!;
        Assert.Equal((PanleCommonHud.BoxSource, eBoxType.FREE_MYSTERY_BOX), (box.strMBSource, box.BoxType));
        Assert.True(gacha.pGachaLock);
        Assert.Equal(1, PlayerPrefs.GetInt(GachaManager.FirstLaunchKey, 0));
        Assert.Equal(GachaManager.TotalTimeRemaining, Bar.TimerForGacha.Value);
        Assert.Matches("^[34]:[0-5][0-9]:[0-5][0-9]$", Bar.TimerForGacha.Value);

        // Locked, with no box stored ahead: the countdown and its video offer.
        _bed.Host.Press("Open_B");
        _bed.Host.StepSeconds(0.5);
        _bed.Host.Press("Continue_B");
        Assert.Null(_bed.VisiblePopUp);
        _bed.Host.Press("GachaUI");
        Assert.Equal(PanleCommonHud.TimerPopUp, _bed.VisiblePopUp);
    }

    [Fact]
    public void A_locked_box_opens_the_boxes_stored_ahead_and_the_last_one_restarts_the_cooldown()
    {
        GachaManager gacha = GachaManager.SharedInstance!;
        gacha.ResetTimer();
        DateTime end = UnbiasedTime.UtcNow.AddSeconds(30);
        GameManager.GACHAUnbiasedTimerEndTimeStamp = end;
        GameManager.MystryBoxCount = 2;

        Bar.ButtonFunc("Gacha_B");
        Assert.Equal((1, 1), (GameManager.MystryBoxCount, PlayerPrefs.GetInt(GameManager.MystryBoxCountKey, -1)));
        Assert.Equal(end, GameManager.GACHAUnbiasedTimerEndTimeStamp);

        Bar.ButtonFunc("Gacha_B");
        Assert.Equal(0, PlayerPrefs.GetInt(GameManager.MystryBoxCountKey, -1));
        Assert.True(GameManager.GACHAUnbiasedTimerEndTimeStamp > end.AddSeconds(gacha.TimerValue - 60));
        Assert.Equal(2, _bed.PopUps.PopUps);
    }
}
