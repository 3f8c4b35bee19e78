using Engine;
using Engine.UI;

namespace Game.Tests.Progression.Store;

/// <summary>Purchases on the store's own cards: upgrades, coin packs, head starts, the box and the gift.</summary>
public sealed class StorePurchaseTests : IDisposable
{
    private readonly StoreBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    // Coins short of the upgrade, then enough after a credit.
    [InlineData("Card_Magnet", 2999, 20, 3000, eWalletCurrency.SOFT_CURRENCY)]
    // A coin pack costs crystals: coins do not make it affordable.
    [InlineData("Card_Pack0", 1_000_000, 0, 100_000, eWalletCurrency.HARD_CURRENCY)]
    public void A_card_the_wallet_cannot_pay_shows_its_price_in_the_refusal_colour_until_it_can(string card, int coins, int crystals, int credit, eWalletCurrency currency)
    {
        _bed.Tables.UnlockAndUpgradeData.PowerUpsUpgrade.First(r => r.powerUps == eStoreProducts.MAGNET).UpgradeData[0].Amount = 3000.0f;
        _bed.Owned(eStoreProducts.MAGNET).Level = 0;
        _bed.SetCoins(coins);
        _bed.SetCrystals(crystals);
        PanelStoreScreen store = _bed.OpenStore();
        StoreProduct widget = Card(store, card);
        store.ChangeUIStateOfStore(currency == eWalletCurrency.HARD_CURRENCY ? PanelStoreScreen.CoinsTab : 0);
        Color refusal = Game.Content.KitPalette.DangerDeep;
        _bed.Host.Step();

        Assert.Equal(refusal, widget.Amount!.Color);

        GameWallet.CreditCurrency(currency, credit);
        _bed.Host.Step();

        Assert.NotEqual(refusal, widget.Amount.Color);
        Assert.Equal(Card(store, currency == eWalletCurrency.HARD_CURRENCY ? "Card_Pack1" : "Card_Shield").Amount!.Color, widget.Amount.Color);
    }

    [Theory]
    [InlineData(3000, 0, 5, true)]
    [InlineData(2999, 2999, 4, false)]
    public void An_upgrade_at_level_4_priced_3000_goes_through_on_exactly_enough_coins(int coins, int coinsAfter, int levelAfter, bool bought)
    {
        _bed.Tables.UnlockAndUpgradeData.PowerUpsUpgrade.First(r => r.powerUps == eStoreProducts.MAGNET).UpgradeData[4].Amount = 3000.0f;
        _bed.Owned(eStoreProducts.MAGNET).Level = 4;
        PanelStoreScreen store = _bed.OpenStore();
        StoreProduct magnet = Card(store, "Card_Magnet");
        Assert.Equal("3000", magnet.Amount!.Value);
        Assert.Equal(0.8f, magnet.UpgradeImage!.FillAmount, 4);
        _bed.SetCoins(coins);

        Press(store, "Card_Magnet_Buy");

        Assert.Equal((coinsAfter, levelAfter), (_bed.Coins, _bed.Owned(eStoreProducts.MAGNET).Level));
        PanelGenricPopup? refusal = _bed.Generic();
        if (bought)
        {
            Assert.Null(refusal);
            Assert.Equal([("Economy_Coins", "PowerupUpgrade", -3000)], StoreEvents.Economy(_bed.Events()));
            Assert.Equal(["MAGNET=5"], StoreEvents.Named(_bed.Events(), "PowerupUpgrade"));
            Assert.True(magnet.FullyUpgrade!.ActiveSelf);
            Assert.False(magnet.UpgradeButton!.ActiveSelf);
        }
        else
        {
            Assert.NotNull(refusal);
            Assert.Equal(("CANCEL", "GET", "COINS"), (refusal!.Btn_Yes_Text!.Value, refusal.Btn_No_Text!.Value, refusal.ImgType));
            Assert.Empty(StoreEvents.Economy(_bed.Events()));
        }
    }

    [Fact]
    public void A_power_up_at_the_last_level_its_row_holds_opens_fully_upgraded_with_no_price_to_pay()
    {
        // A delivered upgrade table one entry shorter than the shipped one, under a player at its end.
        DataValue row = _bed.Tables.UnlockAndUpgradeData.PowerUpsUpgrade.First(r => r.powerUps == eStoreProducts.MAGNET);
        row.UpgradeData = row.UpgradeData.Take(StoreProduct.MaxLevel).ToList();
        _bed.Owned(eStoreProducts.MAGNET).Level = StoreProduct.MaxLevel;
        _bed.SetCoins(100_000);

        PanelStoreScreen store = _bed.OpenStore();
        StoreProduct magnet = Card(store, "Card_Magnet");
        // What a buy press that got through would do.
        store.ButtonFunc(magnet);

        Assert.True(magnet.FullyUpgrade!.ActiveSelf);
        Assert.False(magnet.UpgradeButton!.ActiveSelf);
        Assert.Equal((100_000, StoreProduct.MaxLevel), (_bed.Coins, _bed.Owned(eStoreProducts.MAGNET).Level));
    }

