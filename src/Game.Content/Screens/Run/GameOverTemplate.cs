using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPannels/GameOver_Panel": the results of a run. The results view (the last form posed on a
/// podium, the distance in big digits, the best, the run's coins and crystals, the lime "DOUBLE UP" video
/// button) and, one screen to the left, the mission panel slide together in one parent; the wallet and the
/// general buttons (Play again, Home, Store) stay put. Every button shows its key.
/// </summary>
public static class GameOverTemplate
{
    public const float Width = 1280f;

    public static void Register()
    {
        Resources.RegisterTemplate(PanelGameOverScreen.Path, Build);
    }

    public static GameObject Build()
    {
        RectTransform root = Kit.ScreenRoot("GameOver_Panel");
        Kit.Dim(root);
        PanelGameOverScreen screen = root.GameObject.AddComponent<PanelGameOverScreen>();
        screen.screenName = "GAME_OVER";
        screen._PanelMoveSpeed = 7f;
        screen._MissionHolderMoveSpeed = 7f;
        screen._ThresholdDistanceToEnableButtons = 30f;
        screen._DiffDCMission = 1f;
        screen._InCompleteMissionColor = KitPalette.Text;
        screen._CompleteMissionColor = KitPalette.Success;
        screen._UnCollectedLetterColor = new Color(1f, 1f, 1f, 0.45f);

        RectTransform parent = UiShapes.Stretched("_ParentRect", root);
        screen._ParentRect = parent;
        ResultsView(parent, screen);
        GameOverMissionPanel.Build(parent, screen);
        Wallet(root, screen);
        Buttons(root, screen);
        return root.GameObject;
    }

    /// <summary>The results' figure: Dax about 215 reference pixels tall.</summary>
    private const float FigureScale = 1.25f;

    private static void ResultsView(RectTransform parent, PanelGameOverScreen screen)
    {
        RectTransform view = UiShapes.Stretched("Results", parent);
        // Below the wallet's row, which the right edge brings over the middle on a 16:10 screen.
        Kit.Title("RunOver", view, new Vector2(0.5f, 1f), new Vector2(0f, -86f), "RUN OVER", 72);

        RectTransform stage = UiShapes.Pinned("Form", view, new Vector2(0.5f, 0.5f), new Vector2(-330f, 10f), new Vector2(320f, 360f));
        Kit.Burst("Glow", stage, Kit.Centre, new Vector2(0f, 30f), new Vector2(360f, 360f), KitPalette.Lime);
        UiShapes.Picture(UiShapes.Pinned("Podium", stage, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(260f, 80f)), HudParts.Sprite(RunEndArt.Podium()), Color.White);
        screen._AlienEnumMapping = Forms(stage);

        RectTransform card = Kit.Panel("Score_Card", view, Kit.Centre, new Vector2(170f, 20f), new Vector2(560f, 380f));
        Kit.Label(UiShapes.Pinned("Distance_Caption", card, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(500f, 32f)), "DISTANCE", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        screen.Run = Kit.Title("Run", card, new Vector2(0.5f, 1f), new Vector2(0f, -64f), "0", 110);
        Kit.Label(UiShapes.Pinned("Metres", card, new Vector2(0.5f, 1f), new Vector2(210f, -120f), new Vector2(60f, 40f)), "M", KitTextStyle.Subheading, TextAnchor.MiddleLeft);
        RectTransform best = Kit.Inset("Best", card, new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(300f, 56f));
        Kit.Label(UiShapes.Pinned("Best_Caption", best, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(120f, 40f)), "BEST", KitTextStyle.Subheading, TextAnchor.MiddleLeft);
        screen.BestRun = Kit.Label(UiShapes.Pinned("BestRun", best, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(150f, 40f)), "0", KitTextStyle.Number, TextAnchor.MiddleRight);
        screen.BestRun.FontSize = 34;
        screen.Coins = Kit.Counter("Coins", card, new Vector2(0.5f, 0f), new Vector2(-130f, 40f), KitIcon.Coin, "0", 220f);
        screen.Gems = Kit.Counter("Gems", card, new Vector2(0.5f, 0f), new Vector2(130f, 40f), KitIcon.Crystal, "0", 220f);
        Kit.Label(UiShapes.Pinned("Takings_Caption", card, new Vector2(0.5f, 0f), new Vector2(0f, 94f), new Vector2(500f, 28f)), "THIS RUN", KitTextStyle.Caption, TextAnchor.MiddleCenter);

        Button doubleUp = Kit.Button("DoubleUpBtn", view, Kit.Centre, new Vector2(170f, -225f), new Vector2(330f, 84f), "DOUBLE UP", KitButtonStyle.Primary, "V");
        doubleUp.OnClick.AddPersistentCall(screen, nameof(PanelGameOverScreen.ButtonFunct), "DoubleUp");
        Kit.Icon("Video", doubleUp.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 4f), new Vector2(44f, 44f), KitIcon.Coin).Sprite = HudParts.Sprite(HudArt.Disc(64, KitPalette.SkyLight, KitPalette.SkyDeep, "DoubleUpPlay"));
        RectTransform doubleLabel = doubleUp.GetComponentInChildren<Text>()!.RectTransform;
        doubleLabel.OffsetMin = new Vector2(64f, doubleLabel.OffsetMin.Y);
        screen.DoubleUpBtn = doubleUp.GameObject;

        Button missions = Kit.Button("_ResultToDCMButton", view, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(90f, 150f), "<", KitButtonStyle.Secondary, "M");
        missions.OnClick.AddPersistentCall(screen, nameof(PanelGameOverScreen.ButtonFunct), "ShowDCMission");
        Kit.Label(UiShapes.Pinned("Caption", missions.Transform, new Vector2(0f, 0f), new Vector2(0f, -24f), new Vector2(120f, 28f)), "MISSIONS", KitTextStyle.Caption, TextAnchor.MiddleLeft);
        screen._ResultToDCMButton = missions;
    }

