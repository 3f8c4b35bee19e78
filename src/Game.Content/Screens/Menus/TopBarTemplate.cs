using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>
/// "Common_Panel": the menus' top bar. Back and home on the left, the counting wallet, the missions and
/// daily-challenge tabs, then the free-coins video, the free box with its label and the more-games button
/// on the right; each state shows its own parts, and <see cref="TopBarRow"/> lays out those shown for the
/// screen's width, the sides pinned to its edges.
/// </summary>
public static class TopBarTemplate
{
    private static readonly Vector2 Top = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static GameObject Build()
    {
        RectTransform root = Kit.ScreenRoot("Common_Panel");
        PanleCommonHud hud = root.GameObject.AddComponent<PanleCommonHud>();
        hud.screenName = "COMMON";
        var motions = new List<AnimationElements>();

        RectTransform strip = UiShapes.Stretched("Strip", root);
        strip.SetShape(new Vector2(0f, 1f), Vector2.One, TopCentre, new Vector2(0f, 120f), Vector2.Zero);
        UiShapes.Picture(strip, null, new Color(0.03f, 0.04f, 0.16f, 0.55f));

        Button back = Kit.BackButton("Back_B", root, Top, new Vector2(24f, -14f));
        SmallPopUpParts.Bind(back, hud, nameof(PanleCommonHud.BackButton));
        hud.Back = back.GameObject;
        Button home = Kit.Button("Home_B", root, Top, new Vector2(24f, -30f), new Vector2(150f, 64f), "HOME", KitButtonStyle.Secondary, "ESC");
        SmallPopUpParts.Bind(home, hud, nameof(PanleCommonHud.BackButton));
        hud.Home = home.GameObject;

        RectTransform wallet = UiShapes.Pinned("WalletUI", root, Top, new Vector2(176f, -30f), new Vector2(500f, 64f));
        Image walletHit = UiShapes.Picture(wallet, null, new Color(0f, 0f, 0f, 0f));
        walletHit.RaycastTarget = true;
        Button walletButton = wallet.GameObject.AddComponent<Button>();
        walletButton.TargetGraphic = walletHit;
        SmallPopUpParts.Bind(walletButton, hud, nameof(PanleCommonHud.ButtonFunc), "WalletUI");
        hud.WalletUI = wallet.GameObject;
        hud.SoftCurrencyAnim = Counting(Kit.Counter("Coins", wallet, new Vector2(0f, 0.5f), new Vector2(10f, 0f), KitIcon.Coin, "0", 260f));
        hud.HardCurrencyAnim = Counting(Kit.Counter("Crystals", wallet, new Vector2(0f, 0.5f), new Vector2(286f, 0f), KitIcon.Crystal, "0", 210f));

        Button missions = Kit.Tab("Missions_B", root, TopCentre, new Vector2(-10f, -30f), new Vector2(200f, 64f), "MISSIONS", selected: false);
        Bind(missions, hud, "Missions", KeyCode.N, "N");
        hud.MissionsUI = missions.GameObject;
        Button challenge = Kit.Tab("DailyChallenge_B", root, TopCentre, new Vector2(200f, -30f), new Vector2(200f, 64f), "CHALLENGE", selected: false);
        Bind(challenge, hud, "DailyChallenge", KeyCode.C, "C");
        hud.DailyChallengeUI = challenge.GameObject;
        Shrink(missions);
        Shrink(challenge);
        hud.batchIcon = Kit.Badge("Challenge_Badge", challenge.Transform, TopRight, new Vector2(-8f, -4f), "!").Transform.Parent!.GameObject;
        hud.batchIcon.SetActive(false);

        RectTransform freeCoins = UiShapes.Pinned("FreeCoin_Holder", root, TopRight, new Vector2(-254f, -26f), new Vector2(170f, 64f));
        Button free = Kit.Button("Free_Coin", freeCoins, Kit.Centre, Vector2.Zero, new Vector2(170f, 64f), "", KitButtonStyle.Primary, "V");
        Bind(free, hud, "Free_Coin", KeyCode.V, null);
        Kit.Icon("Coin", free.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 4f), new Vector2(48f, 48f), KitIcon.Coin);
        hud.FreeCoinValue = Kit.Label(UiShapes.Pinned("Value", free.Transform, new Vector2(1f, 0.5f), new Vector2(-12f, 4f), new Vector2(92f, 44f)), "250", KitTextStyle.ButtonDark, TextAnchor.MiddleCenter);
        Text freeCaption = Kit.Label(UiShapes.Pinned("Caption", freeCoins, new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(170f, 22f)), "FREE COINS", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        freeCaption.FontSize = 16;
        hud.FreeCoinButton = free;
        hud.m_FreeCoinButton = freeCoins.GameObject;

        RectTransform gacha = UiShapes.Pinned("GachaUI", root, TopRight, new Vector2(-134f, -26f), new Vector2(92f, 92f));
        Image boxFace = UiShapes.Picture(UiShapes.Stretched("Box_Face", gacha), KitSprites.Pill(KitPalette.GrapeDeep, KitPalette.Grape), Color.White);
        boxFace.Type = ImageType.Sliced;
        boxFace.Border = RectOffset.All(23f);
        boxFace.RaycastTarget = true;
        Button box = gacha.GameObject.AddComponent<Button>();
        box.TargetGraphic = boxFace;
        // The box sits above its label with room to pulse; the key goes on last, over both.
        RectTransform boxIcon = UiShapes.Pinned("Box_Icon_Spot", gacha, Kit.Centre, new Vector2(0f, 12f), new Vector2(54f, 54f));
        Kit.Icon("Box_Icon", boxIcon, Kit.Centre, Vector2.Zero, new Vector2(54f, 54f), KitIcon.MysteryBox);
        hud._GachaImage = boxIcon;
        motions.Add(MenuParts.Pulse(boxIcon, 0.08f));
        // Room for the cooldown's "4:00:00" as well as a word.
        hud.TimerForGacha = Kit.Chip("Gacha_Label", gacha, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(88f, 26f), GachaManager.ReadyLabel, KitPalette.Lime, KitPalette.LimeLight, KitTextStyle.Caption);
        hud.TimerForGacha.FontSize = 18;
        hud.TimerForGacha.Color = KitPalette.TextDark;
        Bind(box, hud, "Gacha_B", KeyCode.B, "B");
        hud.GachaButton = box;
        hud.GachaUI = gacha.GameObject;

        // The button's own image takes the promoted game's picture.
        RectTransform more = UiShapes.Pinned("MoreGames_B", root, TopRight, new Vector2(-22f, -26f), new Vector2(92f, 92f));
        Image preview = UiShapes.Picture(more, null, Color.White);
        preview.RaycastTarget = true;
        preview.PreserveAspect = true;
        Button moreGames = more.GameObject.AddComponent<Button>();
        moreGames.TargetGraphic = preview;
        moreGames.OnClick.AddPersistentCall(hud, nameof(PanleCommonHud.MoreGamesBtnClick));
        MenuParts.Press(moreGames, KeyCode.X);
        Kit.KeyHint("MoreGames_Key", more, new Vector2(1f, 1f), Kit.KeyCorner, "X");
        hud.MoreGamesButton = moreGames;

        hud.EmptyUI = UiShapes.Pinned("EmptyUI", root, Top, Vector2.Zero, Vector2.Zero).GameObject;
        TopBarRow row = root.GameObject.AddComponent<TopBarRow>();
        row.left = [back.RectTransform, home.RectTransform, wallet];
        row.middle = [missions.RectTransform, challenge.RectTransform];
        row.right = [more, gacha, freeCoins];
        hud._AnimationElements = motions.ToArray();
        return root.GameObject;
    }

    private static void Shrink(Button tab) => tab.GetComponentInChildren<Text>()!.FontSize = 24;

    private static NumberCounting Counting(Text amount)
    {
        NumberCounting counter = amount.GameObject.AddComponent<NumberCounting>();
        counter.m_compSpriteText = amount;
        counter.countInTime = true;
        counter.timeInSeconds = 1f;
        return counter;
    }

    private static void Bind(Button button, PanleCommonHud hud, string func, KeyCode key, string? hint)
    {
        SmallPopUpParts.Bind(button, hud, nameof(PanleCommonHud.ButtonFunc), func);
        MenuParts.Press(button, key);
        if (hint is not null)
        {
            Kit.KeyHint(button.GameObject.Name + "_Key", button.Transform, new Vector2(1f, 1f), Kit.KeyCorner, hint);
        }
    }
}