    [Fact]
    public void A_coin_pack_takes_its_crystals_and_pays_the_first_coin_award_even_behind_another_kind()
    {
        StoreDetails bag = _bed.Tables.StoreData.Dollars.First(d => d.ProductType == eStoreProducts.THE_BAG_COIN);
        bag.PurchaseAmount = 10;
        bag.product =
        [
            new ProductAndAmount { AwardType = eStoreAward.HARD_CURRENCY, Amount = 5 },
            new ProductAndAmount { AwardType = eStoreAward.SOFT_CURRENCY, Amount = 1000 },
            new ProductAndAmount { AwardType = eStoreAward.SOFT_CURRENCY, Amount = 2000 },
        ];
        PanelStoreScreen store = _bed.OpenStore();
        Tab(store, 1);
        _bed.SetCoins(0);
        _bed.SetCrystals(10);

        Press(store, "Card_Pack1_Buy");

        Assert.Equal((1000, 0), (_bed.Coins, _bed.Crystals));
        Assert.Equal([("Economy_Crystals", "ShopPurchase", -10), ("Economy_Coins", "ShopPurchase", 1000)], StoreEvents.Economy(_bed.Events()));
        Assert.Equal([("THE_BAG_COIN", "Crystals", "Success")], StoreEvents.Shop(_bed.Events()));
    }

    [Fact]
    public void Crystals_short_for_a_pack_offer_the_crystals_tab_and_grant_nothing()
    {
        PanelStoreScreen store = _bed.OpenStore();
        Tab(store, 1);
        _bed.SetCrystals(3);

        Press(store, "Card_Pack0_Buy");
        PanelGenricPopup refusal = _bed.Generic()!;
        Assert.Equal("CRYSTAL", refusal.ImgType);
        refusal.PressedNo();
        _bed.Host.Step(2);

        Assert.Equal(3, store.CurrentTab);
        Assert.True(store.StoreUIScreen[3]!.ActiveSelf);
        Assert.Equal(3, _bed.Crystals);
        Assert.Equal([("THE_STACK_COIN", "Crystals", "Fail")], StoreEvents.Shop(_bed.Events()));
    }

    [Theory]
    [InlineData(eInGameState.NULL, 1)]
    [InlineData(eInGameState.GAME_PLAY, 0)]
    public void A_head_start_bought_in_the_menus_is_kept_and_one_bought_during_a_run_starts_at_once(eInGameState state, int added)
    {
        PanelStoreScreen store = _bed.OpenStore();
        Tab(store, 2);
        PlayerPhysics player = new GameObject("Player").AddComponent<PlayerPhysics>();
        GameObject back = new("Back");
        GameObject wallet = new("WalletUI");
        PanleCommonHud hud = new GameObject("Common_Panel").AddComponent<PanleCommonHud>();
        hud.Back = back;
        hud.WalletUI = wallet;
        _bed.Screens._pnlCommonHudScreen = hud;
        int owned = _bed.Owned(eStoreProducts.HOVERBOARD).Count;
        _bed.SetCoins(5000);
        GameManager.stateInGame = state;

        Press(store, "Card_Hoverboard_Buy");

        Assert.Equal(5000 - 1000, _bed.Coins);
        Assert.Equal(owned + added, _bed.Owned(eStoreProducts.HOVERBOARD).Count);
        if (state == eInGameState.GAME_PLAY)
        {
            Assert.Equal(eAlien.HOVERBOARD, player.CurrentAlien);
            Assert.False(store.GameObject.ActiveSelf);
            Assert.False(back.ActiveSelf || wallet.ActiveSelf);
            Assert.Empty(StoreEvents.Shop(_bed.Events()));
        }
        else
        {
            Assert.Equal((owned + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), store._HoverboardCountText!.Value);
            Assert.Equal([("HOVERBOARD", "Coins", "Success")], StoreEvents.Shop(_bed.Events()));
            Assert.Equal([("Economy_Coins", "SingleUsePurchase", -1000)], StoreEvents.Economy(_bed.Events()));
        }
    }