    // One figure a form, as the run draws it; the screen shows the one the hero ended the run in.
    private static PanelGameOverScreen.AlienEnumMapping[] Forms(RectTransform stage)
    {
        var forms = new List<PanelGameOverScreen.AlienEnumMapping>();
        foreach (eAlien form in Enum.GetValues<eAlien>())
        {
            if (form is eAlien.NONE or eAlien.UNLOCKED_ONES or eAlien.ANY or eAlien.ANYBUTDAX)
            {
                continue;
            }
            RectTransform pose = UiShapes.Pinned("Alien_" + form, stage, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(280f, 260f));
            HeroFigure.Add("Picture", pose, form, 30f, FigureScale);
            Kit.Label(UiShapes.Pinned("Name", pose, new Vector2(0.5f, 0f), new Vector2(0f, -42f), new Vector2(280f, 36f)), form.ToString(), KitTextStyle.Subheading, TextAnchor.MiddleCenter).FontSize = 26;
            pose.GameObject.SetActive(form == eAlien.DAX);
            forms.Add(new PanelGameOverScreen.AlienEnumMapping { _Alien = form, _AlienObject = pose.GameObject });
        }
        return [.. forms];
    }

    private static void Wallet(RectTransform root, PanelGameOverScreen screen)
    {
        Text coins = Kit.Counter("Wallet_Coins", root, new Vector2(1f, 1f), new Vector2(-270f, -30f), KitIcon.Coin, "0", 210f);
        Text crystals = Kit.Counter("Wallet_Crystals", root, new Vector2(1f, 1f), new Vector2(-30f, -30f), KitIcon.Crystal, "0", 210f);
        screen.SoftCurrencyAnim = coins.GameObject.AddComponent<NumberCounting>();
        screen.HardCurrencyAnim = crystals.GameObject.AddComponent<NumberCounting>();
        // The balances are a button too, over both counters, as the top bar's are.
        RectTransform wallet = UiShapes.Pinned("WalletUI", root, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(450f, 52f));
        Image hit = UiShapes.Picture(wallet, null, new Color(0f, 0f, 0f, 0f));
        hit.RaycastTarget = true;
        Button button = wallet.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddPersistentCall(screen, nameof(PanelGameOverScreen.ButtonFunct), "WalletUI");
    }

    private static void Buttons(RectTransform root, PanelGameOverScreen screen)
    {
        RectTransform holder = UiShapes.Pinned("_GlobalButtonsHolder", root, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 90f));
        Vector2 size = new(250f, 84f);
        Button home = Kit.Button("Btn_Home", holder, Kit.Centre, new Vector2(-300f, 0f), size, "HOME", KitButtonStyle.Danger, "H");
        Button again = Kit.Button("Btn_Restart", holder, Kit.Centre, Vector2.Zero, size, "PLAY AGAIN", KitButtonStyle.Primary, "ENTER");
        Button store = Kit.Button("Btn_Store", holder, Kit.Centre, new Vector2(300f, 0f), size, "STORE", KitButtonStyle.Secondary, "S");
        home.OnClick.AddPersistentCall(screen, nameof(PanelGameOverScreen.ButtonFunct), "Home");
        again.OnClick.AddPersistentCall(screen, nameof(PanelGameOverScreen.ButtonFunct), "Restart");
        store.OnClick.AddPersistentCall(screen, nameof(PanelGameOverScreen.ButtonFunct), "Store");
        screen.RestartButton = again;
        screen.HomeButton = home;
        screen.StoreButton = store;
        screen._GlobalButtonsHolder = holder.GameObject;
        holder.GameObject.SetActive(false);
    }
}
