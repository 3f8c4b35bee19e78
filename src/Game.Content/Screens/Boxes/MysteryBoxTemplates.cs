using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>The box pop-up ("MysteryBoxPopUp") and its prize list ("MysteryBoxPrizePopUP") in the kit's look.</summary>
public static class MysteryBoxTemplates
{
    private static readonly Vector2 WindowSize = new(760f, 560f);

    public static void Register()
    {
        Resources.RegisterTemplate(PopUpManager.pathPrefix + PopUpMysteryBox.TemplateName, BoxPopUp);
        Resources.RegisterTemplate(PopUpMysteryBox.PrizeListPath, PrizeList);
    }

    public static GameObject BoxPopUp()
    {
        RectTransform root = SmallPopUpParts.Root(PopUpMysteryBox.TemplateName);
        RectTransform window = SmallPopUpParts.Window(root, "MYSTERY BOX", WindowSize);
        PopUpMysteryBox popup = root.GameObject.AddComponent<PopUpMysteryBox>();
        popup.screenName = "COMMON";
        popup.restrictBackButton = false;

        RectTransform closed = UiShapes.Pinned("MysterBox_Screen", window, Kit.Centre, Vector2.Zero, WindowSize);
        KitSpin rays = Kit.Burst("Rays", closed, Kit.Centre, new Vector2(0f, 30f), new Vector2(380f, 380f), new Color(0.56f, 0.3f, 1f, 0.75f)).GameObject.AddComponent<KitSpin>();
        rays.DegreesPerSecond = 25f;
        for (int i = 0; i < 4; i++)
        {
            float angle = i * MathF.PI / 2f + 0.6f;
            Kit.Burst("Sparkle_" + i, closed, Kit.Centre, new Vector2(MathF.Cos(angle) * 150f, 30f + MathF.Sin(angle) * 120f), new Vector2(46f, 46f), KitPalette.CoinLight);
        }
        popup.MysteryBoxItem = Kit.Icon("Box", closed, Kit.Centre, new Vector2(0f, 30f), new Vector2(190f, 190f), KitIcon.MysteryBox);
        popup.MysteryBoxIconItem = Kit.Icon("BoxIcon", window, new Vector2(0f, 1f), new Vector2(70f, -58f), new Vector2(64f, 64f), KitIcon.MysteryBox);
        Button open = Kit.Button("Open_B", closed, new Vector2(0.5f, 0f), new Vector2(-110f, 64f), new Vector2(280f, 84f), "OPEN", KitButtonStyle.Primary, "ENTER");
        SmallPopUpParts.Bind(open, popup, nameof(PopUpMysteryBox.ButtonFunc), "Tap Mystery");
        SmallPopUpParts.MainKey(open);
        Button prizes = Kit.Button("Prizes_B", closed, new Vector2(0.5f, 0f), new Vector2(170f, 64f), new Vector2(240f, 84f), "PRIZES", KitButtonStyle.Secondary, "P");
        SmallPopUpParts.Bind(prizes, popup, nameof(PopUpMysteryBox.ButtonFunc), "Mystery Prizes");
        SmallPopUpParts.Key(prizes, KeyCode.P);
        popup.MysterBox_Screen = closed.GameObject;

        RectTransform effect = UiShapes.Pinned("OpenEffect", window, Kit.Centre, new Vector2(0f, 30f), new Vector2(480f, 480f));
        Kit.Burst("Flash", effect, Kit.Centre, Vector2.Zero, new Vector2(480f, 480f), new Color(1f, 0.95f, 0.6f, 0.9f));
        effect.GameObject.SetActive(false);
        popup.OpenEffect = effect.GameObject;

        RectTransform prize = UiShapes.Pinned("Item_Screen", window, Kit.Centre, Vector2.Zero, WindowSize);
        KitSpin glow = Kit.Burst("Glow", prize, Kit.Centre, new Vector2(-170f, 40f), new Vector2(300f, 300f), new Color(1f, 0.8f, 0.2f, 0.6f)).GameObject.AddComponent<KitSpin>();
        glow.DegreesPerSecond = 20f;
        popup.Item = Kit.Icon("Item", prize, Kit.Centre, new Vector2(-170f, 40f), new Vector2(170f, 170f), KitIcon.Coin);
        popup.QuantityOfItem = Kit.Label(UiShapes.Pinned("Quantity", prize, Kit.Centre, new Vector2(130f, 110f), new Vector2(320f, 90f)), "00", KitTextStyle.Number, TextAnchor.MiddleLeft);
        popup.QuantityOfItem.FontSize = 72;
        // Wide enough for the longest prize name on one line ("CIRCUITRON TOKENS", "2X COINS POWER-UP").
        popup.DefinationOfItem = Kit.Label(UiShapes.Pinned("Definition", prize, Kit.Centre, new Vector2(140f, 30f), new Vector2(400f, 60f)), "", KitTextStyle.Subheading, TextAnchor.MiddleLeft);
        popup.DefinationOfItem.FontSize = 28;
        popup.YouHaveText = Kit.Label(UiShapes.Pinned("YouHave", prize, Kit.Centre, new Vector2(130f, -30f), new Vector2(360f, 50f)), "", KitTextStyle.Body, TextAnchor.MiddleLeft);
        Text congrats = Kit.Label(UiShapes.Pinned("Congrats", window, new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(620f, 50f)), "DAILY CHALLENGE REWARD!", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        congrats.GameObject.SetActive(false);
        popup._DailyChallengeCongrats = congrats.GameObject;
        Button next = Kit.Button("Continue_B", prize, new Vector2(0.5f, 0f), new Vector2(150f, 64f), new Vector2(270f, 84f), "CONTINUE", KitButtonStyle.Primary, "ENTER");
        SmallPopUpParts.Bind(next, popup, nameof(PopUpMysteryBox.ButtonFunc), "Tap Item");
        SmallPopUpParts.MainKey(next);
        popup._ContinueBtn = next.GameObject.GetComponent<RectTransform>();
        popup._InitialFinalPosition = new Vector2(150f, 0f);
        Button twice = Kit.Button("Double_B", prize, new Vector2(0.5f, 0f), new Vector2(-150f, 64f), new Vector2(270f, 84f), "DOUBLE", KitButtonStyle.Secondary, "D");
        twice.OnClick.AddPersistentCall(popup, nameof(PopUpMysteryBox.OnWatchVideoBtnClick));
        SmallPopUpParts.Key(twice, KeyCode.D);
        popup.DoubleButton = twice.GameObject;
        prize.GameObject.SetActive(false);
        popup.Item_Screen = prize.GameObject;

        popup.Collectables = [KitSprites.Icon(KitIcon.Coin), KitSprites.Icon(KitIcon.Crystal)];
        // The store's own pictures, in the draw's order: magnet, shield, 2x coins, hoverboard, Roamhauler.
        popup.PowerUps = [StoreArt.Magnet, StoreArt.Shield, StoreArt.Doubler, StoreArt.Hoverboard, StoreArt.Roamhauler];
        popup._AlienTokenSpriteMapping = TokenMapping();
        return root.GameObject;
    }

    /// <summary>Each form's token as the alien screen shows it, and the name its unlock notice gives.</summary>
    private static AlienTokenSpriteMapping[] TokenMapping()
    {
        var mapping = new AlienTokenSpriteMapping[AlienForms.All.Length];
        for (int i = 0; i < mapping.Length; i++)
        {
            AlienForms.Form form = AlienForms.All[i];
            mapping[i] = new AlienTokenSpriteMapping { _Alien = form.Type, _AlienName = form.Name, _TokenSprite = AlienArt.Token(form) };
        }
        return mapping;
    }

    public static GameObject PrizeList()
    {
        RectTransform root = SmallPopUpParts.Root("MysteryBoxPrizePopUP");
        RectTransform window = SmallPopUpParts.Window(root, "BOX PRIZES", new Vector2(900f, 540f));
        MysteryBoxPrizePopUp list = root.GameObject.AddComponent<MysteryBoxPrizePopUp>();
        (Sprite Picture, string Label)[] cells =
        [
            (KitSprites.Icon(KitIcon.Coin), "COINS"), (KitSprites.Icon(KitIcon.Crystal), "CRYSTALS"), (StoreArt.Magnet, "MAGNET"), (StoreArt.Shield, "SHIELD"),
            (StoreArt.Doubler, "2X COINS"), (StoreArt.Hoverboard, "HOVERBOARD"), (StoreArt.Roamhauler, "ROAMHAULER"),
            (AlienArt.Token(AlienForms.All[1]), "FORM TOKENS"),
        ];
        for (int i = 0; i < cells.Length; i++)
        {
            Vector2 at = new(-300f + (i % 4) * 200f, 60f - (i / 4) * 170f);
            RectTransform cell = Kit.Inset("Prize_" + i, window, Kit.Centre, at, new Vector2(186f, 150f));
            UiShapes.Picture(UiShapes.Pinned("Icon", cell, Kit.Centre, new Vector2(0f, 18f), new Vector2(80f, 80f)), cells[i].Picture, Color.White).PreserveAspect = true;
            Kit.Label(UiShapes.Pinned("Label", cell, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(180f, 36f)), cells[i].Label, KitTextStyle.Caption, TextAnchor.MiddleCenter);
        }
        SmallPopUpParts.Close(window, list, nameof(MysteryBoxPrizePopUp.ClosePopUp));
        Kit.Label(UiShapes.Pinned("Keys", window, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(700f, 30f)), "ESC CLOSE", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        return root.GameObject;
    }
}
