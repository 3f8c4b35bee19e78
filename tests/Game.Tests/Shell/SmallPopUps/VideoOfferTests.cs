using Engine;
using Game.Content;
using Game.Tests.Ads;
using ZVPlugins.AdMediation;

namespace Game.Tests.Shell.SmallPopUps;

/// <summary>
/// The two video offers over a started mediation: the run's free power-up watched on the desktop test
/// networks, the free box's timer with a scripted IronSource network that reports when told.
/// </summary>
public sealed class VideoOfferTests : IDisposable
{
    private readonly RewardsBed _bed = new(templates: true);

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_boost_video_watched_on_a_test_network_spends_one_adds_a_power_up_and_tells_the_opener_to_run_on()
    {
        _bed.StartTestNetworks();
        Game.Device.DesktopAdNetworks.IronSource!.Settings.videoSeconds = 1f;
        var heard = new List<ePopupButtonClick>();
        PopUpInGameWachVideo offer = _bed.Queue<PopUpInGameWachVideo>(InGameWatchVideoPopUpTemplate.Name, heard);
        int boosts = _bed.Caps.Boost_count;
        int owned = Owned();
        Time.TimeScale = 0f; // the run waits paused behind the offer
        try
        {
            SmallPopUpTests.Click(offer, "Watch_B");
            Assert.NotNull(Game.Device.TestAdCard.Live);
            _bed.Host.StepSeconds(1.2);
            Assert.Empty(heard);
            _bed.Host.PressKey(KeyCode.Escape);
            _bed.Host.Step(3);
        }
        finally
        {
            Time.TimeScale = 1f;
        }

        Assert.Equal((boosts - 1, owned + 1), (_bed.Caps.Boost_count, Owned()));
        Assert.Equal([ePopupButtonClick.RightButtonClick], heard);
    }

    [Fact]
    public void A_boost_video_closed_early_grants_nothing_and_leaves_the_offer_open()
    {
        _bed.StartTestNetworks();
        var heard = new List<ePopupButtonClick>();
        PopUpInGameWachVideo offer = _bed.Queue<PopUpInGameWachVideo>(InGameWatchVideoPopUpTemplate.Name, heard);
        int boosts = _bed.Caps.Boost_count;
        int owned = Owned();

        SmallPopUpTests.Click(offer, "Watch_B");
        _bed.Host.StepSeconds(1);
        _bed.Host.PressKey(KeyCode.Escape);
        _bed.Host.Step(3);

        Assert.Null(Game.Device.TestAdCard.Live);
        Assert.Equal((boosts, owned), (_bed.Caps.Boost_count, Owned()));
        Assert.Empty(heard);
        Assert.True(offer.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("allowance spent")]
    [InlineData("offline")]
    [InlineData("no video")]
    public void The_timer_video_is_hidden_without_an_allowance_a_connection_or_a_video(string missing)
    {
        FakeAdapter network = _bed.StartAds();
        _bed.StartCooldown(2 * 3600);
        switch (missing)
        {
            case "allowance spent": _bed.Caps.MysteryBoxTimer_count = 0; break;
            case "offline": Application.InternetReachability = NetworkReachability.NotReachable; break;
            default: network.Ready = false; break;
        }
        try
        {
            MystryBoxTimerWatchVideoPopUp timer = _bed.Queue<MystryBoxTimerWatchVideoPopUp>(MystryBoxTimerPopUpTemplate.Name);
            _bed.Host.StepSeconds(1.1);

            Assert.False(timer.WatchVideoBtn!.ActiveSelf);
            Assert.Equal("2:00:00", timer.TimerForGacha!.Value); // the countdown shows all the same
            SmallPopUpTests.Click(timer, "WatchVideo_B");
            Assert.DoesNotContain(ZVAdSupportManager.PLACEMENT_MYSTERY_BOX_TIMER, network.Shows);
        }
        finally
        {
            Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    [Fact]
    public void An_hour_off_with_ten_minutes_left_toasts_readies_the_box_and_the_pop_up_closes_itself()
    {
        FakeAdapter network = _bed.StartAds();
        GachaManager cooldown = _bed.StartCooldown(600);
        MystryBoxTimerWatchVideoPopUp timer = _bed.Queue<MystryBoxTimerWatchVideoPopUp>(MystryBoxTimerPopUpTemplate.Name);
        int left = _bed.Caps.MysteryBoxTimer_count;
        Assert.True(timer.WatchVideoBtn!.ActiveSelf);
        Assert.Equal(("0:10:00", "60 MINS"), (timer.TimerForGacha!.Value, timer.TimerBtnText!.Value));
        DateTime end = _bed.StoredCooldownEnd();

        SmallPopUpTests.Click(timer, "WatchVideo_B");
        network.ReportSuccess();
        _bed.Host.Step(2);

        Assert.Equal(left - 1, _bed.Caps.MysteryBoxTimer_count);
        Assert.Equal(["TIMER REDUCED BY 60 MINS"], _bed.Toasts());
        Assert.Equal(end.AddHours(-1), _bed.StoredCooldownEnd());
        Assert.False(cooldown.pGachaLock);
        Assert.Equal("0:00:00", GachaManager.TotalTimeRemaining);
        Assert.True(timer.IsDestroyed);
        Assert.Equal(0, _bed.PopUps.PopUps);
    }

    private int Owned() =>
        _bed.Owned(eStoreProducts.MAGNET) + _bed.Owned(eStoreProducts.SHIELD) + _bed.Owned(eStoreProducts.TWO_X_COIN);
}
