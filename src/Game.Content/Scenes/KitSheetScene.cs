using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// A demonstration scene of the visual kit: every part on one sheet over the game's skyline, with the screen
/// manager and the pop-up queue in place so the sheet's button opens the generic pop-up as a screen would.
/// </summary>
public static class KitSheetScene
{
    public const string Name = "KitSheet";
    public const string ShowPopUpName = "Kit_ShowPopUp";
    public const string PopUpMessage = "You found 100 coins in the mystery box!";

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = KitPalette.Night;

        Canvas canvas = UiShapes.LandscapeCanvas("KitSheet_UI", 0);
        RectTransform back = UiShapes.Stretched("BackGround", canvas.Transform);
        RectTransform fore = UiShapes.Stretched("ForeGround", canvas.Transform);
        RectTransform foreMost = UiShapes.Stretched("ForeMost", canvas.Transform);
        UIManager screens = canvas.GameObject.AddComponent<UIManager>();
        screens._UIBackGroundParent = back;
        screens._UIForGroundParent = fore;
        screens._UIForeMostParent = foreMost;
        new GameObject("PopUpManager").AddComponent<PopUpManager>();
        new GameObject("PopUpShowcase").AddComponent<KitPopUpShowcase>();

        BackdropReveal.Add(UiShapes.Stretched("Background", back, -80f).GameObject, new Color(0.62f, 0.62f, 0.74f, 1f));

        Kit.Title("Title", back, Top, new Vector2(0f, -52f), LoadingScreen.Title, 64);
        RectTransform caption = UiShapes.Pinned("Caption", back, Top, new Vector2(0f, -112f), new Vector2(1240f, 30f));
        Kit.Label(caption, "VISUAL KIT  ·  ENTER OR P OPENS THE POP-UP  ·  1-6: SETTINGS, QUIT, RATE US, BOX TIMER, TOAST, BANNER  ·  ESC CLOSES IT", KitTextStyle.Caption, TextAnchor.MiddleCenter);

