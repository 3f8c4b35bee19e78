using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The menu screens that later issues build, as labelled stand-ins at their real paths in the kit's look:
/// the home screen, the top bar and the daily reward screen. Each says what it stands
/// for and which issue builds it, and offers the way on that the real screen offers.
/// </summary>
public static class PlaceholderScreens
{
    public const string ContinueName = "Btn_Continue";
    public const string BadgeName = "Placeholder_Badge";
    public const string NoteName = "Placeholder_Note";

    private static readonly Vector2 CardSize = new(760f, 250f);
    private static readonly Vector2 ButtonSize = new(300f, 88f);

    public static void Register()
    {
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.MENU), Home);
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.DAILY_LOGIN_BONUS), DailyReward);
        Resources.RegisterTemplate(UIManager.CommonPanelPath, TopBar);
    }

    /// <summary>The home screen: the way into a run.</summary>
    public static GameObject Home()
    {
        RectTransform root = ScreenRoot("Menu_Panel");
        Kit.Title("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -170f), LoadingScreen.Title, 72);
        PanelPlaceholder panel = Screen(root, "MENU");
        Card(root, "HOME SCREEN",
            "Stands in for the home screen and the stage selection (issue 39).", new Vector2(0f, -20f));
        AddContinue(panel, root, "PLAY", eGameState.GAME_LOADING, waitForReady: true, new Vector2(0f, 130f));
        return root.GameObject;
    }

    /// <summary>The daily reward screen: on to the menus once the start-up load is ready.</summary>
    public static GameObject DailyReward()
    {
        RectTransform root = ScreenRoot("DailyReward_Panel");
        Kit.Dim(root);
        PanelPlaceholder panel = Screen(root, "DAILY_REWARD");
        Card(root, "DAILY REWARD",
            "Stands in for the daily reward screen (issue 39).", new Vector2(0f, -40f));
        Kit.Icon("Reward_Icon", root, Kit.Centre, new Vector2(0f, 160f), new Vector2(100f, 100f), KitIcon.MysteryBox);
        AddContinue(panel, root, "CONTINUE", eGameState.MENU, waitForReady: true, new Vector2(0f, 120f));
        return root.GameObject;
    }

    /// <summary>The top bar: the wallet's coins and crystals.</summary>
    public static GameObject TopBar()
    {
        RectTransform root = ScreenRoot("Common_Panel");
        var strip = UiShapes.Pinned("Strip", root, new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(1100f, 84f));
        Kit.Inset("Back", strip, Kit.Centre, Vector2.Zero, new Vector2(1100f, 84f));
        PlaceholderTopBar bar = root.GameObject.AddComponent<PlaceholderTopBar>();
        bar.screenName = "COMMON_HUD";
        bar.coins = Kit.Counter("Coins", strip, new Vector2(0f, 0.5f), new Vector2(40f, 0f), KitIcon.Coin, "0", 220f);
        bar.crystals = Kit.Counter("Crystals", strip, new Vector2(0f, 0.5f), new Vector2(300f, 0f), KitIcon.Crystal, "0", 180f);
        Kit.Badge(BadgeName, strip, new Vector2(1f, 0.5f), new Vector2(-340f, 0f), "PLACEHOLDER");
        RectTransform note = UiShapes.Pinned(NoteName, strip, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(300f, 60f));
        Kit.Label(note, "TOP BAR · issue 39", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        return root.GameObject;
    }

    /// <summary>A template root filling its layer.</summary>
    internal static RectTransform ScreenRoot(string name)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetShape(Vector2.Zero, Vector2.One, Kit.Centre, Vector2.Zero, Vector2.Zero);
        return rect;
    }

    /// <summary>The labelled card: what the screen stands for, with a placeholder badge and which issue builds it.</summary>
    internal static RectTransform Card(RectTransform root, string heading, string note, Vector2 position)
    {
        RectTransform card = Kit.Panel("Placeholder_Card", root, Kit.Centre, position, CardSize);
        Kit.Badge(BadgeName, card, new Vector2(0.5f, 1f), new Vector2(0f, 0f), "PLACEHOLDER");
        Kit.Label(UiShapes.Pinned("Placeholder_Heading", card, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(700f, 60f)), heading, KitTextStyle.Heading, TextAnchor.MiddleCenter);
        Kit.Label(UiShapes.Pinned(NoteName, card, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(680f, 100f)), note, KitTextStyle.Body, TextAnchor.MiddleCenter);
        return card;
    }

    private static PanelPlaceholder Screen(RectTransform root, string screenName)
    {
        PanelPlaceholder panel = root.GameObject.AddComponent<PanelPlaceholder>();
        panel.screenName = screenName;
        return panel;
    }

    private static void AddContinue(PanelPlaceholder panel, RectTransform root, string label, eGameState state, bool waitForReady, Vector2 fromBottom)
    {
        Button button = Kit.Button(ContinueName, root, new Vector2(0.5f, 0f), fromBottom, ButtonSize, label, KitButtonStyle.Primary, "ENTER");
        button.OnClick.AddPersistentCall(panel, nameof(PanelPlaceholder.OnButtonClick), "Continue");
        KitKeyPress key = button.GameObject.AddComponent<KitKeyPress>();
        key.button = button;
        key.key = KeyCode.Return;
        key.alternative = KeyCode.Space;
        panel.continueState = state;
        panel.waitForReady = waitForReady;
        panel.continueButton = button;
    }
}
