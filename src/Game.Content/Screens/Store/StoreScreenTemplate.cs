using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPannels/Store_Panel": the store over the dusk skyline: four tabs over one raised panel, each
/// tab a row of product cards (power-ups, coin packs with the free-coins video, head starts and the box, the
/// free-crystals video and the gift), and the keys along the bottom.
/// </summary>
public static class StoreScreenTemplate
{
    public static readonly string[] TabLabels = ["POWER-UPS", "COINS", "SINGLE USE", "CRYSTALS"];

    public const string InsufficientCoins = "You need more coins for this. Get some in the coin packs!";
    public const string InsufficientGems = "You need more crystals for this. Get some on the crystals tab!";

    private const float CardStep = 282f;

    public static GameObject Build()
    {
        RectTransform root = ScreenBackdrop.Root("Store_Panel", new Color(0.4f, 0.42f, 0.62f, 1f));
        PanelStoreScreen screen = root.GameObject.AddComponent<PanelStoreScreen>();
        screen.screenName = "STORE";
        screen._InSufficientCoinsText = InsufficientCoins;
        screen._InSufficientGemsText = InsufficientGems;

        RectTransform panel = Kit.Panel("Shelf", root, Kit.Centre, new Vector2(0f, -86f), new Vector2(1200f, 470f));
        screen.StoreScreenUIButton = Tabs(screen, root);
        screen.StoreUIScreen =
        [
            PowerUps(screen, panel),
            Coins(screen, panel),
            SingleUse(screen, panel),
            Crystals(screen, panel),
        ];
        screen.CurrentTab = 0;
        for (int i = 0; i < screen.StoreUIScreen.Length; i++)
        {
            screen.StoreUIScreen[i]!.SetActive(i == 0);
            screen.StoreScreenUIButton[i]!.Interactable = i != 0;
        }
        Controls(root);
        return root.GameObject;
    }

    private static Button?[] Tabs(PanelStoreScreen screen, RectTransform root)
    {
        var tabs = new Button?[TabLabels.Length];
        for (int i = 0; i < TabLabels.Length; i++)
        {
            float x = (i - 1.5f) * 262f;
            Button tab = Kit.Tab("Tab_" + i, root, new Vector2(0.5f, 1f), new Vector2(x, -180f), new Vector2(248f, 58f), TabLabels[i], i == 0);
            tab.OnClick.AddPersistentCall(screen, nameof(PanelStoreScreen.ChangeUIStateOfStore), i);
            tab.GameObject.AddComponent<StoreTabLook>().tab = tab;
            tabs[i] = tab;
        }
        return tabs;
    }

    private static RectTransform Row(RectTransform panel, string name, bool centred = true)
    {
        RectTransform row = UiShapes.Stretched(name, panel);
        if (centred)
        {
            Centred(row);
        }
        return row;
    }

    // The cards sit side by side in the middle; an offer that is hidden leaves no gap.
    private static void Centred(RectTransform row) => UiShapes.CentredRow(row, 20f);

    private static GameObject PowerUps(PanelStoreScreen screen, RectTransform panel)
    {
        RectTransform row = Row(panel, "Tab_PowerUps");
        StoreProductHandler filler = row.GameObject.AddComponent<StoreProductHandler>();
        filler.type = eStoreTab.UPDATE;
        filler.Products.Add(StoreCards.PowerUp(screen, row, "Card_Magnet", -CardStep, StoreArt.Magnet, "MAGNET", "1"));
        filler.Products.Add(StoreCards.PowerUp(screen, row, "Card_Shield", 0f, StoreArt.Shield, "SHIELD", "2"));
        filler.Products.Add(StoreCards.PowerUp(screen, row, "Card_Doubler", CardStep, StoreArt.Doubler, "2X COINS", "3"));
        Products(filler, eStoreProducts.MAGNET, eStoreProducts.SHIELD, eStoreProducts.TWO_X_COIN);
        return row.GameObject;
    }

