using Engine;
using Game.Device;
using Game.Tests.Ads;
using ZVPlugins;

namespace Game.Tests.Progression.Store;

/// <summary>The store's videos: the free coins and crystals on the desktop test networks, and the single-use item offered for a video.</summary>
public sealed class StoreVideoTests : IDisposable
{
    private readonly StoreBed _bed = new();

    public void Dispose()
    {
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _bed.Dispose();
    }

    [Fact]
    public void The_last_free_video_of_the_day_pays_250_crystals_hides_both_offers_and_shows_the_crystals_tab()
    {
        _bed.StartTestNetworks();
        DesktopAdNetworks.IronSource!.Settings.videoSeconds = 1f;
        _bed.Caps.Free_Coins_count = 1;
        _bed.SetCrystals(0);
        PanelStoreScreen store = _bed.OpenStore();
        Assert.True(store.Freecoinsvideos!.ActiveSelf && store.FreeStackHolder!.ActiveSelf);

        WatchToTheEnd(store.FreeCRYSTALWatchVideo);

        Assert.Equal(250, _bed.Crystals);
        Assert.Equal(0, _bed.Caps.Free_Coins_count);
        Assert.Contains("250 CRYSTALS ADDED SUCCESSFULLY", _bed.Toasts());
        Assert.Equal(3, store.CurrentTab);
        Assert.True(store.StoreUIScreen[3]!.ActiveSelf);
        Assert.False(store.Freecoinsvideos.ActiveSelf || store.FreeStackHolder.ActiveSelf);
        Assert.Equal([("0", "Free", "Success")], StoreEvents.Shop(_bed.Events()));
        Assert.Equal([("Economy_Crystals", "RewAdShop", 250)], StoreEvents.Economy(_bed.Events()));

        store.Disable();
        _bed.OpenStore();
        Assert.False(store.Freecoinsvideos.ActiveSelf || store.FreeStackHolder.ActiveSelf);
    }

    [Fact]
    public void A_free_video_closed_before_its_end_grants_nothing_and_keeps_the_offers()
    {
        _bed.StartTestNetworks();
        int left = _bed.Caps.Free_Coins_count;
        int coins = _bed.Coins;
        PanelStoreScreen store = _bed.OpenStore();

        store.FreeCoinWatchVideo();
        Assert.NotNull(TestAdCard.Live);
        _bed.Host.StepSeconds(1);
        _bed.Host.PressKey(KeyCode.Escape);
        _bed.Host.Step(3);

        Assert.Null(TestAdCard.Live);
        Assert.Equal((left, coins), (_bed.Caps.Free_Coins_count, _bed.Coins));
        Assert.True(store.Freecoinsvideos!.ActiveSelf);
        Assert.Empty(StoreEvents.Shop(_bed.Events()));
    }

    [Fact]
    public void Offline_the_free_crystals_show_the_connection_pop_up_and_report_a_failure()
    {
        _bed.StartTestNetworks();
        PanelStoreScreen store = _bed.OpenStore();
        Application.InternetReachability = NetworkReachability.NotReachable;
        store.EnabaleDisableFreecoinsvideos();
        Assert.False(store.FreeStackHolder!.ActiveSelf);

        store.FreeCRYSTALWatchVideo();

        PanelGenricPopup notice = _bed.Generic()!;
        Assert.Equal(("PLEASE CHECK YOUR INTERNET CONNECTION", "WIFI"), (notice.msg!.Value, notice.ImgType));
        Assert.Null(TestAdCard.Live);
        Assert.Equal([("0", "Free", "Fail")], StoreEvents.Shop(_bed.Events()));
    }

    [Theory]
    [InlineData(1, eStoreProducts.HOVERBOARD, "Card_Hoverboard")]
    [InlineData(2, eStoreProducts.ROAMHAULER, "Card_Roamhauler")]
    public void A_head_start_offered_for_a_video_is_added_free_and_the_offer_ends_for_this_start(int pick, eStoreProducts product, string card)
    {
        FakeAdapter network = _bed.StartAds();
        PanelStoreScreen.randomFreeVideo = pick;
        PanelStoreScreen store = _bed.OpenStore();
        store.ChangeUIStateOfStore(2);
        _bed.Host.Step();
        int owned = _bed.Owned(product).Count;
        int coins = _bed.Coins;

        StorePurchaseTests.Press(store, card + "_Video");
        network.ReportSuccess();
        _bed.Host.Step(2);

        Assert.Equal((owned + 1, coins), (_bed.Owned(product).Count, _bed.Coins));
        Assert.Equal([(product.ToString(), "Free", "Success")], StoreEvents.Shop(_bed.Events()));
        Assert.Equal(-1, PanelStoreScreen.randomFreeVideo);
        Assert.False(store.WatchVideoMagnetHolderBtn!.GameObject.ActiveSelf || store.WatchVideoTruckBtn!.GameObject.ActiveSelf
            || store.WatchVideoMysteryBoxBtn!.GameObject.ActiveSelf);
        Assert.Contains(product == eStoreProducts.HOVERBOARD ? "HOVERBOARD ADDED SUCCESSFULLY" : "ROAMHAULER ADDED SUCCESSFULLY", _bed.Toasts());
    }

    [Fact]
    public void The_box_offered_for_a_video_opens_free_and_takes_no_coins()
    {
        FakeAdapter network = _bed.StartAds();
        PanelStoreScreen.randomFreeVideo = 0;
        PanelStoreScreen store = _bed.OpenStore();
        int coins = _bed.Coins;

        store.ButtonFunc(StorePurchaseTests.Card(store, "Card_MysteryBox"));
        network.ReportSuccess();
        _bed.Host.Step(2);

        Assert.Equal([("Shop", eBoxType.MYSTER_BOX, true)], _bed.Boxes());
        Assert.Equal(coins, _bed.Coins);
        Assert.Equal([("MYSTERY_BOX", "Free", "Success")], StoreEvents.Shop(_bed.Events()));
    }

    private void WatchToTheEnd(Action press)
    {
        press();
        Assert.NotNull(TestAdCard.Live);
        _bed.Host.StepSeconds(1.2);
        _bed.Host.PressKey(KeyCode.Escape);
        _bed.Host.Step(3);
        Assert.Null(TestAdCard.Live);
    }
}
