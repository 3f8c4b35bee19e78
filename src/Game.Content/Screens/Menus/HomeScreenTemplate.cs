using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>"Menu_Panel": the home screen over the dusk skyline, Dax beside the way into a run and the other screens.</summary>
public static class HomeScreenTemplate
{
    public const string Tagline = "ONE BAND. NINE FORMS. NO BRAKES.";

    /// <summary>The glow behind Dax.</summary>
    public static readonly Color HeroGlow = new(0.76f, 1f, 0.02f, 0.45f);

    private static readonly Vector2 Small = new(224f, 76f);

    // The menu column's centre: the column and Dax beside it fit the 1280 units of a 16:10 screen.
    private const float Column = -228f;
    private const float ButtonPitch = 244f;

    public static GameObject Build()
    {
        RectTransform root = ScreenBackdrop.Root("Menu_Panel", new Color(0.8f, 0.82f, 0.95f, 1f));
        PanelMenuScreen panel = root.GameObject.AddComponent<PanelMenuScreen>();
        panel.screenName = "MENU";
        var motions = new List<AnimationElements>();

        // Dax on his rooftop, the band glowing, breathing in place.
        RectTransform heroSpot = UiShapes.Pinned("Hero", root, Kit.Centre, new Vector2(350f, -30f), new Vector2(420f, 520f));
        Kit.Burst("Hero_Glow", heroSpot, Kit.Centre, new Vector2(0f, 40f), new Vector2(560f, 560f), HeroGlow);
        RectTransform bob = UiShapes.Stretched("Hero_Bob", heroSpot);
        // Drawn as the run draws him, about 400 reference pixels tall.
        HeroFigure.Add("Dax", bob, eAlien.DAX, 20f, 2.35f);
        motions.Add(MenuParts.Bob(bob, 8f));

        Kit.Title("Title", root, Kit.Centre, new Vector2(Column, 190f), LoadingScreen.Title, 80);
        Text tagline = Kit.Label(UiShapes.Pinned("Tagline", root, Kit.Centre, new Vector2(Column, 112f), new Vector2(700f, 40f)), Tagline, KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        tagline.FontSize = 26;

        RectTransform playSpot = UiShapes.Pinned("Play_Spot", root, Kit.Centre, new Vector2(Column, -6f), new Vector2(420f, 124f));
        Button play = Kit.Button("Play_B", playSpot, Kit.Centre, Vector2.Zero, new Vector2(420f, 124f), "PLAY", KitButtonStyle.Primary, "ENTER");
        play.GetComponentInChildren<Text>()!.FontSize = 52;
        SmallPopUpParts.Bind(play, panel, nameof(PanelMenuScreen.MenuButton), "Play_B");
        MenuParts.Press(play, KeyCode.Return, KeyCode.Space);
        motions.Add(MenuParts.Pulse(playSpot, 0.04f));

        RectTransform card = Kit.Panel("Menu_Card", root, Kit.Centre, new Vector2(Column, -216f), new Vector2(3f * ButtonPitch + 28f, 212f));
        Row(card, panel, 44f, ("Store_B", "STORE", KeyCode.S, "S"), ("Aliens_B", "ALIENS", KeyCode.A, "A"), ("LeaderBoard_B", "RANKS", KeyCode.L, "L"));
        Row(card, panel, -52f, ("Setting_B", "SETTINGS", KeyCode.O, "O"), ("Info_B", "ABOUT", KeyCode.I, "I"), ("GPGS_B", "GAMES", KeyCode.G, "G"));
        panel.Gpgs_btn = card.GameObject.GetComponentsInChildren<Button>()[5];

        Text keys = Kit.Label(UiShapes.Pinned("Keys", root, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1200f, 30f)),
            "ENTER PLAY  ·  LETTERS OPEN THEIR SCREENS  ·  ESC BACK", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        keys.FontSize = 18;
        panel._AnimationElements = motions.ToArray();
        return root.GameObject;
    }

    private static void Row(RectTransform card, PanelMenuScreen panel, float y, params (string Name, string Label, KeyCode Key, string Hint)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            MenuParts.Action(b.Name, card, Kit.Centre, new Vector2(ButtonPitch * (i - 1), y), Small, b.Label, panel, nameof(PanelMenuScreen.MenuButton), b.Key, b.Hint);
        }
    }
}