        Buttons(back);
        TabsAndBadges(back);
        Progress(back);
        Icons(back);
        TextStyles(back);
    }

    private static RectTransform Section(Transform parent, string name, string heading, Vector2 position, Vector2 size)
    {
        RectTransform panel = Kit.Panel(name, parent, Kit.Centre, position, size);
        RectTransform title = UiShapes.Pinned("Heading", panel, new Vector2(0f, 1f), new Vector2(28f, -20f), new Vector2(size.X - 56f, 40f));
        title.Pivot = new Vector2(0f, 1f);
        Kit.Label(title, heading, KitTextStyle.Subheading, TextAnchor.MiddleLeft);
        return panel;
    }

    private static void Buttons(Transform parent)
    {
        RectTransform panel = Section(parent, "Buttons", "BUTTONS", new Vector2(-322f, 95f), new Vector2(600f, 300f));
        Vector2 size = new(170f, 76f);
        Button show = Kit.Button(ShowPopUpName, panel, Kit.Centre, new Vector2(-190f, 32f), size, "POP-UP", KitButtonStyle.Primary, "P");
        show.OnClick.AddListener(ShowPopUp);
        KitKeyPress key = show.GameObject.AddComponent<KitKeyPress>();
        key.button = show;
        key.key = KeyCode.P;
        key.alternative = KeyCode.Return;
        Kit.Button("Kit_Secondary", panel, Kit.Centre, new Vector2(0f, 32f), size, "SHOP", KitButtonStyle.Secondary);
        Kit.Button("Kit_Danger", panel, Kit.Centre, new Vector2(190f, 32f), size, "QUIT", KitButtonStyle.Danger);

        Button pressed = Kit.Button("Kit_Pressed", panel, Kit.Centre, new Vector2(-190f, -72f), size, "PRESSED");
        KitButtonLook look = pressed.GetComponent<KitButtonLook>()!;
        look.normal = look.pressed;
        RectTransform label = look.label!;
        label.AnchoredPosition -= new Vector2(0f, look.pressDepth);
        Kit.Button("Kit_Disabled", panel, Kit.Centre, new Vector2(0f, -72f), size, "LOCKED").Interactable = false;
        Kit.CloseButton("Kit_Close", panel, Kit.Centre, new Vector2(140f, -64f));
        Kit.BackButton("Kit_Back", panel, Kit.Centre, new Vector2(240f, -64f));
    }

    private static void TabsAndBadges(Transform parent)
    {
        RectTransform panel = Section(parent, "Tabs", "TABS AND BADGES", new Vector2(322f, 95f), new Vector2(600f, 300f));
        Vector2 size = new(168f, 64f);
        Kit.Tab("Kit_Tab_Aliens", panel, Kit.Centre, new Vector2(-180f, 36f), size, "ALIENS", selected: true);
        Button boosts = Kit.Tab("Kit_Tab_Boosts", panel, Kit.Centre, new Vector2(0f, 36f), size, "BOOSTS", selected: false);
        Kit.Tab("Kit_Tab_Boxes", panel, Kit.Centre, new Vector2(180f, 36f), size, "BOXES", selected: false);
        Kit.Badge("Kit_Badge", boosts.Transform, new Vector2(1f, 1f), new Vector2(2f, 4f), "3");
        Kit.Inset("Kit_Inset", panel, Kit.Centre, new Vector2(0f, -64f), new Vector2(528f, 112f));
        Kit.Icon("Kit_Box", panel, Kit.Centre, new Vector2(-200f, -64f), new Vector2(84f, 84f), KitIcon.MysteryBox);
        RectTransform text = UiShapes.Pinned("Kit_BoxText", panel, Kit.Centre, new Vector2(10f, -64f), new Vector2(300f, 80f));
        Kit.Label(text, "MYSTERY BOX\nOPENS IN 02:45", KitTextStyle.Body, TextAnchor.MiddleLeft);
        Kit.Badge("Kit_New", panel, Kit.Centre, new Vector2(205f, -64f), "NEW");
    }

    private static void Progress(Transform parent)
    {
        RectTransform panel = Section(parent, "Progress", "PROGRESS", new Vector2(-432f, -232f), new Vector2(390f, 290f));
        Kit.ProgressBar("Kit_Bar_Lime", panel, Kit.Centre, new Vector2(0f, 38f), new Vector2(330f, 36f)).FillAmount = 0.35f;
        Kit.ProgressBar("Kit_Bar_Sky", panel, Kit.Centre, new Vector2(0f, -12f), new Vector2(330f, 36f), KitTone.Sky).FillAmount = 0.7f;
        Kit.Counter("Kit_Coins", panel, Kit.Centre, new Vector2(-70f, -84f), KitIcon.Coin, "12,450", 180f);
        Kit.Counter("Kit_Crystals", panel, Kit.Centre, new Vector2(100f, -84f), KitIcon.Crystal, "320", 140f);
    }

    private static void Icons(Transform parent)
    {
        RectTransform panel = Section(parent, "Icons", "ICONS", new Vector2(0f, -232f), new Vector2(450f, 290f));
        KitIcon[] icons = [KitIcon.Coin, KitIcon.Crystal, KitIcon.MysteryBox, KitIcon.Wifi, KitIcon.Lock, KitIcon.Tick];
        for (int i = 0; i < icons.Length; i++)
        {
            float x = -140f + 140f * (i % 3);
            float y = i < 3 ? 30f : -80f;
            Kit.Icon("Kit_Icon_" + icons[i], panel, Kit.Centre, new Vector2(x, y), new Vector2(84f, 84f), icons[i]);
        }
    }

    private static void TextStyles(Transform parent)
    {
        RectTransform panel = Section(parent, "Text", "TEXT STYLES", new Vector2(432f, -232f), new Vector2(390f, 290f));
        (string Text, KitTextStyle Style, float Y)[] rows =
        [
            ("HEADING", KitTextStyle.Heading, 40f),
            ("Body text for tips", KitTextStyle.Body, -12f),
            ("CAPTION AND HINTS", KitTextStyle.Caption, -52f),
            ("x2  1,250 m", KitTextStyle.Number, -94f),
        ];
        foreach ((string text, KitTextStyle style, float y) in rows)
        {
            RectTransform rect = UiShapes.Pinned("Kit_" + style, panel, Kit.Centre, new Vector2(0f, y), new Vector2(330f, 60f));
            Kit.Label(rect, text, style, TextAnchor.MiddleLeft);
        }
    }

    private static void ShowPopUp()
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ActivateGenricOkPopUp(PopUpMessage, "Collect", null, "COINS");
        }
    }
}