    [Fact]
    public void The_gift_pays_once_per_profile_then_reads_claimed_and_a_second_press_reports_fail()
    {
        PanelStoreScreen store = _bed.OpenStore();
        Tab(store, 3);
        _bed.SetCoins(0);
        _bed.SetCrystals(0);

        Press(store, "Card_Gift_Buy");
        store.ButtonFunc(Card(store, "Card_Gift"));

        Assert.Equal((500, 5), (_bed.Coins, _bed.Crystals));
        Assert.Equal(PanelStoreScreen.ClaimedText, store.GiftButtonText!.Value);
        Assert.False(store.GiftButton!.Interactable);
        Assert.Equal([("FACEBOOK_GIFT", "Currency", "Success"), ("FACEBOOK_GIFT", "Currency", "Fail")], StoreEvents.Shop(_bed.Events()));
        Assert.Equal(1, PlayerPrefs.GetInt(PanelStoreScreen.GiftClaimedKey, 0));
    }

    [Fact]
    public void The_box_takes_its_coins_only_once_its_pop_up_has_opened()
    {
        PanelStoreScreen store = _bed.OpenStore();
        Tab(store, 2);
        StoreShow(store, false);
        _bed.SetCoins(2000);

        Press(store, "Card_MysteryBox_Buy");
        Assert.Equal(500, _bed.Coins);
        Assert.Equal([("Shop", eBoxType.MYSTER_BOX, false)], _bed.Boxes());

        // Without a pop-up manager no box can open: nothing is taken and the press reports a failure.
        EngineObject.Destroy(_bed.PopUps.GameObject);
        _bed.Host.Step();
        store.ButtonFunc(Card(store, "Card_MysteryBox"));
        Assert.Equal(500, _bed.Coins);
        Assert.Equal("Fail", StoreEvents.Shop(_bed.Events()).Last().Item3);
    }

    [Fact]
    public void Tabs_report_their_names_and_leave_only_their_own_button_not_interactable()
    {
        PanelStoreScreen store = _bed.OpenStore();
        string[] names = ["PowerUps", "CoinPacks", "SingleUse", "Store"];
        for (int tab = 0; tab < 4; tab++)
        {
            store.ChangeUIStateOfStore(tab);
            Assert.Equal([tab], Enumerable.Range(0, 4).Where(i => !store.StoreScreenUIButton[i]!.Interactable));
            Assert.Equal([tab], Enumerable.Range(0, 4).Where(i => store.StoreUIScreen[i]!.ActiveSelf));
        }
        Assert.Equal(names.Select(n => "ShopTap=" + n), StoreEvents.Named(_bed.Events(), "Shop"));
    }

    [Fact]
    public void A_number_key_buys_the_card_of_the_shown_tab_only()
    {
        PanelStoreScreen store = _bed.OpenStore();
        _bed.SetCoins(5000);
        _bed.SetCrystals(100);

        _bed.Host.PressKey(KeyCode.Alpha1);
        _bed.Host.Step();
        Tab(store, 1);
        _bed.Host.PressKey(KeyCode.Alpha1);
        _bed.Host.Step();

        Assert.Equal(1, _bed.Owned(eStoreProducts.MAGNET).Level);
        Assert.Equal((5000 - 500 + 2500, 80), (_bed.Coins, _bed.Crystals));
    }

    [Fact]
    public void Two_cards_of_one_product_find_no_widget_so_no_coins_fly()
    {
        PanelStoreScreen store = _bed.OpenStore();
        StoreProductHandler packs = store.StoreUIScreen[1]!.GetComponentInChildren<StoreProductHandler>(includeInactive: true)!;
        Assert.NotNull(store.GetStoreProductItem(eStoreProducts.THE_STACK_COIN));
        packs.Products[1].ProductType = eStoreProducts.THE_STACK_COIN;
        _bed.SetCrystals(100);

        store.ButtonFunc(packs.Products[0]);
        _bed.Host.Step();

        Assert.Null(store.GetStoreProductItem(eStoreProducts.THE_STACK_COIN));
        Assert.Null(_bed.Screens.objCoinsGemscollectAnim);
        Assert.Equal(80, _bed.Crystals);
    }

    private void Tab(PanelStoreScreen store, int tab)
    {
        store.ChangeUIStateOfStore(tab);
        _bed.Host.Step();
    }

    internal static StoreProduct Card(Component screen, string name) =>
        screen.GameObject.GetComponentsInChildren<StoreProduct>(includeInactive: true).First(p => p.GameObject.Name == name);

    /// <summary>Presses a shown button under the screen by its object's name, as its click would.</summary>
    internal static void Press(Component screen, string name)
    {
        Button button = screen.GameObject.GetComponentsInChildren<Button>(includeInactive: false).First(b => b.GameObject.Name == name);
        Assert.True(button.IsInteractable(), name + " is not interactable");
        button.OnClick.Invoke();
    }

    private static void StoreShow(PanelStoreScreen store, bool videoOffered)
    {
        store.WatchVideoMysteryBoxBtn!.GameObject.SetActive(videoOffered);
        store.WatchVideoMagnetHolderBtn!.GameObject.SetActive(videoOffered);
        store.WatchVideoTruckBtn!.GameObject.SetActive(videoOffered);
    }
}