    private static GameObject Coins(PanelStoreScreen screen, RectTransform panel)
    {
        RectTransform row = Row(panel, "Tab_Coins", centred: false);
        RectTransform content = ScrollingRow(row, out ScrollRect scroll);
        screen.m_ScrollRectStackHolderFreeCoin = scroll;
        StoreProductHandler filler = row.GameObject.AddComponent<StoreProductHandler>();
        filler.type = eStoreTab.DOLLARS;
        string[] titles = ["THE STACK", "THE BAG", "THE CRATE"];
        var prices = new Text?[titles.Length];
        for (int i = 0; i < titles.Length; i++)
        {
            StoreProduct pack = StoreCards.Product(screen, content, "Card_Pack" + i, (i - 1.5f) * CardStep, StoreArt.CoinHeap(i), titles[i], "", KitIcon.Crystal, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            filler.Products.Add(pack);
            prices[i] = pack.Amount;
        }
        filler.pricing = prices;
        Products(filler, eStoreProducts.THE_STACK_COIN, eStoreProducts.THE_BAG_COIN, eStoreProducts.THE_CRATE_COIN);
        screen.Freecoinsvideos = StoreCards.Offer(content, "Card_FreeCoins", 1.5f * CardStep, KitIcon.Coin, "FREE COINS", "4", out Text amount, out Button watch);
        screen.FreecoinsvideosBaneramt = amount;
        watch.OnClick.AddPersistentCall(screen, nameof(PanelStoreScreen.FreeCoinWatchVideo));
        return row.GameObject;
    }

    private static GameObject SingleUse(PanelStoreScreen screen, RectTransform panel)
    {
        RectTransform row = Row(panel, "Tab_SingleUse", centred: false);
        RectTransform content = ScrollingRow(row, out ScrollRect scroll);
        screen.m_ScrollRectStackHolder = scroll;
        StoreProductHandler filler = row.GameObject.AddComponent<StoreProductHandler>();
        filler.type = eStoreTab.SINGLE_USE;

        StoreProduct hoverboard = StoreCards.Product(screen, content, "Card_Hoverboard", -CardStep, StoreArt.Hoverboard, "HOVERBOARD", "", KitIcon.Coin, "1");
        screen._HoverboardCountText = StoreCards.Owned(hoverboard.Transform, "Owned", out var hoverSwell);
        screen.HoverboardCountAnim = hoverSwell;
        screen.WatchVideoMagnetHolderBtn = Ribbon(screen, hoverboard);

        StoreProduct vehicle = StoreCards.Product(screen, content, "Card_Roamhauler", 0f, StoreArt.Roamhauler, "ROAMHAULER", "", KitIcon.Coin, "2");
        screen._RoamhaulerCountText = StoreCards.Owned(vehicle.Transform, "Owned", out var vehicleSwell);
        screen.RoamhaulerCountAnim = vehicleSwell;
        screen.WatchVideoTruckBtn = Ribbon(screen, vehicle);

        StoreProduct box = StoreCards.Product(screen, content, "Card_MysteryBox", CardStep, KitSprites.Icon(KitIcon.MysteryBox), "MYSTERY BOX", "", KitIcon.Coin, "3");
        screen.WatchVideoMysteryBoxBtn = Ribbon(screen, box);
        Button prizes = Kit.Button("Prizes_B", box.Transform, Kit.Centre, new Vector2(0f, StoreCards.RowY), new Vector2(190f, 44f), "PRIZES", KitButtonStyle.Secondary);
        prizes.GetComponentInChildren<Text>()!.FontSize = 22;
        // Beside the button, not on its corner: the card's line sits just above.
        Kit.KeyBeside("Prizes_B_Key", prizes.RectTransform, "P");
        prizes.OnClick.AddPersistentCall(screen, nameof(PanelStoreScreen.ButtonFunc), "Mystery Prizes");
        SmallPopUpParts.Key(prizes, KeyCode.P);

        filler.Products.Add(hoverboard);
        filler.Products.Add(vehicle);
        filler.Products.Add(box);
        Products(filler, eStoreProducts.HOVERBOARD, eStoreProducts.ROAMHAULER, eStoreProducts.MYSTERY_BOX);
        return row.GameObject;
    }

    private static GameObject Crystals(PanelStoreScreen screen, RectTransform panel)
    {
        RectTransform row = Row(panel, "Tab_Crystals");
        StoreProductHandler filler = row.GameObject.AddComponent<StoreProductHandler>();
        filler.type = eStoreTab.CRYSTAL;
        screen.FreeStackHolder = StoreCards.Offer(row, "Card_FreeCrystals", -CardStep * 0.5f, KitIcon.Crystal, "FREE CRYSTALS", "1", out Text amount, out Button watch);
        screen.FreeStackHolderBaneramt = amount;
        watch.OnClick.AddPersistentCall(screen, nameof(PanelStoreScreen.FreeCRYSTALWatchVideo));

        StoreProduct gift = StoreCards.Product(screen, row, "Card_Gift", CardStep * 0.5f, StoreArt.Gift, "FREE GIFT", "500 COINS + 5 CRYSTALS", KitIcon.Tick, "2");
        gift.ProductType = eStoreProducts.FACEBOOK_GIFT;
        gift.Amount!.Value = "CLAIM";
        gift.Amount.FontSize = 22;
        gift.Amount.RectTransform.OffsetMin = new Vector2(66f, gift.Amount.RectTransform.OffsetMin.Y);
        screen.GiftButtonText = gift.Amount;
        screen.GiftButton = gift.UpgradeButton!.GetComponent<Button>();
        filler.Products.Add(gift);
        return row.GameObject;
    }

    // The cards know their products before their tab is first shown, so a lookup finds them at once.
    private static void Products(StoreProductHandler filler, params eStoreProducts[] products)
    {
        for (int i = 0; i < products.Length; i++)
        {
            filler.Products[i].ProductType = products[i];
        }
    }

    private static Button Ribbon(PanelStoreScreen screen, StoreProduct card)
    {
        Button ribbon = StoreCards.VideoRibbon(card.Transform, card.GameObject.Name + "_Video");
        ribbon.OnClick.AddPersistentCall(screen, nameof(PanelStoreScreen.ButtonFunc), card);
        return ribbon;
    }

    // A row the width of the panel that a drag or the wheel could move; its cards fit, so it rests.
    private static RectTransform ScrollingRow(RectTransform row, out ScrollRect scroll)
    {
        RectTransform content = UiShapes.Stretched("Content", row);
        Centred(content);
        scroll = row.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = row;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        return content;
    }

    private static void Controls(RectTransform root)
    {
        RectTransform rect = UiShapes.Pinned("Controls", root, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1240f, 36f));
        Text hint = Kit.Label(rect, "← →  /  A D  TABS      1 – 4  BUY      P  PRIZES      ESC  BACK", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        hint.FontSize = 22;
    }
}
