using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>
/// The menu screens that later issues build, as labelled stand-ins at their real paths in the kit's look:
/// the missions, the daily challenge and the mystery-box pop-up. Each says
/// what it stands for and which issue builds it; the issue that builds a screen takes its registration out.
/// </summary>
public static class PlaceholderScreens
{
    public const string BadgeName = "Placeholder_Badge";
    public const string NoteName = "Placeholder_Note";
    public const string HeadingName = "Placeholder_Heading";

    private static readonly Vector2 CardSize = new(760f, 250f);

    public static void Register()
    {
        Later(eMenuState.MISSIONS, "MISSIONS", "Stands in for the mission screen and its three tiers (issue 53).");
        Later(eMenuState.DAILY_CHALLENGE, "DAILY CHALLENGE", "Stands in for the daily word challenge and its streak (issue 52).");
        Resources.RegisterTemplate(PopUpManager.pathPrefix + PopUpMysteryBoxStandIn.TemplateName, MysteryBox);
    }

    /// <summary>"MysteryBoxPopUp": the box, what the real pop-up will do, and its close.</summary>
    public static GameObject MysteryBox()
    {
        RectTransform root = SmallPopUpParts.Root(PopUpMysteryBoxStandIn.TemplateName);
        RectTransform window = SmallPopUpParts.Window(root, "MYSTERY BOX", new Vector2(720f, 470f));
        PopUpMysteryBoxStandIn popup = root.GameObject.AddComponent<PopUpMysteryBoxStandIn>();
        popup.screenName = "COMMON";
        Kit.Burst("Glow", window, Kit.Centre, new Vector2(0f, 40f), new Vector2(260f, 260f), new Color(0.56f, 0.3f, 1f, 0.6f));
        Kit.Icon("Box", window, Kit.Centre, new Vector2(0f, 40f), new Vector2(130f, 130f), KitIcon.MysteryBox);
        Kit.Badge(BadgeName, window, new Vector2(0.5f, 1f), new Vector2(0f, -100f), "PLACEHOLDER");
        SmallPopUpParts.Message(window, NoteName, new Vector2(0f, -70f), new Vector2(620f, 60f), "Stands in for the box opening and its prizes (issue 52).", KitTextStyle.Caption);
        Button close = Kit.Button("Close_B", window, new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(260f, 80f), "CLOSE", KitButtonStyle.Primary, "ENTER");
        close.OnClick.AddPersistentCall(popup, nameof(PopUpMysteryBoxStandIn.Close));
        SmallPopUpParts.MainKey(close);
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
        Kit.Label(UiShapes.Pinned(HeadingName, card, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(700f, 60f)), heading, KitTextStyle.Heading, TextAnchor.MiddleCenter);
        Kit.Label(UiShapes.Pinned(NoteName, card, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(680f, 100f)), note, KitTextStyle.Body, TextAnchor.MiddleCenter);
        return card;
    }

    private static void Later(eMenuState state, string heading, string note)
    {
        string path = UIManager.MenuPath(state);
        Resources.RegisterTemplate(path, () =>
        {
            RectTransform root = ScreenBackdrop.Root(path.Substring(path.LastIndexOf('/') + 1), new Color(0.55f, 0.58f, 0.75f, 1f));
            root.GameObject.AddComponent<PanelPlaceholder>().screenName = state.ToString();
            Card(root, heading, note, new Vector2(0f, -20f));
            return root.GameObject;
        });
    }
}
